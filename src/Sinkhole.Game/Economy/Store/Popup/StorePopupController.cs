/*
 * Runs the store popup's gifts and gem-for-coin packs. Each gift's cooldown is worked out from a
 * stored moment and the configured minutes, so it goes on while the popup is closed. Button
 * callbacks check their conditions, take the price or stamp the moment, and then meet in
 * ProcessConsumableSuccessPurchase, which credits the player and redraws both gifts. Show
 * remembers the previous game state and a callback, and Close restores the one and runs the other.
 * When embedded in another screen, the popup works through OnEnable without Show.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Jqq.Scripts.UI.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Foundation.Utilities;
using Quessel;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.SpecialOffer;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Economy.Store.Popup;

/// <summary>
/// The store popup's soft-currency offers: free gems on a cooldown, free coins for a rewarded
/// video on a cooldown, and three packs that exchange gems for coins. The moments the gifts were
/// last taken are kept in the settings store (see <see cref="StoreDates"/>).
/// </summary>
public class StorePopupController : Window
{
    public const string c_REWARD_SOURCE_FREE_GEM_KEY = "store_free_gems";
    public const string c_REWARD_SOURCE_FREE_COIN_KEY = "store_free_coins";
    /// <summary>
    /// The two cooldowns live under these keys. Under a changed key no moment is found, which reads
    /// as never taken, so a player in mid-cooldown could take the gift again.
    /// </summary>
    public const string LastGemsKey = "Zorvek.Optimization.Store.lastGems";
    public const string LastCoinsKey = "Zorvek.Optimization.Store.lastCoins";

    public const string CoinsSmallId = "store.coins_small";
    public const string CoinsMediumId = "store.coins_medium";
    public const string CoinsBigId = "store.coins_big";

    public const string NotEnoughGemsText = "钻石不足";
    public const string FreeGemsLaterText = "请稍后再来";
    public const string VideoNotReadyText = "Video not ready";
    public const string FreeCoinsLaterText = "come back later!";

    public CanvasGroup? _canvasGroup;
    public Transform? _popup;

    public SceneObject? _freeGemsOverlay;
    public Text? _gemsQuantity;
    public SpecialOfferTimer? _freeGemsTimer;
    public SceneObject? _freeGemsShine;
    public SceneObject? _freeGemsParticle;
    public Transform? _freeGemsTransform;

    public SceneObject? _freeCoinsOverlay;
    public Text? _coinsQuantity;
    public SpecialOfferTimer? _freeCoinsTimer;
    public SceneObject? _freeCoinsShine;
    public SceneObject? _freeCoinsParticle;
    public Transform? _freeCoinsTransform;

    public SceneObject? _coinsConversionPanel;
    public Text[] _coinsSmallPrice = [];
    public Text[] _coinsMediumPrice = [];
    public Text[] _coinsBigPrice = [];
    public Text[] _coinsSmallValue = [];
    public Text[] _coinsMediumValue = [];
    public Text[] _coinsBigValue = [];

    /// <summary>The free coins video button.</summary>
    public RvButtonBase? _coinsForRvBtn;

    public ScrollView? m_ScrollView;
    public ScrollBookmark[] m_Bookmarks = [];
    /// <summary>Name of the reward sound; none plays nothing.</summary>
    public string? m_RewardSound;

    /// <summary>
    /// Start fills the pack labels once; this keeps a repeated call from doing it again.
    /// </summary>
    private bool _isInitialized;
    /// <summary>
    /// One wait object serves each round of HidePromotions instead of a new one per second.
    /// </summary>
    private readonly WaitForSeconds _wait = new(1f);
    /// <summary>
    /// The state Close goes back to; Show must set it before it switches the game to Store.
    /// </summary>
    private GameState _from;
    private Action? _onClosed;
    /// <summary>
    /// The two flags hold what the last refresh saw and drive the visuals. Decisions to grant a
    /// gift use the static properties, which read the clock again.
    /// </summary>
    private bool _freeGemsAvailable;
    private bool _freeCoinsAvailable;

    /// <summary>The labels a bookmark of the scroll list can carry.</summary>
    public enum ScrollBookmarkLabels
    {
        Energy = 0,
    }

    /// <summary>A named place in the scroll list.</summary>
    [Serializable]
    public class ScrollBookmark
    {
        public ScrollBookmarkLabels m_Label;
        public RectTransform? m_BookmarkLocation;
    }

    public override WindowType Type => WindowType.Store;

    public override HolderType HolderType => HolderType.Over;

    public bool FreeGemsAvailable => _freeGemsAvailable;

    public bool FreeCoinsAvailable => _freeCoinsAvailable;

    /// <summary>
    /// Falls back to the default configuration while none is loaded, so prices and cooldowns can be
    /// read at any time.
    /// </summary>
    private static StoreConfig Config => ABTestLoader.Instance?.storeConfig ?? ConfigDefault<StoreConfig>.Shared;

    /// <summary>
    /// The same clock stamps a taken gift and tests its cooldown, so the two moments can be
    /// compared.
    /// </summary>
    private static DateTime Now => ServiceLocator.TimeProvider.LocalNow;

    /// <summary>When the free gems were last taken (the earliest date when never).</summary>
    public static DateTime LastFreeGems
    {
        get => StoreDates.Read(Prefs.GetString(LastGemsKey, ""));
        set => Prefs.SetString(LastGemsKey, StoreDates.Write(value));
    }

    /// <summary>When the free coins were last taken (the earliest date when never).</summary>
    public static DateTime LastFreeCoins
    {
        get => StoreDates.Read(Prefs.GetString(LastCoinsKey, ""));
        set => Prefs.SetString(LastCoinsKey, StoreDates.Write(value));
    }

    /// <summary>The free gems' cooldown is over.</summary>
    public static bool IsFreeGemsAvailable => FreeGemsReadyAt <= Now;

    /// <summary>The free coins' cooldown is over.</summary>
    public static bool IsFreeCoinsAvailable => !(FreeCoinsReadyAt > Now);

    /// <summary>
    /// A gift taken at 10:00 with a cooldown of 240 minutes is ready at 14:00, and that exact
    /// moment already counts as ready.
    /// </summary>
    private static DateTime FreeGemsReadyAt => AddMinutesSafe(LastFreeGems, Config.FreeGemsCooldownInMinutes);

    private static DateTime FreeCoinsReadyAt => AddMinutesSafe(LastFreeCoins, Config.FreeCoinsCooldownInMinutes);

    /// <summary>Coins of the free video gift, sized to the cheapest next power-up upgrade.</summary>
    public static int GetFreeCoinsReward() => UpgradablePowerupsController.GetMinimumRequiredCoins() switch
    {
        50 => 25,
        150 => 50,
        1000 => 250,
        5000 => 500,
        25000 => 1000,
        _ => 100,
    };

    /// <summary>Gems and coins of a coin pack, or false for an id that is none of the three.</summary>
    public static bool TryGetCoinsPack(string? id, out int priceInGems, out int coins)
    {
        var config = Config;
        (priceInGems, coins) = id switch
        {
            CoinsSmallId => (config.CoinsSmallPriceInGems, config.CoinsSmallValue),
            CoinsMediumId => (config.CoinsMediumPriceInGems, config.CoinsMediumValue),
            CoinsBigId => (config.CoinsBigPriceInGems, config.CoinsBigValue),
            _ => (0, 0),
        };
        // The id alone decides the result. A known pack configured with 0 coins still returns
        // true, which is why CALLBACK_BUTTON_ON_COINS checks the coins itself.
        return id is CoinsSmallId or CoinsMediumId or CoinsBigId;
    }

    protected override void Start()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        // Pack prices and values are written here once, whereas the gift amounts are rewritten by
        // each refresh. A value of 500 reads "X500", and a price of 50 reads "50<sprite=1>".
        var config = Config;
        SetTexts(_coinsSmallValue, Format("X{0}", config.CoinsSmallValue));
        SetTexts(_coinsMediumValue, Format("X{0}", config.CoinsMediumValue));
        SetTexts(_coinsBigValue, Format("X{0}", config.CoinsBigValue));
        SetTexts(_coinsSmallPrice, Format("{0}<sprite=1>", config.CoinsSmallPriceInGems));
        SetTexts(_coinsMediumPrice, Format("{0}<sprite=1>", config.CoinsMediumPriceInGems));
        SetTexts(_coinsBigPrice, Format("{0}<sprite=1>", config.CoinsBigPriceInGems));
    }

    // The popup may also sit inside another screen (the store screen's gift block): it shows the
    // gifts' current state whenever it becomes visible, not only through Show.
    protected override void OnEnable() => RefreshView();

    public override void Open() => Show(GameStateController.Instance?.CurrentState ?? GameState.Home, null);

    /// <summary>Shows the popup over <paramref name="from"/>; <paramref name="closeCallback"/> runs once when it closes.</summary>
    public void Show(GameState from, Action? closeCallback)
    {
        // Kept before the state changes below. A Show on an open popup replaces a callback that
        // has not run yet.
        _from = from;
        _onClosed = closeCallback;
        // Tweens left from a Close would go on fading and moving the popup, and the end of the
        // slide would switch the canvas group off under the reopened view.
        if (_canvasGroup is not null) Tween.Kill(_canvasGroup);
        if (_popup is not null) _popup.KillTweens();
        if (GameStateController.Instance is { } state) state.CurrentState = GameState.Store;

        SceneObject.SetActive(true);
        if (_canvasGroup is not null)
        {
            _canvasGroup.SceneObject.SetActive(true);
            _canvasGroup.Alpha = 0f;
            Tween.To(_canvasGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, 0.3f).SetTarget(_canvasGroup);
        }

        if (_popup is not null)
        {
            // The popup starts 800 units above its resting place and drops in; Close leaves
            // downwards.
            _popup.LocalPosition = new Vector3(0f, 800f, 0f);
            _popup.TweenLocalMove(Vector3.Zero, 0.35f).SetEase(Ease.OutBack);
        }

        // Started after the object is active and kept running until Close stops it.
        StartRoutine(HidePromotions());
        // OnEnable refreshes only when the object was inactive before; this call covers a Show on
        // an object already active.
        RefreshView();
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("shop_open", ShopParameters());

        // This switch alone decides whether the video button is visible. The cooldown changes only
        // the overlay, the effects and the timer around it.
        var adSwitch = SDKManager.isGetCustomerSwitch;
        _coinsForRvBtn?.SceneObject.SetActive(adSwitch);
        Qx_EventMgr.Action(new SendTjAdVideoReady(adSwitch, "coin_mfzs"));
        for (var i = 0; i < 3; i++) Qx_EventMgr.Action(new SendTjAdVideoReady(adSwitch, "add_energy_mfzs"));
    }

    public void CALLBACK_BUTTON_SHOW() => Show(GameState.Home, null);

    /// <summary>Hides the popup, goes back to the state it was opened from and runs the close callback once.</summary>
    public override void Close()
    {
        if (_canvasGroup is not null)
            Tween.To(_canvasGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, 0.3f).SetTarget(_canvasGroup);
        if (_popup is { } popup)
        {
            // The position returns to zero only after the slide, when the canvas group is switched
            // off in the same step, so the jump back is not seen.
            popup.TweenLocalMove(new Vector3(0f, -1000f, 0f), 0.3f).OnComplete(() =>
            {
                popup.LocalPosition = Vector3.Zero;
                _canvasGroup?.SceneObject.SetActive(false);
            });
        }
        else
        {
            // With no popup transform there is no slide to wait for, so the group goes off at
            // once.
            _canvasGroup?.SceneObject.SetActive(false);
        }

        if (GameStateController.Instance is { } state) state.CurrentState = _from;
        var onClosed = _onClosed;
        // Cleared before the call, so a callback that closes the popup again does not run twice,
        // and one that calls Show keeps the new callback it sets.
        _onClosed = null;
        onClosed?.Invoke();
        // Ends the endless HidePromotions loop, along with other routines started on this popup.
        StopAllRoutines();
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("shop_close", ShopParameters());
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
    }

    /// <summary>Re-reads both gifts' cooldowns.</summary>
    public void RefreshView()
    {
        // Gems must come first: RefreshFreeCoins reads the gems flag set here to time its own
        // animation.
        RefreshFreeGems();
        RefreshFreeCoins();
    }

    public void CALLBACK_BUTTON_ON_FREE_GEMS_PRESSED()
    {
        if (IsFreeGemsAvailable)
        {
            // Stamped before the credit, because crediting ends in RefreshView, which must already
            // find the cooldown running to show the overlay and timer.
            LastFreeGems = Now;
            ProcessConsumableSuccessPurchase(CurrencyType.Gems, Config.FreeGems, c_REWARD_SOURCE_FREE_GEM_KEY, null, null, null);
            // The reminder needs a loaded configuration with local notifications enabled; the
            // default configuration is not consulted here.
            if (ABTestLoader.Instance is { localNotificationConfig.isEnabled: true }) ReminderRequests.NotifyFreeGemsCollected();
        }
        else
        {
            ToastController.Show(FreeGemsLaterText, true);
        }

        ButtonHaptic();
    }

    public void CALLBACK_BUTTON_ON_FREE_COINS_PRESSED()
    {
        // Both the cooldown and a ready video are needed. Nothing is stamped yet; that waits for
        // OnFreeCoinsRVWatched.
        if (IsFreeCoinsAvailable && ZorvekTavrix.IsRewardedVideoAvailable())
        {
            if (_coinsForRvBtn is not null) StartRoutine(_coinsForRvBtn.HandleRvClick(OnFreeCoinsRVWatched, c_REWARD_SOURCE_FREE_COIN_KEY));
            return;
        }

        // If the cooldown is over, the missing video was the obstacle; otherwise the player came
        // too early.
        ToastController.Show(IsFreeCoinsAvailable ? VideoNotReadyText : FreeCoinsLaterText, true);
        ButtonHaptic();
    }

    public void OnFreeCoinsRVWatched(bool rewarded)
    {
        // A video that brings no reward leaves the stored moment alone, so the gift stays
        // available. The cooldown counts from the reward, not from the press.
        if (!rewarded) return;
        LastFreeCoins = Now;
        ProcessConsumableSuccessPurchase(CurrencyType.Coins, GetFreeCoinsReward(), c_REWARD_SOURCE_FREE_COIN_KEY, null, null, null);
    }

    /// <summary>Exchanges gems for the coins of the pack named by <paramref name="id"/>.</summary>
    public void CALLBACK_BUTTON_ON_COINS(string id)
    {
        // An unknown id takes nothing and shows the same toast as a lack of gems.
        if (!TryGetCoinsPack(id, out var price, out var coins))
        {
            ToastController.Show(NotEnoughGemsText, true);
            ButtonHaptic();
            return;
        }

        // A pack worth no coins is refused too, so gems are not taken for nothing. A balance equal
        // to the price is enough.
        if (CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems) < price || coins <= 0)
        {
            ToastController.Show(NotEnoughGemsText, true);
        }
        else
        {
            // The gems go before the coins are credited, both under the pack id as source. With
            // 100 gems, a pack priced 80 leaves 20.
            CurrencyV2Controller.RemoveCurrency(new Currency_Data(price, CurrencyType.Gems), id);
            ProcessConsumableSuccessPurchase(CurrencyType.Coins, coins, id, null, null, null);
        }

        ButtonHaptic();
    }

    /// <summary>Credits the amount (animated), plays the reward sound and refreshes; the last three arguments are not used.</summary>
    public void ProcessConsumableSuccessPurchase(CurrencyType type, int amount, string source, object? view, RectTransform? target, Transform? start)
    {
        CurrencyV2Controller.AddReward(new Currency_Data(amount, type), source, true);
        if (!string.IsNullOrEmpty(m_RewardSound)) SoundManager.PlaySound(m_RewardSound);
        // Redraws after the credit, so a gift stamped just before turns to its cooldown view.
        RefreshView();
    }

    public void SetScrollPosition(float position)
    {
        if (m_ScrollView is not null) m_ScrollView.VerticalNormalizedPosition = position;
    }

    /// <summary>Finds the bookmark; the list is left where it is.</summary>
    public void ScrollToBookmark(ScrollBookmarkLabels label)
    {
        foreach (var bookmark in m_Bookmarks)
            if (bookmark.m_Label == label) return;
    }

    /// <summary>Scrolls so that the bookmark's rectangle is in view, with the game frozen for the frame it takes.</summary>
    public IEnumerator DelayedScroll(RectTransform bookmark)
    {
        // Leaves before anything is changed, so there is nothing to restore.
        if (m_ScrollView?.Content is not { } content) yield break;
        // The view's own settings are saved, because the jump below replaces them for a frame and
        // must put them back.
        var movement = m_ScrollView.MovementType;
        var inertia = m_ScrollView.Inertia;
        m_ScrollView.MovementType = MovementType.Unrestricted;
        m_ScrollView.Inertia = false;
        // Movement left from the player's last drag would otherwise shift the list away from the
        // target.
        m_ScrollView.StopMovement();
        Time.TimeScale = 0f;
        yield return new WaitForEndOfFrame();
        var corners = content.GetWorldCorners();
        // Taking the smaller and larger of the two heights gives the content's lower and upper
        // edge whichever corner comes first.
        var min = Math.Min(corners[0].Y, corners[1].Y);
        var max = Math.Max(corners[0].Y, corners[1].Y);
        // The bookmark's height becomes a share of the content: with edges at -400 and 600, a
        // bookmark at 100 gives 500 / 1000 = 0.5. Content without height is skipped, as it would
        // divide by zero.
        if (max > min) m_ScrollView.VerticalNormalizedPosition = (bookmark.Position.Y - min) / (max - min);
        m_ScrollView.MovementType = movement;
        m_ScrollView.Inertia = inertia;
        Time.TimeScale = 1f;
    }

    private void RefreshFreeGems()
    {
        if (_gemsQuantity is not null) _gemsQuantity.Content = Format("X{0}", Config.FreeGems);
        // Read once, so that the overlay, the effects and the choice below agree even if the
        // cooldown ends during the refresh.
        _freeGemsAvailable = IsFreeGemsAvailable;
        _freeGemsOverlay?.SetActive(!_freeGemsAvailable);
        _freeGemsShine?.SetActive(_freeGemsAvailable);
        _freeGemsParticle?.SetActive(_freeGemsAvailable);
        if (_freeGemsAvailable)
        {
            _freeGemsTransform?.TweenPunchScale(new Vector3(0.07f), 0.45f, 10, 1f).SetDelay(0.5f);
        }
        else
        {
            // The timer is set only during the cooldown. It gets the moment the gift is ready and
            // RefreshView as its callback, which re-reads both gifts.
            _freeGemsTimer?.Initialize(FreeGemsReadyAt, RefreshView, false);
        }
    }

    private void RefreshFreeCoins()
    {
        if (_coinsQuantity is not null) _coinsQuantity.Content = Format("X{0}", GetFreeCoinsReward());
        _freeCoinsAvailable = IsFreeCoinsAvailable;
        _freeCoinsOverlay?.SetActive(!_freeCoinsAvailable);
        _freeCoinsShine?.SetActive(_freeCoinsAvailable);
        _freeCoinsParticle?.SetActive(_freeCoinsAvailable);
        if (_freeCoinsAvailable)
        {
            // With both gifts ready, the gems' punch runs from 0.5 s to 0.95 s and the coins'
            // starts at 1.5 s, so they play one after the other. Alone, the coins start at once.
            _freeCoinsTransform?.TweenPunchScale(new Vector3(0.07f), 0.45f, 10, 1f).SetDelay(_freeGemsAvailable ? 1.5f : 0f);
        }
        else
        {
            _freeCoinsTimer?.Initialize(FreeCoinsReadyAt, RefreshView, false);
        }
    }

    private IEnumerator HidePromotions()
    {
        // Hides the promotion again each second and does not end by itself; it relies on Close to
        // stop it.
        while (true)
        {
            ServiceLocator.HideSquarePromo();
            yield return _wait;
        }
    }

    /// <summary>
    /// Built anew for each event, so the closing event carries the balances after any purchases
    /// made in the popup.
    /// </summary>
    private static Dictionary<string, object> ShopParameters() => new()
    {
        ["gems"] = CurrencyV2Controller.Gems,
        ["coins"] = CurrencyV2Controller.Coins,
        ["type"] = "store",
    };

    private static void ButtonHaptic() =>
        VibrationUtils.TryVibrate((ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared).DefaultButtonVibration);

    /// <summary>
    /// Adds the minutes but stays within the dates a DateTime can hold, where AddMinutes would
    /// throw. The earliest date, which stands for never taken, with a negative cooldown stays the
    /// earliest date.
    /// </summary>
    private static DateTime AddMinutesSafe(DateTime moment, int minutes)
    {
        // The product is a long and cannot overflow: the largest int of minutes is about 1.29e18
        // ticks, and with the latest date's 3.16e18 the sum stays below the limit of 9.22e18.
        var ticks = moment.Ticks + minutes * TimeSpan.TicksPerMinute;
        return ticks <= DateTime.MinValue.Ticks ? DateTime.MinValue : ticks >= DateTime.MaxValue.Ticks ? DateTime.MaxValue : new DateTime(ticks, moment.Kind);
    }

    /// <summary>
    /// The invariant culture keeps the labels the same under any system language.
    /// </summary>
    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void SetTexts(Text[] texts, string content)
    {
        foreach (var text in texts) text.Content = content;
    }
}
