using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>One kind of drop: how often, how many crates, and which crate.</summary>
public class PlaneDropEventAirDropData
{
    public float m_AirDropDelay = 2f;
    public float m_AirdropOffset = 1f;
    public float m_AirdropDistance = 2f;

    /// <summary>A drop starts only while fewer crates than this were dropped; negative means no limit.</summary>
    public int m_AirDropMaxCount = 3;

    /// <summary>Crates per drop, x included, y excluded.</summary>
    public Vector2Int m_DropCountRange = new(1, 2);

    /// <summary>The first drop waits until the plane is this close to the player horizontally; negative means anywhere.</summary>
    public float m_DistanceFromPlayer = -1f;

    public PlaneDropEventAirDrop? m_AirDropTemplate;

    public float AirDropDelay => m_AirDropDelay;

    public float AirdropOffset => m_AirdropOffset;

    public float AirdropDistance => m_AirdropDistance;

    public PlaneDropEventAirDrop? AirDropTemplate => m_AirDropTemplate;

    public float Size => m_AirDropTemplate?.m_Size ?? 0f;

    public virtual bool CanDrop(Vector3 _PlanePosition, int _DroppedCount)
    {
        if (_DroppedCount == 0 && m_DistanceFromPlayer >= 0f)
        {
            var hole = BaseGameManager.Instance?.CurrentHole;
            if (hole is not null)
            {
                var holePosition = hole.Transform.Position;
                var flat = new Vector2(_PlanePosition.X - holePosition.X, _PlanePosition.Z - holePosition.Z);
                if (flat.Length() > m_DistanceFromPlayer) return false;
            }
        }
        return m_AirDropMaxCount < 0 || _DroppedCount < m_AirDropMaxCount;
    }

    public int GetDropCount() => EngineRandom.Range(m_DropCountRange.X, m_DropCountRange.Y);
}
