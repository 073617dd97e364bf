using Sinkhole.Game.Match.Maps;

namespace RemoteConfigs.Quorvane;

/// <summary>Per-world override of the extra-time offers; it applies only from version 2.</summary>
[Serializable]
public class QuorvaneExtraTimeConfig
{
    public int Version;

    /// <summary>Seconds of each offer, one entry per offer; none by default.</summary>
    public int[]? BonusSeconds;

    /// <summary>Ids of the maps on which the override applies; none by default.</summary>
    public List<string>? WorldsForEnable;

    /// <summary>How many offers the override makes.</summary>
    public int ShowAmount => BonusSeconds?.Length ?? 0;

    /// <summary>True from version 2 on when the current map is one of <see cref="WorldsForEnable"/>.</summary>
    public bool IsEnable()
    {
        if (Version < 2 || WorldsForEnable is null) return false;
        var mapId = MapManager.Instance?.CurrentMap?.id;
        return mapId is not null && WorldsForEnable.Contains(mapId);
    }
}
