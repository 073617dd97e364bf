namespace W.Scripts.Store.Shop;

/// <summary>The store's contents: its categories in display order.</summary>
[Serializable]
public class ShopData
{
    public StoreCategory[] categories = [];
}
