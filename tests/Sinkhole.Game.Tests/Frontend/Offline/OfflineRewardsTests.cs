/*
 * Tests how time away becomes coins, through CalculateReward, ShowIfEarned and the two claim
 * buttons. The popup compares the current time with a stored one, pays 10 coins per whole hour and
 * stores the new time, so a calculation also restarts the count. Most tests therefore calculate
 * once to set the start, move a manual clock, and then ask again. Restart cases keep preferences
 * on disk to show that the stored time outlives the session.
 */
using Pelmora.Simulation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Offline;
using Sinkhole.Game.Tests.Edition;
using Sinkhole.Game.Tests.Edition.Publisher.Ads;

namespace Sinkhole.Game.Tests.Frontend.Offline;

/// <summary>The offline rewards popup: coins for the whole hours away, counted from the last stored time.</summary>
public sealed class OfflineRewardsTests
{
    /// <summary>
    /// Fixed start with zero offset, so it can be compared directly with the stored UTC time.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);

    private static OfflineRewards Popup()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        return OfflineRewardsPrefab.Build(canvas.Transform);
    }

    /// <summary>
    /// Part hours are dropped: 2 h 59 min pays 20, 59 min pays nothing, and a full day pays 240.
    /// </summary>
    [Theory]
    [InlineData(2 * 60 + 59, 20)]
    [InlineData(59, 0)]
    [InlineData(24 * 60, 240)]
    public void A_fresh_install_starts_the_clock_and_an_absence_across_a_restart_is_paid_by_whole_hours(int minutesAway, int expected)
    {
        using var clock = new ManualClock(Start);
        using var t = GameTestHost.OnDisk();
        Assert.False(Prefs.HasKey("L}"));
        // With no stored time there is nothing to measure from, so the first call returns 0 and
        // writes the current time.
        Assert.Equal(0, Popup().CalculateReward());
        Assert.True(PlayerData.TryParseDate(Prefs.GetString("L}", ""), out var stored));
        Assert.Equal(Start.UtcDateTime, stored);

        // The manual clock lives outside the host and keeps its time across the restart.
        t.Restart();
        clock.Advance(minutesAway * 60);

        var popup = Popup();
        // ShowIfEarned does the calculation itself and opens the popup when the result is above
        // zero; without a reward it stays closed.
        Assert.Equal(expected, popup.ShowIfEarned() ? popup.reward : 0);
        Assert.Equal(expected > 0, popup.SceneObject.ActiveSelf);
        if (expected > 0) Assert.Equal(expected.ToString(), popup.amount!.Content);

        // The clock restarted: asking again at once gives nothing.
        Assert.Equal(0, popup.CalculateReward());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void An_empty_or_unreadable_stored_time_gives_nothing_and_starts_the_clock_afresh(string stored)
    {
        using var clock = new ManualClock(Start);
        using var t = GameTestHost.OnDisk();
        Prefs.SetString("L}", stored);
        var popup = Popup();

        Assert.Equal(0, popup.CalculateReward());
        Assert.False(popup.ShowIfEarned());

        // Three hours now pay 30, which shows that the unreadable value was replaced by a valid
        // time.
        clock.Advance(3 * 3600);
        Assert.Equal(30, popup.CalculateReward());
    }

    [Fact]
    public void A_clock_set_back_gives_nothing()
    {
        using var clock = new ManualClock(Start);
        using var t = GameTestHost.InMemory();
        var popup = Popup();
        popup.CalculateReward();

        // Now lies five hours before the stored time; the negative span must give 0, not a
        // negative reward.
        clock.Advance(-5 * 3600);
        Assert.Equal(0, popup.CalculateReward());
    }

    [Fact]
    public void Claiming_pays_the_reward_in_coins_once_and_closes_the_popup()
    {
        using var clock = new ManualClock(Start);
        using var t = GameTestHost.InMemory();
        var popup = Popup();
        popup.CalculateReward();
        // The extra 10 s do not reach a fifth hour, so the reward is 4 × 10.
        clock.Advance(4 * 3600 + 10);
        Assert.True(popup.ShowIfEarned());
        var before = CurrencyV2Controller.Coins;

        popup.CALLBACK_Claim();
        // A second press while the popup is closing must not pay again.
        popup.CALLBACK_Claim();
        t.Host.RunFrames(60, 1f / 60f);

        Assert.Equal(before + 40, CurrencyV2Controller.Coins);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Three hours earn 30; a watched video makes it 60, and a failed one leaves it at 30.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.Success, 60)]
    [InlineData(AdOutcome.Failed, 30)]
    public void The_double_button_doubles_the_reward_only_after_a_watched_video(AdOutcome outcome, int shown)
    {
        using var f = new AdsFixture();
        var popup = Popup();
        popup.CalculateReward();
        f.Clock.Advance(3 * 3600);
        Assert.True(popup.ShowIfEarned());
        // The outcome is queued under the popup's own placement before the press, so the request
        // made by the button finds it.
        f.Sdk.EnqueueAdOutcomes(OfflineRewards.DoublePlacement, outcome);

        popup.CALLBACK_Double();
        f.T.Step();

        Assert.Equal(shown, popup.reward);
        Assert.Equal(shown.ToString(), popup.amount!.Content);
    }
}
