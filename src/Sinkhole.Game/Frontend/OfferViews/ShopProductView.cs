using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Zorvek.Shop;

namespace Sinkhole.Game.Frontend.OfferViews;

/// <summary>
/// A view of one shop product: it knows its product and shop, prints the price and buys the
/// product through the shop when its buy button is pressed.
/// </summary>
public class ShopProductView : Behaviour
{
    public ShopProduct? m_Product;
    public Text? m_PriceText;

    /// <summary>The shop the view was last initialised with.</summary>
    public ShopCatalog? Shop { get; private set; }

    public ShopProduct? Product => m_Product;

    /// <summary>Takes <paramref name="shop"/> and redraws the price.</summary>
    public virtual void Init(ShopCatalog? shop)
    {
        Shop = shop;
        if (m_PriceText is not null && m_Product?.Payment is { } payment)
            m_PriceText.Content = payment.GetPrice(m_Product.m_EditorPrice, "");
    }

    /// <summary>Buys the product; the shop pays, grants and announces it.</summary>
    public virtual void CALLBACK_BUTTON_Purchase()
    {
        if (m_Product is { } product) ShopCatalog.Purchase(product);
    }
}
