namespace Zorvek.Shop;

/// <summary>What a shop product grants.</summary>
[Serializable]
public abstract class ShopReward
{
    public abstract void OnPurchased();
}
