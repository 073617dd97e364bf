using System.Globalization;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;
using Zorvek.Shop;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The attack button of the opponent screen: it pays the attack with the opponent's energy cost,
/// or, short of energy, with the product's currency price; without either it opens the store.
/// </summary>
public class RaidUIButton : Behaviour
{
    /// <summary>The source text of both kinds of payment.</summary>
    public const string c_ENERGY_RAID_BUTTON_KEY = "EnergyRaidBUttonConsume";

    public const string NotEnoughCurrencyToast = "货币不足";

    public event Action? OnPaymentComplete;

    public Text? m_EnergyCostTxt;
    public Image? m_Icon;

    /// <summary>The store product whose currency price pays the attack without energy.</summary>
    public ShopProduct? m_ShopProduct;

    /// <summary>Added to the product's price.</summary>
    public int m_CostDeltaAmount;

    public EnergyStorage? m_EnergyStorage;

    /// <summary>The energy currency's data (its sprite).</summary>
    public CurrencyData? m_EnergyData;

    public StealingInfos? m_StealingInfos;
    public StoreNavigator? m_StoreNavigator;

    public bool CanConsumeEnergy { get; private set; }

    /// <summary>
    /// The currency price of an attack: the product's price plus <see cref="m_CostDeltaAmount"/>.
    /// </summary>
    /// <remarks>
    /// NOTE: the button shows, tests and charges this one amount. Showing and testing the product's
    /// price alone while charging the delta on top took more than the button said, and could take
    /// more than the balance held.
    /// </remarks>
    public int Price => m_ShopProduct is { } product ? (int)(product.m_EditorPrice + m_CostDeltaAmount) : 0;

    private CurrencyPayment? Payment => m_ShopProduct?.m_Payment as CurrencyPayment;

    protected override void Awake() => m_StoreNavigator ??= GetComponent<StoreNavigator>();

    public void Refresh(StealingInfos? opponent)
    {
        m_StealingInfos = opponent;
        var cost = opponent?.m_EnergyCost ?? 0;
        CanConsumeEnergy = m_EnergyStorage is { } energy && energy.CanConsumeEnergy(cost);
        Sprite? icon;
        string text;
        if (CanConsumeEnergy)
        {
            icon = (m_EnergyData ?? CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Energy))?.sprite;
            text = cost.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            icon = m_ShopProduct?.m_Payment?.GetPaymentSprite();
            text = Price.ToString(CultureInfo.InvariantCulture);
        }

        if (m_Icon is not null) m_Icon.Sprite = icon;
        if (m_EnergyCostTxt is not null) m_EnergyCostTxt.Content = text;
    }

    public void OnButtonPressed()
    {
        if (CanConsumeEnergy)
        {
            ConsumeEnergy();
            OnCompletion();
            return;
        }

        if (Payment is not { } payment || !payment.CanPay(Price))
        {
            if (m_StoreNavigator is { } navigator) navigator.CALLBACK_BUTTON_OPEN_STORE();
            else StoreNavigator.OpenStore(GameStateController.Instance?.CurrentState ?? GameState.Home);
            Sinkhole.Game.Kit.Screens.ToastController.Show(NotEnoughCurrencyToast, true);
            return;
        }

        CurrencyV2Controller.RemoveCurrency(new Currency_Data(Price, payment.CurrencyType), c_ENERGY_RAID_BUTTON_KEY);
        OnCompletion();
    }

    public void ConsumeEnergy() => m_EnergyStorage?.ModifyEnergy(-(m_StealingInfos?.m_EnergyCost ?? 0), c_ENERGY_RAID_BUTTON_KEY, true, false, false);

    public void OnCompletion() => OnPaymentComplete?.Invoke();
}
