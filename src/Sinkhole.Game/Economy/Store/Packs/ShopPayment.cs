using Sinkhole.Engine.Assets;

namespace Zorvek.Shop;

/// <summary>How a shop product is paid: a soft currency, or an in-app purchase through an app store.</summary>
[Serializable]
public abstract class ShopPayment
{
    /// <summary>True when the payment goes through an app store.</summary>
    public abstract bool IsIAP();

    /// <summary>The price as shown on the product.</summary>
    public abstract string GetPrice(double price, string currencyCode);

    /// <summary>The price before the promotion, as shown struck through.</summary>
    public abstract string GetPromotionPrice(double price, float promotion, string currencyCode);

    public abstract Sprite? GetPaymentSprite();

    public abstract bool CanPay(double price);

    /// <summary>Takes the price once the product is bought.</summary>
    public abstract void OnPurchased(ShopProduct product);
}
