/*
 * Checks the scoring rules by calling the manager's ProcessCapture and ProcessKill directly on a
 * started match, so no hole has to move over anything. Holes are addressed by PlayerId, where 0 is
 * the player and the bots follow in CurrentHoles order. The bare map holds nothing to eat, so
 * points come from what a test feeds in, and Box supplies the objects. Time matters for kill
 * streaks and delayed points, so those tests step the clock with Run between calls.
 */
using System.Numerics;
using Sinkhole.Game.Shared.Achievements;
using hole.defaultgame;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>Captures and kills of a classic match on a bare map.</summary>
public class ClassicScoringTests
{
    /// <summary>
    /// A step of 1/8 s is exact in binary, so the waits used below are whole numbers of frames: 5.5
    /// s is 44 and 1.875 s is 15. Play has already begun when this returns.
    /// </summary>
    private static ClassicMatch Started(int seed = 1, Action<ABTestLoader>? configure = null) =>
        ClassicMatchFixture.Start(seed, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            DurationSeconds = 60,
            Step = 1f / 8f,
            Configure = configure,
        }).RunUntilStarted();

    [Fact]
    public void A_capture_gives_the_hole_the_same_points_and_experience_from_the_table()
    {
        using var m = Started();
        // Has to exist before the first capture, or the achievement counts read below would have
        // nowhere to go.
        var achievements = new SceneObject("AchievementManager").AddComponent<AchievementManager>();
        var manager = m.Manager;
        var bot = manager.CurrentHoles[1];
        var big = Box(m, 5);
        manager.ProcessCapture(big.Behaviour!, bot.PlayerId);
        Assert.Equal(manager.XpTableData.GetPointPerSizeTable(5), bot.Points);
        // ObjectsEaten follows the player alone; the bot's capture leaves it at 0.
        Assert.Equal(0, manager.ObjectsEaten);

        var player = manager.CurrentHole!;
        var nothing = Box(m, 0);
        // An object worth 0 points still counts as eaten and towards EatAnything, though it adds
        // neither points nor experience.
        manager.ProcessCapture(nothing.Behaviour!, 0);
        Assert.Equal(0, player.Points);
        Assert.Equal(0, player.Xp);
        Assert.Equal(1, manager.ObjectsEaten);
        Assert.Equal(1, achievements.GetTemporaryData(AchievementKeys.EatAnything));

        var small = Box(m, 1, FallingObject.FallingObjectType.People);
        manager.ProcessCapture(small.Behaviour!, 0);
        Assert.Equal(1, player.Points);
        Assert.Equal(2, manager.ObjectsEaten);
        Assert.Equal(1, achievements.GetTemporaryData(AchievementKeys.EatPeople));
        Assert.Equal(1, achievements.GetTemporaryData(AchievementKeys.Score));
        // Two of the map's three objects eaten by the player.
        Assert.Equal(67, achievements.GetTemporaryData(AchievementKeys.EatMapPercent));

        // No hole, or after the end: nothing.
        manager.ProcessCapture(Box(m, 3).Behaviour!, -1);
        // Id -1 belongs to no hole, so the 3-point box is credited to nobody and the player keeps
        // the single point.
        Assert.Equal(1, player.Points);
    }

    [Fact]
    public void A_kill_gives_five_points_a_level_at_once_and_the_streak_grows_only_for_kills_more_than_five_seconds_apart()
    {
        using var m = Started();
        var manager = m.Manager;
        var player = manager.CurrentHole!;
        var bots = manager.CurrentHoles.Skip(1).ToList();
        // Raises the first victim to level 3, which makes that kill worth 3 × 5 = 15; the other
        // victims stay at level 1 and give 5.
        bots[0].SetLevel(3, false, 0f);

        m.Run(6f);
        manager.ProcessKill(0, bots[0].PlayerId);
        Assert.True(bots[0].IsDead);
        Assert.Equal(15, player.Points);
        Assert.Equal((1, 1), (manager._killCount, manager.ConsecutiveKillCount));

        m.Run(2f);
        manager.ProcessKill(0, bots[1].PlayerId);
        // Only 2 s after the first kill, so the total rises while the streak stays at 1; it is not
        // reset either.
        Assert.Equal((2, 1), (manager._killCount, manager.ConsecutiveKillCount));

        // The next kill comes 5.5 s after the second and 7.5 s after the first, so the gap exceeds
        // five seconds whichever of them it is measured from.
        m.Run(5.5f);
        manager.ProcessKill(0, bots[2].PlayerId);
        Assert.Equal((3, 2), (manager._killCount, manager.ConsecutiveKillCount));

        m.Run(6f);
        manager.ProcessKill(0, bots[3].PlayerId);
        Assert.Equal((4, 3), (manager._killCount, manager.ConsecutiveKillCount));
        // 15 for the level 3 bot plus three level 1 bots at 5 gives 30.
        Assert.Equal(15 + 3 * 5, player.Points);

        // A bot's kill counts for the bot only.
        manager.ProcessKill(bots[4].PlayerId, bots[5].PlayerId);
        Assert.Equal(5, bots[4].Points);
        Assert.Equal(4, manager._killCount);
    }

    [Fact]
    public void With_emphasised_kills_the_killer_gets_ten_points_two_seconds_later()
    {
        using var m = Started(2, l => l.emphasizeKillsConfig.IsEnabled = true);
        var manager = m.Manager;
        var player = manager.CurrentHole!;
        manager.ProcessKill(0, manager.CurrentHoles[1].PlayerId);
        Assert.Equal(0, player.Points);
        // Fifteen frames stop just short of the two seconds; the two frames after them reach 2.125
        // s, so the pair brackets the moment the points arrive.
        m.Run(1.875f);
        Assert.Equal(0, player.Points);
        m.Run(0.25f);
        Assert.Equal(10, player.Points);
    }

    [Fact]
    public void The_player_swallowed_raises_the_end_event_and_counts_a_death()
    {
        using var m = Started();
        var manager = m.Manager;
        var raised = 0;
        Action onEnded = () => raised++;
        // The event is static and outlives the match, so the finally block must remove the handler
        // or it would keep firing in later tests.
        GameManager.OnGameEnded += onEnded;
        try
        {
            manager.ProcessKill(manager.CurrentHoles[1].PlayerId, 0);
            // Accepts more than one raise; the test requires only that the end is announced during
            // the call itself, with no frame stepped.
            Assert.True(raised >= 1);
            Assert.Equal(1, manager._deathCount);
            Assert.True(manager.CurrentHole!.IsDead);
            Assert.True(m.Ui.DeathComponent!.SceneObject.ActiveSelf);
        }
        finally
        {
            GameManager.OnGameEnded -= onEnded;
        }
    }

    [Fact]
    public void Bots_take_the_modes_count_or_with_the_adaptive_count_the_difficulty_steps_and_some_start_bigger()
    {
        using (var m = Started())
        {
            Assert.Equal(7, m.Manager.CurrentHoles.Count);
            Assert.All(m.Manager.CurrentHoles, h => Assert.Equal(1, h.Level));
        }

        // The first match is disposed before this one is built, because matches share static state
        // such as the manager instance and the scene loader.
        using (var m = Started(3, l =>
        {
            l.adaptiveDifficultyConfig.AdaptiveBotCount = true;
            l.adaptiveDifficultyConfig.AdaptiveBotSize = true;
            l.adaptiveDifficultyConfig.DifficultyIndex = 5;
        }))
        {
            var bots = m.Manager.CurrentHoles.Skip(1).ToList();
            Assert.Equal(11, bots.Count);
            // At difficulty index 5 there are eleven bots, and the two that start bigger come
            // first in the list.
            Assert.Equal([2, 2], bots.Take(2).Select(b => b.Level));
            Assert.All(bots.Skip(2), b => Assert.Equal(1, b.Level));
            // Six layers are shared in turn, so the seventh bot is back on layer 0 and the
            // eleventh lands on 4.
            Assert.Equal(Enumerable.Range(0, 11).Select(i => i % 6), bots.Select(b => b.HoleLayerIndex));
            Assert.Equal(bots.Count, bots.Select(b => b.Pseudo).Distinct().Count());
        }
    }

    /// <summary>
    /// Makes one capturable object and steps one frame, so each call also moves the match clock on
    /// by 1/8 s.
    /// </summary>
    private static FallingObject Box(ClassicMatch m, int points, FallingObject.FallingObjectType type = FallingObject.FallingObjectType.InanimateObject)
    {
        var so = new SceneObject("Box");
        // On the 200 by 200 ground but far outside the spawn ring of radius 30, to keep roaming
        // holes from reaching it first.
        so.Transform.Position = new Vector3(80f, 0.5f, 80f);
        so.AddComponent<BoxCollider>();
        var fo = so.AddComponent<FallingObject>();
        fo.Points = points;
        fo._objectType = type;
        // Points and type are set before this frame, so the object already has them when it is
        // first stepped.
        m.Frame();
        return fo;
    }
}
