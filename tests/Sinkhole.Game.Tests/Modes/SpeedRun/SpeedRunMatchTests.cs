/*
 * Plays speed runs from start to result and checks score, clock, end button, stored records and
 * coins. Start loads the map, adds props of chosen points before the run begins, and returns once
 * it has started; Eat then hands a prop straight to the manager. Frames must be stepped for the
 * clock, the end button and the end of the run to follow. Two tests need no match and drive the
 * result screen and the progress bar alone.
 */
using Sinkhole.Game.Shared.Currencies;
using hole.speedrungame;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Modes.SpeedRun;

/// <summary>Seeded headless speed runs on the bare map with a few objects of known points, eaten through the manager.</summary>
public class SpeedRunMatchTests
{
    /// <summary>
    /// Read anew on each use, because every match has its own manager; it is there only after Start
    /// has waited for it.
    /// </summary>
    private static SpeedRunGameManager Manager => SpeedRunGameManager.InstanceMode!;

    /// <summary>A run whose map holds objects of the given points; it has begun once this returns.</summary>
    private static (ModeMatch Match, List<FallingObject> Objects) Start(params int[] points) => Start(null, points);

    /// <summary>
    /// The order matters: the map must be loaded before props are added, and the props must exist
    /// before the run starts so that its opening total includes them. The optional configure action
    /// is passed to the match when it is created.
    /// </summary>
    private static (ModeMatch Match, List<FallingObject> Objects) Start(Action<Sinkhole.Game.Foundation.Config.ABTestLoader>? configure, params int[] points)
    {
        var m = new ModeMatch(7, GameModesContent.SpeedRun, configure: configure);
        Assert.True(m.RunUntil(() => SpeedRunGameManager.InstanceMode is { IsMapSceneLoaded: true }, 30f));
        var objects = points.Select((p, i) =>
        {
            // Points first: the object counts from the moment it is enabled.
            var so = new SceneObject($"Prop {i}");
            so.SetActive(false);
            so.Transform.Position = new System.Numerics.Vector3(60f + 3f * i, 0.5f, 0f);
            var fo = so.AddComponent<FallingObject>();
            fo._points = p;
            so.SetActive(true);
            return fo;
        }).ToList();
        m.RunUntilStarted();
        return (m, objects);
    }

    /// <summary>
    /// Captures without moving the hole or simulating a fall, so a test decides exactly what is
    /// eaten and when. The score changes within the call.
    /// </summary>
    private static void Eat(FallingObject fo) => Manager.ProcessCapture(fo.Behaviour!, 0);

    [Fact]
    public void The_run_ends_when_the_map_is_eaten_stores_the_share_and_the_time_and_pays_the_record()
    {
        // The points add up to 100, so each point is one percent of the map.
        var (m, objects) = Start(40, 60);
        using var _ = m;
        Assert.Single(Manager.CurrentHoles);
        Assert.Equal(100, Manager.TotalPoints);
        var ui = SpeedRunUIManager.Instance!;
        Assert.Equal("吞噬进度：0.00%", ui.ProgressionComponent!.currentScoreText!.Content);

        // The first tick shows 0 seconds; the clock counts up.
        m.Frame();
        Assert.Equal(0, Manager.GameDuration);
        m.Run(4f);
        Assert.Equal(4, Manager.GameDuration);
        Assert.Equal("00:04", ui.TimerComponent!.Label!.Content);

        Eat(objects[0]);
        // Read with no frame in between: the progress text follows the capture itself, 40 of 100
        // points.
        Assert.Equal("吞噬进度：40.00%", ui.ProgressionComponent.currentScoreText.Content);
        Assert.False(Manager._hasGameEnded);
        Eat(objects[1]);
        // The end of the run is checked only after one more frame.
        m.Frame();

        Assert.True(Manager._hasGameEnded);
        Assert.Equal(1f, Manager.FinalShare);
        var data = PlayerData.Instance;
        Assert.Equal(100f, data.GetBestScore(GameModesContent.SpeedRun));
        Assert.Equal(4, data.GetBestSpeedRunTime(GameModesContent.SpeedRun));

        // Equal to the best time after the update: a record, 300 coins on the plain continue.
        var screen = UIGameOverSpeedRun.Instance!;
        Assert.True(screen._isBest);
        Assert.Equal("00:04", screen.playerSource!.Content);
        Assert.Equal(UIGameOverSpeedRun.RecordCoins, screen.rewardAmount);
        // Taken after the run has ended, so the difference below is what the continue pays and
        // nothing else.
        var before = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins);
        screen.GameOver();
        Assert.Equal(before + 300, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins));
    }

    [Fact]
    public void The_result_panel_is_opaque_and_holds_both_continues_apart()
    {
        // A single prop is the whole map, so one capture completes the run and brings up the
        // result.
        var (m, objects) = Start(10);
        using var _ = m;
        Eat(objects[0]);
        m.Run(2f);
        var screen = UIGameOverSpeedRun.Instance!;
        // Both buttons must be on show for the overlap check below to mean anything.
        Assert.True(screen.continueRVObject!.ActiveInHierarchy);
        Assert.Equal(1f, screen.GetComponent<Sinkhole.Engine.UI.Image>()!.Color.A);

        static Sinkhole.Engine.Device.Rect At(SceneObject so) => Sinkhole.Engine.UI.RectTransformUtility.GetScreenRect((Sinkhole.Engine.UI.RectTransform)so.Transform);
        var panel = At(screen.SceneObject);
        var plain = At(screen.GetComponentsInChildren<Sinkhole.Engine.UI.Button>().Single(b => b.SceneObject.Name == "Continue Button").SceneObject);
        var video = At(screen.continueRVObject);
        // Touching the panel's edge still counts as inside, as the bounds are compared
        // inclusively.
        foreach (var button in new[] { plain, video })
            Assert.True(button.XMin >= panel.XMin && button.XMax <= panel.XMax && button.YMin >= panel.YMin && button.YMax <= panel.YMax, $"{button} outside {panel}");
        Assert.False(plain.Overlaps(video), $"{plain} overlaps {video}");
    }

    [Fact]
    public void Ending_with_the_end_button_stores_87_65_percent_and_an_uneaten_removal_lowers_the_total()
    {
        // 8765 + 1235 + 5 = 10005. Removing the 5 leaves 10000, so eating 8765 gives exactly 87.65
        // %.
        var (m, objects) = Start(8765, 1235, 5);
        using var _ = m;
        Assert.Equal(10005, Manager.TotalPoints);

        // An object that leaves the map uneaten stops counting; an eaten one stays in the total.
        objects[2].SceneObject.SetActive(false);
        Assert.Equal(10000, Manager.TotalPoints);
        Eat(objects[0]);
        // Same deactivation as above, but after the capture: it must not lower the total, or the
        // share would rise as eaten props disappear.
        objects[0].SceneObject.SetActive(false);
        Assert.Equal(10000, Manager.TotalPoints);

        m.Run(3f);
        // 1235 points are left, which is only 12.35 % of the map, and the button still stays away:
        // its limit is in points, not in percent.
        Assert.False(Manager.IsShowEndGame);
        // Calls the interface's end directly, which works without the button being visible.
        SpeedRunUIManager.Instance!.GameEnd();
        Assert.True(Manager._hasGameEnded);
        Assert.Equal(87.65f, PlayerData.Instance.GetBestScore(GameModesContent.SpeedRun));
        Assert.Equal(Manager.GameDuration, PlayerData.Instance.GetBestSpeedRunTime(GameModesContent.SpeedRun));
    }

    [Fact]
    public void The_end_button_shows_once_on_the_first_tick_within_thirty_points_and_stays()
    {
        // Eating the 70 leaves exactly 30, the edge of the limit, which must already count.
        var (m, objects) = Start(70, 29, 1);
        using var _ = m;
        var button = SpeedRunUIManager.Instance!.references.EndGameButton!;
        m.Run(2f);
        Assert.False(button.ActiveSelf);
        Eat(objects[0]);
        // The capture alone does not show the button; that happens on a tick of the clock, so the
        // test has to run on for a second.
        Assert.False(button.ActiveSelf);
        m.Run(1f);
        Assert.True(Manager.IsShowEndGame);
        Assert.True(button.ActiveSelf);
        m.Run(3f);
        Assert.True(button.ActiveSelf);
        // Showing the button only offers the end: with 30 points uneaten the run goes on.
        Assert.False(Manager._hasGameEnded);
    }

    [Fact]
    public void Leaving_the_run_shows_the_lost_result_stores_nothing_and_pays_nothing()
    {
        // Half the map is eaten before leaving, so there is a share of 50 % that could be stored;
        // the best score must still read 0 and the time NoBestTime.
        var (m, objects) = Start(50, 50);
        using var _ = m;
        Eat(objects[0]);
        m.Run(2f);
        Manager.ExitGame();
        Assert.True(Manager._hasGameEnded);
        Assert.Equal(0f, PlayerData.Instance.GetBestScore(GameModesContent.SpeedRun));
        Assert.Equal(SpeedRunGameManager.NoBestTime, PlayerData.Instance.GetBestSpeedRunTime(GameModesContent.SpeedRun));
        var screen = UIGameOverSpeedRun.Instance!;
        Assert.False(screen.winPart!.ActiveSelf);
        Assert.True(screen.losePart!.ActiveSelf);
        var before = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins);
        // Even the better-paid continue must leave the coins unchanged after a lost run.
        screen.EndWithRv();
        Assert.Equal(before, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins));
    }

    /// <summary>
    /// Lower times are better and a tie counts as a record, since the stored best may already have
    /// been updated with this run. 75 s is 1 * 60 + 15, written 01:15; a history of 9999 is written
    /// as no record.
    /// </summary>
    [Theory]
    [InlineData(9999, 75, "无记录", "01:15", true)]
    [InlineData(80, 75, "01:20", "01:15", true)]
    [InlineData(75, 75, "01:15", "01:15", true)]
    [InlineData(70, 75, "01:10", "01:15", false)]
    public void The_time_data_writes_minutes_and_seconds_and_a_missing_record_as_no_record(int history, int player, string historyText, string playerText, bool isBest)
    {
        using var t = GameTestHost.InMemory();
        var screen = new SceneObject("Result").AddComponent<UIGameOverSpeedRun>();
        screen.SetTimeData(history, player);
        Assert.Equal((historyText, playerText, isBest), (screen._historyTime, screen._playerTime, screen._isBest));
        screen.Show(true);
        // Show sets the reward from the flag left by SetTimeData, so SetTimeData has to come
        // first: 300 for a record, 200 for another win, 0 for a loss.
        Assert.Equal(isBest ? 300 : 200, screen.rewardAmount);
        screen.Show(false);
        Assert.Equal(0, screen.rewardAmount);
    }

    [Fact]
    public void The_progress_bar_writes_the_share_with_two_decimals_and_fills_to_it()
    {
        using var t = GameTestHost.InMemory();
        var bar = new SceneObject("Bar").AddComponent<UIProgressionSpeedRun>();
        bar.currentScoreText = new SceneObject("Text").AddComponent<Sinkhole.Engine.UI.Text>();
        bar.progressionImage = new SceneObject("Fill").AddComponent<Sinkhole.Engine.UI.Image>();
        // 8765 / 10000 = 0.8765: the text gets it as a percentage, the fill as a fraction of 1.
        bar.SetProgression(8765, 10000);
        Assert.Equal("吞噬进度：87.65%", bar.currentScoreText.Content);
        Assert.Equal(0.8765f, bar.progressionImage.FillAmount, 5);
    }

    /// <summary>
    /// The run's interface has the mission bars and the edge arrows: with missions on the bars slide
    /// in from the left when the run begins (a speed run has no mission, so no row and no arrow shows);
    /// with them off the bars stay hidden.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mission_bars_slide_in_at_the_start_and_the_edge_arrows_are_on(bool missions)
    {
        // The settings are changed through the configure action, before the match is built,
        // because the panel's state is already fixed when Start returns.
        var (m, _) = Start(l =>
        {
            l.generalConfig.IsMissions2Enabled = missions;
            l.generalConfig.Mission2FirstTimeAppearance = 0;
        }, 40, 60);
        using var _ = m;
        var ui = SpeedRunUIManager.Instance!;
        var panel = ui.MissionProgress!;
        var indicators = ui.IndicatorsComponent!;
        Assert.True(indicators.Enabled);
        Assert.Equal(missions, panel.ActiveInHierarchy);
        Assert.Empty(indicators.Indicators);
        // With missions off the panel is hidden, so there is no slide to follow.
        if (!missions) return;

        // Sliding in from the left, then at rest.
        var x = panel.Transform.LocalPosition.X;
        // The slide has barely begun when Start returns, so extra frames stepped in Start would
        // push this out of range.
        Assert.InRange(x, -100f, -90f);
        m.Run(1f);
        Assert.True(panel.Transform.LocalPosition.X > x + 100f);
        var rest = panel.Transform.LocalPosition.X;
        m.Run(0.5f);
        // Compared exactly: the slide has to be over after one second, not merely slow.
        Assert.Equal(rest, panel.Transform.LocalPosition.X);
        Assert.All(panel.GetComponent<Sinkhole.Game.Modes.Missions.InGameMissionProgress>()!.viewers, v => Assert.False(v!.SceneObject.ActiveSelf));
    }
}
