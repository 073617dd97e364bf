using System.Globalization;
using Sinkhole.Engine.Assets;

namespace Zorvek.Shop;

/// <summary>
/// A price in real money through an app store. The desktop game has no app store: the price is
/// shown, and the shop refuses the purchase with a toast and grants nothing.
/// </summary>
[Serializable]
public class IAPPayment : ShopPayment
{
    public Sprite? m_Sprite;

    public override bool IsIAP() => true;

    public override string GetPrice(double price, string currencyCode) =>
        string.IsNullOrEmpty(currencyCode)
            ? price.ToString("0.00", CultureInfo.InvariantCulture)
            : currencyCode + " " + price.ToString("0.00", CultureInfo.InvariantCulture);

    public override string GetPromotionPrice(double price, float promotion, string currencyCode) =>
        GetPrice(Math.Floor((float)(price / (1 - promotion))) + 0.99, currencyCode);

    public override Sprite? GetPaymentSprite() => m_Sprite;

    public override bool CanPay(double price) => false;

    public override void OnPurchased(ShopProduct product)
    {
    }
}
