using Sinkhole.Engine.Objects;
using W.Scripts.Store.Shop;

namespace W.Scripts.UI.Screens.Store.Categories;

/// <summary>One category block of the store screen; its product slots go under <see cref="productsTransform"/>.</summary>
public class StoreCategorySlot : Behaviour
{
    public Transform? productsTransform;

    public StoreCategory? Category { get; private set; }

    public virtual void Init(StoreCategory category) => Category = category;
}
