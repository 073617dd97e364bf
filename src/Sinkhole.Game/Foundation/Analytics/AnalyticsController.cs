using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using ZorvekPackages.Tech;
using static Sinkhole.Game.Foundation.Sdk.ZorvekTavrix;

namespace Sinkhole.Game.Foundation.Analytics;

/// <summary>
/// The game's statistics front: builds the match and home events from the live game state and
/// hands them to the maker SDK facade. A boot object, reached through
/// <see cref="ZorvekServiceLocator.Analytics"/>. Also the table of rewarded-video placements that
/// every video button passes to the ad layer.
/// </summary>
/// <remarks>
/// The keys, their order and the boxed value types of each event are the contract with the
/// facade: do not reorder or retype them.
/// </remarks>
public class AnalyticsController : SingletonMB<AnalyticsController>
{
    public static readonly string RV_Extra_Time = "fast_mfzs";
    public static readonly string RV_Half_Time_Boost = "pass_mfzs";
    public static readonly string RV_Revive_Bigger = "revive_video";
    public static readonly string RV_Get_Revenge = "revive_video";
    public static readonly string RV_Double_XP = "double_mfzs";
    public static readonly string RV_GlobalLeaderboardDouble_XP = "double_mfzs";
    public static readonly string RV_Get_Game_Mode = "level_win_mfzs";
    public static readonly string RV_Play_Bigger = "level_fail_mfzs";
    public static readonly string RV_Fill_Daily_Reward = "double_mfzs";
    public static readonly string RV_Double_Daily_Reward = "double_mfzs";
    public static readonly string RV_Double_OfflineRewards = "double_mfzs";
    public static readonly string RV_SkipMission = "SkipMission";
    public static readonly string RV_Revive_PowerUp = "revive_video";
    public static readonly string RV_Half_Time_PowerUp = "pass_mfzs";
    public static readonly string RV_Mission_Rewawd_Double = "double_mfzs";
    public static readonly string RV_EndLevelStatDouble = "double_mfzs";
    public static readonly string RV_UnlockSkin = "skin_mfzs";
    public static readonly string RV_BellyUnlock = "level_fail_mfzs";
    public static readonly string RV_Play_Special_Map = "level_win_mfzs";
    public static readonly string RV_Play_Special_Map_V2 = "level_win_mfzs";
    public static readonly string RV_Play_Special_Mode = "level_win_mfzs";
    public static readonly string RV_Chestroom_MoreKeys = "mission_mfzs";
    public static readonly string RV_Double_Gold = "double_gold";

    /// <summary>The providers of every custom event sent from here, in this order.</summary>
    private static readonly List<AnalyticsProvider> _providers = [AnalyticsProvider.GameAnalytics, AnalyticsProvider.ZorvekAnalytics];

    private const string CustomType = "custom";

    /// <summary>
    /// A match initialises: the game-start statistics. The level sent is the started-games count
    /// this start makes (the facade counts it), so the same number comes back at the game end.
    /// </summary>
    public void GameStart()
    {
        var n = ServiceLocator.GetGameCount(true) + 1;
        var map = OptimizationCustomEventTrackerWrapper.CurrentMapId();
        var properties = new Dictionary<string, object>
        {
            ["game_mode"] = OptimizationCustomEventTrackerWrapper.CurrentModeId(),
            ["death_count"] = DeathCount(),
            ["successful_game_count"] = ServiceLocator.GetSuccessfulGameCount(),
            ["map"] = map,
            ["level"] = n,
            ["ordinal"] = n,
            ["level_definition_id"] = map + "_" + n.ToString(CultureInfo.InvariantCulture),
        };
        OnGameStarted(map, properties, null);
    }

    /// <summary>
    /// A match ends: the game-end statistics. <paramref name="win"/> when the player's hole was not
    /// eaten; <paramref name="durationForUpdates"/>, when given and not empty, goes as "level_up_times".
    /// </summary>
    public void GameEnd(bool win, int score, int kills, int position, List<float>? durationForUpdates = null)
    {
        var n = ServiceLocator.GetGameCount(true);
        var map = OptimizationCustomEventTrackerWrapper.CurrentMapId();
        var live = MatchFacts.Source.TryGetMatch(out var match);
        var properties = new Dictionary<string, object>
        {
            ["kills"] = kills,
            ["rank_level"] = CachedRank(),
            ["game_mode"] = OptimizationCustomEventTrackerWrapper.CurrentModeId(),
            ["leaderboard_position"] = position,
            ["skin"] = OptimizationCustomEventTrackerWrapper.CurrentSkinName(),
            ["death_count"] = DeathCount(),
            ["mass_collected"] = live ? match.ObjectsEaten : 0,
            ["successful_game_count"] = ServiceLocator.GetSuccessfulGameCount(),
            ["map"] = map,
            ["spawn_group_index"] = live ? match.SpawnGroupIndex : -1,
            ["level"] = n,
            ["ordinal"] = n,
            ["level_definition_id"] = map + "_" + n.ToString(CultureInfo.InvariantCulture),
        };
        if (durationForUpdates is { Count: > 0 }) properties["level_up_times"] = durationForUpdates;
        OnGameFinished(win, score, n.ToString(CultureInfo.InvariantCulture), properties, null);
    }

    /// <summary>The home screen started: "mainview".</summary>
    public void MainView()
    {
        var general = ABTestLoader.Instance?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
        Send("mainview", new Dictionary<string, object>
        {
            ["game_count"] = ServiceLocator.GetGameCount(true),
            ["rank_level"] = CachedRank(),
            ["game_mode"] = OptimizationCustomEventTrackerWrapper.CurrentModeId(),
            ["total_mass"] = PlayerData.Instance.TotalMass,
            ["control_type"] = general.AutoRunControls ? "AutoRun" : "Default",
        });
    }

    /// <summary>A rewarded-video button of placement <paramref name="v"/> became visible.</summary>
    public void RVButtonDisplayed(string v) => OnRewardedVideoButtonShown(v);

    /// <summary>A skin was bought: "SkinBought".</summary>
    public void LogBuySkin(string index, string currencyType, double amount) => Send("SkinBought", new Dictionary<string, object>
    {
        ["skin"] = index ?? "",
        ["currency_type"] = currencyType ?? "",
        ["amount"] = amount,
        ["game_count"] = ServiceLocator.GetGameCount(true),
    });

    /// <summary>The extra-time offer was shown: "Extra_Time_Trigger".</summary>
    public void ExtraTimeTriggered(float score, int kills, int level, string gameType) => Send("Extra_Time_Trigger", new Dictionary<string, object>
    {
        ["game_count"] = ServiceLocator.GetGameCount(true),
        ["score"] = score,
        ["kills"] = kills,
        ["rank_level"] = level,
        ["game_type"] = gameType ?? "",
    });

    /// <summary>The half-time break was reached: "Half_Time_Trigger".</summary>
    public void HalfTimeTriggered(float score, int kills, int level, string gameType) => Send("Half_Time_Trigger", new Dictionary<string, object>
    {
        ["game_count"] = ServiceLocator.GetGameCount(true),
        ["score"] = score,
        ["kills"] = kills,
        ["rank_level"] = level,
        ["game_mode"] = gameType ?? "",
    });

    /// <summary>The revenge was used: "Revenge_Used".</summary>
    public void RevengeUsed(float score, int kills, int level, string gameType) => Send("Revenge_Used", new Dictionary<string, object>
    {
        ["game_count"] = ServiceLocator.GetGameCount(true),
        ["score"] = score,
        ["kills"] = kills,
        ["level_number"] = level,
        ["game_mode"] = gameType ?? "",
    });

    /// <summary>The mass pile was shown after a match: "pile_up_shown".</summary>
    public void PileUpShown(double massCollected, double totalBefore, double totalAfter, bool RV_used, bool skin_unlocked) =>
        Send("pile_up_shown", new Dictionary<string, object>
        {
            ["game_count"] = ServiceLocator.GetGameCount(true),
            ["mass_collected"] = massCollected,
            ["total_mass_before"] = totalBefore,
            ["total_mass_after"] = totalAfter,
            ["RV_used"] = RV_used,
            ["skin_unlocked"] = skin_unlocked,
        });

    /// <summary>A mode was chosen on the home screen: "game_mode_clicked".</summary>
    public void GameModeClicked(string mode, string previousMode) => Send("game_mode_clicked", new Dictionary<string, object>
    {
        ["game_count"] = ServiceLocator.GetGameCount(true),
        ["mode_chosen"] = mode ?? "",
        ["mode_previous"] = previousMode ?? "",
    });

    /// <summary>The remote configuration answered (or timed out): "remote_config_received".</summary>
    public static void RemoteConfigCompleted(string description, long responseCode, bool hasCache, bool timeout) =>
        Send("remote_config_received", new Dictionary<string, object>
        {
            ["timeout"] = timeout,
            ["error"] = description ?? "",
            ["response_code"] = responseCode,
            ["has_cache"] = hasCache,
        });

    protected override void Awake()
    {
        if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        DontDestroyOnLoad(SceneObject);
        ZorvekServiceLocator.Analytics = this;
    }

    private static void Send(string eventName, Dictionary<string, object> properties) =>
        TrackCustomEvent(eventName, properties, CustomType, _providers, null);

    private static int CachedRank() => MatchFacts.Source.RankLevel;

    private static int DeathCount() => MatchFacts.Source.TryGetMatch(out var match) ? match.DeathCount : 0;
}
