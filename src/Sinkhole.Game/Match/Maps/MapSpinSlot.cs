using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Match.Maps;

/// <summary>One slot of the map spin: a map and its weight in the draw.</summary>
[Serializable]
public struct MapSpinSlot
{
    public MapParameters? m_Map;
    public float m_MapWeight;

    public MapSpinSlot(MapParameters? map, float weight)
    {
        m_Map = map;
        m_MapWeight = weight;
    }
}
