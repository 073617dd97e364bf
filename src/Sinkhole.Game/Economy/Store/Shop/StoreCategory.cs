/*
 * Carries the authored data StoreScreen.UpdateContent turns into one block, with products placed
 * in array order; ScrollToCategory finds the block by its category type.
 */
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Economy.Store;

namespace W.Scripts.Store.Shop;

/// <summary>One block of the store: a header and its products.</summary>
[Serializable]
public class StoreCategory
{
    public CategoryType categoryType;
    public string categoryName = "";
    public Color categoryColorTop = Color.White;
    public Color categoryColorBottom = Color.White;
    /// <summary>
    /// Without a matching entry in the screen's categoryLayoutInfos, the category and its products
    /// are left out.
    /// </summary>
    public CategoryLayoutType categoryLayoutType;
    public ShopProduct[] products = [];

    public CategoryType CategoryType => categoryType;
    public string CategoryName => categoryName;
    public Color CategoryColorTop => categoryColorTop;
    public Color CategoryColorBottom => categoryColorBottom;
    public CategoryLayoutType CategoryLayoutType => categoryLayoutType;
    public ShopProduct[] Products => products;
}
