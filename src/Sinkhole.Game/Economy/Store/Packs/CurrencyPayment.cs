/*
 * Prices a shop product in a balance the player already holds. The catalog asks CanPay first and
 * calls OnPurchased only on a yes, so the removal itself checks no balance.
 */
using System.Globalization;
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Zorvek.Shop;

/// <summary>A shop price in coins or gems.</summary>
[Serializable]
public class CurrencyPayment : ShopPayment
{
    public CurrencyData? m_CurrencyData;

    public CurrencyType CurrencyType => m_CurrencyData?.currencyType ?? CurrencyType.None;

    public override bool IsIAP() => false;

    public override string GetPrice(double price, string currencyCode) => price.ToString(CultureInfo.InvariantCulture);

    /// <summary>100 at 0.5 off gives "200.99".</summary>
    public override string GetPromotionPrice(double price, float promotion, string currencyCode)
    {
        // The promotion is a fraction that must stay below 1, as the price is divided by what
        // remains: 30 at 0.25 off is 30 / 0.75 = 40, shown as 40.99.
        var before = (float)(price / (1 - promotion));
        return (Math.Floor(before) + 0.99).ToString(CultureInfo.InvariantCulture);
    }

    public override Sprite? GetPaymentSprite() => m_CurrencyData?.sprite;

    /// <summary>
    /// Currencies other than gems and coins cannot pay, which includes the None of a payment
    /// without currency data.
    /// </summary>
    public override bool CanPay(double price) => CurrencyType switch
    {
        CurrencyType.Gems => price <= CurrencyV2Controller.Gems,
        CurrencyType.Coins => price <= CurrencyV2Controller.Coins,
        _ => false,
    };

    public override void OnPurchased(ShopProduct product) =>
        CurrencyV2Controller.RemoveCurrency(new Currency_Data((int)product.m_EditorPrice, CurrencyType), product.Id);
}
