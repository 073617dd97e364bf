/*
 * Sells one character while the pack has no bought mark and the character is still locked, and
 * leaves the grant to its reward.
 */
namespace Zorvek.Shop;

/// <summary>A once-only pack that grants one character.</summary>
[Serializable]
public class SkinPack : NonConsumableShopProduct
{
    public SkinShopReward m_SkinShopReward = new();

    public override bool IsPurchasable() => base.IsPurchasable() && m_SkinShopReward.IsPurchasable();

    public override void HandleConsumables() => m_SkinShopReward.OnPurchased();
}
