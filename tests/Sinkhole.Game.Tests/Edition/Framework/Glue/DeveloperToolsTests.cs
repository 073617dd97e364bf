/*
 * Drives the developer tool panel through simulated touches and checks the static ad switches, the
 * wallet and the SDK's call log. Developer marks the run as a developer run, attaches the panels
 * and steps; a test then opens the tools and steps again before it uses a control. Tap presses and
 * releases at the centre of a control's screen rectangle and can let time pass afterwards, which
 * the multi-tap buttons depend on. The ad switches are written when the panel closes, not when its
 * button is tapped.
 */
using Assets.Scripts.MyScripts;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Framework.Glue;
using Sinkhole.Game.Frontend.Debug;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Edition.Publisher;
using AD = global::Mj.AD;
using GameTest = global::Mj.GameTest;

namespace Sinkhole.Game.Tests.Edition.Framework.Glue;

/// <summary>The developer canvas's tool panel and its multi-tap buttons, driven by taps.</summary>
public class DeveloperToolsTests
{
    private static DeveloperPanels Developer(PublisherTestHost t)
    {
        // Must come before Attach, which returns null in any other run.
        t.Host.App.IsDeveloper = true;
        var panels = DeveloperPanels.Attach()!;
        t.Step();
        return panels;
    }

    private static void Tap(PublisherTestHost t, Component target, float pauseSeconds = 0f)
    {
        var at = RectTransformUtility.GetScreenRect((RectTransform)target.Transform).Center;
        // Press and release share one touch id and fall in separate steps, so the button sees a
        // whole tap.
        t.Host.Input.BeginTouch(3, at);
        t.Step();
        t.Host.Input.EndTouch(3, at);
        t.Step();
        // The pause is one long step, added to the two steps of the tap itself.
        if (pauseSeconds > 0f) t.Host.Step(pauseSeconds);
    }

    [Fact]
    public void The_tool_panel_exists_only_in_developer_runs()
    {
        using var t = new PublisherTestHost();
        // The refusal leaves nothing behind: in the same host, attaching works once the developer
        // flag is set.
        Assert.Null(DeveloperPanels.Attach());
        Assert.NotNull(Developer(t).Tools);
    }

    [Fact]
    public void Switching_ads_off_and_closing_the_panel_sets_every_skip_switch_and_on_again_clears_them()
    {
        using var t = new PublisherTestHost();
        var panels = Developer(t);
        panels.OpenTools();
        t.Step();
        var tools = panels.Tools!;
        Assert.Equal("当前的广告状态为开", tools.adText!.Content);

        Tap(t, tools.adButton!);
        Assert.Equal("当前的广告状态为关", tools.adText.Content);
        // The tap has changed only the text so far; the skip switches wait for the panel to close.
        Assert.False(GameTest.isSkipVideoAd);
        panels.CloseTools();
        t.Step();
        Assert.True(GameTest.isSkipVideoAd && GameTest.isSkipPlaqueAd && GameTest.skipLoadmsg && AD.noAd);

        panels.OpenTools();
        t.Step();
        Tap(t, tools.adButton!);
        panels.CloseTools();
        // Read without a step in between, so closing itself writes the switches.
        Assert.False(GameTest.isSkipVideoAd || GameTest.isSkipPlaqueAd || GameTest.skipLoadmsg || AD.noAd);
    }

    [Fact]
    public void Closing_the_panel_without_touching_the_ad_button_changes_no_switch()
    {
        using var t = new PublisherTestHost();
        var panels = Developer(t);
        GameTest.isSkipVideoAd = true;
        panels.OpenTools();
        t.Step();
        // The field is set directly, without a tap. If closing simply copied it, the skip switch
        // set above would be cleared; it stays, so only a tap on the ad button makes closing
        // write.
        panels.Tools!.isOpenAD = true;
        panels.CloseTools();

        Assert.True(GameTest.isSkipVideoAd);
        Assert.False(GameTest.isSkipPlaqueAd || GameTest.skipLoadmsg || AD.noAd);
    }

    /// <summary>
    /// Text that is no number, or none at all, adds nothing and does not throw.
    /// </summary>
    [Theory]
    [InlineData("250", 250)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    public void The_gold_and_diamond_buttons_add_the_typed_amounts_to_the_wallet(string typed, int added)
    {
        using var t = new PublisherTestHost();
        var panels = Developer(t);
        panels.OpenTools();
        t.Step();
        var tools = panels.Tools!;
        // The wallet may not start empty, so both balances are read first and only the difference
        // is checked.
        var coins = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins);
        var gems = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems);

        tools.goldInput!.Text = typed;
        tools.diamondInput!.Text = typed;
        Tap(t, tools.goldButton!);
        Tap(t, tools.diamondButton!);

        Assert.Equal(coins + added, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins));
        Assert.Equal(gems + added, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems));
    }

    [Fact]
    public void Eight_taps_a_second_apart_at_most_open_the_screen_debug_dialog_and_a_longer_pause_starts_the_count_again()
    {
        using var t = new PublisherTestHost();
        var panels = Developer(t);
        panels.OpenTools();
        t.Step();
        var button = panels.Tools!.SceneObject.GetComponentInChildren<MultiTap5Button>()!;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Seven taps with 0.9 seconds after each stay inside the one-second limit and leave the
        // count one short of eight.
        for (var i = 0; i < 7; i++) Tap(t, button, 0.9f);
        Assert.Empty(t.Sdk.CallsTo(MultiTap5Button.DebugDialogMethod));
        // Together with the 0.9 seconds after the seventh tap this is over two seconds, so the
        // next tap counts as 1 instead of 8.
        t.Host.Step(1.2f);
        Tap(t, button);
        Assert.Equal(1, button.TapCount);
        // One tap and these six make seven, still no dialog; the next one opens it.
        for (var i = 0; i < 6; i++) Tap(t, button, 0.5f);
        Assert.Empty(t.Sdk.CallsTo(MultiTap5Button.DebugDialogMethod));
        Tap(t, button);

        Assert.Single(t.Sdk.CallsTo(MultiTap5Button.DebugDialogMethod));
        Assert.Equal("activity", t.Sdk.LastCallTo(MultiTap5Button.DebugDialogMethod)!.Via);
        // Fifteen taps have landed but OnClick ran once, for the finished series only, and the
        // count is back at 0.
        Assert.Equal(1, clicks);
        Assert.Equal(0, button.TapCount);
    }

    [Fact]
    public void Ten_quick_taps_open_the_marketing_debug_dialog()
    {
        using var t = new PublisherTestHost();
        var panels = Developer(t);
        panels.OpenTools();
        t.Step();
        var button = panels.Tools!.SceneObject.GetComponentInChildren<yingxiaobao>()!;

        // No pause is passed, so only the steps of Tap lie between the taps; nine are too few and
        // the tenth opens the dialog.
        for (var i = 0; i < 9; i++) Tap(t, button);
        Assert.Empty(t.Sdk.CallsTo("showMarketingDebugDialog"));
        Tap(t, button);
        Assert.Single(t.Sdk.CallsTo("showMarketingDebugDialog"));
    }
}
