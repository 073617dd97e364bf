/*
 * Drives a real headless match through its interface objects and compares what they show with the
 * manager's own state and with the timing and text helpers of the interface classes. Most tests
 * get a match from Started, step it past the tap with RunUntilStarted, then call GameEnd directly
 * instead of playing out the 60 seconds. The leaderboard and revenge state are then read from the
 * live components. Two theories need no match: one checks a pure text helper, the other only the
 * choice of revenge message.
 */
using hole.defaultgame;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Modes.Localization;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>The classic match interface over a real match: loading, start, game-over leaderboard, revenge.</summary>
public class ClassicInterfaceTests
{
    /// <summary>
    /// Only the scene is loaded when this returns, so a caller has to step frames or call
    /// RunUntilStarted before expecting play. Seed, bare map and options are fixed, which leaves
    /// the configuration and the number of earlier games as the inputs.
    /// </summary>
    private static ClassicMatch Started(Action<ABTestLoader>? configure = null, int successfulGames = 0) =>
        ClassicMatchFixture.Start(2, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            DurationSeconds = 60,
            Step = 1f / 20f,
            Configure = l =>
            {
                // Runs before the classic scene loads, so the interface finds the raised count
                // when it decides what a player with that many games may see.
                for (var i = 0; i < successfulGames; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
                configure?.Invoke(l);
            },
            BeforeStart = static _ =>
            {
                // Added after the scene load and before the start chain, so both managers exist by
                // the time the match starts and ends.
                new SceneObject("AchievementManager").AddComponent<AchievementManager>();
                new SceneObject("RankManager").AddComponent<RankManager>();
            },
        });

    [Fact]
    public void The_loading_panel_shows_until_the_start_then_the_hud_takes_over()
    {
        using var m = Started();
        m.Frame();
        var loading = m.Ui.LoadingComponent!;
        Assert.True(loading.loadingRoot!.ActiveSelf);
        Assert.False(m.Ui.TimerComponent!.SceneObject.ActiveSelf);
        Assert.Equal(UILoadingTitle(), loading.modeTitleTextTmp!.Content);
        // Only the prefix is compared; whatever follows the dots is left open.
        Assert.StartsWith(LocalizationManager.GetTranslation("TXT_LOADING").ToUpperInvariant() + "... ", loading.loadingTextTmp!.Content);

        m.RunUntilStarted();
        // At a step of 1/20 this is 20 more frames, which gives the panels time to swap after play
        // begins.
        m.Run(1f);
        Assert.False(loading.loadingRoot.ActiveSelf);
        Assert.True(m.Ui.TimerComponent.SceneObject.ActiveSelf);
        Assert.True(m.Ui.RealtimeRanking!.SceneObject.ActiveSelf);
        Assert.Same(m.Ui.references.rankingImproved, m.Ui.RankingImprovedComponent);
        // The player's own hole has no indicator, so seven holes give six.
        Assert.Equal(m.Manager.CurrentHoles.Count - 1, m.Ui.IndicatorsComponent!.Indicators.Count);
        Assert.Empty(m.Errors);
    }

    /// <summary>
    /// The 60 must equal DurationSeconds in Started, because the title is built from the match
    /// length.
    /// </summary>
    private static string UILoadingTitle() => Sinkhole.Game.Modes.MatchStart.UILoading.TitleFor(60, "TXT_MODE_TIMER");

    [Fact]
    public void Rows_fade_in_one_after_the_other_and_the_continue_group_waits_for_them()
    {
        using var m = Started().RunUntilStarted();
        m.Manager.GameEnd(false);
        // The reveal delays count from the end of the match, so every sample below is taken
        // relative to this moment.
        var start = m.Now;
        var view = m.Ui.GameOverView!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(LocalizationManager.GetTranslation(UIGameOverTimer.TimeOutKey), view.titleTmp!.Content);
        var rows = view.rankViews.Select(r => r!).ToArray();
        var holes = m.Manager.FinalRanking.Count;
        // Rows are already active here while still transparent; the fade is tracked through the
        // group's alpha, not through ActiveSelf.
        Assert.Equal(holes, rows.Count(r => r.SceneObject.ActiveSelf));

        // Sample each row just before and just after its fade; the continue group only once all are in.
        var firstSeen = new float?[rows.Length];
        float? interactableAt = null;
        // Runs one second past the continue delay, well beyond the 0.31 s upper limit asserted
        // below, so a late group fails on its value and not for want of frames.
        while (m.Now - start < UIGameOverTimer.ContinueDelay(rows.Length) + 1f)
        {
            m.Frame();
            var t = m.Now - start;
            // Keeps the first frame with any alpha. Sampling happens once per 0.05 s frame, so a
            // recorded time can lag the real one by a frame.
            for (var i = 0; i < rows.Length; i++)
                if (firstSeen[i] is null && rows[i].group!.Alpha > 0f) firstSeen[i] = t;
            if (interactableAt is null && view.continueGroup!.Interactable) interactableAt = t;
        }

        for (var i = 0; i < holes; i++)
        {
            // The lower limit proves that a row never shows early; the 0.11 s above it covers two
            // frames of 0.05 s and a little rounding.
            Assert.InRange(firstSeen[i]!.Value, UIGameOverTimer.RowDelay(i), UIGameOverTimer.RowDelay(i) + 0.11f);
            Assert.Equal(1f, rows[i].group!.Alpha);
        }

        // The group becomes interactable at least 0.2 s after its delay, with the same two-frame
        // tolerance on top.
        Assert.InRange(interactableAt!.Value, UIGameOverTimer.ContinueDelay(rows.Length) + 0.2f, UIGameOverTimer.ContinueDelay(rows.Length) + 0.31f);
        // The default of 0 makes a missing entry fail, so the value must have been written when
        // the result was shown.
        Assert.Equal(1, Sinkhole.Engine.Storage.Prefs.GetInt(UIGameOverTimer.ResultViewKey, 0));
        Assert.Empty(m.Errors);
    }

    /// <summary>
    /// Two games are stored beforehand: with an unlock count of 5 the player is still below it and
    /// the gains are hidden, with 1 the player is past it and they show.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(1, false)]
    public void Early_games_hide_the_gains_and_offer_only_the_plain_continue(int unlockCount, bool hidden)
    {
        using var m = Started(l => l.socialConfig.DioramaUnlockGameCount = unlockCount, successfulGames: 2).RunUntilStarted();
        m.Manager.GameEnd(false);
        var view = m.Ui.GameOverView!;
        var player = view.rankViews.First(r => r!.IsPlayer)!;
        Assert.Equal(!hidden, player.gains!.ActiveSelf);
        // The reward text is filled in both cases; hiding works on the parent object alone.
        Assert.Equal(m.Manager.GetResourceRewardByRank(m.Manager.FinalRank).ToString(System.Globalization.CultureInfo.InvariantCulture), player.gainsText!.Content);
        if (hidden)
        {
            Assert.True(view.continueNormalObject!.ActiveSelf);
            Assert.False(view.continueRVObject!.ActiveSelf);
        }
    }

    /// <summary>
    /// A normal match fills the seven rows with seven holes, so the leaderboard is set a second
    /// time with the top three to leave four rows over.
    /// </summary>
    [Fact]
    public void A_match_with_fewer_holes_than_rows_hides_the_extra_rows()
    {
        using var m = Started().RunUntilStarted();
        m.Manager.GameEnd(false);
        var view = m.Ui.GameOverView!;
        view.SetLeaderboard(m.Manager.FinalRanking.Take(3).ToList());
        Assert.Equal(3, view.ShownRows);
        Assert.Equal([true, true, true, false, false, false, false], view.rankViews.Select(r => r!.SceneObject.ActiveSelf));
        Assert.Equal(UIGameOverTimer.PointsText(m.Manager.FinalRanking[0].Points), view.rankViews[0]!.pointsText!.Content);
    }

    /// <summary>
    /// Zero takes the plural key, and the number is joined to the translation with nothing added
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(1, "TXT_GAME_POINT")]
    [InlineData(0, "TXT_GAME_POINTS")]
    [InlineData(2, "TXT_GAME_POINTS")]
    public void One_point_reads_singular_and_the_rest_plural(int points, string key) =>
        Assert.Equal(points + LocalizationManager.GetTranslation(key), UIGameOverTimer.PointsText(points));

    [Fact]
    public void The_end_of_the_match_tells_the_revenge_offer_whether_the_player_was_eaten()
    {
        using var m = Started().RunUntilStarted();
        Assert.False(m.Ui.eaten);
        m.Manager.GameEnd(true);
        Assert.True(m.Ui.eaten);
        // The interface stores the rank as the manager has it, 0-based, so the winner is 0.
        Assert.Equal(m.Manager.FinalRank, m.Ui.endGamePosition);
        Assert.Equal(LocalizationManager.GetTranslation(UIGameOverTimer.EatenKey), m.Ui.GameOverView!.titleTmp!.Content);

        // Continue: the death message, formatted with its percentage, on the revenge panel.
        m.Ui.CALLBACK_Button_AfterLeaderBoard();
        // A fresh instance carries the default texts and percentages, which match the running
        // loader only because Started is called here without a configure action.
        var config = new StartBiggerGameOver();
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, config.DeathMessage, config.DeathMinPercent), m.Ui.RevengeMessage);
        Assert.True(m.Ui.references.Revenge!.ActiveSelf);
        Assert.Equal(m.Ui.RevengeMessage, m.Ui.references.RevengeText!.Content);
    }

    /// <summary>
    /// Being eaten gives the death message and position 2 the bad-game one, while position 1 gives
    /// none. With StartBigger off there is no message, even for an eaten player.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, "death")]
    [InlineData(false, 2, true, "bad")]
    [InlineData(false, 1, true, null)]
    [InlineData(true, 0, false, null)]
    public void The_revenge_message_follows_how_the_match_went(bool eaten, int position, bool startBigger, string? kind)
    {
        using var t = GameTestHost.InMemory();
        // RevengeMessageFor takes no configuration argument, so a loader has to exist, with
        // StartBigger set, before the call.
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        loader.startBiggerGameOver.StartBigger = startBigger;
        var message = UIManager.RevengeMessageFor(eaten, position);
        var c = loader.startBiggerGameOver;
        var expected = kind switch
        {
            "death" => string.Format(System.Globalization.CultureInfo.InvariantCulture, c.DeathMessage, c.DeathMinPercent),
            "bad" => string.Format(System.Globalization.CultureInfo.InvariantCulture, c.BadGameMessage, c.BadGameMinPercent),
            _ => null,
        };
        Assert.Equal(expected, message);
    }
}
