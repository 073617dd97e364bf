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
}
