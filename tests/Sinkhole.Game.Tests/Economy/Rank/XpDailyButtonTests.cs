/*
 * Verifies the daily experience button's reward size and its limit of three watched videos before
 * a cooldown. A fixed clock replaces the global provider before the host is built, so readiness
 * depends only on the time a test sets. Uses and the last reward are static state that OnRvWatched
 * advances.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Tests.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Economy.Rank;

public sealed class XpDailyButtonTests : IDisposable
{
    private readonly FixedTimeProvider clock = new(new DateTimeOffset(2026, 5, 4, 9, 0, 0, TimeSpan.Zero));
    private readonly TimeProvider previous = Clock.Provider;
    private readonly GameTestHost t;

    public XpDailyButtonTests()
    {
        Clock.Provider = clock;
        t = GameTestHost.InMemory();
    }

    public void Dispose()
    {
        t.Dispose();
        // The provider is static, so it is put back once the host is gone; otherwise later tests
        // would run at the frozen time.
        Clock.Provider = previous;
    }

    /// <summary>
    /// Amounts stay between 50 and 200, and a negative rank reads like rank 0.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(13, 50)]
    [InlineData(14, 80)]
    [InlineData(15, 170)]
    [InlineData(16, 200)]
    [InlineData(40, 200)]
    [InlineData(-3, 50)]
    public void The_amount_is_a_clamped_share_of_the_rank_requirement_in_tens(int rank, int xp) =>
        Assert.Equal(xp, XpDailyButton.GetXp(rank));

    [Fact]
    public void An_empty_last_reward_is_ready_and_the_third_video_starts_the_cooldown_at_once()
    {
        Prefs.SetString(XpDailyButton.LastRewardKey, "");
        var so = new SceneObject("XpDaily");
        // Kept inactive until the button reference is set, so activation finds it in place.
        so.SetActive(false);
        var button = so.AddComponent<XpDailyButton>();
        button.button = so.AddComponent<Button>();
        so.SetActive(true);
        Assert.True(XpDailyButton.IsReady);
        Assert.True(button.button.Interactable);

        // The unwatched video in the middle does not count, so three calls make two uses.
        button.OnRvWatched(true);
        button.OnRvWatched(false);
        button.OnRvWatched(true);
        Assert.Equal(2, XpDailyButton.Uses);
        Assert.True(XpDailyButton.IsReady);

        // The third watched video resets the uses to 0 and starts the wait; exactly 12 hours later
        // it is ready again.
        button.OnRvWatched(true);
        Assert.Equal(0, XpDailyButton.Uses);
        Assert.False(XpDailyButton.IsReady);
        Assert.False(button.button.Interactable);

        clock.Now = clock.Now.AddHours(12);
        Assert.True(XpDailyButton.IsReady);
    }
}
