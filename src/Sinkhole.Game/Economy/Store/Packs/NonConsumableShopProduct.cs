using Sinkhole.Engine.Storage;

namespace Zorvek.Shop;

/// <summary>A product bought once only: the bought mark is kept in the settings store under its id.</summary>
[Serializable]
public abstract class NonConsumableShopProduct : ShopProduct
{
    public const string PurchasedKeyPrefix = "Zorvek.Shop.Purchased.";

    /// <summary>Whether the product was bought.</summary>
    public bool IsPurchased
    {
        get => Prefs.GetInt(PurchasedKeyPrefix + Id, 0) == 1;
        set => Prefs.SetInt(PurchasedKeyPrefix + Id, value ? 1 : 0);
    }

    public override bool IsPurchasable() => !IsPurchased;

    /// <summary>Marks the product bought and grants it; a second purchase grants nothing.</summary>
    public override void OnPurchased()
    {
        if (IsPurchased) return;
        IsPurchased = true;
        HandleConsumables();
    }

    /// <summary>Grants what the product holds.</summary>
    public abstract void HandleConsumables();
}
