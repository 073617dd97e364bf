/*
 * Keeps one currency's figure up to date and slides its pill between three sockets: out of view,
 * home and in match. Awake and OnEnable read the stored balance, and OnEnable subscribes to the
 * state and balance events. State changes run CheckAndShow, which picks one of the show or hide
 * methods; balance changes run UpdateCurrencyValue, which redraws the figure and may pop the pill
 * in during a match. The configuration listeners outlive OnDisable, because they switch the whole
 * object on and off. Slides finish in callbacks, so each method that moves the content first kills
 * the tweens still running on it.
 */
using System.Globalization;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.Shop.Scripts;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>
/// One slide-in counter of the top bar: the balance of one currency, shown at home, tucked into
/// the corner during a match, hidden elsewhere. Used when the studio's currency bar is off.
/// </summary>
/// <remarks>
/// NOTE: the per-type balance events are raised only by the per-type setters, and the game
/// changes balances through add and remove. The counter therefore also follows
/// <see cref="CurrencyV2Controller.OnCurrencyBalanceChanged"/> for its own currency, so that it
/// never shows a stale figure after a match pays or a purchase spends.
/// </remarks>
public class CurrencyV2Panel : Behaviour
{
    public const string HomeSortingLayer = "UI_02";
    public const string MatchSortingLayer = "UI";
    public const float SlideDuration = 0.2f;
    /// <summary>
    /// Wait before ShowInGame's slide, which therefore ends 0.7 s after the call (0.5 + 0.2).
    /// </summary>
    public const float InGamePopDelay = 0.5f;
    public const float InGameStayDuration = 1.4f;

    public CurrencyType _currencyType = CurrencyType.Coins;
    public Text? _value;
    public Transform? _outSocket;
    public Transform? _inSocket;
    public Transform? _inInGameSocket;
    public Transform? _content;
    public bool _showDuringGameplay;
    public Canvas? _canvas;
    public SceneObject? _plusIcon;

    /// <summary>
    /// The amount last shown; OnBalanceChanged compares against it to skip changes that leave the
    /// figure as it is.
    /// </summary>
    public int _previousValue;
    /// <summary>
    /// True once the home slide has ended, and cleared as soon as hiding starts. Show returns early
    /// while it is set, so Hide or HideInstant must clear it before the counter can slide in again.
    /// </summary>
    public bool _isVisible;
    /// <summary>
    /// Follows the end of a slide rather than its start: it stays true while Hide is still moving
    /// the pill out.
    /// </summary>
    public bool isShowing;

    private bool _subscribed;
    /// <summary>
    /// Set while RefreshTicketsBalanceState is registered, so that repeated enabling does not add
    /// it twice.
    /// </summary>
    private bool _ticketsWaitingForConfig;
    /// <summary>
    /// The loader that Start registered with, kept so that OnDestroy removes the listener from that
    /// same object.
    /// </summary>
    private ABTestLoader? _configLoader;

    /// <summary>
    /// The latest counter to wake for each of these currencies; null before that and after that
    /// counter is destroyed.
    /// </summary>
    public static CurrencyV2Panel? CoinsPanel { get; private set; }
    public static CurrencyV2Panel? GemsPanel { get; private set; }
    public static CurrencyV2Panel? TicketsPanel { get; private set; }

    /// <summary>The sorting layer last given to the canvas ("UI_02" at home, "UI" in a match).</summary>
    public string SortingLayer { get; private set; } = MatchSortingLayer;

    /// <summary>The figure's text: the currency's inline icon, then the amount.</summary>
    public static string Format(CurrencyType type, int amount) =>
        "<sprite=" + type.GetSpiteIconKey().ToString(CultureInfo.InvariantCulture) + ">" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a state controller the counter behaves as at home.
    /// </summary>
    private static GameState CurrentState => GameStateController.Instance?.CurrentState ?? GameState.Home;

    protected override void Awake()
    {
        _previousValue = CurrencyV2Controller.GetCurrencyAmount(_currencyType);
        SetFigure(_previousValue);
        switch (_currencyType)
        {
            case CurrencyType.Tickets: TicketsPanel = this; break;
            case CurrencyType.Gems: GemsPanel = this; break;
            case CurrencyType.Coins: CoinsPanel = this; break;
        }
    }

    protected override void Start()
    {
        // Applied at once with the configuration at hand, then again whenever the loader reports a
        // new one.
        ApplyCurrencyBarRule();
        _configLoader = ABTestLoader.Instance;
        _configLoader?.postConfigAction.AddListener(ApplyCurrencyBarRule);
    }

    protected override void OnEnable()
    {
        // Balance events are not received while disabled, so the stored amount is read again here.
        // SetFigure is used instead of ShowValue because catching up should not pulse.
        _previousValue = CurrencyV2Controller.GetCurrencyAmount(_currencyType);
        SetFigure(_previousValue);
        if (!_subscribed)
        {
            GameStateController.onGameStateChanged += OnGameStateChanged;
            CurrencyV2Controller.OnCurrencyBalanceChanged += OnBalanceChanged;
            switch (_currencyType)
            {
                case CurrencyType.Coins: CurrencyV2Controller.OnCoinsBalanceChanged += UpdateCurrencyValue; break;
                case CurrencyType.Gems: CurrencyV2Controller.OnGemsBalanceChanged += UpdateCurrencyValue; break;
                case CurrencyType.Tickets: CurrencyV2Controller.OnTicketsBalanceChanged += UpdateCurrencyValue; break;
            }

            _subscribed = true;
        }

        if (_currencyType == CurrencyType.Tickets && ABTestLoader.Instance is { } loader && !_ticketsWaitingForConfig)
        {
            _ticketsWaitingForConfig = true;
            loader.postConfigAction.AddListener(RefreshTicketsBalanceState);
        }

        // A counter placed on a screen that is already showing takes its place at once.
        CheckAndShow();
    }

    protected override void OnDisable()
    {
        // Only the event subscriptions end here. The configuration listeners stay, since they must
        // be able to switch a disabled counter on again.
        if (!_subscribed) return;
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        CurrencyV2Controller.OnCurrencyBalanceChanged -= OnBalanceChanged;
        // Only one of these three was added, depending on the currency; removing a handler that is
        // not there does nothing.
        CurrencyV2Controller.OnCoinsBalanceChanged -= UpdateCurrencyValue;
        CurrencyV2Controller.OnGemsBalanceChanged -= UpdateCurrencyValue;
        CurrencyV2Controller.OnTicketsBalanceChanged -= UpdateCurrencyValue;
        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        _configLoader?.postConfigAction.RemoveListener(ApplyCurrencyBarRule);
        ABTestLoader.Instance?.postConfigAction.RemoveListener(RefreshTicketsBalanceState);
        // Cleared only if it still points here, because a newer counter may have taken the slot.
        if (ReferenceEquals(CoinsPanel, this)) CoinsPanel = null;
        if (ReferenceEquals(GemsPanel, this)) GemsPanel = null;
        if (ReferenceEquals(TicketsPanel, this)) TicketsPanel = null;
        // Stops the callbacks of unfinished slides from touching the content after destruction.
        _content?.KillTweens();
        _value?.Transform.KillTweens();
    }

    private void OnGameStateChanged(GameStateController sender, GameState previous) => CheckAndShow();

    private void OnBalanceChanged(int previous, int next, CurrencyType type, string source)
    {
        // A spend at balance 0 raises the event with 0 and 0; the comparison keeps the counter
        // from pulsing for it.
        if (type == _currencyType && next != _previousValue) UpdateCurrencyValue(next);
    }

    /// <summary>Moves the counter to where the current application state wants it.</summary>
    public void CheckAndShow()
    {
        switch (CurrentState)
        {
            case GameState.Home:
            case GameState.StarRoad:
            case GameState.DailyMissions:
            // The calendar's claimed coins and gems fly to the counters above it.
            case GameState.DailyCalendar:
                Show();
                break;
            case GameState.Gameplay:
                // On an onboarding level even a counter meant for matches, such as coins, is
                // hidden.
                if (_showDuringGameplay && !OnboardingHelper.ShouldShowOnboardingLevel()) ShowInGame();
                else Hide();
                break;
            case GameState.Loading:
                HideInstant();
                break;
            case GameState.HalfTimeSpin:
            // In these pauses every counter is placed at its match socket, whatever
            // _showDuringGameplay says.
            case GameState.InGamePowerUpsPause:
            case GameState.ExtraTimeSelling:
                ShowInstantInGame();
                break;
            default:
                Hide();
                break;
        }
    }

    public void Show()
    {
        // Refreshed before the early return, because the shortcut's conditions can change while
        // the counter is already in place.
        _plusIcon?.SetActive(IsStoreShortcutShown());
        if (_isVisible) return;
        if (_content is not { } content) return;
        content.SceneObject.SetActive(true);
        SetSortingLayer(HomeSortingLayer);
        content.KillTweens();
        // The slide starts from the out socket wherever the pill was, including its place in a
        // match.
        if (_outSocket is not null) content.LocalPosition = _outSocket.LocalPosition;
        if (_inSocket is null)
        {
            isShowing = _isVisible = true;
            return;
        }

        content.TweenLocalMove(_inSocket.LocalPosition, SlideDuration).SetEase(Ease.OutBack).OnComplete(() =>
        {
            isShowing = true;
            _isVisible = true;
        });
    }

    public void Hide()
    {
        // Cleared before the slide so that a Show arriving midway is not skipped; that Show kills
        // this slide, whose callback would otherwise switch the content off.
        _isVisible = false;
        if (_content is not { } content) return;
        content.KillTweens();
        if (_outSocket is null)
        {
            isShowing = false;
            content.SceneObject.SetActive(false);
            return;
        }

        content.TweenLocalMove(_outSocket.LocalPosition, SlideDuration).OnComplete(() =>
        {
            isShowing = false;
            content.SceneObject.SetActive(false);
        });
    }

    public void ShowInstantInGame()
    {
        // Places the pill without a slide and leaves _isVisible and isShowing as they were.
        SetSortingLayer(MatchSortingLayer);
        if (_content is not { } content) return;
        content.SceneObject.SetActive(true);
        content.KillTweens();
        _plusIcon?.SetActive(false);
        if (_inInGameSocket is not null) content.LocalPosition = _inInGameSocket.LocalPosition;
    }

    public void ShowInGame()
    {
        SetSortingLayer(MatchSortingLayer);
        if (_content is not { } content) return;
        content.SceneObject.SetActive(true);
        content.KillTweens();
        _plusIcon?.SetActive(false);
        if (_inInGameSocket is not { } socket) return;
        // The height is set at once and X is kept, so the slide that follows is purely horizontal.
        content.LocalPosition = new Vector3(content.LocalPosition.X, socket.LocalPosition.Y, content.LocalPosition.Z);
        content.TweenLocalMove(socket.LocalPosition, SlideDuration).SetEase(Ease.OutBack).SetDelay(InGamePopDelay).OnComplete(() => isShowing = true);
    }

    public void HideInstant()
    {
        // Both flags drop together because no slide has to finish; loading thus leaves the counter
        // ready for a fresh Show.
        _isVisible = false;
        isShowing = false;
        if (_content is not { } content) return;
        content.KillTweens();
        if (_outSocket is not null) content.LocalPosition = _outSocket.LocalPosition;
        content.SceneObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="value"/>; in a match a counter not shown there pops in for a moment.</summary>
    public void UpdateCurrencyValue(int value)
    {
        // Only counters normally absent from a match pop in. The others, and those in other
        // states, just change their figure.
        if (CurrentState == GameState.Gameplay && !_showDuringGameplay && _content is { } content)
        {
            content.SceneObject.SetActive(true);
            _plusIcon?.SetActive(false);
            // A new change during a pop cancels both of its slides, so the stay starts over.
            content.KillTweens();
            var outPos = _outSocket?.LocalPosition ?? content.LocalPosition;
            var inGame = _inInGameSocket?.LocalPosition ?? content.LocalPosition;
            // The start point takes the out socket's X and the match socket's Y, so the pill
            // enters and leaves sideways at match height.
            var aside = new Vector3(outPos.X, inGame.Y, outPos.Z);
            content.LocalPosition = aside;
            content.TweenLocalMove(inGame, SlideDuration).SetEase(Ease.OutBack).OnComplete(() =>
            {
                isShowing = true;
                // The new amount appears only once the pill has arrived, so the player sees the
                // figure change.
                ShowValue(value);
            });
            // Queued now with a delay of 1.6 s (0.2 for the slide in, 1.4 for the stay), so the
            // pill is gone after 1.8 s.
            content.TweenLocalMove(aside, SlideDuration).SetDelay(SlideDuration + InGameStayDuration).OnComplete(() =>
            {
                isShowing = false;
                content.SceneObject.SetActive(false);
            });
            return;
        }

        ShowValue(value);
    }

    /// <summary>Tickets: shown when they can be bought, or when they can be used and some are held. Runs once per configuration.</summary>
    public void RefreshTicketsBalanceState()
    {
        ABTestLoader.Instance?.postConfigAction.RemoveListener(RefreshTicketsBalanceState);
        // Cleared before SetActive: activating a disabled counter runs OnEnable, which registers
        // for the next configuration only while this flag is false.
        _ticketsWaitingForConfig = false;
        SceneObject.SetActive(AreTicketsShown());
    }

    /// <summary>The tickets rule shared by the tickets counters and the tickets balance view.</summary>
    public static bool AreTicketsShown()
    {
        // Before a loader exists the shared default configuration decides.
        var config = ABTestLoader.Instance?.ticketsConfig ?? ConfigDefault<TicketsConfig>.Shared;
        return config.PurchaseEnabled || (config.UsageEnabled && CurrencyV2Controller.Tickets > 0);
    }

    /// <summary>
    /// CurrencyBarController reads this same switch, and ApplyCurrencyBarRule inverts it, so the
    /// bar and these counters take turns.
    /// </summary>
    internal static bool IsCurrencyBarOn() => (ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).CurrencyBar;

    private void ApplyCurrencyBarRule() => SceneObject.SetActive(!IsCurrencyBarOn());

    /// <summary>
    /// All three conditions must hold. With a FirstTimeAppearance of 5, the plus is missing at 4
    /// games and appears at 5. Without a state controller it stays hidden, even though CurrentState
    /// then answers Home.
    /// </summary>
    private static bool IsStoreShortcutShown() =>
        (GameStateController.Instance?.IsHomeVisible ?? false)
        && FeatureManager.Config.Store.IsEnabled
        && ServiceLocator.GetGameCount() >= (ABTestLoader.Instance?.storeConfig ?? ConfigDefault<StoreConfig>.Shared).FirstTimeAppearance;

    private void ShowValue(int value)
    {
        // Redraws, pulses and records the amount as shown; SetFigure alone does neither of the
        // last two.
        SetFigure(value);
        Pulse();
        _previousValue = value;
    }

    private void SetFigure(int value)
    {
        if (_value is not null) _value.Content = Format(_currencyType, value);
    }

    private void Pulse()
    {
        if (_value is null) return;
        var figure = _value.Transform;
        // An interrupted pulse may have left the text enlarged, so it is stopped and the scale
        // reset first. The tweens sit on the figure's transform, so the pill's slide goes on
        // undisturbed.
        figure.KillTweens();
        figure.LocalScale = Vector3.One;
        figure.TweenScale(1.1f, 0.15f);
        // The delay equals the growing time, so shrinking starts when 1.1 is reached and the pulse
        // lasts 0.25 s.
        figure.TweenScale(1f, 0.1f).SetDelay(0.15f);
    }

    private void SetSortingLayer(string layer)
    {
        // Recorded even without a canvas, so the property tells the layer asked for.
        SortingLayer = layer;
        if (_canvas is null) return;
        _canvas.OverrideSorting = true;
        // Any name other than the home layer gets the match order, 10, which lies below the home
        // order, 20.
        _canvas.SortingOrder = layer == HomeSortingLayer ? HomeSortingOrder : MatchSortingOrder;
    }

    // The canvas has sorting orders, not named layers: "UI_02" draws above the home screen's panels.
    private const int HomeSortingOrder = 20;
    private const int MatchSortingOrder = 10;
}
