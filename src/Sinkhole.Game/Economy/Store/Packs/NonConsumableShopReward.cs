namespace Zorvek.Shop;

/// <summary>A reward that can be granted only while the player lacks it.</summary>
[Serializable]
public abstract class NonConsumableShopReward : ShopReward
{
    public abstract bool IsPurchasable();
}
