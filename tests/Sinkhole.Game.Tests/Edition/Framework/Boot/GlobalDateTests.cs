/*
 * Pins down the static GlobalDate: decoding the channel text, the stored list of unlocked items,
 * the level counters, the lookup in the custom configuration and the test for a press on the
 * interface. Its values are shared by the whole process, so every test creates a host before
 * touching them, and a new publisher host brings them back to their initial values. Tests of the
 * channel and the configuration file use the publisher host, while those of settings and touch
 * input use the game host.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Tests.Edition.Publisher;
using Channel = Sinkhole.Game.Edition.Framework.Boot.GlobalDate.Channel;

namespace Sinkhole.Game.Tests.Edition.Framework.Boot;

public class GlobalDateTests
{
    /// <summary>
    /// A brand is found anywhere in the text, so "oppo2" gives OPPO. Matching is case-sensitive:
    /// "XIAOMI" and "Common" match nothing and end as CSJ, and only "common" raises the isCommon
    /// flag.
    /// </summary>
    [Theory]
    [InlineData("vivosd", Channel.VIVO, false)]
    [InlineData("vivoml", Channel.VIVO, false)]
    [InlineData("opposd", Channel.OPPO, false)]
    [InlineData("oppo2", Channel.OPPO, false)]
    [InlineData("xiaomily", Channel.XiaoMi, false)]
    [InlineData("xiaomi", Channel.XiaoMi, false)]
    [InlineData("huaweisd", Channel.HuaWei, false)]
    [InlineData("meizu", Channel.MeiZu, false)]
    [InlineData("ad4399", Channel.Ad4399, false)]
    [InlineData("xingtu", Channel.XINGTU, false)]
    [InlineData("Common", Channel.CSJ, false)]
    [InlineData("XIAOMI", Channel.CSJ, false)]
    [InlineData("common", Channel.Common, true)]
    [InlineData("", Channel.CSJ, false)]
    public void The_channel_text_decodes_by_substring_first_then_exact_case_sensitive_names(string text, Channel expected, bool common)
    {
        using var t = new PublisherTestHost();

        GlobalDate.SetGameChannel(text);

        Assert.Equal(expected, GlobalDate.gameChannel);
        Assert.Equal(common, GlobalDate.isCommon);
        Assert.Equal(expected == Channel.OPPO, GlobalDate.IsOPPOChannel());
    }

    [Fact]
    public void Common_once_seen_stays_set_when_another_channel_is_decoded()
    {
        using var t = new PublisherTestHost();
        GlobalDate.SetGameChannel("common");
        // Decoding raises isCommon but does not lower it, so the channel and the flag can disagree
        // afterwards: here VIVO with isCommon still true.
        GlobalDate.SetGameChannel("vivo");

        Assert.Equal(Channel.VIVO, GlobalDate.gameChannel);
        Assert.True(GlobalDate.isCommon);
    }

    [Fact]
    public void Each_run_starts_from_the_initial_values()
    {
        // The first host leaves changed values behind on purpose; without them the checks after
        // the second host would pass even if nothing were reset.
        using (new PublisherTestHost())
        {
            GlobalDate.SetGameChannel("common");
            GlobalDate.noAd = false;
        }

        using var t = new PublisherTestHost();
        Assert.Equal(Channel.CSJ, GlobalDate.gameChannel);
        Assert.False(GlobalDate.isCommon);
        Assert.True(GlobalDate.noAd);
        Assert.True(GlobalDate.ShowUI);
        Assert.Equal(GlobalDate.GameState.NONE, GlobalDate.gameState);
    }

    [Fact]
    public void Unlocking_stores_each_id_once_with_a_comma_after_every_id()
    {
        using var t = GameTestHost.InMemory();
        GlobalDate.UnLockVipItem("skin_a");
        GlobalDate.UnLockVipItem("skin_b");
        // Unlocking an id a second time must change neither the stored text nor the list in
        // memory.
        GlobalDate.UnLockVipItem("skin_a");

        Assert.Equal("skin_a,skin_b,", Prefs.GetString(GlobalDate.UnLockVipItemKey));
        Assert.Equal(["skin_a", "skin_b"], GlobalDate.unLockVipItem);
        Assert.True(GlobalDate.IsUnLock("skin_b"));
        Assert.False(GlobalDate.IsUnLock("skin_c"));
    }

    [Fact]
    public void The_stored_list_reads_back_without_empty_pieces_and_only_once()
    {
        using var t = GameTestHost.InMemory();
        // Split at the commas this gives five pieces, three of them empty; only the two ids may
        // remain.
        Prefs.SetString(GlobalDate.UnLockVipItemKey, ",first,,second,");

        GlobalDate.InitUnlockVipItem();
        // The second call must not add the ids again; initUnlock records that the list has been
        // read.
        GlobalDate.InitUnlockVipItem();

        Assert.Equal(["first", "second"], GlobalDate.unLockVipItem);
        Assert.True(GlobalDate.initUnlock);
    }

    [Fact]
    public void The_level_counters_are_stored()
    {
        using var t = GameTestHost.OnDisk();
        GlobalDate.Level = 12;
        GlobalDate.ArenaLevel = 3;
        // No frame is run between setting the counters and the restart, so they have to survive
        // without one.
        t.Restart();

        Assert.Equal(12, GlobalDate.Level);
        Assert.Equal(3, GlobalDate.ArenaLevel);
    }

    /// <summary>
    /// The first of two equal names wins. The element must sit directly under an element named
    /// root, and names are case-sensitive. Malformed XML gives an empty result instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("<root><Email>a@b.c</Email><Email>second</Email></root>", "Email", "a@b.c")]
    [InlineData("<root><other><Email>deep</Email></other></root>", "Email", "")]
    [InlineData("<root><email>x</email></root>", "Email", "")]
    [InlineData("<config><Email>x</Email></config>", "Email", "")]
    [InlineData("<root><Email>unclosed</root>", "Email", "")]
    [InlineData("", "Email", "")]
    public void The_custom_configuration_gives_a_direct_child_of_root_or_empty(string file, string key, string expected)
    {
        using var t = new PublisherTestHost();
        t.Sdk.SetAssetFile(GlobalDate.CustomConfigFile, file);

        Assert.Equal(expected, GlobalDate.getCustomConfigXmlByKey(key));
    }

    [Theory]
    [InlineData(TouchPhase.Began, true)]
    [InlineData(TouchPhase.Moved, false)]
    [InlineData(TouchPhase.Ended, false)]
    public void On_a_phone_only_a_touch_that_has_just_begun_counts_as_pressing_the_interface(TouchPhase phase, bool expected)
    {
        using var t = GameTestHost.InMemory();
        // The platform is set to a phone so that touches decide the answer, not the mouse.
        t.Host.App.Platform = RuntimePlatform.Android;
        t.Host.Screen.Width = 1080;
        t.Host.Screen.Height = 1920;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var button = SceneObject.Create<RectTransform>("Button", canvas.Transform);
        ((RectTransform)button.Transform).Stretch();
        // The image is stretched over the whole canvas, so the touch lies on the interface in all
        // three cases and only its phase can change the result.
        button.AddComponent<Image>();
        var centre = new Vector2(540f, 960f);

        t.Host.Input.BeginTouch(1, centre);
        // A new touch reports Began in its first frame, so the other two phases need that frame to
        // pass before the finger moves or lifts.
        if (phase != TouchPhase.Began) t.Host.Step(1f / 60f);
        if (phase == TouchPhase.Moved) t.Host.Input.MoveTouch(1, centre + new Vector2(30f, 0f));
        if (phase == TouchPhase.Ended) t.Host.Input.EndTouch(1, centre);
        t.Host.Step(1f / 60f);

        // Confirms that the touch really reached the wanted phase, so that a false below cannot
        // come from a failed setup.
        Assert.Equal(phase, Input.GetTouch(0).Phase);
        Assert.Equal(expected, GlobalDate.isMousePositionOverUI());
    }
}
