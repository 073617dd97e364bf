using Sinkhole.Engine.Core;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Match.Maps;

/// <summary>The maps that can be bought, in the order the territory map hands them out.</summary>
[Serializable]
public class InGameMapSettingsList
{
    public List<MapParameters> _maps = [];

    public List<MapParameters> Maps => _maps;

    /// <summary>A uniformly random map of the list (engine generator); none when it is empty.</summary>
    public MapParameters? GetRandom() => _maps.Count == 0 ? null : _maps[EngineRandom.Range(0, _maps.Count)];

    /// <summary>The map at the index; none outside the list.</summary>
    public MapParameters? GetMap(int index) => index >= 0 && index < _maps.Count ? _maps[index] : null;
}
