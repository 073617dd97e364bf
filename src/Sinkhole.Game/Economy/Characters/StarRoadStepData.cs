namespace Sinkhole.Game.Economy.Characters;

/// <summary>One step of the star road. Only the crowns it needs, read to order locked world cells, so far.</summary>
[Serializable]
public class StarRoadStepData
{
    public int crownsRequired;

    /// <summary>Crowns needed from the start of the road up to this step (computed, not in the JSON).</summary>
    public int totalCrownsRequired;

    public int TotalCrownsRequired => totalCrownsRequired;
}
