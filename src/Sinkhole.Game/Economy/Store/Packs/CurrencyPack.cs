/*
 * Grants an amount of one currency through the reward object it holds: a purchase runs the base
 * grant, then the reward's own, which credits the amount cut to a whole number.
 */
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Zorvek.Shop;

/// <summary>A consumable pack of one currency.</summary>
[Serializable]
public class CurrencyPack : ShopProduct
{
    public CurrencyResourceShopReward m_CurrencyResourceShopReward = new();

    public double Amount => m_CurrencyResourceShopReward.Amount;

    public CurrencyType CurrencyType => m_CurrencyResourceShopReward.CurrencyType;

    public override void OnPurchased()
    {
        base.OnPurchased();
        m_CurrencyResourceShopReward.OnPurchased();
    }
}
