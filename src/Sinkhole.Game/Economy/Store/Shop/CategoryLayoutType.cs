namespace W.Scripts.Store.Shop;

/// <summary>Which category block template the store screen builds for a category.</summary>
public enum CategoryLayoutType
{
    None = 0,
    Grid = 1,
    Vertical = 2,
}
