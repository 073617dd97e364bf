/*
 * Turns an authored currency price into a slot's label and icon and into a payment: the label is
 * the shortened quantity, the icon is null when the currency has no data, and each CreatePayment
 * call builds a new object.
 */
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Shared.Currencies;

namespace W.Scripts.Store.Payment.Data;

/// <summary>A soft-currency price.</summary>
[Serializable]
public class CurrencyPaymentData : StorePaymentData
{
    public Currency_Data currencyData;

    public override string Description() => ((double)currencyData.quantity).ToShortString();

    public override Sprite? Icon() => CurrencyV2Controller.GetCurrencyDataByType(currencyData.currencyType)?.sprite;

    public override IStorePayment CreatePayment() => new CurrencyPayment(currencyData);
}
