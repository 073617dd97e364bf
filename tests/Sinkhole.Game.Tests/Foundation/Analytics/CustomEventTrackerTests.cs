/*
 * Checks the static tracking functions of OptimizationCustomEventTrackerWrapper, which are
 * imported with using static and so appear here as bare Track calls. Each test sends one or more
 * events on an in-memory host and reads them back from the FacadeRecorder. Many operations send a
 * pair: a detailed event with lower-cased values for the maker's analytics, and a second one for
 * GameAnalytics whose name joins the raw values with colons. The constructor counts one game,
 * which is why game_count is 1 throughout. View timing is kept between calls, so StartView has to
 * come before TrackViewExit.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Sdk;
using static Sinkhole.Game.Foundation.Analytics.OptimizationCustomEventTrackerWrapper;
using static Sinkhole.Game.Foundation.Sdk.ZorvekTavrix;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Foundation.Analytics;

public sealed class CustomEventTrackerTests : IDisposable
{
    /// <summary>
    /// The balances follow the transaction keys in this fixed order, whatever order the
    /// transactions came in.
    /// </summary>
    private const string Balances = "coins_balance:Int32, xp_balance:Int32, gems_balance:Int32";

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly FacadeRecorder recorder = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the game
    /// is counted.
    /// </summary>
    public CustomEventTrackerTests() => AnalyticsStorageHelper.Instance.IncrementGameCount();

    /// <summary>
    /// Torn down in reverse order of creation: the recorder lets go of the facade before the host
    /// under it disappears.
    /// </summary>
    public void Dispose()
    {
        recorder.Dispose();
        t.Dispose();
    }

    /// <summary>
    /// The detailed event has the name in lower case, while the pair keeps Shop_Button as given.
    /// Properties and context of the detailed event are one and the same dictionary, so a change to
    /// either shows in both; the pair has empty properties and no context.
    /// </summary>
    [Fact]
    public void A_shown_item_sends_show_with_its_lower_cased_name_then_the_pair_for_game_analytics()
    {
        TrackShowEvent("Shop_Button", false);

        Assert.Equal(["show", "show:Shop_Button"], recorder.Events.Select(e => e.Name));
        var show = recorder.Events[0];
        Assert.Equal("game_count:Int32, first_launch_date:String, name:String", FacadeRecorder.Shape(show.Properties));
        Assert.Equal((1, "shop_button", "custom"), (show.Properties!["game_count"], show.Properties["name"], show.Type));
        Assert.Equal([AnalyticsProvider.ZorvekAnalytics], show.Providers!);
        Assert.Same(show.Properties, show.Context);

        var pair = recorder.Events[1];
        Assert.Empty(pair.Properties!);
        Assert.Equal(("custom", (Dictionary<string, object>?)null), (pair.Type, pair.Context));
        Assert.Equal([AnalyticsProvider.GameAnalytics], pair.Providers!);
    }

    /// <summary>
    /// For a rewarded video the show call replaces its detailed event with the button report, and
    /// the click call sends no detailed event at all. Two calls therefore give three events rather
    /// than four.
    /// </summary>
    [Fact]
    public void A_shown_rewarded_video_item_reports_the_button_instead_but_still_pairs()
    {
        TrackShowEvent("x", true);
        TrackClickEvent("x", true);

        Assert.Equal([(ZorvekTavrixEventKind.RewardedVideoButtonShown, "x"), (ZorvekTavrixEventKind.CustomEvent, "show:x"), (ZorvekTavrixEventKind.CustomEvent, "click:x")],
            recorder.Events.Select(e => (e.Kind, e.Name)));
    }

    [Fact]
    public void Extra_parameters_never_replace_the_context_or_the_operations_own_keys()
    {
        // The extras clash with game_count from the context and name from the operation. Both are
        // dropped in favour of the tracker's own values, and the unknown key extra is appended at
        // the end.
        TrackNewItem("Magnet", "PowerUp", "Shop", new() { ["game_count"] = 99, ["name"] = "other", ["extra"] = 1.5 });
        TrackCustomEvent("plain", new() { ["game_count"] = 99, ["a"] = "b" }, sendToGameAnalytics: true);

        var item = recorder.Single("new_item");
        Assert.Equal("game_count:Int32, first_launch_date:String, name:String, type:String, source:String, extra:Double", FacadeRecorder.Shape(item.Properties));
        Assert.Equal((1, "magnet", "powerup", "shop"), (item.Properties!["game_count"], item.Properties["name"], item.Properties["type"], item.Properties["source"]));
        // Used as an assertion with its result ignored: Single fails unless exactly one event has
        // this name. The pair is built from name and source and leaves out the type.
        recorder.Single("new_item:Magnet:Shop");

        var plain = recorder.Single("plain");
        Assert.Equal(1, plain.Properties!["game_count"]);
        // The flag adds GameAnalytics after the maker's provider instead of replacing it.
        Assert.Equal([AnalyticsProvider.ZorvekAnalytics, AnalyticsProvider.GameAnalytics], plain.Providers!);
    }

    /// <summary>
    /// The direction alone sets the sign: a Source of -50 is reported as 50 and a Sink of 50 as
    /// -50. Coins, Stars and Tickets get a key of their own, while Crowns has none and the event
    /// goes out with balances only.
    /// </summary>
    [Theory]
    [InlineData(CurrencyTransactionType.Sink, 50, CurrencyType.Coins, "coins_transaction", -50)]
    [InlineData(CurrencyTransactionType.Source, -50, CurrencyType.Coins, "coins_transaction", 50)]
    [InlineData(CurrencyTransactionType.Sink, 7, CurrencyType.Stars, "stars_transaction", -7)]
    [InlineData(CurrencyTransactionType.Source, 3, CurrencyType.Tickets, "tickets_transaction", 3)]
    [InlineData(CurrencyTransactionType.Source, 3, CurrencyType.Crowns, null, 0)]
    public void A_transaction_signs_its_amount_by_direction_and_adds_the_balances(
        CurrencyTransactionType direction, int quantity, CurrencyType type, string? key, int expected)
    {
        TrackTransactionEvent(new Currency_Data(quantity, type), direction, "shop");
        TrackTransactionEvent(new Currency_Data(quantity, type), direction, "");

        var events = recorder.Custom.ToList();
        Assert.All(events, e => Assert.Equal("currency_transaction", e.Name));
        // A currency without a key must leave no gap in the shape, so its part is left out
        // together with the separator.
        var keyPart = key is null ? "" : key + ":Int32, ";
        Assert.Equal("game_count:Int32, first_launch_date:String, " + keyPart + Balances + ", tickets_balance:Int32, source:String", FacadeRecorder.Shape(events[0].Properties));
        Assert.False(events[1].Properties!.ContainsKey("source"));
        if (key is not null) Assert.Equal(expected, events[0].Properties![key]);
    }

    /// <summary>
    /// The array form differs from the single one: Tickets has no transaction key here, and there
    /// is no tickets balance either. The remaining keys follow the array (gems, xp, coins), while
    /// the balances keep their fixed order.
    /// </summary>
    [Fact]
    public void Several_transactions_keep_the_arrays_order_and_skip_other_currencies()
    {
        TrackTransactionEvent([new(5, CurrencyType.Gems), new(9, CurrencyType.Tickets), new(2, CurrencyType.Xp), new(4, CurrencyType.Coins)],
            CurrencyTransactionType.Sink, "chest");

        var e = recorder.Single("item_transaction");
        Assert.Equal("game_count:Int32, first_launch_date:String, gems_transaction:Int32, xp_transaction:Int32, coins_transaction:Int32, " + Balances + ", source:String",
            FacadeRecorder.Shape(e.Properties));
        Assert.Equal((-5, -2, -4), (e.Properties!["gems_transaction"], e.Properties["xp_transaction"], e.Properties["coins_transaction"]));
    }

    /// <summary>
    /// A cost of zero leaves upgrade_cost out rather than sending 0. The currency name passed in
    /// appears in neither shape.
    /// </summary>
    [Theory]
    [InlineData(0L, "game_count:Int32, first_launch_date:String, name:String, upgraded_level:Int32")]
    [InlineData(250L, "game_count:Int32, first_launch_date:String, name:String, upgraded_level:Int32, upgrade_cost:Int64")]
    public void An_upgrade_sends_its_cost_only_when_there_is_one(long cost, string shape)
    {
        TrackUpgradeEvent("Magnet", 3, cost, "Coins");

        Assert.Equal(shape, FacadeRecorder.Shape(recorder.Single("upgrade").Properties));
        recorder.Single("upgrade:Magnet:3");
    }

    /// <summary>
    /// The property is lower-cased to "started", but the pair's name uses the enum's own text, as
    /// in mission:M_Eat:Started.
    /// </summary>
    [Theory]
    [InlineData(MissionStatus.Started, "started")]
    [InlineData(MissionStatus.Redeemed, "redeemed")]
    public void A_mission_event_lower_cases_its_status_in_the_event_but_not_in_the_pair(MissionStatus status, string text)
    {
        TrackMissionEvent("M_Eat", status);

        Assert.Equal(text, recorder.Single("mission").Properties!["status"]);
        recorder.Single("mission:M_Eat:" + status);
    }

    /// <summary>
    /// 42 is no defined currency, and an undefined enum value turns into its number, so the type is
    /// sent as "42" instead of failing. These two events also lack the game_count and launch date
    /// that other events carry.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coins, "Coins")]
    [InlineData(CurrencyType.CandyCanes, "CandyCanes")]
    [InlineData((CurrencyType)42, "42")]
    public void Currency_added_and_spent_name_the_currency_and_go_without_providers_or_context(CurrencyType type, string name)
    {
        TrackCurrencyAdd(10, type, "end_game");
        TrackCurrencySpent(4, type, "shop");

        Assert.Equal(["currency_added", "currency_spent"], recorder.Events.Select(e => e.Name));
        Assert.All(recorder.Events, e =>
        {
            Assert.Equal("count:Int32, type:String, source:String", FacadeRecorder.Shape(e.Properties));
            Assert.Equal(name, e.Properties!["type"]);
            Assert.Equal(("custom", (IReadOnlyList<AnalyticsProvider>?)null, (Dictionary<string, object>?)null), (e.Type, e.Providers, e.Context));
        });
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. Both cases are needed,
    /// since truncation would also give 2 for the first but 3 for the second.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.25f, 0)]
    public void A_view_is_timed_in_whole_seconds_rounding_halves_to_even(float seconds, int expected)
    {
        StartView(GAME_VIEW, "City");
        t.Host.Step(seconds);
        TrackViewExit(GAME_VIEW);

        var e = recorder.Single("leave_view");
        Assert.Equal("map:String, time_spent:Int32, source:String", FacadeRecorder.Shape(e.Properties));
        Assert.Equal(("City", expected, GAME_VIEW), (e.Properties!["map"], e.Properties["time_spent"], e.Properties["source"]));
        Assert.Null(e.Providers);
    }

    /// <summary>
    /// A mismatched exit is logged as an error and leaves the running view untouched. An exit does
    /// not clear the start either: the first comes after 1 second, the second 2 seconds later, and
    /// it reports 3 rather than 2.
    /// </summary>
    [Fact]
    public void Exiting_another_view_logs_and_sends_nothing_and_a_second_exit_is_timed_from_the_same_start()
    {
        var errors = new List<string>();
        // Keeps messages of level Error and above, so the check below also proves the severity of
        // the mismatch message.
        Log.Listener listener = (level, message, _) => { if (level >= LogLevel.Error) errors.Add(message); };
        Log.Subscribe(listener);
        try
        {
            StartView(MAIN_MENU_VIEW, "");
            t.Host.Step(1f);
            TrackViewExit(GAME_VIEW);
            Assert.Empty(recorder.Events);
            Assert.Contains("Exitting a different view (last view: main_menu, exitting view: game)", errors);

            TrackViewExit(MAIN_MENU_VIEW);
            t.Host.Step(2f);
            TrackViewExit(MAIN_MENU_VIEW);
        }
        finally
        {
            Log.Unsubscribe(listener);
        }

        Assert.Equal([("n_a", 1), ("n_a", 3)], recorder.Events.Select(e => ((string)e.Properties!["map"], (int)e.Properties["time_spent"])));
    }

    /// <summary>
    /// No match is running, yet the events still go out with their complete set of keys. The
    /// half-time event adds position, size and score to the common part, and the spawn event sends
    /// the common part alone.
    /// </summary>
    [Fact]
    public void The_match_steps_send_the_real_time_game_data_without_a_match_as_empty_values()
    {
        TrackHalfTimeStart();
        TrackFirstQuarterTime();
        TrackPlayerSpawn();

        Assert.Equal(["half_time_started", "first_quarter_time_passed", "player_spawned"], recorder.Events.Select(e => e.Name));
        const string launched = "game_mode:String, skin:String, death_count:Int32, game_count:Int32, successful_game_count:Int32, map:String, spawn_point:Int32";
        Assert.Equal(launched + ", leaderboard_position:Int32, size:Int32, score:Int32", FacadeRecorder.Shape(recorder.Events[0].Properties));
        Assert.Equal(launched, FacadeRecorder.Shape(recorder.Events[2].Properties));
    }

    /// <summary>
    /// The picked flag is sent as a float, 1.0 for true and 0.0 for false. A shop product uses its
    /// id as the event name and carries no properties, type, providers or context.
    /// </summary>
    [Fact]
    public void Offers_and_shop_products_go_with_their_own_keys()
    {
        TrackRVMapOffered("Pirate", true);
        TrackRVGameModeOffered("br", false);
        TrackShopProduct("gems_pack_1");

        var map = recorder.Single("rv_map_offered");
        Assert.Equal(("Pirate", 1.0f), (map.Properties!["name"], map.Properties["picked"]));
        Assert.Equal(0.0f, recorder.Single("rv_game_mode_offered").Properties!["picked"]);
        var product = recorder.Single("gems_pack_1");
        Assert.Empty(product.Properties!);
        Assert.Equal((null, null, null), (product.Type, product.Providers, product.Context));
    }
}
