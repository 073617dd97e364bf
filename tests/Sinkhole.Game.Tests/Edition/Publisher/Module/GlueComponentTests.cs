/*
 * Checks that ADIconShow turns on one of two icons according to the channel and the switch answer,
 * and that destroying an object with DestroyScript leaves a 1 in the stored preferences. Channel
 * and switch are set first, then the icons are assigned on an inactive holder, and activating the
 * holder triggers the choice.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Module;

namespace Sinkhole.Game.Tests.Edition.Publisher.Module;

/// <summary>The small components of the edition layer: the icon pair of the "vlogo" switch and the home-menu marker.</summary>
public sealed class GlueComponentTests : IDisposable
{
    private readonly PublisherTestHost t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData("common", "1", true)]
    [InlineData("sucai", "1", true)]
    [InlineData("desktop", "0", true)]
    [InlineData("desktop", "1", false)]
    [InlineData("desktop", "", false)]
    public void The_icon_pair_shows_its_on_icon_on_the_test_channels_or_where_the_switch_says_0(string channel, string answer, bool on)
    {
        // The sucai case goes through its own flag, not the channel name; with the switch at 1 it
        // still expects the on icon.
        if (channel == "sucai") GlobalDate.isSucai = true;
        else GlobalDate.SetGameChannel(channel);
        t.Sdk.SetCustomSwitch(ADIconShow.SwitchName, answer);
        var switchOn = new SceneObject("On");
        var switchOff = new SceneObject("Off");
        var holder = new SceneObject("Icons");
        // The holder stays inactive until both icon fields are filled, so the component makes its
        // choice with the icons in place.
        holder.SetActive(false);
        var icons = holder.AddComponent<ADIconShow>();
        icons.switchOn = switchOn;
        icons.switchOff = switchOff;

        holder.SetActive(true);

        Assert.Equal(on, switchOn.ActiveSelf);
        Assert.Equal(!on, switchOff.ActiveSelf);
    }

    [Fact]
    public void An_icon_pair_with_one_icon_missing_switches_the_other()
    {
        t.Sdk.SetCustomSwitch(ADIconShow.SwitchName, "0");
        var switchOff = new SceneObject("Off");
        var holder = new SceneObject("Icons");
        holder.SetActive(false);
        holder.AddComponent<ADIconShow>().switchOff = switchOff;

        holder.SetActive(true);

        // The answer 0 selects the on icon, which is not assigned here, so the off icon must still
        // be hidden.
        Assert.False(switchOff.ActiveSelf);
    }

    [Fact]
    public void Removing_the_marked_screen_tells_the_ad_manager_that_the_home_menu_shows()
    {
        NativeAdMangerPrefab.Build();
        var screen = new SceneObject("Screen");
        screen.AddComponent<DestroyScript>();

        EngineObject.Destroy(screen);
        t.Step();

        Assert.Equal(1, Prefs.GetInt(NativeAdManger.ShowgameMenuKey));
    }
}
