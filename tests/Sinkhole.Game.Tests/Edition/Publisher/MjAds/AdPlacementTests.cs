using System.Numerics;
using Assets.Scripts.MyScripts;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using AD = global::Mj.AD;
using AdDebug = global::Mj.AdDebug;
using GameTest = global::Mj.GameTest;

namespace Sinkhole.Game.Tests.Edition.Publisher.MjAds;

public class AdPlacementTests
{
    private static T Anchor<T>(string name) where T : Behaviour, new()
    {
        var canvas = EditionUi.CanvasRoot("Screen", 0);
        return EditionUi.Element(name, canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(600f, 300f)).AddComponent<T>();
    }

    [Fact]
    public void The_banner_opens_once_until_closed_and_not_at_all_when_skipped()
    {
        using var t = new PublisherTestHost();

        AD.OpenBanner();
        AD.OpenBanner();
        AD.CloseBanner();
        AD.CloseBanner();
        GameTest.skipBanner = true;
        AD.OpenBanner();

        Assert.Single(t.Sdk.CallsTo("openAd"), c => (string)c[0]! == AD.Banner);
        Assert.Single(t.Sdk.CallsTo("closeAd"), c => (string)c[0]! == AD.Banner);
        Assert.False(AD.isBannerShowing);
    }

    [Fact]
    public void The_cross_promotion_opens_in_the_scenes_anchor_and_waits_after_a_hide_that_expects_a_restore()
    {
        using var t = new PublisherTestHost();
        Anchor<AdHutui>("Hutui");

        AD.ShowHutui();
        t.Step();
        Assert.True(AD.isHutuiOpened);
        Assert.True(t.Sdk.AdSlot(AD.MiniVideo)!.IsOpen);

        AD.HideHutui(willRestore: true);
        AD.ShowHutui();
        t.Step();
        Assert.False(AD.isHutuiOpened);
        Assert.False(t.Sdk.AdSlot(AD.MiniVideo)!.IsOpen);

        AD.HideHutui(willRestore: false);
        AD.ShowHutui();
        t.Step();
        Assert.True(AD.isHutuiOpened);
    }

    [Fact]
    public void The_cross_promotion_without_an_anchor_or_turned_off_opens_nothing()
    {
        using var t = new PublisherTestHost();

        AD.ShowHutui();
        GameTest.OpenHutui = false;
        Anchor<AdHutui>("Hutui");
        AD.ShowHutui();
        t.Step();

        Assert.False(AD.isHutuiOpened);
        Assert.Empty(t.Sdk.CallsTo("openYsAd"));
    }

    [Fact]
    public void The_load_message_strip_opens_in_the_tall_or_the_low_anchor_and_remembers_which()
    {
        using var t = new PublisherTestHost();
        var tall = Anchor<AdLoadMsgH>("Tall");
        Anchor<AdLoadMsgL>("Low");

        AD.ShowLoadMsgH();
        t.Step();
        Assert.True(AD.isLoadMsgOpened);
        Assert.True(AD.isShowingH);
        Assert.Same(tall.Transform, tall.rectTrans);
        Assert.True(t.Sdk.AdSlot(AD.LoadMsg)!.IsOpen);

        AD.CloseLoadMsg();
        AD.ShowLoadMsgL();
        Assert.False(AD.isShowingH);
        Assert.True(AD.isLoadMsgOpened);
    }

    [Fact]
    public void Click_handlers_registered_for_a_placement_run_when_the_sdk_reports_a_click()
    {
        using var t = new PublisherTestHost();
        var clicks = 0;
        Action onClick = () => clicks++;
        AD.RegisterAdClicked(AD.Banner, onClick);
        AD.RegisterAdClicked(AD.Banner, onClick);
        AD.RegisterAdClicked(AD.Banner, () => throw new InvalidOperationException("broken"));

        t.Sdk.InjectCallback("ADManager", "AdClicked", AD.Banner);
        t.Step(2);
        Assert.Equal(1, clicks);

        AD.UnRegisterAdClicked(AD.Banner, onClick);
        t.Sdk.InjectCallback("ADManager", "AdClicked", AD.Banner);
        t.Step(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void No_ads_is_the_debug_panels_answer_only_in_test_mode()
    {
        using var t = new PublisherTestHost();
        GameTest.useAdDebug = true;
        GameTest.debugNoAd = true;

        Assert.False(AD.haveNoAD);
        GameTest.isEnabled = true;
        Assert.True(AD.haveNoAD);
    }

    [Fact]
    public void The_ad_debug_component_removes_itself_and_takes_the_debug_switch_with_it()
    {
        using var t = new PublisherTestHost();
        GameTest.useAdDebug = true;
        var debug = AdDebug.inst;

        t.Step(2);

        Assert.True(debug.IsDestroyed);
        Assert.False(GameTest.useAdDebug);
    }
}
