using Sinkhole.Game.Foundation.Services;

namespace RemoteConfigs.Quorvane;

/// <summary>Presentation of the missions; version 1 also selects the first map list.</summary>
[Serializable]
public class QuorvaneMissionsConfig
{
    public int Version;
    public int FirstTimeAppearance;

    /// <summary>The newer presentation (version 2 and up) once enough games were played.</summary>
    public bool IsEnable => Version >= 2 && ServiceLocator.GetGameCount() >= FirstTimeAppearance;
}
