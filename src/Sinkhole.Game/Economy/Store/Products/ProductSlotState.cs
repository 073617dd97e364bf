namespace W.Scripts.UI.Screens.Store.Products;

/// <summary>Whether a product slot can be bought.</summary>
public enum ProductSlotState
{
    None = 0,
    Locked = 1,
    Unlocked = 2,
}
