/*
 * Grants the rewards of a pack in array order; the base class marks the pack bought before it
 * calls HandleConsumables, so a repeated purchase does not reach the loop.
 */
using Sinkhole.Engine.Assets;

namespace Zorvek.Shop;

/// <summary>A once-only pack of several rewards.</summary>
[Serializable]
public class ItemsPack : NonConsumableShopProduct
{
    public Sprite? m_Thumbnail;
    public ShopReward[] m_Products = [];

    public Sprite? Thumbnail => m_Thumbnail;

    public ShopReward[] Products => m_Products;

    public override void HandleConsumables()
    {
        foreach (var reward in m_Products) reward.OnPurchased();
    }
}
