using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Store;
using W.Scripts.Store.Product;

namespace W.Scripts.Store.Shop;

/// <summary>A product as placed in a category: the product, the slot template that shows it, its label and shine.</summary>
[Serializable]
public class ShopProduct
{
    public StoreProductData? product;

    /// <summary>The slot template; its root carries a store product slot.</summary>
    public UiPrefab? productSlot;

    /// <summary>Empty hides the label.</summary>
    public string label = "";

    public bool useShine;

    public StoreProductData? Product => product;
    public UiPrefab? ProductSlot => productSlot;
    public string Label => label;
    public bool UseShine => useShine;
}
