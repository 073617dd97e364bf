using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>A flat rectangle of a map's ground where patches of other maps may come up.</summary>
public class DimensionSpawnableZone : Behaviour
{
    /// <summary>Width along the world x axis and depth along the world z axis.</summary>
    public Vector2 m_Size;
}
