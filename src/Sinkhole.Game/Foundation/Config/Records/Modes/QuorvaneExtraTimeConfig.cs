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
    public bool IsEnable() => Version >= 2 && IsWorldEnable();

    /// <summary>True when <see cref="WorldsForEnable"/> holds the current map's id.</summary>
    public bool IsWorldEnable()
    {
        if (WorldsForEnable is not { Count: > 0 }) return false;
        var mapId = MapManager.Instance?.CurrentMap?.id;
        return mapId is not null && WorldsForEnable.Contains(mapId);
    }

    /// <summary>Seconds of offer number <paramref name="count"/> (1-based); past the end the last entry repeats; 0 without entries.</summary>
    public int GetBonusSeccond(int count)
    {
        if (BonusSeconds is not { Length: > 0 }) return 0;
        return BonusSeconds[Math.Clamp(count - 1, 0, BonusSeconds.Length - 1)];
    }
}
