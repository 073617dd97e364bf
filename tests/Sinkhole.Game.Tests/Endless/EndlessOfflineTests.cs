/*
 * Checks the offline earnings on two levels. The counting of minutes and the reward are called
 * directly as plain arithmetic, while the other tests take the whole path: play until a
 * last-online stamp is stored, restart after a simulated absence, then look at the panel and tap
 * its claims. A payment is checked in the running game and in the saved points, since it has to
 * survive the next restart.
 */
using Pelmora.Simulation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Zorvek.RavozadOzor;
using static Sinkhole.Game.Tests.Endless.EndlessScenePlay;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless offline earnings: the stamp, the reward after an absence across a restart, and its claims.</summary>
public sealed class EndlessOfflineTests : IDisposable
{
    private readonly EndlessScenePlay play = new();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Looked up on each access, so after a restart it finds the manager of the scene now loaded.
    /// Single throws if there is none or more than one.
    /// </summary>
    private static OfflineManager Offline => EngineObject.FindObjectsOfType<OfflineManager>().Single();

    private static BalanceManager B => BalanceManager.Instance!;

    /// <summary>Plays past the first stamp, then quits and comes back <paramref name="away"/> later, at the offline level.</summary>
    private void AwayAndBack(TimeSpan away)
    {
        // Written to the store and not to the running manager, so the level is in place when the
        // game comes back.
        Prefs.SetInt(EndlessSaveKeys.Level, B.OfflineUnlockLevel);
        play.T.Host.RunFrames(6 * 60);
        // Without a stamp there would be no absence to measure, and the tests expecting no panel
        // would pass for the wrong reason.
        Assert.True(Prefs.HasKey(EndlessSaveKeys.LastOnline));
        play.RestartAfter(away);
    }

    /// <summary>
    /// A negative absence, as from a clock set back, and half a minute both count as 1; 10,000
    /// minutes are held at the cap of 240.
    /// </summary>
    [Theory]
    [InlineData(-30.0, 1)]
    [InlineData(0.5, 1)]
    [InlineData(3.0, 3)]
    [InlineData(10_000.0, 240)]
    public void An_absence_counts_whole_minutes_at_least_one_and_at_most_the_cap(double minutes, int counted) =>
        Assert.Equal(counted, OfflineManager.CountedMinutes(TimeSpan.FromMinutes(minutes), 240));

    /// <summary>
    /// 3 times 2 is 6 and beats the floor of 5; 60 times 0 is 0 and is raised to 10; 60 times 3
    /// pays 180.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 5, 6)]
    [InlineData(60, 0, 10, 10)]
    [InlineData(60, 3, 10, 180)]
    public void The_reward_is_minutes_times_the_offline_level_never_below_the_floor(int minutes, int level, int floor, int reward) =>
        Assert.Equal(reward, OfflineManager.Reward(minutes, level, floor));

    [Fact]
    public void A_first_visit_offers_nothing()
    {
        Assert.False(Offline.IsOpen);
        Assert.Equal(0, Offline.points);
    }

    [Fact]
    public void An_hour_away_across_a_restart_offers_its_stars_and_the_plain_claim_pays_and_saves_them_at_once()
    {
        AwayAndBack(TimeSpan.FromMinutes(60));
        Assert.True(Offline.IsOpen);
        Assert.Equal(60 * UpgradeManager.Instance!.OfflineLevel, Offline.points);
        // The literal 60 here and below holds only while a fresh save has offline level 1.
        Assert.Equal("领取 60" + UpgradeManager.Star, Offline.claimText!.Content);

        play.Tap(ButtonNamed("Offline Claim"));
        play.T.Host.RunFrames(60);
        Assert.Equal(60, Manager.Points);
        Assert.Equal(60, EndlessSaveKeys.GetLong(EndlessSaveKeys.Points));
        Assert.Equal("60", UIManager.Instance!.pointsText!.Content);
        Assert.False(Offline.IsOpen);
        Assert.False(Manager.blocker!.ActiveSelf);

        // Quitting right after the claim keeps the stars and offers nothing new.
        play.Restart();
        Assert.Equal(60, Manager.Points);
        Assert.False(Offline.IsOpen);
    }

    [Fact]
    public void A_short_absence_opens_no_panel()
    {
        // Exactly the minimum is still too short, so this pins the boundary itself.
        AwayAndBack(TimeSpan.FromMinutes(B.OfflineMin));
        Assert.False(Offline.IsOpen);
    }

    [Fact]
    public void A_failed_doubled_video_lifts_the_blocker_and_keeps_both_claims()
    {
        AwayAndBack(TimeSpan.FromMinutes(120));
        Assert.True(Offline.IsOpen);
        var sdk = SimulatedPublisherSdk.Current;
        Assert.NotNull(sdk);
        // Queues a single failure for this placement; the first tap uses it up, and the second
        // tap's video goes through and pays.
        sdk.EnqueueAdOutcomes(OfflineManager.DoublePlacement, AdOutcome.Failed);
        var doubled = ButtonNamed("Offline Claim x2");
        Assert.True(doubled.SceneObject.ActiveInHierarchy);

        play.Tap(doubled);
        play.T.Host.RunFrames(30);
        Assert.Equal(0, Manager.Points);
        Assert.True(Offline.IsOpen);
        Assert.False(Manager.blocker!.ActiveSelf);
        Assert.True(ButtonNamed("Offline Claim").SceneObject.ActiveInHierarchy);
        Assert.True(doubled.SceneObject.ActiveInHierarchy);

        play.Tap(doubled);
        play.T.Host.RunFrames(60);
        // 120 minutes at offline level 1 make 120 stars, doubled to 240.
        Assert.Equal(2 * 120, Manager.Points);
        Assert.Equal(2 * 120, EndlessSaveKeys.GetLong(EndlessSaveKeys.Points));
    }
}
