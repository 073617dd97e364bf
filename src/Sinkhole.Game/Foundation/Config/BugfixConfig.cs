namespace Sinkhole.Game.Foundation.Config;

/// <summary>Remote switches of individual fixes.</summary>
[Serializable]
public class BugfixConfig
{
    public bool FixOfficeMap;
    public bool FixMissions;
}
