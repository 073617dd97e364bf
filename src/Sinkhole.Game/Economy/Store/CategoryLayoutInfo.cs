using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Store;
using W.Scripts.Store.Shop;

namespace W.Scripts.UI.Screens.Store;

/// <summary>The category block template the store screen builds for one layout type.</summary>
[Serializable]
public struct CategoryLayoutInfo
{
    public CategoryLayoutType categoryLayoutType;

    /// <summary>Its root carries a store category slot.</summary>
    public UiPrefab? categorySlot;

    public CategoryLayoutInfo(CategoryLayoutType categoryLayoutType, UiPrefab categorySlot)
    {
        this.categoryLayoutType = categoryLayoutType;
        this.categorySlot = categorySlot;
    }
}
