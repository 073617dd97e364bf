using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>What a road reward gives beyond its amount: a currency, a map or a skin.</summary>
[Serializable]
public abstract class DioramaRoadRewardParams
{
    /// <summary>True for what a player owns once (maps, skins): granted again when the progression changes.</summary>
    public abstract bool IsUnique();

    public abstract Sprite? GetSprite();

    /// <summary>What the reward is worth.</summary>
    public abstract (float Amount, CurrencyType Currency) GetPrice();

    public abstract string GetPriceFormat();

    public abstract bool HasReward(ERewardType _Type, string _ID);
}
