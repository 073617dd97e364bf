using hole.defaultgame;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Match.Bots;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Modes.MatchInterface;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>Whole classic matches on "City", headless and seeded.</summary>
public class ClassicMatchTests
{
    /// <summary>
    /// 24 seconds: the first quarter at 18, the half-time window from 17 to the break at 12 (held
    /// three seconds by the interface's stand-in), the alerts at 10 and 5 to 1, the third quarter
    /// at 6, the extra-time offer at 0 (refused: no offer screen in this scene), then the end.
    /// </summary>
    [Fact]
    public void A_seeded_match_on_City_spawns_waits_for_the_tap_scores_ticks_pauses_at_half_time_offers_extra_time_and_ends()
    {
        var funnel = new List<string>();
        Action<string, Dictionary<string, object>> onEvent = (name, p) => { if (name == "funnel") funnel.Add((string)p["step"]); };
        var states = new List<GameState>();
        GameStateController.GameStateChanged onState = (sender, _) => states.Add(sender.CurrentState);
        OptimizationCustomEventTrackerWrapper.EventSent += onEvent;
        GameStateController.onGameStateChanged += onState;
        try
        {
            using var m = ClassicMatchFixture.Start(11, new ClassicMatchOptions { DurationSeconds = 24, AutoTap = false });
            Assert.True(m.RunUntil(() => m.WaitsForTap, 30f));
            var manager = m.Manager;

            // The player and the mode's six bots, each on its own layer, the player steered by the stick.
            Assert.Equal(7, manager.CurrentHoles.Count);
            var player = manager.CurrentHole!;
            Assert.Equal(("Player Local", 0, 6), (player.Name, player.PlayerId, player.HoleLayerIndex));
            Assert.NotNull(player.GetComponent<HoleJoystickController>());
            Assert.All(manager.CurrentHoles.Skip(1), b => Assert.IsAssignableFrom<BotHoleController>(b.GetComponent<HoleController>()));
            Assert.Equal(Enumerable.Range(0, 7), manager.CurrentHoles.Select(h => h.PlayerId));
            Assert.Equal([0, 1, 2, 3, 4, 5], manager.CurrentHoles.Skip(1).Select(h => h.HoleLayerIndex));

            // Nothing moves before the tap.
            m.Run(2f);
            Assert.False(manager.HasGameStarted);
            m.Tap();
            m.Frame();
            Assert.True(manager.HasGameStarted);
            Assert.Equal(GameState.Gameplay, m.States.CurrentState);

            var timer = m.Ui.TimerComponent!;
            m.Run(1f);
            Assert.Equal("00:23", timer.Label!.Content);

            var banner = m.Ui.RemainingTimeAlert!;
            var final = m.Ui.FinalRemainingTimeAlert!;
            var alerts = new List<int>();
            var pausedAt = new Dictionary<int, int>();
            var halfTimeBanner = new List<int>();
            int? lastBanner = null;
            int? lastShown = null;
            string? lastFinal = null;
            while (!manager._hasGameEnded)
            {
                m.Frame();
                Assert.True(m.Now < 120f, "the match never ended");
                if (banner.Shown != lastShown && banner.Shown is { } shown) alerts.Add(shown);
                lastShown = banner.Shown;
                if (final.SceneObject.ActiveSelf && final.Label!.Content != lastFinal)
                {
                    lastFinal = final.Label.Content;
                    alerts.Add(int.Parse(lastFinal[3..], System.Globalization.CultureInfo.InvariantCulture));
                }

                if (manager.GameIsPaused) pausedAt[manager.RemainingTime] = pausedAt.GetValueOrDefault(manager.RemainingTime) + 1;
                if (m.Ui.HalfTimeBannerSeconds != lastBanner && m.Ui.HalfTimeBannerSeconds is { } b) halfTimeBanner.Add(b);
                lastBanner = m.Ui.HalfTimeBannerSeconds;
            }

            Assert.Equal([10, 5, 4, 3, 2, 1], alerts);
            Assert.Equal([5, 4, 3, 2, 1, 0], halfTimeBanner);

            // Paused for the three seconds of the break at 12; the extra-time offer is answered at once without its screen.
            Assert.Equal([12], pausedAt.Keys);
            Assert.InRange(pausedAt[12], (int)(3f / m.Options.Step) - 2, (int)(3f / m.Options.Step) + 2);
            Assert.Contains(GameState.ExtraTimeSelling, states);
            Assert.Equal(0, manager.ExtraTimeShowAmount);
            Assert.Equal(GameState.EndGame, m.States.CurrentState);
            Assert.Equal("00:00", timer.Label.Content);

            Assert.Equal(["first_quarter_time_passed_00", "half_time_started_00", "half_time_ended_00", "third_quarter_time_passed_00"],
                funnel.Where(s => !s.StartsWith("game_", StringComparison.Ordinal)));

            // Captures were scored: every point a hole has came from what it ate (nobody was killed at this seed or not).
            var result = m.Result();
            Assert.True(result.Ranking.Sum(h => h.Points) > 0);
            Assert.Equal(7, result.Ranking.Count);
            Assert.Equal(Enumerable.Range(1, 7), result.Ranking.Select(h => h.Position));
            Assert.Equal(result.Ranking.Select(h => h.Points).OrderDescending(), result.Ranking.Select(h => h.Points));
            Assert.False(result.Eaten);
            Assert.Empty(m.Errors);
        }
        finally
        {
            OptimizationCustomEventTrackerWrapper.EventSent -= onEvent;
            GameStateController.onGameStateChanged -= onState;
        }
    }

    [Fact]
    public void A_seeded_match_gives_the_same_final_ranking_every_time()
    {
        var options = new ClassicMatchOptions { DurationSeconds = 10, Configure = l => l.halfTimeConfig.UseHalfTime = false };
        var first = ClassicMatchFixture.Run(5, options);
        var second = ClassicMatchFixture.Run(5, options);
        Assert.Equal(first.Describe(), second.Describe());
        Assert.Equal(first.Frames, second.Frames);
        Assert.True(first.Ranking.Sum(h => h.Points) > 0, first.Describe());
    }
}
