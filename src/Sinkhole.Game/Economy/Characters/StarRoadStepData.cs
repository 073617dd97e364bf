using System.Text.Json.Serialization;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Economy.Characters;

/// <summary>
/// One step of the star road: the crowns it needs and one kind of content (a currency prize with
/// its rewarded-video alternative, a map, a character or a rank).
/// </summary>
[Serializable]
public class StarRoadStepData
{
    public Currency_Data currencyPrize;
    public Currency_Data currencyRVPrize;

    /// <summary>The map the step offers; none for the other kinds.</summary>
    public StarRoadMapData? mapData;

    public string characterId = "";
    public int crownsRequired;
    public string rankId = "";
    public int index;

    /// <summary>Crowns needed from the start of the road up to this step (computed, not in the JSON).</summary>
    [JsonIgnore]
    public int totalCrownsRequired;

    [JsonIgnore]
    public int TotalCrownsRequired => totalCrownsRequired;
}
