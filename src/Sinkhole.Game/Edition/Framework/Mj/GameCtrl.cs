using System.Collections;
using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Edition.Framework.Glue;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Mj;

/// <summary>
/// The publisher framework's game control, made on first use and kept for the whole run: the
/// channel configuration "mygameconfig.json" and the test switches it turns on, network time,
/// downloads, streaming assets and resources, rewarded-video watch counters, the delayed start of
/// the background music, a delayed interstitial and the in-game exit panel on the back key.
/// Everything runs on the main thread; waits are routines on this component.
/// </summary>
/// <remarks>
/// NOTE: the back key has one owner. While the edition's ad manager (<see cref="NativeAdManger"/>)
/// exists, and it exists from the first scene on, the key is its own (the store's exit dialog or
/// its exit panel); this component only answers the key in a run without that manager, so one
/// press never opens two exit panels.
/// </remarks>
public sealed partial class GameCtrl : SingletonComponent<GameCtrl>
{
    public const string gameConfigPath = "mygameconfig.json";
    public const int DATE_DETECT_TIMEOUT = 5;
    public const int CN_ONE_DAY_SECONDS = 86400;
    public const int CN_ONE_HOUR_SECONDS = 3600;
    public const int CN_ONE_MIN_SECONDS = 60;

    /// <summary>Game seconds between the home screen and the start of the background music.</summary>
    public const float BgmDelaySeconds = 2.5f;

    private static readonly HostScoped<Statics> statics = new(static () => new Statics());

    public string lingquStr = "领取({0}/{1})";

    /// <summary>Videos to watch per gift, by <see cref="GiftType"/>.</summary>
    public int[] videoNeeds = [2, 5, 10, 3];

    /// <summary>Stored-counter keys, by <see cref="GiftType"/>.</summary>
    public string[] typeNameStr = ["lt_gems1", "lt_gems2", "lt_gems3", "lt_vip"];

    /// <summary>Statistics keys, by <see cref="GiftType"/>.</summary>
    public string[] TjkeyDes = ["gems1", "gems2", "gems3", "vip"];

    private Action? handlerLoadeGameConfig;

    public enum GiftType
    {
        lt_gems1 = 0,
        lt_gems2 = 1,
        lt_gems3 = 2,
        lt_vip = 3,

        /// <summary>The number of gifts; not a gift.</summary>
        total = 4,
    }

    /// <summary>Nothing in the game raises these; they are here for screens that want to listen.</summary>
    public static event Action? OnOpenExitGame
    {
        add => S.OnOpenExitGame += value;
        remove => S.OnOpenExitGame -= value;
    }

    public static event Action? OnEscapeKey
    {
        add => S.OnEscapeKey += value;
        remove => S.OnEscapeKey -= value;
    }

    /// <summary>The channel configuration file as read; null until it was read.</summary>
    public GameConfigs? gameConfig { get; private set; }

    /// <summary>True once the first <see cref="LoadGame"/> has applied the channel configuration.</summary>
    public static bool isFirstLoaded => S.isFirstLoaded;

    /// <summary>The in-game exit panel is up; the panel clears it when it closes.</summary>
    public static bool showExit
    {
        get => S.showExit;
        set => S.showExit = value;
    }

    /// <summary>Screen height at least twice the width.</summary>
    public static bool isTallScreen => Screen.Height >= 2 * Screen.Width;

    private static Statics S => statics.Value;

    // Configuration and start-up

    /// <summary>
    /// Reads the channel flags and, the first time, loads and applies the channel configuration,
    /// then calls <paramref name="onLoaded"/>; once it is applied, later calls answer at once.
    /// </summary>
    public void LoadGame(Action? onLoaded)
    {
        SetChannelFlags();
        if (S.isFirstLoaded)
        {
            onLoaded?.Invoke();
            return;
        }

        // A second call while the first load runs waits for that load rather than starting another.
        S.onFirstLoaded += onLoaded;
        if (S.loadingConfig) return;
        S.loadingConfig = true;
        LoadGameConfigs(OnGameConfigLoaded);
        GameTest.IsVideoIconShow();
    }

    /// <summary>Reads "mygameconfig.json" into <see cref="gameConfig"/>, then calls <paramref name="callback"/>.</summary>
    public void LoadGameConfigs(Action? callback)
    {
        handlerLoadeGameConfig = callback;
        LoadStreamingAsset(gameConfigPath, text =>
        {
            gameConfig = ParseGameConfigs(text);
            handlerLoadeGameConfig?.Invoke();
        });
    }

    /// <summary>Asks the publisher to initialise the game's server configuration.</summary>
    public void InitGameServerConfig()
    {
        Log.Debug("=====request.result=>");
        CoreManager.Instance?.InitGameConfig(1, result => Log.Debug("=====request.result=>" + result));
    }

    private static void SetChannelFlags()
    {
        var channel = Platform.GetChannel();
        Log.Debug("=Platform.GetChannel()" + channel);
        GameTest.isOppoChanel = channel.Contains("oppo", StringComparison.Ordinal);
        GameTest.isXiaomiChanel = channel is "xiaomi" or "xiaomimj" or "xioamiml" or "xmyy";
    }

    private static GameConfigs ParseGameConfigs(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Info("get gameconfig fail");
            return new GameConfigs();
        }

        Log.Info("get gameconfig text: " + text);
        // A file that is not valid JSON counts as an empty one, so the start-up still completes.
        var parsed = Json.Deserialize<GameConfigs?>(text, null, gameConfigPath) ?? new GameConfigs();
        parsed.configs ??= new List<ChannelConfig>();
        return parsed;
    }

    private void OnGameConfigLoaded()
    {
        Log.Info("@@@@@@@@@@@@@@@@@ onGameConfigLoaded ");
        GameTest.CheckTestProjectId(Platform.GetPrjid());
        var record = gameConfig!.GetConfigOfChannel();
        // Switches are only ever turned on here: a record's false leaves what another source set.
        if (record.tool) GameTest.isEnabled = true;
        if (record.skipAd) GameTest.isSkipVideoAd = true;
        if (record.skipPlaqueAd) GameTest.isSkipPlaqueAd = true;
        if (record.skipBanner) GameTest.skipBanner = true;
        if (record.skipLoadmsg) GameTest.skipLoadmsg = true;
        if (record.moregame) GameTest.MoreGame = true;
        if (record.oppoHutui) GameTest.OpenHutui = true;

        S.isFirstLoaded = true;
        S.loadingConfig = false;
        var waiting = S.onFirstLoaded;
        S.onFirstLoaded = null;
        waiting?.Invoke();
    }

    // Watch counters

    public int GetWatchTimeByType(GiftType type) => Prefs.GetInt(typeNameStr[Index(type)], 0);

    /// <summary>Adds <paramref name="amount"/> watched videos to the gift's count; with <paramref name="sendStatistics"/> reports the new count.</summary>
    public void SetWatchTimeByType(GiftType type, int amount, bool sendStatistics)
    {
        var i = Index(type);
        var count = GetWatchTimeByType(type) + amount;
        GameData.SetInt(typeNameStr[i], count);
        if (sendStatistics) MyGameTj.self_shop(TjkeyDes[i], count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void ReSetWatchTimeByType(GiftType type) => GameData.SetInt(typeNameStr[Index(type)], 0);

    public bool IsWatchedFullByType(GiftType type) => GetWatchTimeByType(type) >= videoNeeds[Index(type)];

    /// <summary>"领取(watched/needed)".</summary>
    public string FormatWatchedByType(GiftType type) => string.Format(lingquStr, GetWatchTimeByType(type), videoNeeds[Index(type)]);

    private static int Index(GiftType type) =>
        type is >= GiftType.lt_gems1 and < GiftType.total ? (int)type : throw new ArgumentOutOfRangeException(nameof(type), type, "not a gift");

    // Music and the delayed interstitial

    /// <summary>After <see cref="BgmDelaySeconds"/> of game time, plays or stops the background music by the player's setting.</summary>
    public void PlayBgmMusic() => StartRoutine(StartMusicLater());

    /// <summary>After <paramref name="delay"/> seconds of game time (the next frame for 0), opens the interstitial of <paramref name="adName"/>.</summary>
    public void ShowPlaque(string adName, float delay)
    {
        Log.Info("ShowPlaque.adName==>>" + adName);
        StartRoutine(OpenPlaqueLater(adName, delay));
    }

    private static IEnumerator StartMusicLater()
    {
        yield return new WaitForSeconds(BgmDelaySeconds);
        GameBgmManager.inst.PlayOrStopMusic();
    }

    private static IEnumerator OpenPlaqueLater(string adName, float delay)
    {
        yield return delay > 0f ? new WaitForSeconds(delay) : null;
        AD.OpenPlaque(adName, null, null, null, null);
    }

    // Back key

    /// <summary>
    /// The back key: the store's own exit dialog when it has one, else the in-game exit panel,
    /// opened at most once while it is up.
    /// </summary>
    public void OnBackKey()
    {
        Log.Info("按返回键 - 退出游戏");
        if (Platform.IsSupportExit())
        {
            Log.Info("按返回键 - 原生退出游戏");
            Platform.OpenExitGame();
            return;
        }

        Log.Info("按返回键 - 游戏内退出");
        if (showExit) return;
        // Made before the flag is set: a panel built on first use starts hidden, and hiding clears the flag.
        var exitPanel = MyExitGameManager.inst;
        showExit = true;
        exitPanel.ShowExit();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !NativeAdManger.IsInstantiated) OnBackKey();
    }

    protected override void OnApplicationPause(bool paused) => Prefs.Save();

    protected override void OnApplicationQuit() => Prefs.Save();

    private sealed class Statics
    {
        public readonly Dictionary<string, object> resourceCache = new(StringComparer.Ordinal);
        public bool hasStartDetectDateTime;
        public bool hasDetectDateTime;
        public DateTime datetimeStart = Clock.Now;
        public bool isFirstLoaded;
        public bool loadingConfig;
        public Action? onFirstLoaded;
        public bool showExit;
        public Action? OnOpenExitGame;
        public Action? OnEscapeKey;
    }
}
