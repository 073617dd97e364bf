/*
 * Fills a category block's header from its category: Init first lets the base class keep the
 * category, then copies the name and the two gradient colours into whichever of the two parts are
 * set.
 */
using Sinkhole.Engine.UI;
using W.Scripts.Store.Shop;

namespace W.Scripts.UI.Screens.Store.Categories;

/// <summary>A category block with a named header on a two-colour gradient.</summary>
public class StoreCategorySlotGrid : StoreCategorySlot
{
    public Text? categoryName;
    public UiGradient? categoryBgGradient;

    public override void Init(StoreCategory category)
    {
        base.Init(category);
        if (categoryName is not null) categoryName.Content = category.CategoryName;
        if (categoryBgGradient is not null)
        {
            categoryBgGradient.From = category.CategoryColorTop;
            categoryBgGradient.To = category.CategoryColorBottom;
        }
    }
}
