/*
 * Opens and closes panels over a small canvas of ad anchors and checks which strip, cross
 * promotion or interstitial the simulated SDK has open afterwards. Screen builds the anchors,
 * Panel adds the component under test to an inactive object, and Set toggles that object and steps
 * once so the switch can act. Results are read from the SDK's slots through Strip and
 * CrossPromotion, or from its call log where the end state alone would hide a needless close and
 * reopen. The host must exist before Screen, and the anchors before an ad is shown.
 */
using System.Numerics;
using Assets.Scripts.MyScripts;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Framework.Glue;
using Sinkhole.Game.Tests.Edition.Publisher;
using AD = global::Mj.AD;
using GameTest = global::Mj.GameTest;

namespace Sinkhole.Game.Tests.Edition.Framework.Glue;

/// <summary>The panels' ad switches against the simulated SDK's on-screen ad state.</summary>
public class AdSwitchTests
{
    // The tall strip's anchor sits high on the screen, the low one near the bottom.
    private sealed class Screen
    {
        public Screen(PublisherTestHost t)
        {
            var canvas = EditionUi.CanvasRoot("Screen", 0);
            // The one anchor that is kept: its height of 400 against the low strip's 150 is what
            // Strip measures by.
            tall = EditionUi.Element("Tall", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(600f, 400f)).AddComponent<AdLoadMsgH>();
            EditionUi.Element("Low", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(600f, 150f)).AddComponent<AdLoadMsgL>();
            EditionUi.Element("Hutui", canvas.Transform, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(150f, 150f)).AddComponent<AdHutui>();
            Canvas = canvas;
            T = t;
            t.Step();
        }

        private readonly AdLoadMsgH tall;

        public SceneObject Canvas { get; }

        public PublisherTestHost T { get; }

        public T Panel<T>(Action<T>? setUp = null) where T : Behaviour, new()
        {
            var panel = SceneObject.Create<RectTransform>("Panel", Canvas.Transform);
            // Switched off before the component is added, so setUp has filled the fields by the
            // time the first activation reads them.
            panel.SetActive(false);
            var component = panel.AddComponent<T>();
            setUp?.Invoke(component);
            return component;
        }

        public void Set(Behaviour panel, bool open)
        {
            panel.SceneObject.SetActive(open);
            // Part of a panel's work happens a frame after activation, so a result read without
            // this step could be too early.
            T.Step();
        }

        /// <summary>"tall", "low" or "none", by where the SDK draws the strip.</summary>
        public string Strip()
        {
            var slot = T.Sdk.AdSlot(AD.LoadMsg);
            // A slot that does not exist and one that is closed both count as no strip.
            if (slot is not { IsOpen: true }) return "none";
            var tallHeight = RectTransformUtility.GetScreenRect((RectTransform)tall.Transform).Height;
            // Both strips share one SDK slot, so height tells them apart: within 2 of the tall
            // anchor's height is tall, anything else is low.
            var isTall = MathF.Abs(slot.Height - tallHeight) < 2f;
            // Each reading of an open strip also checks that the AD flag agrees with what the SDK
            // draws.
            Assert.Equal(AD.isShowingH, isTall);
            return isTall ? "tall" : "low";
        }

        public bool CrossPromotion => T.Sdk.AdSlot(AD.MiniVideo) is { IsOpen: true };
    }

    [Fact]
    public void A_panel_that_wants_the_low_strip_swaps_the_tall_one_and_swaps_it_back_when_it_closes()
    {
        using var t = new PublisherTestHost();
        var s = new Screen(t);
        AD.ShowLoadMsgH();
        AD.ShowHutui();
        t.Step();
        Assert.Equal("tall", s.Strip());
        Assert.True(s.CrossPromotion);

        // CloseHuTui is left at its default, which closes the cross promotion while the panel is
        // open; a panel that should leave it alone has to turn it off.
        var panel = s.Panel<MyPanelSetAdsStatus>(p => (p.showLoadMsg, p.showLoadMsgLow) = (true, true));
        s.Set(panel, true);
        Assert.Equal("low", s.Strip());
        Assert.False(s.CrossPromotion);
        // Both flags are up because the panel changed both ads, and its closing then brings both
        // back.
        Assert.True(panel.changeToLow);
        Assert.True(panel.closeHuTuiStatus);

        s.Set(panel, false);
        Assert.Equal("tall", s.Strip());
        Assert.True(s.CrossPromotion);

        // Opened again while the tall strip shows: the same swap, the same restore.
        s.Set(panel, true);
        Assert.Equal("low", s.Strip());
        s.Set(panel, false);
        Assert.Equal("tall", s.Strip());
    }

    [Theory]
    [InlineData(false, "tall")]
    [InlineData(true, "low")]
    public void A_panel_opened_with_no_strip_opens_the_one_it_wants_and_closes_it_again(bool low, string wanted)
    {
        using var t = new PublisherTestHost();
        var s = new Screen(t);
        var panel = s.Panel<MyPanelSetAdsStatus>(p => (p.showLoadMsg, p.showLoadMsgLow) = (true, low));

        s.Set(panel, true);
        Assert.Equal(wanted, s.Strip());
        // No strip was showing when the panel opened, so there is nothing to restore and closing
        // has to end with none.
        Assert.False(panel.myShowLoadMsg);

        s.Set(panel, false);
        Assert.Equal("none", s.Strip());
        Assert.False(AD.isLoadMsgOpened);
    }

    [Fact]
    public void A_panel_that_wants_the_strip_already_showing_leaves_it_and_a_panel_without_the_strip_switch_leaves_every_strip()
    {
        using var t = new PublisherTestHost();
        var s = new Screen(t);
        AD.ShowLoadMsgL();
        t.Step();
        // Taken after the low strip is up, so the later comparison counts only what the panels
        // cause.
        var opens = t.Sdk.CallsTo("openYsAd").Count();

        var same = s.Panel<MyPanelSetAdsStatus>(p => (p.showLoadMsg, p.showLoadMsgLow) = (true, true));
        // With no strip wanted and the cross promotion left alone, this panel should pass without
        // touching an ad.
        var none = s.Panel<MyPanelSetAdsStatus>(p => p.CloseHuTui = false);
        s.Set(same, true);
        s.Set(none, true);
        s.Set(none, false);
        s.Set(same, false);

        Assert.Equal("low", s.Strip());
        Assert.Equal(opens, t.Sdk.CallsTo("openYsAd").Count());
        // The first argument of a call is the ad's name. A close followed by a reopen would also
        // end with "low" showing, so the log has to prove that no close happened.
        Assert.DoesNotContain(t.Sdk.CallsTo("closeAd"), c => (string)c[0]! == AD.LoadMsg);
    }

    [Fact]
    public void The_strip_switch_closes_an_open_strip_for_the_panel_and_reopens_the_same_one()
    {
        using var t = new PublisherTestHost();
        var s = new Screen(t);
        var panel = s.Panel<CloseLoadMsgStatus>();
        Action tall = AD.ShowLoadMsgH, low = AD.ShowLoadMsgL;

        // Nothing open: nothing to close and nothing to reopen.
        s.Set(panel, true);
        s.Set(panel, false);
        Assert.Equal("none", s.Strip());

        foreach (var (show, wanted) in new[] { (tall, "tall"), (low, "low") })
        {
            show();
            t.Step();
            s.Set(panel, true);
            Assert.Equal("none", s.Strip());
            // The same slot serves both strips, so the switch must remember which kind it closed;
            // the loop tries each in turn.
            s.Set(panel, false);
            Assert.Equal(wanted, s.Strip());
            // The panel has reopened the strip, so it is closed here to let the next round start
            // from none.
            AD.CloseLoadMsg();
        }
    }

    [Fact]
    public void The_cross_promotion_switches_close_it_or_show_it_with_their_panel()
    {
        using var t = new PublisherTestHost();
        var s = new Screen(t);
        var shows = s.Panel<SetMyHuTui>();
        var closes = s.Panel<CloseHuTuiScript>();

        s.Set(shows, true);
        Assert.True(s.CrossPromotion);
        s.Set(closes, true);
        Assert.False(s.CrossPromotion);
        // Closing this panel does not bring the cross promotion back, although the panel that
        // shows it is still open.
        s.Set(closes, false);
        Assert.False(s.CrossPromotion);
        // The switch acts on activation, and activating an object that is already active changes
        // nothing, so it is turned off first.
        s.Set(shows, false);
        s.Set(shows, true);
        Assert.True(s.CrossPromotion);
        s.Set(shows, false);
        Assert.False(s.CrossPromotion);
        Assert.False(AD.isHutuiOpened);
    }

    [Fact]
    public void A_panel_s_interstitial_opens_a_frame_after_it_or_after_the_real_time_delay_and_not_when_closed_first()
    {
        using var t = new PublisherTestHost();
        t.Host.Settings.SetInt(AD.ResultView, 1);
        var s = new Screen(t);
        var quick = s.Panel<MyPanelSetAdsStatus>(p => (p.showPlaque, p.plaqueNameStr) = (true, "game_win"));
        var late = s.Panel<MyPanelSetAdsStatus>(p => (p.delayPlaque, p.plaqueNameStr) = (true, "level_win"));

        s.Set(quick, true);
        // The single step inside Set is enough for the interstitial without a delay.
        Assert.Single(t.Sdk.CallsTo("openAd"), c => (string)c[0]! == "game_win");

        s.Set(late, true);
        // Set has already stepped once, so the delayed interstitial is still missing after 61
        // steps and present after 91.
        t.Step(60);
        Assert.DoesNotContain(t.Sdk.CallsTo("openAd"), c => (string)c[0]! == "level_win");
        t.Step(30);
        Assert.Single(t.Sdk.CallsTo("openAd"), c => (string)c[0]! == "level_win");

        s.Set(late, false);
        s.Set(late, true);
        // Closed again before the delay is over, so the second opening must add nothing. The 120
        // steps that follow are more than the 91 that were enough before, and the count stays at
        // the one earlier call.
        s.Set(late, false);
        t.Step(120);
        Assert.Single(t.Sdk.CallsTo("openAd"), c => (string)c[0]! == "level_win");
    }

    /// <summary>
    /// The icon is shown only when ready and iconSwitch are both true. byActivation merely chooses
    /// the means: the first three rows switch the object on or off, the last two scale it to one or
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    public void The_video_icon_shows_only_with_a_ready_video_and_the_icon_switch_on(bool ready, bool iconSwitch, bool byActivation, bool shown)
    {
        using var t = new PublisherTestHost();
        // The SDK state and the static switches are set before the panel opens, because opening it
        // is what makes the audit look at them.
        t.Sdk.SetAdReady("double_mfzs", ready);
        GameTest.GetSucc = true;
        GameTest.OppoVideoIconShow = iconSwitch;
        var s = new Screen(t);
        var icon = SceneObject.Create<RectTransform>("Icon", s.Canvas.Transform);
        var audit = s.Panel<MyAdAuditSwitchV>(a => (a.rvIcon, a.videoAdName, a.SetForVis) = (icon, "double_mfzs", byActivation));

        s.Set(audit, true);

        // This flag follows the video alone: in the third row it is true while the icon stays
        // hidden.
        Assert.Equal(ready, audit.isVideoReaay);
        if (byActivation) Assert.Equal(shown, icon.ActiveSelf);
        else Assert.Equal(shown ? Vector3.One : Vector3.Zero, icon.Transform.LocalScale);
    }
}
