using Kestrun.Assembly.Tools;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Foundation.Services;

/// <summary>
/// Where the rest of the game reads the player's counters, the clock and a few shared icons, and
/// through which the home screen's square promotion is shown and hidden. The counters belong to the
/// maker SDK's analytics storage; the locator only reads them (and adds games for a debug cheat).
/// </summary>
public class ServiceLocator : SingletonMB<ServiceLocator>
{
    /// <summary>Seconds after entering home before the square promotion shows.</summary>
    public const float SquarePromoDelay = 1f;

    /// <summary>Set when the promotion is hidden; a delayed show that finds it set shows nothing.</summary>
    public static bool m_CancelSquarePromoShow;

    /// <summary>The clock component, set in the scene.</summary>
    public TimeProvider? _timeProvider;

    /// <summary>Icons of the in-match power-ups, in power-up order from Bigger (1).</summary>
    public Sprite[] _powerupIcons = [];

    public Sprite? crownIcon;
    public Sprite? missionsIcon;

    /// <summary>
    /// The game's clock. Falls back to the device's clock while no locator (or no clock component)
    /// is loaded, so code that runs before boot or in a bare scene still gets the time.
    /// </summary>
    public static ITimeProvider TimeProvider
    {
        get
        {
            var locator = Instance;
            return locator is not null && locator._timeProvider != null ? locator._timeProvider! : DeviceTimeProvider.Shared;
        }
    }

    /// <summary>Key of <see cref="DoubleCurrenciesPurchased"/> in the settings store (1 = bought).</summary>
    public const string DoubleCurrenciesKey = "Zorvek.Optimization.Store.doubleCurrencies";

    /// <summary>Whether the store's doubled-currencies reward was bought.</summary>
    public static bool DoubleCurrenciesPurchased
    {
        get => Prefs.GetInt(DoubleCurrenciesKey, 0) == 1;
        set => Prefs.SetInt(DoubleCurrenciesKey, value ? 1 : 0);
    }

    /// <summary>Games finished, won or lost: the game count of every feature rule and first-appearance threshold.</summary>
    public static int GetGameCount() => GetGameCount(false);

    /// <summary>With true, games started; with false, games finished.</summary>
    public static int GetGameCount(bool all) =>
        all ? AnalyticsStorageHelper.Instance.GetGameCount() : AnalyticsStorageHelper.Instance.GetSuccessfulGameCount();

    public static int GetSuccessfulGameCount() => AnalyticsStorageHelper.Instance.GetSuccessfulGameCount();

    /// <summary>One more game started (a debug cheat).</summary>
    public static void IncreaseGameCount() => AnalyticsStorageHelper.Instance.IncrementGameCount();

    public static int GetAppLaunchCount() => AnalyticsStorageHelper.Instance.GetAppLaunchCount();

    /// <summary>The first launch in UTC; the current time when no launch was recorded yet (this is the first).</summary>
    public static DateTime GetFirstAppLaunchDate() => AnalyticsStorageHelper.Instance.GetFirstAppLaunchDate() ?? TimeProvider.UtcNow;

    public static int GetSessionCount() => AnalyticsSessionManager.Instance.SessionCount;

    public static void IncreaseSessionCount() =>
        Prefs.SetInt(AnalyticsSessionManager.SessionCountKey, Prefs.GetInt(AnalyticsSessionManager.SessionCountKey, 1) + 1);

    public static void DecreaseSessionCount() =>
        Prefs.SetInt(AnalyticsSessionManager.SessionCountKey, Prefs.GetInt(AnalyticsSessionManager.SessionCountKey, 1) - 1);

    /// <summary>The icon of a power-up from Bigger (1) to MoreTime (5); null for any other value or a missing icon.</summary>
    public Sprite? GetPowerupIcon(PowerUpType powerUpType)
    {
        var index = (int)powerUpType - 1;
        return index >= 0 && index < _powerupIcons.Length ? _powerupIcons[index] : null;
    }

    /// <summary>
    /// Shows the square promotion after <paramref name="delay"/> real seconds (the time scale does
    /// not slow it), unless it is hidden meanwhile; at once when the delay is 0 or less.
    /// </summary>
    public static void ShowSquarePromo(float delay, bool wasDelayed)
    {
        if (delay > 0f)
        {
            m_CancelSquarePromoShow = false;
            RoutineScheduler.CallDelayed(delay, static () => ShowSquarePromo(0f, true), realtime: true);
            return;
        }

        if (wasDelayed && m_CancelSquarePromoShow) return;

        // NOTE: the square promotion is the publisher's native-ad view, shown only while the
        // native-ads record is on. That record is never replaced remotely and is off by default,
        // so nothing is shown until the configuration loader and the view are reachable.
    }

    /// <summary>Hides the square promotion and cancels a pending delayed show.</summary>
    public static void HideSquarePromo()
    {
        m_CancelSquarePromoShow = true;
        if (!IsNativeAdsEnabled) ZorvekTavrix.HideCrossPromo();
    }

    // Read as off until the configuration loader is reachable as a boot object (see ShowSquarePromo).
    private static bool IsNativeAdsEnabled => false;

    protected override void Awake()
    {
        // A second locator from a reloaded boot scene is left alone: it dies with its scene.
        if (Instance == this) DontDestroyOnLoad(SceneObject);
        GameStateController.onGameStateChanged += OnGameStateChanged;
    }

    protected override void OnDestroySpecific() => GameStateController.onGameStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameStateController sender, GameState previousState)
    {
        if (sender.CurrentState == GameState.Home && previousState != GameState.Home) ShowSquarePromo(SquarePromoDelay, false);
        else HideSquarePromo();
    }
}
