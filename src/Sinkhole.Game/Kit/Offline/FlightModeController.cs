using System.Collections;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation;
using Transitions;
using static Sinkhole.Game.Foundation.Sdk.ZorvekTavrix;

namespace Sinkhole.Game.Kit.Offline;

/// <summary>
/// The offline ("flight mode") reminder: a full-screen popup in two layouts that asks the player
/// to reconnect, and its in-match use driven by a connection watcher. A boot object kept across
/// scene loads; its configuration comes from the maker SDK once that has started, or 3 seconds
/// after creation at the latest. The game never waits for the network to start a match.
/// </summary>
/// <remarks>
/// The watcher runs while someone is registered for in-match disconnections (the version 2 popup
/// registers itself when its configuration arrives); it reads the engine's reachability, which
/// the desktop's --offline option and tests set.
/// </remarks>
public class FlightModeController : Behaviour
{
    public const string DuplicateError = "Two Flight Mode Controllers Present In Scene";
    public const string PopupEvent = "offline_mode_popup";
    public const string InGamePopupOnEvent = "offline_mode_ingame_popup_on";
    public const string InGamePopupOffEvent = "offline_mode_ingame_popup_off";
    public const string EventCategory = "custom";
    public const string GameCountParameter = "Game_count";

    /// <summary>Seconds of real time between the watcher's checks while online.</summary>
    public const int INGAME_ONLINE_CHECK = 3;

    /// <summary>Seconds of real time between the watcher's checks while offline.</summary>
    public const int INGAME_OFFLINE_CHECK = 1;

    /// <summary>Seconds of game time after creation at which the configuration is read even if the SDK has not started.</summary>
    public const float ConfigFallbackDelay = 3f;

    // Read before the configuration arrives.
    private static readonly FlightModeConfig DefaultConfig = new();

    private static FlightModeController? _instance;

    public SceneObject? _PopUpBlocker;
    public SceneObject? _PopUpBlockerV2;
    public Text? _popUpText;
    public Text? _noAdsPrice;

    /// <summary>An extra button of the popup, kept hidden in this game.</summary>
    public SceneObject? _noAdsButton;

    public SceneObject? _popupCloseButton;

    /// <summary>Not read.</summary>
    public bool ForceDisconnection = true;

    /// <summary>Not read.</summary>
    public List<string> _ads = new();

    /// <summary>Nothing sets it, so the fallback always reads the configuration a second time.</summary>
    public bool VSCompleted;

    /// <summary>Null until the configuration has arrived.</summary>
    public FlightModeConfig? config;

    public List<AnalyticsProvider> analyticsProviders = [AnalyticsProvider.GameAnalytics, AnalyticsProvider.ZorvekAnalytics];

    private bool _isCurrentlyOnline = true;
    private bool _isInGamePopupOpen;
    private Routine? connectionWatcher;
    private Action? _onInGameDisconnection;
    private Action? _onInGameReconnection;
    private Action<ZorvekTavrixInitCallbackResult>? initHandler;

    public static FlightModeController? Instance => IsAlive(_instance) ? _instance : null;

    public bool IsInGamePopupOpen => _isInGamePopupOpen;

    /// <summary>True while the connection watcher runs.</summary>
    public bool IsWatching => connectionWatcher is { IsDone: false };

    /// <summary>Runs <paramref name="onStart"/> at once: the game starts without waiting for the connection.</summary>
    public void TryStartGame(Action? onStart) => onStart?.Invoke();

    /// <summary>
    /// Keeps the callbacks (and starts the watcher) when the in-match popup applies: always for
    /// version 2, otherwise when the in-match popup is on and enough games were started.
    /// Nothing before the configuration has arrived.
    /// </summary>
    public void RegisterToInGameDisconnection(Action? onDisconnection, Action? onReconnection)
    {
        if (config is null || !config.FlightModeEnabled) return;
        var applies = config.Version == 2
            || (config.InGamePopupEnabled && ServiceLocator.GetGameCount(true) >= config.AllowedGames);
        if (!applies) return;
        _onInGameDisconnection = onDisconnection;
        _onInGameReconnection = onReconnection;
        if (!IsWatching) connectionWatcher = StartRoutine(WatchConnection());
    }

    public void UnregisterFromInGameDisconnection()
    {
        if (config is not { InGamePopupEnabled: true }) return;
        HideInGamePopup(false);
        if (connectionWatcher is not null) StopRoutine(connectionWatcher);
        connectionWatcher = null;
        _onInGameDisconnection = null;
        _onInGameReconnection = null;
    }

    public void ShowPopup()
    {
        Track(PopupEvent);
        _noAdsButton?.SetActive(false);
        if (Version == 1) _PopUpBlocker?.SetActive(true);
        else _PopUpBlockerV2?.SetActive(true);
    }

    public void HidePopup()
    {
        _PopUpBlocker?.SetActive(false);
        _PopUpBlockerV2?.SetActive(false);
    }

    public void OnContinueButtonClick() => CloudTransition.Instance?.Hide(null);

    public void ShowInGamePopup(bool withCallback)
    {
        _noAdsButton?.SetActive(false);
        Track(InGamePopupOnEvent);
        _isInGamePopupOpen = true;
        ConfiguredPopup?.SetActive(true);
        _popupCloseButton?.SetActive(false);
        if (withCallback) _onInGameDisconnection?.Invoke();
    }

    public void HideInGamePopup(bool withCallback)
    {
        Track(InGamePopupOffEvent);
        _isInGamePopupOpen = false;
        ConfiguredPopup?.SetActive(false);
        _popupCloseButton?.SetActive(true);
        if (withCallback) _onInGameReconnection?.Invoke();
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(_instance, this))
        {
            Log.Error(DuplicateError);
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        initHandler = _ => OnConfigArrived();
        SubscribeOnInitFinishedEvent(initHandler);
        DontDestroyOnLoad(SceneObject);
        StartRoutine(ConfigFallback());
        HidePopup();
    }

    protected override void OnDestroy()
    {
        if (initHandler is not null) UnSubscribeOnInitFinishedEvent(initHandler);
    }

    private int Version => (config ?? DefaultConfig).Version;

    private SceneObject? ConfiguredPopup => Version == 1 ? _PopUpBlocker : _PopUpBlockerV2;

    private void OnConfigArrived()
    {
        config = GetItemOrDefault<FlightModeConfig>();
        if (initHandler is not null) UnSubscribeOnInitFinishedEvent(initHandler);
        if (!string.IsNullOrEmpty(config.PopUpText) && _popUpText is not null) _popUpText.Content = config.PopUpText;
        if (config.FlightModeEnabled && config.Version == 2)
            RegisterToInGameDisconnection(() => _PopUpBlockerV2?.SetActive(true), () => _PopUpBlockerV2?.SetActive(false));
    }

    private IEnumerator ConfigFallback()
    {
        yield return new WaitForSeconds(ConfigFallbackDelay);
        if (!VSCompleted) OnConfigArrived();
    }

    // One pass per wait: a drop is seen on the pass after the one that found the player online,
    // so a short blip while online never shows the popup.
    private IEnumerator WatchConnection()
    {
        while (true)
        {
            var wasOnline = _isCurrentlyOnline;
            _isCurrentlyOnline = Application.InternetReachability != NetworkReachability.NotReachable;
            if (wasOnline)
            {
                yield return new WaitForSecondsRealtime(INGAME_ONLINE_CHECK);
            }
            else if (_isCurrentlyOnline)
            {
                if (_isInGamePopupOpen) HideInGamePopup(true);
                yield return new WaitForSecondsRealtime(INGAME_ONLINE_CHECK);
            }
            else
            {
                if (!_isInGamePopupOpen) ShowInGamePopup(true);
                yield return new WaitForSecondsRealtime(INGAME_OFFLINE_CHECK);
            }
        }
    }

    private void Track(string eventName) =>
        TrackCustomEvent(
            eventName,
            new Dictionary<string, object> { [GameCountParameter] = ServiceLocator.GetGameCount(true) },
            EventCategory,
            analyticsProviders);
}
