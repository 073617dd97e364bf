/*
 * Checks how the end-of-level panel picks a statistic, tracks its milestones and animates its
 * percentile. The first two tests work on plain LevelStat values; the others prepare the economy
 * configuration and a number of played games, build the panel on a canvas and call Initialize,
 * after which frames drive the animation.
 */
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Modes.LevelStats;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Tests.Economy;

namespace Sinkhole.Game.Tests.Modes.LevelStats;

public sealed class LevelStatsPanelTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test case and disposes of it afterwards,
    /// so no scene or saved state is carried between cases.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The straight curve from (0, 0) to (100, 100) makes the percentile equal to the amount within
    /// that range.
    /// </summary>
    private static LevelStat Stat(int amount, params int[] goals) => new()
    {
        title = "stat",
        goals = goals,
        CurrentAmount = amount,
        betterThan = AnimationCurve.Linear(0f, 0f, 100f, 100f),
    };

    [Fact]
    public void A_statistic_past_a_milestone_is_over_goal_once_and_its_next_milestone_moves_past_the_last_reached()
    {
        var stat = Stat(60, 10, 50, 100);
        Assert.True(stat.IsOverGoal);

        stat.UpdateNextGoal();
        // NextMilestoneNr is an index into goals: 60 has passed 10 and 50, so it points at 100,
        // the goal at index 2.
        Assert.Equal(2, stat.NextMilestoneNr);
        Assert.False(stat.IsOverGoal);

        stat.CurrentAmount = 500;
        stat.UpdateNextGoal();
        // Three equals the number of goals, one past the last index; IsOverGoal must cope with
        // that and answer false.
        Assert.Equal(3, stat.NextMilestoneNr);
        Assert.False(stat.IsOverGoal);
    }

    [Fact]
    public void Without_a_milestone_the_highest_amount_is_chosen_first_on_ties_and_any_when_all_are_zero()
    {
        var pool = new List<LevelStat> { Stat(5, 100), Stat(9, 100), Stat(9, 100) };
        for (var i = 0; i < pool.Count; i++) pool[i].Id = i;
        // No amount reaches its goal of 100, so the highest wins. Two share 9, and the one earlier
        // in the list is expected.
        Assert.Same(pool[1], LevelStatsPanel.Choose(pool, out var over));
        Assert.False(over);

        var zeros = new List<LevelStat> { Stat(0, 100), Stat(0, 100) };
        Assert.Contains(LevelStatsPanel.Choose(zeros, out _), zeros);
    }

    /// <summary>
    /// Halves round to the even neighbour: 62.5 goes down to 62 and 63.5 up to 64.
    /// </summary>
    [Theory]
    [InlineData(62.5f, "62%")]
    [InlineData(63.5f, "64%")]
    [InlineData(40f, "40%")]
    public void The_slider_reaches_the_percentile_and_the_text_ends_on_the_even_rounded_value(float percent, string text)
    {
        var loader = EconomyScene.Config();
        t.Host.RunFrames(1);
        loader.generalConfig.IsEndOfLevelStatsEnabled = true;
        EconomyScene.PlayGames(8);
        var achievements = EconomyScene.Achievements();
        // The score is ten times the percentage because the curve below maps 0..1000 to 0..100:
        // 625 gives 62.5. The goal of a million keeps milestones out of the choice.
        achievements.SetTemporaryData(AchievementKeys.Score, (int)(percent * 10));

        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = LevelStatsPanelPrefab.Build(canvas.Transform);
        panel.availablePool.Add(new LevelStat { key = AchievementKeys.Score, goals = [1_000_000], betterThan = AnimationCurve.Linear(0f, 0f, 1000f, 100f) });

        panel.Initialize();
        t.Host.RunFrames(60);
        // After 60 frames the count must still be at its start; the further 240 give it time to
        // finish.
        Assert.StartsWith("0", panel.textPercent!.Content);
        t.Host.RunFrames(240);

        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(percent / 100f, panel.sliderIndicator!.AnchorMin.Y, 3);
        Assert.Equal(percent / 100f, panel.sliderIndicator.AnchorMax.Y, 3);
        Assert.Equal(text, panel.textPercent.Content);
    }

    [Fact]
    public void Before_the_first_appearance_count_the_panel_hides_itself()
    {
        var loader = EconomyScene.Config();
        t.Host.RunFrames(1);
        loader.generalConfig.IsEndOfLevelStatsEnabled = true;
        // One game fewer than the eight with which the panel appears above, with the feature
        // switched on and a statistic in the pool.
        EconomyScene.PlayGames(7);
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = LevelStatsPanelPrefab.Build(canvas.Transform);
        panel.availablePool.Add(Stat(1, 10));

        panel.Initialize();

        Assert.False(panel.SceneObject.ActiveSelf);
    }
}
