using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Shared.Currencies;

namespace Zorvek.Shop;

/// <summary>
/// The shop asset: its products and the one purchase route. A soft-currency product is bought when
/// its payment can pay the price: the payment takes the price, then the product grants itself.
/// </summary>
[Serializable]
public class ShopCatalog
{
    /// <summary>Toast of an in-app purchase: the desktop game has no app store to pay through.</summary>
    public const string NoAppStoreText = "此版本不支持应用内购买";

    public ShopProduct[] m_Products = [];

    /// <summary>Every product bought through <see cref="Purchase"/>, after it was granted.</summary>
    public static event Action<ShopProduct>? OnProductPurchased;

    public ShopProduct[] Products => m_Products;

    /// <summary>
    /// Buys <paramref name="product"/>; <paramref name="callback"/> hears whether it was bought.
    /// An in-app purchase fails with a toast and grants nothing.
    /// </summary>
    public static void Purchase(ShopProduct product, Action<bool>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(product);
        var payment = product.Payment;
        if (payment is null || !product.IsPurchasable())
        {
            callback?.Invoke(false);
            return;
        }

        if (payment.IsIAP())
        {
            Log.Info("[Shop] no app store for " + product.Id);
            ToastController.Show(NoAppStoreText, true);
            callback?.Invoke(false);
            return;
        }

        if (!payment.CanPay(product.m_EditorPrice))
        {
            if (payment is CurrencyPayment currency)
                CurrenciesManager.ShowNotEnoughLabel(new Currency_Data((int)product.m_EditorPrice, currency.CurrencyType));
            callback?.Invoke(false);
            return;
        }

        payment.OnPurchased(product);
        product.OnPurchased();
        OnProductPurchased?.Invoke(product);
        callback?.Invoke(true);
    }
}
