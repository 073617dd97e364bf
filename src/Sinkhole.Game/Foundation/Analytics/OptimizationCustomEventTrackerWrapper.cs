using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using static Sinkhole.Game.Foundation.Sdk.ZorvekTavrix;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Foundation.Analytics;

/// <summary>
/// Sends the features' custom statistics events to the maker SDK facade: items, currencies,
/// missions, views, the match steps, offers. Most events start from a common context (the game
/// count and the first launch date), lower-case item names, and many are followed by a short
/// "kind:detail" event for the game-analytics provider alone.
/// </summary>
/// <remarks>
/// Extra parameters never replace a key already in the event: the context and the operation's own
/// keys win. Main thread only; one view is timed at a time.
/// </remarks>
public static class OptimizationCustomEventTrackerWrapper
{
    public const string GAME_VIEW = "game";
    public const string SPECIFIC_GAME_MODE_VIEW = "specific_game_mode";
    public const string MAIN_MENU_VIEW = "main_menu";
    public const string ENDLESS_HOLE_VIEW = "endless_hole";
    public const string POST_GAME_VIEW = "post_game";

    /// <summary>The state a mission event reports.</summary>
    public enum MissionStatus
    {
        Started = 0,
        Completed = 1,
        Redeemed = 2,
    }

    public static readonly List<AnalyticsProvider> defaultAnalyticsProviders = [AnalyticsProvider.ZorvekAnalytics, AnalyticsProvider.GameAnalytics];
    public static readonly List<AnalyticsProvider> defaultAnalyticsProvidersMinusGA = [AnalyticsProvider.ZorvekAnalytics];
    public static readonly List<AnalyticsProvider> gameAnalyticsProvider = [AnalyticsProvider.GameAnalytics];

    private const string CustomType = "custom";
    private const string NoMap = "n_a";

    private static readonly Dictionary<CurrencyType, string> m_CurrencyTypeNames = new()
    {
        [CurrencyType.Coins] = "Coins",
        [CurrencyType.Gems] = "Gems",
        [CurrencyType.Xp] = "Xp",
        [CurrencyType.Crowns] = "Crowns",
        [CurrencyType.CandyCanes] = "CandyCanes",
        [CurrencyType.Stars] = "Stars",
        [CurrencyType.Tickets] = "Tickets",
    };

    // The view being timed, per run of the game.
    private static readonly HostScoped<ViewTiming> View = new(static () => new ViewTiming());

    private static Dictionary<string, object>? context;

    /// <summary>Raised with every event handed to the facade (paired ones too); lets tests and panels see what left.</summary>
    internal static event Action<string, Dictionary<string, object>>? EventSent;

    /// <summary>The game count when the tracker was first used, as "current_level". Kept; never sent.</summary>
    public static Dictionary<string, object> Context =>
        context ??= new Dictionary<string, object> { ["current_level"] = ServiceLocator.GetGameCount(true) };

    // ---------------------------------------------------------------- generic events

    /// <summary>
    /// <paramref name="eventName"/> with the context and the parameters; to the game-analytics
    /// provider too when <paramref name="sendToGameAnalytics"/>.
    /// </summary>
    public static void TrackCustomEvent(string eventName, Dictionary<string, object>? parameters = null, bool sendToGameAnalytics = false)
    {
        var properties = GetNewContext();
        Merge(properties, parameters);
        Send(eventName, properties, CustomType, sendToGameAnalytics ? defaultAnalyticsProviders : defaultAnalyticsProvidersMinusGA, properties);
    }

    /// <summary>
    /// "show" with the context, "name" (lower-cased) and the parameters; for a rewarded-video
    /// button the facade's shown call instead. Both then send "show:{id}".
    /// </summary>
    public static void TrackShowEvent(string item_id, bool isRv, Dictionary<string, object>? parameters = null)
    {
        if (isRv)
        {
            OnRewardedVideoButtonShown(item_id);
        }
        else
        {
            var properties = GetNewContext();
            properties["name"] = Lower(item_id);
            Merge(properties, parameters);
            SendMain("show", properties);
        }

        SendPair("show:" + item_id);
    }

    /// <summary>"click" with the context, "name" (lower-cased) and the parameters, except for a rewarded video; then "click:{id}".</summary>
    public static void TrackClickEvent(string item_id, bool isRv, Dictionary<string, object>? parameters = null)
    {
        if (!isRv)
        {
            var properties = GetNewContext();
            properties["name"] = Lower(item_id);
            Merge(properties, parameters);
            SendMain("click", properties);
        }

        SendPair("click:" + item_id);
    }

    /// <summary>"new_item" with "name", "type" and "source" (lower-cased), then "new_item:{id}:{source}".</summary>
    public static void TrackNewItem(string item_id, string item_type, string source, Dictionary<string, object>? additionalParams = null)
    {
        var properties = GetNewContext();
        properties["name"] = Lower(item_id);
        properties["type"] = Lower(item_type);
        properties["source"] = Lower(source);
        Merge(properties, additionalParams);
        SendMain("new_item", properties);
        SendPair("new_item:" + item_id + ":" + source);
    }

    /// <summary>"new_item" with the level as it is, then "new_item:{level}:{level}".</summary>
    public static void TrackLevelCompleted(string level, Dictionary<string, object>? additionalParams = null)
    {
        var properties = GetNewContext();
        properties["level"] = level ?? "";
        Merge(properties, additionalParams);
        SendMain("new_item", properties);
        SendPair("new_item:" + level + ":" + level);
    }

    /// <summary>The same events as <see cref="TrackLevelCompleted"/>.</summary>
    public static void TrackFinishGame(string level, Dictionary<string, object>? additionalParams = null) => TrackLevelCompleted(level, additionalParams);

    /// <summary>The same events as <see cref="TrackLevelCompleted"/>, without extra parameters.</summary>
    public static void TrackStartGame(string level) => TrackLevelCompleted(level);

    /// <summary>"mission_completed" with the mission's name (lower-cased), then "mission_completed:{description}".</summary>
    public static void TrackCompleteMissionEvent(string description)
    {
        var properties = GetNewContext();
        properties["mission_name"] = Lower(description);
        SendMain("mission_completed", properties);
        SendPair("mission_completed:" + description);
    }

    /// <summary>
    /// "upgrade": "name" (lower-cased), "upgraded_level" and "upgrade_cost" when the cost is not 0;
    /// then "upgrade:{id}:{level}". The currency is not sent.
    /// </summary>
    public static void TrackUpgradeEvent(string item_id, int newLevel, long cost = 0, string currency = "")
    {
        _ = currency;
        var properties = GetNewContext();
        properties["name"] = Lower(item_id);
        properties["upgraded_level"] = newLevel;
        if (cost != 0) properties["upgrade_cost"] = cost;
        SendMain("upgrade", properties);
        SendPair(string.Format(CultureInfo.InvariantCulture, "upgrade:{0}:{1}", item_id, newLevel));
    }

    /// <summary>"mission" with "id" and the lower-cased status, then "mission:{id}:{Status}".</summary>
    public static void TrackMissionEvent(string missionId, MissionStatus status)
    {
        var properties = GetNewContext();
        properties["id"] = missionId ?? "";
        properties["status"] = status.ToString().ToLowerInvariant();
        SendMain("mission", properties);
        SendPair("mission:" + missionId + ":" + status);
    }

    // ---------------------------------------------------------------- currencies

    /// <summary>
    /// "currency_transaction": the signed amount under the currency's key (negative for a sink;
    /// currencies without a key send none), the balances, and the source when there is one.
    /// </summary>
    public static void TrackTransactionEvent(Currency_Data data, CurrencyTransactionType transactionType, string source)
    {
        var properties = GetNewContext();
        if (TransactionKey(data.currencyType) is { } key) properties[key] = Signed(data.quantity, transactionType);
        properties["coins_balance"] = CurrencyV2Controller.Coins;
        properties["xp_balance"] = PlayerData.Instance.Xp;
        properties["gems_balance"] = CurrencyV2Controller.Gems;
        properties["tickets_balance"] = CurrencyV2Controller.Tickets;
        // The endless mode's stars live in its own manager, only while its scene is loaded.
        if (MatchFacts.StarsBalance() is { } stars) properties["stars_balance"] = stars;
        if (!string.IsNullOrEmpty(source)) properties["source"] = source;
        SendMain("currency_transaction", properties);
    }

    /// <summary>"item_transaction": the signed experience, gems and coins amounts in the array's order, the balances and the source.</summary>
    public static void TrackTransactionEvent(Currency_Data[] data, CurrencyTransactionType transactionType, string source)
    {
        var properties = GetNewContext();
        foreach (var entry in data ?? [])
        {
            var key = entry.currencyType switch
            {
                CurrencyType.Xp => "xp_transaction",
                CurrencyType.Gems => "gems_transaction",
                CurrencyType.Coins => "coins_transaction",
                _ => null,
            };
            if (key is not null) properties[key] = Signed(entry.quantity, transactionType);
        }

        properties["coins_balance"] = CurrencyV2Controller.Coins;
        properties["xp_balance"] = PlayerData.Instance.Xp;
        properties["gems_balance"] = CurrencyV2Controller.Gems;
        if (!string.IsNullOrEmpty(source)) properties["source"] = source;
        SendMain("item_transaction", properties);
    }

    /// <summary>"currency_added" with the amount, the currency's name and the source.</summary>
    public static void TrackCurrencyAdd(int _Count, CurrencyType _Type, string _Source) =>
        Send("currency_added", GetCurrencyData(_Count, _Type, _Source), CustomType);

    /// <summary>"currency_spent" with the amount, the currency's name and the source.</summary>
    public static void TrackCurrencySpent(int _Count, CurrencyType _Type, string _Source) =>
        Send("currency_spent", GetCurrencyData(_Count, _Type, _Source), CustomType);

    /// <summary>The properties of <see cref="TrackCurrencyAdd"/> and <see cref="TrackCurrencySpent"/>.</summary>
    public static Dictionary<string, object> GetCurrencyData(int _Count, CurrencyType _Type, string _Source) => new()
    {
        ["count"] = _Count,
        ["type"] = m_CurrencyTypeNames.TryGetValue(_Type, out var name) ? name : _Type.ToString(),
        ["source"] = _Source ?? "",
    };

    // ---------------------------------------------------------------- match

    /// <summary>A funnel step ("funnel_onboarding", "game_start_03"), forwarded to the facade.</summary>
    public static void TrackFunnel(string _FunnelName, string _FunnelStep)
    {
        ZorvekTavrix.TrackFunnel(_FunnelName, _FunnelStep);
        EventSent?.Invoke("funnel", new Dictionary<string, object> { ["funnel"] = _FunnelName ?? "", ["step"] = _FunnelStep ?? "" });
    }

    /// <summary>"player_spawned" with the launched-game data.</summary>
    public static void TrackPlayerSpawn() => Send("player_spawned", GetLaunchedGameData(), CustomType);

    public static void TrackHalfTimeStart() => Send("half_time_started", GetRealTimeGameData(), CustomType);

    public static void TrackHalfTimeEnd() => Send("half_time_ended", GetRealTimeGameData(), CustomType);

    public static void TrackFirstQuarterTime() => Send("first_quarter_time_passed", GetRealTimeGameData(), CustomType);

    public static void TrackThirdQuarterTime() => Send("third_quarter_time_passed", GetRealTimeGameData(), CustomType);

    /// <summary>The match as it was launched: mode, skin, deaths, game counts, map and spawn group.</summary>
    public static Dictionary<string, object> GetLaunchedGameData()
    {
        var facts = MatchFacts.Source;
        facts.TryGetMatch(out var match);
        return new Dictionary<string, object>
        {
            ["game_mode"] = facts.ModeId,
            ["skin"] = facts.SkinName,
            ["death_count"] = match.DeathCount,
            ["game_count"] = ServiceLocator.GetGameCount(true),
            ["successful_game_count"] = ServiceLocator.GetSuccessfulGameCount(),
            ["map"] = facts.MapId,
            ["spawn_point"] = match.SpawnGroupIndex,
        };
    }

    /// <summary>The launched-game data with the player's hole as it stands: position, level and points.</summary>
    public static Dictionary<string, object> GetRealTimeGameData()
    {
        var data = GetLaunchedGameData();
        MatchFacts.Source.TryGetMatch(out var match);
        data["leaderboard_position"] = match.HolePosition;
        data["size"] = match.HoleLevel;
        data["score"] = match.HolePoints;
        return data;
    }

    // ---------------------------------------------------------------- views

    /// <summary>Starts timing <paramref name="_View"/> (on map <paramref name="_Map"/>); sends nothing.</summary>
    public static void StartView(string _View, string _Map)
    {
        var view = View.Value;
        view.Current = _View;
        view.StartTime = Time.UnscaledTime;
        view.Map = _Map;
    }

    /// <summary>
    /// "leave_view" with the map, the whole seconds since the view started (halves to even) and the
    /// view; nothing, and an error logged, when <paramref name="_View"/> is not the view started.
    /// The view stays started: a second exit is timed from the same start.
    /// </summary>
    public static void TrackViewExit(string _View)
    {
        var view = View.Value;
        if (!string.Equals(_View, view.Current, StringComparison.Ordinal))
        {
            Log.Error("Exitting a different view (last view: " + view.Current + ", exitting view: " + _View + ")");
            return;
        }

        var seconds = (int)Math.Round((double)(Time.UnscaledTime - view.StartTime), MidpointRounding.ToEven);
        Send("leave_view", new Dictionary<string, object>
        {
            ["map"] = string.IsNullOrEmpty(view.Map) ? NoMap : view.Map,
            ["time_spent"] = seconds,
            ["source"] = view.Current ?? "",
        }, CustomType);
    }

    // ---------------------------------------------------------------- offers, stealing, spins

    /// <summary>"diorama_step_reached": the diorama progress once a bought step has been raised.</summary>
    public static void TrackDioramaStepReached(int _TotalStep, int _Step, int _DioramaIndex, int _Prestige) =>
        Send("diorama_step_reached", GetDioramaData(_TotalStep, _Step, _DioramaIndex, _Prestige), CustomType);

    /// <summary>"diorama_reached": the diorama progress once a completed diorama has given way to the next.</summary>
    public static void TrackDioramaReached(int _TotalStep, int _Step, int _DioramaIndex, int _Prestige) =>
        Send("diorama_reached", GetDioramaData(_TotalStep, _Step, _DioramaIndex, _Prestige), CustomType);

    /// <summary>The saved total step, the current diorama's step, the diorama index and the current diorama's prestige.</summary>
    public static Dictionary<string, object> GetDioramaData(int _TotalStep, int _Step, int _DioramaIndex, int _Prestige) => new()
    {
        ["total_step"] = _TotalStep,
        ["step"] = _Step,
        ["diorama_id"] = _DioramaIndex,
        ["prestige"] = _Prestige,
    };

    /// <summary>"diorama_stealing": whether the stealing was declined and paid with energy.</summary>
    public static void TrackStealing(bool _Declined, bool _EnergyPayment) => SendMain("diorama_stealing", GetStealingData(_Declined, _EnergyPayment));

    public static Dictionary<string, object> GetStealingData(bool _Declined, bool _EnergyPayment) => new()
    {
        ["declined_stealing"] = _Declined,
        ["energy_payment"] = _EnergyPayment,
    };

    /// <summary>"newiapoffer": the offer's name, how often it was shown, the game count and the player's seniority.</summary>
    public static void TrackNewIAPOffer(string _Name, int _DisplayCount, int _GameCount, int _Seniority) =>
        SendMain("newiapoffer", GetNewIAPOfferData(_Name, _DisplayCount, _GameCount, _Seniority));

    public static Dictionary<string, object> GetNewIAPOfferData(string _Name, int _DisplayCount, int _GameCount, int _Seniority) => new()
    {
        ["name"] = _Name ?? "",
        ["display_count"] = _DisplayCount,
        ["game_count"] = _GameCount,
        ["player_seniority"] = _Seniority,
    };

    /// <summary>An event named after the product, with nothing else.</summary>
    public static void TrackShopProduct(string _ProductID) => Send(_ProductID, new Dictionary<string, object>());

    /// <summary>Not reported in this game.</summary>
    public static void TrackGAEventWithValue(string _EventName, float _Value)
    {
    }

    /// <summary><paramref name="_EventName"/> with the content offered and whether it was picked (1.0 or 0.0).</summary>
    public static void TrackRVOffer(string _EventName, string _ContentName, bool _Accepted) => Send(_EventName, new Dictionary<string, object>
    {
        ["name"] = _ContentName ?? "",
        ["picked"] = _Accepted ? 1.0f : 0.0f,
    }, CustomType);

    public static void TrackRVMapOffered(string _MapName, bool _Accepted) => TrackRVOffer("rv_map_offered", _MapName, _Accepted);

    public static void TrackRVGameModeOffered(string _ModeName, bool _Accepted) => TrackRVOffer("rv_game_mode_offered", _ModeName, _Accepted);

    /// <summary>"map_respin": the map before the spin and the spin count.</summary>
    public static void TrackMapRespin(string _MapBeforeRespin, int _RespinCount) => Send("map_respin", new Dictionary<string, object>
    {
        ["map"] = _MapBeforeRespin ?? "",
        ["respin_count"] = _RespinCount,
    }, CustomType);

    /// <summary>"slot_machine_result": the result, the multiplier and the spin count.</summary>
    public static void TrackSlotMachineResult(string _Result, int _Multiplier, int _SpinCount) => Send("slot_machine_result", new Dictionary<string, object>
    {
        ["result"] = _Result ?? "",
        ["multiplier"] = _Multiplier,
        ["spin_count"] = _SpinCount,
    }, CustomType);

    // ---------------------------------------------------------------- context and helpers

    /// <summary>The context most events start from: the game count and the first launch date (empty text when none).</summary>
    public static Dictionary<string, object> GetNewContext()
    {
        var first = AnalyticsStorageHelper.Instance.GetFirstAppLaunchDate();
        return new Dictionary<string, object>
        {
            ["game_count"] = ServiceLocator.GetGameCount(true),
            ["first_launch_date"] = first?.ToString(CultureInfo.InvariantCulture) ?? "",
        };
    }

    /// <summary>The current mode's id, empty when there is none.</summary>
    internal static string CurrentModeId() => MatchFacts.Source.ModeId;

    /// <summary>The current map's id, empty when there is none.</summary>
    internal static string CurrentMapId() => MatchFacts.Source.MapId;

    /// <summary>The name of the object template of the player's skin, empty when it has none.</summary>
    internal static string CurrentSkinName() => MatchFacts.Source.SkinName;

    private static string Lower(string? text) => (text ?? "").ToLowerInvariant();

    private static void Merge(Dictionary<string, object> properties, Dictionary<string, object>? extra)
    {
        if (extra is null) return;
        foreach (var (key, value) in extra) properties.TryAdd(key, value);
    }

    // The absolute amount, negative for a sink.
    private static int Signed(int quantity, CurrencyTransactionType type)
    {
        var amount = (int)Math.Min(Math.Abs((long)quantity), int.MaxValue);
        return type == CurrencyTransactionType.Sink ? -amount : amount;
    }

    private static string? TransactionKey(CurrencyType type) => type switch
    {
        CurrencyType.Coins => "coins_transaction",
        CurrencyType.Gems => "gems_transaction",
        CurrencyType.Xp => "xp_transaction",
        CurrencyType.Stars => "stars_transaction",
        CurrencyType.Tickets => "tickets_transaction",
        _ => null,
    };

    // The main event of a row: type "custom", every provider but game analytics, its properties as context.
    private static void SendMain(string name, Dictionary<string, object> properties) =>
        Send(name, properties, CustomType, defaultAnalyticsProvidersMinusGA, properties);

    // The short "kind:detail" event for the game-analytics provider alone.
    private static void SendPair(string name) => Send(name, new Dictionary<string, object>(), CustomType, gameAnalyticsProvider);

    private static void Send(string name, Dictionary<string, object> properties, string? type = null,
        List<AnalyticsProvider>? providers = null, Dictionary<string, object>? eventContext = null)
    {
        ZorvekTavrix.TrackCustomEvent(name, properties, type, providers, eventContext);
        EventSent?.Invoke(name, properties);
    }

    private sealed class ViewTiming
    {
        public string? Current;
        public float StartTime;
        public string? Map;
    }
}
