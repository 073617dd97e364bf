/*
 * Tests how Platform and TapticManager pass calls on to the SDK. The host's fake SDK in t.Sdk
 * supplies config values and identifiers and records the calls made to it, so tests can check both
 * the answer and whether the SDK was asked. Game parameters depend on order: until
 * onGameParamFectched reports success, only defaults are returned.
 */
using Sinkhole.Game.Tests.Edition.Publisher;
using Platform = global::Mj.Platform;
using TapticManager = global::Mj.TapticManager;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class PlatformTests
{
    [Fact]
    public void Game_parameters_answer_their_defaults_until_the_parameters_have_come()
    {
        using var t = new PublisherTestHost();
        t.Sdk.SetConfigValue("cp", " 45 ");
        t.Sdk.SetConfigValue("blank", "   ");
        bool? heard = null;
        Platform.GetGameConfigs(ok => heard = ok, 1);

        Assert.Equal("60", Platform.GetGameParamValue("cp", "60"));
        // The default came back without the SDK being asked, although it already held a value.
        Assert.Empty(t.Sdk.CallsTo("getConfigValue"));

        // The test plays the SDK's part here, which also runs the callback given to
        // GetGameConfigs.
        Platform.onGameParamFectched(true);
        Assert.True(heard);
        // The stored " 45 " comes back trimmed, and a value of blanks counts as missing.
        Assert.Equal("45", Platform.GetGameParamValue("cp", "60"));
        Assert.Equal("7", Platform.GetGameParamValue("blank", "7"));
        t.Sdk.SetConfigValue("cp", "99");
        // The first reading is kept, so the change to 99 is not seen. Two SDK calls in all: one
        // for cp, one for blank.
        Assert.Equal("45", Platform.GetGameParamValue("cp", "60"));
        Assert.Equal(2, t.Sdk.CallsTo("getConfigValue").Count());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_named_vibrations_go_to_the_sdk_only_while_haptics_are_on(bool on, int vibrations)
    {
        using var t = new PublisherTestHost();
        // A static switch shared with other tests, so it is restored even if the vibration throws.
        var before = TapticManager.tapticOn;
        TapticManager.tapticOn = on;
        try
        {
            TapticManager.Light();
        }
        finally
        {
            TapticManager.tapticOn = before;
        }

        Assert.Equal(vibrations, t.Sdk.Vibrations);
        if (on) Assert.Equal(15L, t.Sdk.LastCallTo("shockPhoneTime")![0]);
    }

    [Fact]
    public void Identifiers_come_from_the_sdk_and_the_app_key_is_never_handed_out()
    {
        using var t = new PublisherTestHost();
        t.Sdk.Channel = "oppo";
        t.Sdk.ProjectId = "333312";
        // Set on purpose, so that the empty answer below cannot come from a key that was merely
        // absent.
        t.Sdk.AppKey = "secret";

        Assert.Equal("oppo", Platform.GetChannel());
        Assert.Equal("333312", Platform.GetProjectId());
        Assert.Equal("", Platform.GetAppkey());
    }
}
