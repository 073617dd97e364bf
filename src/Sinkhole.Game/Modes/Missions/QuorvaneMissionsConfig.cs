namespace RemoteConfigs.Quorvane;

/// <summary>Presentation of the missions; version 1 also selects the first map list.</summary>
[Serializable]
public class QuorvaneMissionsConfig
{
    public int Version;
}
