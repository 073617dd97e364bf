/*
 * Describes a map reward by its parameters: the preview serves as icon, and the map's id decides
 * both ownership matches and the price, which is searched for in the star road config on each
 * call.
 */
using System.Globalization;
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>A hole map; worth what the star road asks for it.</summary>
[Serializable]
public class DioramaRoadMapRewardParams : DioramaRoadRewardParams
{
    public MapParameters? m_MapParameters;

    public override bool IsUnique() => true;

    public override Sprite? GetSprite() => m_MapParameters?.shopPreview;

    /// <summary>The price of the last star road step that offers this map; nothing when none does.</summary>
    public override (float Amount, CurrencyType Currency) GetPrice()
    {
        // Without a loader or its config, the shared default config supplies the steps.
        var config = ABTestLoader.Instance?.starRoadConfig ?? ConfigDefault<StarRoadConfig>.Shared;
        (float, CurrencyType) price = (0f, CurrencyType.Coins);
        // The loop runs on after a match: steps asking 100, then 250, for this map give 250.
        foreach (var step in config.Steps.value)
            if (step.mapData is { } map && m_MapParameters is not null && map.mapId == m_MapParameters.id)
                price = (map.currencyPrice, map.currencyType);
        return price;
    }

    public override string GetPriceFormat()
    {
        // A map no step offers still gets a text: 0 beside the Coins icon.
        var (amount, currency) = GetPrice();
        return string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", currency.GetSpiteIconKey(), amount);
    }

    public override bool HasReward(ERewardType _Type, string _ID) => _Type == ERewardType.MAP && m_MapParameters is not null && m_MapParameters.id == _ID;
}
