using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Maps;

namespace _Common;

/// <summary>The two map lists of the home screen; the missions version chooses which one is in force.</summary>
[Serializable]
public class MapParametersConfig
{
    public List<MapParameters> _mapsV1 = [];
    public List<MapParameters> _mapsV2 = [];

    public List<MapParameters> MapsV1 => _mapsV1;

    public List<MapParameters> MapsV2 => _mapsV2;

    /// <summary>
    /// With missions version 1, a copy of the first list (callers may change it freely); otherwise
    /// the second list itself. Without a configuration the missions version is its default.
    /// </summary>
    public List<MapParameters> GetMapParameters()
    {
        var missions = ABTestLoader.Instance?.quorvaneMissionsConfig ?? new RemoteConfigs.Quorvane.QuorvaneMissionsConfig();
        return missions.Version != 1 ? _mapsV2 : [.. _mapsV1];
    }
}
