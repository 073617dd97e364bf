/*
 * Pins what AnalyticsController hands to the Tavrix facade, with FacadeRecorder catching the
 * events before they go further. One test plays a seeded classic match from start to end; the
 * others call the controller's methods directly on an in-memory host. Property sets are compared
 * as shapes, a text of key:Type pairs in insertion order, so renaming, reordering or retyping a
 * property fails a test even when its value is right. The recorder has to exist before the call
 * under test, since it hears only what is sent afterwards.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Tests.Modes.Classic;
using Zorvek.Optimization._Common;
using static Sinkhole.Game.Foundation.Sdk.ZorvekTavrix;

namespace Sinkhole.Game.Tests.Foundation.Analytics;

public sealed class AnalyticsControllerTests
{
    /// <summary>
    /// The start report carries the state before the match, while EndShape below adds the results
    /// such as kills, position and mass.
    /// </summary>
    private const string StartShape =
        "game_mode:String, death_count:Int32, successful_game_count:Int32, map:String, level:Int32, ordinal:Int32, level_definition_id:String";

    private const string EndShape =
        "kills:Int32, rank_level:Int32, game_mode:String, leaderboard_position:Int32, skin:String, death_count:Int32, mass_collected:Int32, "
        + "successful_game_count:Int32, map:String, spawn_group_index:Int32, level:Int32, ordinal:Int32, level_definition_id:String";

    /// <summary>A seeded classic match reports its start on initialisation and its end once, as the first game of the install.</summary>
    [Fact]
    public void A_seeded_classic_match_reports_its_start_and_end_as_the_first_game()
    {
        // Created before the match, because the start event goes out while the match is being set
        // up.
        using var recorder = new FacadeRecorder();
        // The controller is added in BeforeStart so that it is in the scene when the match
        // initialises; added later, it would miss the start.
        using var m = ClassicMatchFixture.Start(7, new ClassicMatchOptions
        {
            BeforeStart = static _ => new SceneObject("AnalyticsController").AddComponent<AnalyticsController>(),
        });
        m.Frame();

        var start = recorder.Single(ZorvekTavrixEventKind.GameStarted);
        var map = m.Maps.CurrentMap!.id;
        Assert.Equal(map, start.Name);
        Assert.Equal(StartShape, FacadeRecorder.Shape(start.Properties));
        Assert.Equal(m.Modes.CurrentMode!.id, start.Properties!["game_mode"]);
        Assert.Equal(map, start.Properties["map"]);
        // On a new install the first match is level 1 and ordinal 1, and its definition id joins
        // the map id and the level, as in map + "_1". No game has been finished yet, hence 0
        // successful ones.
        Assert.Equal((1, 1, map + "_1", 0), (start.Properties["level"], start.Properties["ordinal"], start.Properties["level_definition_id"], start.Properties["successful_game_count"]));
        Assert.Null(start.Context);
        // The game is counted when it starts, not when it ends.
        Assert.Equal(1, ServiceLocator.GetGameCount(true));

        var result = m.RunToEnd();
        var end = recorder.Single(ZorvekTavrixEventKind.GameFinished);
        // The end event is named by a number, while the start event is named by the map.
        Assert.Equal("1", end.Name);
        Assert.Equal(EndShape, FacadeRecorder.Shape(end.Properties));
        // Being eaten ends the match without completing the level. The run's own result decides
        // the expectation, so the test does not depend on how seed 7 turns out.
        Assert.Equal(!result.Eaten, end.LevelComplete);
        var player = result.Ranking.Single(h => h.IsLocalPlayer);
        Assert.Equal(player.Position, end.Properties!["leaderboard_position"]);
        Assert.Equal((1, 1, map + "_1"), (end.Properties["level"], end.Properties["ordinal"], end.Properties["level_definition_id"]));
        Assert.Equal(m.Manager.ObjectsEaten, end.Properties["mass_collected"]);
        Assert.Equal(m.Manager.SpawnGroupIndex, end.Properties["spawn_group_index"]);
        Assert.Equal(player.Points, end.Score);
        // Finishing raises the successful count from the 0 seen in the start event to 1 and leaves
        // the game count alone.
        Assert.Equal((1, 1), (ServiceLocator.GetGameCount(true), ServiceLocator.GetSuccessfulGameCount()));
    }

    /// <summary>
    /// An empty list leaves the key out altogether instead of sending an empty value. When there
    /// are times, the key comes last and holds the caller's own list, so changing that list after
    /// the call would also change the event.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_up_times_go_only_when_there_are_some(bool some)
    {
        using var t = GameTestHost.InMemory();
        using var recorder = new FacadeRecorder();
        var analytics = new SceneObject("AnalyticsController").AddComponent<AnalyticsController>();
        List<float> times = some ? [3.5f, 9f] : [];

        analytics.GameEnd(true, 40, 2, 3, times);

        var end = recorder.Single(ZorvekTavrixEventKind.GameFinished);
        Assert.Equal(some, end.Properties!.ContainsKey("level_up_times"));
        if (some)
        {
            Assert.Same(times, end.Properties["level_up_times"]);
            Assert.Equal("level_up_times", end.Properties.Keys.Last());
        }

        // No game was counted on this host, and the end event is accordingly named "0".
        Assert.Equal((true, 40f, "0"), (end.LevelComplete, end.Score, end.Name));
    }

    /// <summary>
    /// Each row holds the event name, the call that sends it and the expected shape. Near twins
    /// differ on purpose: the extra-time event says game_type where the half-time one says
    /// game_mode, and the revenge event says level_number instead of rank_level. Types count as
    /// well, so the response code 504 must arrive as an Int64.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsController>, string> HomeEvents() => new()
    {
        { "mainview", a => a.MainView(), "game_count:Int32, rank_level:Int32, game_mode:String, total_mass:Double, control_type:String" },
        { "SkinBought", a => a.LogBuySkin("7", "Gems", 120), "skin:String, currency_type:String, amount:Double, game_count:Int32" },
        { "Extra_Time_Trigger", a => a.ExtraTimeTriggered(12, 3, 4, "timer"), "game_count:Int32, score:Single, kills:Int32, rank_level:Int32, game_type:String" },
        { "Half_Time_Trigger", a => a.HalfTimeTriggered(12, 3, 4, "timer"), "game_count:Int32, score:Single, kills:Int32, rank_level:Int32, game_mode:String" },
        { "Revenge_Used", a => a.RevengeUsed(12, 3, 4, "timer"), "game_count:Int32, score:Single, kills:Int32, level_number:Int32, game_mode:String" },
        { "pile_up_shown", a => a.PileUpShown(5, 10, 15, true, false), "game_count:Int32, mass_collected:Double, total_mass_before:Double, total_mass_after:Double, RV_used:Boolean, skin_unlocked:Boolean" },
        { "game_mode_clicked", a => a.GameModeClicked("br", "timer"), "game_count:Int32, mode_chosen:String, mode_previous:String" },
        { "remote_config_received", _ => AnalyticsController.RemoteConfigCompleted("timeout", 504, true, true), "timeout:Boolean, error:String, response_code:Int64, has_cache:Boolean" },
    };

    [Theory]
    [MemberData(nameof(HomeEvents))]
    public void Each_home_event_goes_with_its_keys_in_order_to_game_analytics_then_the_maker(string name, Action<AnalyticsController> send, string shape)
    {
        using var t = GameTestHost.InMemory();
        var analytics = new SceneObject("AnalyticsController").AddComponent<AnalyticsController>();
        // Raises the game count to 1 so that a correct value can be told from a default 0. The
        // recorder is opened after this, so setup cannot add to the single event expected.
        AnalyticsStorageHelper.Instance.IncrementGameCount();
        using var recorder = new FacadeRecorder();

        send(analytics);

        var e = Assert.Single(recorder.Events);
        Assert.Equal((ZorvekTavrixEventKind.CustomEvent, name, "custom"), (e.Kind, e.Name, e.Type));
        Assert.Equal(shape, FacadeRecorder.Shape(e.Properties));
        // The order of the providers is part of the check: GameAnalytics first, then the maker's
        // own.
        Assert.Equal([AnalyticsProvider.GameAnalytics, AnalyticsProvider.ZorvekAnalytics], e.Providers!);
        Assert.Null(e.Context);
        // The remote config event carries no game_count, so the value is checked where the key
        // exists.
        if (e.Properties!.TryGetValue("game_count", out var count)) Assert.Equal(1, count);
    }

    /// <summary>
    /// Both constants resolve to the same placement, "double_mfzs", so the reports are equal and
    /// cannot show which feature displayed the button.
    /// </summary>
    [Fact]
    public void Two_features_sharing_a_placement_report_the_same_shown_button()
    {
        using var t = GameTestHost.InMemory();
        var analytics = new SceneObject("AnalyticsController").AddComponent<AnalyticsController>();
        using var recorder = new FacadeRecorder();

        analytics.RVButtonDisplayed(AnalyticsController.RV_Double_XP);
        analytics.RVButtonDisplayed(AnalyticsController.RV_Double_OfflineRewards);

        Assert.Equal(2, recorder.Events.Count);
        Assert.Equal(recorder.Events[0], recorder.Events[1]);
        Assert.Equal((ZorvekTavrixEventKind.RewardedVideoButtonShown, "double_mfzs"), (recorder.Events[0].Kind, recorder.Events[0].Name));
    }

    /// <summary>
    /// The lookup matches whole names: match_completed_4 lies between two milestones and yields
    /// null. A caller must therefore expect null for an ordinary match count.
    /// </summary>
    [Theory]
    [InlineData("match_completed_3", "k4wzrn")]
    [InlineData("match_completed_6", "p2hdx5")]
    [InlineData("match_completed_10", "m8yfsq")]
    [InlineData("match_completed_4", null)]
    [InlineData("", null)]
    public void Only_the_three_milestones_have_an_attribution_token(string name, string? token) =>
        Assert.Equal(token, CustomEventsTokensStorage.GetEventToken(name));
}
