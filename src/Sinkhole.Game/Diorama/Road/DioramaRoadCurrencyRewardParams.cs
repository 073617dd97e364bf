/*
 * Supplies just an icon for currency and energy rewards; price and ownership queries get fixed
 * answers.
 */
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>A currency (or energy) reward; the amount is the reward's own.</summary>
[Serializable]
public class DioramaRoadCurrencyRewardParams : DioramaRoadRewardParams
{
    public CurrencyData? m_CurrencyData;

    public override bool IsUnique() => false;

    public override Sprite? GetSprite() => m_CurrencyData?.sprite;

    /// <summary>
    /// Coins comes back whatever m_CurrencyData holds, so the pair says nothing about the currency
    /// paid.
    /// </summary>
    public override (float Amount, CurrencyType Currency) GetPrice() => (0f, CurrencyType.Coins);

    public override string GetPriceFormat() => "";

    public override bool HasReward(ERewardType _Type, string _ID) => false;
}
