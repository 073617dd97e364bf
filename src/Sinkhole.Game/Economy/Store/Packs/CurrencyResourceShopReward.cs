using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Zorvek.Shop;

/// <summary>An amount of a currency, credited under the source "IAPShop".</summary>
[Serializable]
public class CurrencyResourceShopReward : ShopReward
{
    public const string Source = "IAPShop";

    public CurrencyType m_Type;
    public double m_Amount;

    public double Amount => m_Amount;

    public CurrencyType CurrencyType => m_Type;

    /// <summary>Credits the amount cut to a whole number (12.9 gives 12).</summary>
    public override void OnPurchased() =>
        CurrencyV2Controller.AddReward(new Currency_Data((int)m_Amount, m_Type), Source, true, default, -1, 1f);
}
