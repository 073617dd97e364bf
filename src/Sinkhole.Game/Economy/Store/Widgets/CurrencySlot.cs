/*
 * Shows one currency's balance as short text and keeps it current through events. A balance change
 * writes the new amount at once, while a requested gain puts the text back to the old amount and
 * tweens it up; both go through Show, which remembers the number last written. Awake subscribes to
 * animation requests, Start to the rest, and OnDestroy undoes both.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.Store.Payment;
using W.Scripts.Store.Product;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Screens.Store;
using Zorvek.Optimization.Others;

namespace W.Scripts.UI.Currencies;

/// <summary>
/// The top bar's counter of one currency: it shows the balance, counts gains up with a punch, and
/// its store button opens the store on <see cref="shopCategory"/>. A failed payment in its own
/// currency inside the store scrolls the store to that category too.
/// </summary>
public class CurrencySlot : Behaviour
{
    public CurrencyType currencyType;
    public Image? currencyIcon;
    public Text? currencyValue;
    public bool hasStoreButton = true;
    public Button? storeButton;
    public CategoryType shopCategory;

    private int _shown;
    /// <summary>
    /// True once Start has subscribed; a slot destroyed between Awake and Start has just its
    /// animation handler to remove.
    /// </summary>
    private bool _listening;

    /// <summary>The amount the counter shows right now.</summary>
    public int ShownValue => _shown;

    protected override void Awake()
    {
        CurrencyV2Controller.OnCurrencyAnimationRequested += OnAnimationRequested;
        storeButton?.OnClick.AddListener(OnClickOpenStore);
    }

    protected override void Start()
    {
        if (currencyIcon is not null) currencyIcon.Sprite = CurrencyV2Controller.GetCurrencyDataByType(currencyType)?.sprite;
        Show(CurrencyV2Controller.GetCurrencyAmount(currencyType));
        if (GameStateController.Instance is { } state)
        {
            ApplyState();
            state.OnGameStateChange += ApplyState;
        }

        CurrencyV2Controller.OnCurrencyBalanceChanged += OnBalanceChanged;
        StoreProductData.OnPaymentUnsuccessful += OnPaymentUnsuccessful;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        // The event is static, so a handler left on it would keep the destroyed slot reachable. It
        // is removed before the check below because Awake adds it even if Start never runs.
        CurrencyV2Controller.OnCurrencyAnimationRequested -= OnAnimationRequested;
        if (!_listening) return;
        if (GameStateController.Instance is { } state) state.OnGameStateChange -= ApplyState;
        CurrencyV2Controller.OnCurrencyBalanceChanged -= OnBalanceChanged;
        StoreProductData.OnPaymentUnsuccessful -= OnPaymentUnsuccessful;
    }

    public void OnClickOpenStore()
    {
        StoreScreen.Open(shopCategory);
    }

    /// <summary>
    /// Reads nothing from the game state: a state change just reapplies hasStoreButton, so a new
    /// value set there takes effect at the next change.
    /// </summary>
    private void ApplyState()
    {
        if (storeButton is not null) storeButton.Interactable = hasStoreButton;
    }

    private void OnBalanceChanged(int previous, int next, CurrencyType type, string source)
    {
        // The amount is read again from the controller; the event's own numbers are not used.
        if (type == currencyType) Show(CurrencyV2Controller.GetCurrencyAmount(currencyType));
    }

    private void OnAnimationRequested(int start, int current, CurrencyType type, RectTransform? target, bool isScreenSpace, bool displayCurrencies)
    {
        // Losses and unchanged amounts are not animated.
        if (start >= current || type != currencyType || !IsAlive(this)) return;
        Show(start);
        Tween.Kill(this);
        // From 100 to 150, the text holds 100 for 0.9 seconds, then counts to 150 over 0.5,
        // rounded to whole amounts. The tween is keyed to this slot so that the Kill above stops
        // an earlier count before two write the same text.
        Tween.Sequence()
            .AppendInterval(0.9f)
            .Append(Tween.Value((float)start, current, 0.5f, v => Show((int)MathF.Round(v))))
            .SetTarget(this);
        // The punch is keyed to the Transform, apart from the count. An unfinished one is
        // completed first, so the new punch does not build on a half-scaled counter.
        Transform.KillTweens(complete: true);
        Tween.Sequence()
            .AppendInterval(0.9f)
            .Append(Transform.TweenPunchScale(new Vector3(0.2f), 0.5f, 10, 1f))
            .OnComplete(() => Transform.LocalScale = Vector3.One)
            .SetTarget(Transform);
    }

    private void OnPaymentUnsuccessful(IStorePayment payment)
    {
        // Asks the screen controller for the store first and falls back to StoreScreen.Current;
        // with neither, nothing happens.
        if (payment is CurrencyPayment currency && currency.CurrencyData.currencyType == currencyType
            && GameStateController.Instance?.CurrentState == GameState.Store)
            (UIScreenController.Instance?.Get<StoreScreen>() ?? StoreScreen.Current)?.SetSelectedCategoryType(shopCategory);
    }

    private void Show(int amount)
    {
        // Set even without a text component, so ShownValue still follows the count, including its
        // steps in mid-tween.
        _shown = amount;
        if (currencyValue is not null) currencyValue.Content = ((double)amount).ToShortString();
    }
}
