/*
 * Pays a price fixed at construction from the player's balance of that currency. TryPay reads the
 * balance again instead of relying on an earlier CanPay, and answers its callback before it
 * returns.
 */
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.Store.Payment.Data;

namespace W.Scripts.Store.Payment;

/// <summary>A price in a soft currency.</summary>
public class CurrencyPayment : IStorePayment
{
    public const string NotEnoughText = "没有足够的";

    private readonly Currency_Data _currencyData;

    public CurrencyPayment(Currency_Data currencyData) => _currencyData = currencyData;

    public Currency_Data CurrencyData => _currencyData;

    public bool CanPay => CurrencyV2Controller.GetCurrencyAmount(_currencyData.currencyType) >= _currencyData.quantity;

    /// <summary>
    /// Both Init overloads are empty because the price came with the constructor and nothing is
    /// stored per product id.
    /// </summary>
    public void Init(string id)
    {
    }

    public void Init(string id, InAppPaymentData data)
    {
    }

    /// <summary>Takes the price when the balance covers it, else says so in a toast and takes nothing.</summary>
    public void TryPay(string source, Action<bool> done)
    {
        var balance = CurrencyV2Controller.GetCurrencyAmount(_currencyData.currencyType);
        // A balance equal to the price is enough: 50 held pays 50 and leaves 0.
        var enough = balance >= _currencyData.quantity;
        if (!enough)
            ToastController.Show(NotEnoughText + (CurrencyV2Controller.GetCurrencyDataByType(_currencyData.currencyType)?.currencyName ?? ""), true);
        else
            CurrencyV2Controller.RemoveCurrency(_currencyData, source);
        // The callback runs after the price is taken, so whatever it grants is already paid for.
        done(enough);
    }
}
