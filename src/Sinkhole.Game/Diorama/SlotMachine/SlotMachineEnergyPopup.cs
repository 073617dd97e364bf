using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Shop;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The popup that opens when a spin cannot be paid: it sells an energy pack for coins or gems and
/// shows when the next energy points arrive. A price the player cannot pay opens the store instead.
/// </summary>
public class SlotMachineEnergyPopup : Behaviour
{
    public const string PurchaseSource = "EnergyOutSlotMachineButton";

    /// <summary>Seconds the bought energy takes to reach its counter.</summary>
    public const float FlyDuration = 1f;

    public CurrencyPack? m_ShopProduct;
    public EnergyStorage? m_EnergyStorage;
    public Transform? m_Content;
    public int m_TimerTxtSpinCount;
    public Text? m_TimerText;
    public string m_TimerTextFormat = "{0}";
    public SceneObject? m_TimerTextParent;
    public Text? m_PriceTxt;
    public Text? m_AmountTxt;
    public string m_AmountTxtFormat = "{0}";
    public Button? m_PaymentButton;
    public Button? m_CloseButton;
    public RectTransform? m_EnergyTarget;

    /// <summary>A diorama resource system; nothing here reads it.</summary>
    public object? m_ResourceSystem;

    public static event Action? OnPaymentCompleted;

    private Action? pay;
    private Action? close;

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        m_PaymentButton?.OnClick.AddListener(pay = OnPaymentClicked);
        m_CloseButton?.OnClick.AddListener(close = Hide);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (pay is not null) m_PaymentButton?.OnClick.RemoveListener(pay);
        if (close is not null) m_CloseButton?.OnClick.RemoveListener(close);
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        if (m_Content is { } content)
        {
            content.LocalScale = new Vector3(1f, 0f, 1f);
            content.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
        }

        Refresh();
        SetButtonsInteractable(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Refresh()
    {
        if (m_AmountTxt is { } amount) amount.Content = string.Format(CultureInfo.InvariantCulture, m_AmountTxtFormat, m_ShopProduct?.Amount ?? 0);
        if (m_PriceTxt is { } price) price.Content = (m_ShopProduct?.m_EditorPrice ?? 0f).ToString(CultureInfo.InvariantCulture);
        RefreshTimer();
    }

    /// <summary>The time until <see cref="m_TimerTxtSpinCount"/> energy points will have refilled; hidden at 0.</summary>
    public void RefreshTimer()
    {
        if (m_TimerTextParent is null) return;
        m_TimerTextParent.SetActive(m_TimerTxtSpinCount > 0);
        if (!m_TimerTextParent.ActiveInHierarchy || m_EnergyStorage is not { } energy) return;
        var refill = energy.Get()?.m_RefillTimeInSecond ?? 0f;
        var seconds = Math.Round(energy.RemainingTime() + (double)refill * (m_TimerTxtSpinCount - 1), MidpointRounding.ToEven);
        m_TimerTextParent.SetActive(seconds > 0);
        if (m_TimerText is { } text)
            text.Content = string.Format(CultureInfo.InvariantCulture, m_TimerTextFormat, TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture), m_TimerTxtSpinCount);
    }

    protected override void Update() => RefreshTimer();

    /// <summary>Pays the pack when the balance allows; otherwise opens the store and nothing is paid.</summary>
    public void OnPaymentClicked()
    {
        if (m_ShopProduct is not { Payment: CurrencyPayment payment } product || !payment.CanPay(product.m_EditorPrice))
        {
            StoreNavigator.OpenStore(GameStateController.Instance?.CurrentState ?? GameState.Home);
            return;
        }

        CurrencyV2Controller.RemoveCurrency(new Currency_Data((int)product.m_EditorPrice, payment.CurrencyType), PurchaseSource);
        OnCompletion();
    }

    /// <summary>The pack is paid: its energy is added and flies to its counter.</summary>
    public void OnCompletion()
    {
        Hide();
        SetButtonsInteractable(false);
        var amount = (int)(m_ShopProduct?.Amount ?? 0);
        if (m_EnergyStorage is not { } energy) return;
        energy.CanRefresh = false;
        var before = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy);
        energy.ModifyEnergy(amount, PurchaseSource, true, false, false);
        CurrencyV2Controller.RequestAnimation(before, amount, CurrencyType.Energy, true, true, m_EnergyTarget);
        Tween.DelayedCall(FlyDuration, () =>
        {
            energy.CanRefresh = true;
            Tween.DelayedCall(0.35f, static () => OnPaymentCompleted?.Invoke(), ignoreTimeScale: true);
        }, ignoreTimeScale: true);
    }

    private void SetButtonsInteractable(bool on)
    {
        if (m_PaymentButton is { } payButton) payButton.Interactable = on;
        if (m_CloseButton is { } closeButton) closeButton.Interactable = on;
    }
}
