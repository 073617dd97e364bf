namespace Sinkhole.Game.Economy.Characters;

/// <summary>The star road and the character categories.</summary>
[Serializable]
public class StarRoadConfig
{
}
