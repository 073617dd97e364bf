namespace Sinkhole.Game.Map4X;

/// <summary>The territory map and its tuning.</summary>
[Serializable]
public class Map4XConfig
{
    /// <summary>The whole territory game; off removes its manager and its entry points.</summary>
    public bool isEnabled = true;

    /// <summary>Most seconds of offline production paid.</summary>
    public int maxOfflineProductionDuration = 21600;
}
