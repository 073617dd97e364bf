/*
 * Ends classic matches by calling GameEnd directly and checks what follows: final ranking, reward,
 * best score, achievements, difficulty, and the results of territory and event matches. Started
 * prepares a 60-second match on the bare map with achievement and rank managers, and SetPoints
 * then fixes the scores that decide the ranking. The argument of GameEnd tells whether the player
 * was eaten. Its results are read straight after the call with no frame run, so all the state a
 * test needs must be set before it.
 */
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Shared.Achievements;
using hole.defaultgame;
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Modes;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>The end of a classic match on a bare map: ranking, rewards, best score, difficulty, territory.</summary>
public class ClassicEndTests
{
    /// <summary>
    /// The earlier successful games are counted first, then the caller's own settings are applied,
    /// both before the match starts. The managers are created in BeforeStart, so their instances
    /// exist when the end of the match is processed.
    /// </summary>
    private static ClassicMatch Started(int seed = 1, Action<ABTestLoader>? configure = null, int successfulGames = 0) =>
        ClassicMatchFixture.Start(seed, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            DurationSeconds = 60,
            Step = 1f / 8f,
            Configure = l =>
            {
                for (var i = 0; i < successfulGames; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
                configure?.Invoke(l);
            },
            BeforeStart = static _ =>
            {
                new SceneObject("AchievementManager").AddComponent<AchievementManager>();
                new SceneObject("RankManager").AddComponent<RankManager>();
            },
        }).RunUntilStarted();

    /// <summary>
    /// Points go by position in CurrentHoles, where the player is first. Holes beyond the given
    /// values keep their points, and more values than holes would throw.
    /// </summary>
    private static void SetPoints(ClassicMatch m, params int[] points)
    {
        for (var i = 0; i < points.Length; i++) m.Manager.CurrentHoles[i].Points = points[i];
    }

    [Fact]
    public void When_nobody_scored_the_player_is_first_leads_and_takes_the_first_reward()
    {
        using var m = Started(successfulGames: 1);
        var paid = new List<(int Amount, string Source)>();
        // Kept in a variable so that the same delegate can be removed again from the static event.
        // It records the change in balance, not the new balance.
        CurrencyV2Controller.CurrencyBalanceChanged onPaid = (before, after, type, source) => paid.Add((after - before, source));
        CurrencyV2Controller.OnCurrencyBalanceChanged += onPaid;
        try
        {
            m.Manager.GameEnd(false);
        }
        finally
        {
            CurrencyV2Controller.OnCurrencyBalanceChanged -= onPaid;
        }

        var manager = m.Manager;
        Assert.True(manager._hasGameEnded);
        Assert.Same(manager.CurrentHole, manager.FinalRanking[0]);
        Assert.Equal(0, manager.FinalRank);
        // Positions count from 1, whereas FinalRank counts from 0.
        Assert.Equal(Enumerable.Range(1, 7), manager.FinalRanking.Select(h => h.Position));
        var achievements = AchievementManager.Instance!;
        Assert.Equal(1, achievements.GetTemporaryData(AchievementKeys.FirstPlace));
        Assert.Equal(1, achievements.GetTemporaryData(AchievementKeys.IsLeader));
        var reward = manager.m_DioramaResourceRewardController.GameEndRewards[0];
        Assert.Equal(reward, manager.Reward);
        // Comparing the whole list also proves that the reward is paid just once, and within the
        // GameEnd call itself.
        Assert.Equal([(reward, "end_game_" + ClassicMatchFixture.BareMap)], paid);
        Assert.Equal(manager.FinalRanking, m.Ui.GameOverHoles);
        Assert.Equal((false, 0), m.Ui.GameEndShown);
        Assert.Equal(GameState.EndGame, m.States.CurrentState);
        Assert.All(manager.CurrentHoles, h => Assert.False(h.GetComponent<HoleController>()!.CanMove));
    }

    /// <summary>
    /// The first number is the player's score. In the first row 50 and 40 beat 30, so the rank is
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 50, 40, 10, 0, 0, 0 }, 2)]
    [InlineData(new[] { 60, 50, 40, 10, 0, 0, 0 }, 0)]
    [InlineData(new[] { 0, 50, 40, 10, 9, 8, 7 }, 6)]
    public void The_player_is_paid_by_rank_and_a_better_score_is_kept(int[] points, int rank)
    {
        using var m = Started(successfulGames: 2);
        // A previous best of 35 lies between the rows' scores: 30 and 0 leave it alone and 60
        // replaces it.
        PlayerData.Instance.SetBestScore("Timer", 35);
        SetPoints(m, points);
        m.Manager.GameEnd(false);

        Assert.Equal(rank, m.Manager.FinalRank);
        Assert.Equal(m.Manager.m_DioramaResourceRewardController.GameEndRewards[Math.Min(rank, 7)], m.Manager.Reward);
        Assert.Equal(Math.Max(35, points[0]), PlayerData.Instance.GetBestScore("Timer"));
        Assert.Equal(rank == 0 ? 1 : 0, AchievementManager.Instance!.GetTemporaryData(AchievementKeys.FirstPlace));
        Assert.Equal(rank == 0 ? 1 : 0, AchievementManager.Instance.GetTemporaryData(AchievementKeys.IsLeader));
        // The player was not eaten, so the level counts as completed whatever the rank.
        Assert.Equal(1, PlayerData.Instance.NormalLevelCompletedCount);
    }

    [Fact]
    public void A_tie_for_the_lead_still_leads()
    {
        using var m = Started();
        SetPoints(m, 40, 40, 10);
        m.Manager.GameEnd(false);
        Assert.Equal(1, AchievementManager.Instance!.GetTemporaryData(AchievementKeys.IsLeader));
    }

    [Fact]
    public void The_match_ends_once_and_an_eaten_player_does_not_count_a_completed_level()
    {
        using var m = Started();
        SetPoints(m, 5, 20);
        m.Manager.GameEnd(true);
        var ranking = m.Manager.FinalRanking.ToList();
        // These scores would put the player first, so a second ranking would show up as a changed
        // order or rank.
        SetPoints(m, 50, 20);
        m.Manager.GameEnd(false);
        // The inner method is called as well, because it too must do nothing once the match has
        // ended.
        m.Manager.GameEndInternal(false);

        Assert.Equal(ranking, m.Manager.FinalRanking);
        Assert.Equal(1, m.Manager.FinalRank);
        Assert.True(m.Manager.EndedEaten);
        Assert.Equal(0, PlayerData.Instance.NormalLevelCompletedCount);
        Assert.Equal((true, 1), m.Ui.GameEndShown);

        // Kills after the end are ignored.
        m.Manager.ProcessKill(0, 1);
        Assert.Equal(50, m.Manager.CurrentHole!.Points);
    }

    /// <summary>
    /// With the thresholds at 1 and 3, rank 0 raises the index from 3 to 4, rank 5 lowers it to 2,
    /// and rank 2 lies between them and leaves it at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(5, 3, 2)]
    [InlineData(2, 3, 3)]
    public void A_good_result_steps_the_difficulty_up_and_a_bad_one_down(int rank, int start, int expected)
    {
        using var m = Started(configure: l =>
        {
            l.adaptiveDifficultyConfig.AdaptiveBotAggressivity = true;
            l.adaptiveDifficultyConfig.IncreaseTreshold = 1;
            l.adaptiveDifficultyConfig.RegressionTreshold = 3;
            l.adaptiveDifficultyConfig.DifficultyIndex = start;
        });
        var holes = m.Manager.CurrentHoles.ToList();
        // Gives 100, 90, 80 and so on down the list, then swaps the player's score with that of
        // the hole at the wanted rank. For rank 5 the player gets 50 and that hole 100.
        for (var i = 0; i < holes.Count; i++) holes[i].Points = 100 - 10 * i;
        (holes[0].Points, holes[rank].Points) = (holes[rank].Points, holes[0].Points);
        m.Manager.GameEnd(false);
        Assert.Equal(rank, m.Manager.FinalRank);
        Assert.Equal(expected, m.Loader.adaptiveDifficultyConfig.DifficultyIndex);
    }

    [Fact]
    public void Without_an_adaptive_gate_the_difficulty_stays()
    {
        // The increase threshold is set but AdaptiveBotAggressivity is not, so even a first place
        // leaves the index at 0.
        using var m = Started(configure: l => l.adaptiveDifficultyConfig.IncreaseTreshold = 1);
        m.Manager.GameEnd(false);
        Assert.Equal(0, m.Loader.adaptiveDifficultyConfig.DifficultyIndex);
    }

    [Fact]
    public void The_onboarding_level_lasts_thirty_seconds_pays_nothing_and_is_marked_complete()
    {
        using var m = Started(configure: l => l.veltrosaStudioConfig.OnboardingLevel = true, successfulGames: 1);
        Assert.True(m.Manager.IsOnboardingLevel);
        // The onboarding level overrides the 60 seconds asked for in Started.
        Assert.Equal(30, m.Manager.GameDurationInSeconds);
        Assert.False(m.Manager.IsHalfTimeActive);
        m.Manager.GameEnd(false);
        // The first test pays a reward with the same scores and game count, so the onboarding
        // level is what makes it 0 here.
        Assert.Equal(0, m.Manager.Reward);
        Assert.True(OnboardingHelper.IsOnboardingComplete());
    }

    /// <summary>
    /// The rows sit on either side of the limit. With an advantage 700 points win and 699 do not,
    /// while a disadvantage needs the full 2500, which makes the head start worth 1800 points.
    /// </summary>
    [Theory]
    [InlineData(Map4XExpedition.FightResultProbability.Advantage, 700, true)]
    [InlineData(Map4XExpedition.FightResultProbability.Advantage, 699, false)]
    [InlineData(Map4XExpedition.FightResultProbability.Neutral, 2499, false)]
    [InlineData(Map4XExpedition.FightResultProbability.Disadvantage, 2500, true)]
    public void A_conquer_match_is_won_on_the_points_with_the_head_start_of_an_advantage(Map4XExpedition.FightResultProbability odds, int points, bool won)
    {
        using var m = Started();
        var local = TerritoryPlayer();
        local.IsConquerGameModeActive = true;
        local.ConquerFightResultProbability = odds;
        SetPoints(m, points);
        m.Manager.GameEnd(false);
        // A ConquerResult of 0 means won and 1 means lost.
        Assert.Equal(won ? 0 : 1, local.ConquerResult);
    }

    [Fact]
    public void An_occupation_match_reports_the_units_added_and_whether_the_player_survived()
    {
        using var m = Started();
        var local = TerritoryPlayer();
        // Starts five short of the tile's 90, so the units earned have to be cut to what still
        // fits.
        local.currentOccupationProgress = 85;
        SetPoints(m, 250);
        m.Manager.GameEnd(true);
        var manager = Map4XManager.Instance!;
        // 250 of map 0's 500 points earn 20 units, of which the tile (power 90) has room for 5.
        Assert.Equal(5, manager.UnitsReceivedFromGamePlay);
        Assert.Equal(90, local.currentOccupationProgress);
        // Reads the stored text to show that the progress was saved and not just changed in
        // memory.
        Assert.Contains("\"_currentOccupationProgress\":90", Prefs.GetString(Map4XProgress.ES3_SAVE_KEY), StringComparison.Ordinal);
        // The player was eaten, so the game is not won even though the tile was filled.
        Assert.False(manager.IsLastGameWon);
    }

    [Fact]
    public void An_event_match_goes_back_to_the_mode_before_the_event()
    {
        using var m = Started();
        var modes = GameModeManager.Instance!;
        modes.IsModeEvent = true;
        modes.EventPreviousMode = modes.GetModeWithId("SpeedRun");
        // Both counters start above zero so that the reset at the end can be seen.
        m.Manager.Spins = 3;
        m.Manager.EventObjectsEaten = 4;
        m.Manager.GameEnd(false);
        Assert.Equal((0, 0), (m.Manager.Spins, m.Manager.EventObjectsEaten));
        Assert.Equal("SpeedRun", modes.CurrentMode!.id);
    }

    /// <summary>
    /// ApplyConfigs has to run before Progress is read. The player returned is the manager's own
    /// live object: tests set it up before GameEnd and read the result from it afterwards.
    /// </summary>
    private static Map4XPlayer TerritoryPlayer()
    {
        var manager = new SceneObject("Map4XManager").AddComponent<Map4XManager>();
        manager.ApplyConfigs();
        return manager.Progress!.LocalPlayer!;
    }
}
