using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Economy.Characters;

/// <summary>A map offered on the star road, with its price.</summary>
[Serializable]
public class StarRoadMapData
{
    public string mapId = "";
    public CurrencyType currencyType;
    public int currencyPrice;

    /// <summary>True when <paramref name="amount"/> covers the price.</summary>
    public bool CanPurchase(int amount) => amount >= currencyPrice;
}
