/*
 * Follows the ad manager's panels through the simulated SDK's ad slots, where load_msg is the
 * native ad, banner the banner and mini_video the cross-promotion view. The exit panel ties them
 * together: opening it stops time and swaps the banner for the native ad, closing it undoes both.
 * Hiding is nested in places and kept in counters on the manager, so the order and number of open
 * and close calls matter. A slot is null until its ad has been opened for the first time, and
 * native ads need one more frame to appear.
 */
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Sinkhole.Game.Tests.Edition.Publisher.Ads;

/// <summary>The back key's exit panel, the native ad and banner, and the cross-promotion view.</summary>
public class NativeAdMangerPanelTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a second call counts as a
    /// new press and not as the same key still held.
    /// </summary>
    private static void PressBack(AdsFixture f)
    {
        f.T.Host.Input.SetKey(KeyCode.Escape, true);
        f.T.Step();
        f.T.Host.Input.SetKey(KeyCode.Escape, false);
        f.T.Step();
    }

    /// <summary>
    /// Looks the button up by its object name. Single throws when the name is missing or occurs
    /// twice, so renaming a button in the panel breaks these tests at once.
    /// </summary>
    private static void Click(AdsFixture f, string buttonName) =>
        f.Manager.exitPanel!.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == buttonName).OnClick.Invoke();

    [Fact]
    public void The_back_key_opens_the_exit_panel_over_the_native_ad_with_time_stopped_and_cancel_restores_it()
    {
        using var f = new AdsFixture();

        PressBack(f);

        Assert.True(f.Manager.exitPanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Manager.isOpenYs);
        Assert.True(f.Sdk.AdSlot("load_msg")!.IsOpen);
        // The banner's slot may not exist yet, and a missing slot counts as closed.
        Assert.False(f.Sdk.AdSlot("banner")?.IsOpen ?? false);

        Click(f, "Cancel");

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Manager.exitPanel.ActiveSelf);
        Assert.False(f.Manager.isOpenYs);
        Assert.False(f.Sdk.AdSlot("load_msg")!.IsOpen);
        // The banner is open after cancelling although the test never opened it: closing the exit
        // panel opens it by itself.
        Assert.True(f.Sdk.AdSlot("banner")!.IsOpen);
    }

    [Fact]
    public void A_slowed_game_gets_its_own_time_scale_back()
    {
        using var f = new AdsFixture();
        // A scale other than 1 tells restoring the saved value apart from simply setting time back
        // to normal.
        Time.TimeScale = 0.5f;

        PressBack(f);
        f.Manager.OnCloseExit();

        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void The_back_key_again_while_the_panel_is_up_changes_nothing()
    {
        using var f = new AdsFixture();
        PressBack(f);
        var saved = f.Manager.m_timeScale;

        // Time stands at 0 by now. If this press saved the scale again, it would store that 0 and
        // closing the panel would leave the game frozen.
        PressBack(f);
        f.Manager.OnCloseExit();

        Assert.Equal(1f, saved);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_store_with_its_own_exit_dialog_gets_the_back_key_and_the_game_keeps_running()
    {
        using var f = new AdsFixture();
        f.Sdk.SupportsExit = true;

        PressBack(f);

        Assert.Contains("openExitGame", f.Sdk.Pages);
        Assert.False(f.Manager.exitPanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_an_exit_panel_the_back_key_does_not_stop_the_game()
    {
        using var f = new AdsFixture();
        // Nothing could start time again without a panel to close, so the key must leave the scale
        // alone.
        f.Manager.exitPanel = null;

        PressBack(f);

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void On_the_menu_the_exit_panel_hides_the_cross_promotion_view_until_it_closes()
    {
        using var f = new AdsFixture();
        // The game state has to be MENU before the key is pressed, as the test covers the panel's
        // effect on the view in that state.
        GlobalDate.gameState = GlobalDate.GameState.MENU;
        f.Manager.OpenPushView();
        Assert.True(f.Sdk.AdSlot("mini_video")!.IsOpen);

        PressBack(f);
        Assert.False(f.Sdk.AdSlot("mini_video")!.IsOpen);

        f.Manager.OnCloseExit();
        Assert.True(f.Sdk.AdSlot("mini_video")!.IsOpen);
    }

    [Fact]
    public void The_exit_panels_quit_leaves_the_game_through_the_SDK()
    {
        using var f = new AdsFixture();
        PressBack(f);

        Click(f, "Quit");

        Assert.True(f.T.Host.App.QuitRequested);
    }

    [Fact]
    public void Nested_reasons_to_hide_the_cross_promotion_view_keep_it_hidden_until_the_last_one_ends()
    {
        using var f = new AdsFixture();
        var m = f.Manager;
        // Two closes raise the count to 2 but send a single closeAd. The first open lowers it to 1
        // and shows nothing; the second reaches 0 and opens the view.
        m.ClosePushView();
        m.ClosePushView();

        m.OpenPushView();
        Assert.Null(f.Sdk.AdSlot("mini_video"));
        Assert.Single(f.Sdk.CallsTo("closeAd"), c => (string?)c[0] == "mini_video");

        m.OpenPushView();
        Assert.True(f.Sdk.AdSlot("mini_video")!.IsOpen);
        Assert.Equal(0, m.closePushPanel);
    }

    [Fact]
    public void Opening_more_often_than_closing_never_counts_below_zero()
    {
        using var f = new AdsFixture();
        f.Manager.OpenPushView();
        f.Manager.OpenPushView();
        // The two opens before leave the count at 0, so this one close brings it to 1 and hides
        // the view. A count of -2 would end at -1 here.
        f.Manager.ClosePushView();

        Assert.Equal(1, f.Manager.closePushPanel);
        Assert.False(f.Sdk.AdSlot("mini_video")!.IsOpen);
    }

    [Fact]
    public void The_native_ad_opens_at_the_end_of_the_frame_in_the_small_rectangle_when_asked_and_keeps_the_banner_on_huawei()
    {
        using var f = new AdsFixture();
        GlobalDate.SetGameChannel("huawei");
        f.Manager.OpenBanner();

        Canvas.ForceUpdateCanvases();
        f.Manager.OpenNativeAd(0, 1);
        // The call only schedules the ad; the slot appears once the frame has been stepped.
        Assert.Null(f.Sdk.AdSlot("load_msg"));
        f.T.Step();

        var slot = f.Sdk.AdSlot("load_msg")!;
        Assert.True(slot.IsOpen);
        // On this channel the banner stays beside the native ad, while the exit panel test, which
        // sets no channel, finds it closed.
        Assert.True(f.Sdk.AdSlot("banner")!.IsOpen);
        var scale = f.Manager.GetComponent<Canvas>()!.ScaleFactor;
        // The slot is measured in screen pixels and the prefab's size in canvas units, hence the
        // scale factor. The tolerance of 1 allows for rounding to whole pixels.
        Assert.Equal(NativeAdMangerPrefab.SmallNativeSize.X * scale, slot.Width, 1f);
    }

    [Fact]
    public void A_native_ad_that_is_not_ready_leaves_the_banner_and_the_flag_alone()
    {
        using var f = new AdsFixture();
        f.Sdk.SetAdReady("load_msg", false);
        // The banner is opened first, since opening a native ad would otherwise close it; with no
        // ad ready, both it and the flag must stay as they were.
        f.Manager.OpenBanner();

        f.Manager.OpenNativeAd();
        f.T.Step();

        Assert.False(f.Manager.isOpenYs);
        Assert.True(f.Sdk.AdSlot("banner")!.IsOpen);
    }

    [Fact]
    public void A_view_without_the_native_ad_covers_it_and_gives_it_back()
    {
        using var f = new AdsFixture();
        f.Manager.OpenNativeAd();
        f.T.Step();

        f.Manager.OpenNoYsView();
        Assert.False(f.Sdk.AdSlot("load_msg")!.IsOpen);
        // The flag stays set while the ad is covered. It records that the ad is still wanted, so
        // closing the covering view can bring it back.
        Assert.True(f.Manager.isOpenYs);

        f.Manager.CloseNoYsView();
        Assert.True(f.Sdk.AdSlot("load_msg")!.IsOpen);

        // Sets the count as if two views still covered the ad. Clearing has to reset count and
        // flag together, or a leftover count would carry over to the next native ad.
        f.Manager.openYsViewNum = 2;
        f.Manager.ClearNativeAd();
        Assert.False(f.Manager.isOpenYs);
        Assert.Equal(0, f.Manager.openYsViewNum);
        Assert.False(f.Sdk.AdSlot("load_msg")!.IsOpen);
    }
}
