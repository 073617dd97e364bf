using Sinkhole.Game.Economy.Store;
using W.Scripts.UI.Controllers;

namespace W.Scripts.UI.Screens.Store;

/// <summary>
/// The store screen. Only the category to show is kept so far; the category blocks, product
/// slots and the scroll to the selected category come with the store screen itself.
/// </summary>
public class StoreScreen : UIScreen
{
    private CategoryType _selectedCategoryType = CategoryType.None;

    /// <summary>The category the screen was last asked to show.</summary>
    public CategoryType SelectedCategoryType => _selectedCategoryType;

    public void SetSelectedCategoryType(CategoryType type) => _selectedCategoryType = type;
}
