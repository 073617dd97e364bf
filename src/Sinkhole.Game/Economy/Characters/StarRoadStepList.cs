namespace Sinkhole.Game.Economy.Characters;

/// <summary>The star road's steps as they travel in JSON.</summary>
[Serializable]
public class StarRoadStepList
{
    public List<StarRoadStepData> value = [];
}
