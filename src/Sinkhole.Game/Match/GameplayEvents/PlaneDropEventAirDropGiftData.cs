using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>What a gift crate bursts into.</summary>
public abstract class PlaneDropEventAirDropGiftData
{
    /// <summary>How many gifts, x included, y excluded.</summary>
    public Vector2Int m_AmountRange = new(3, 6);

    /// <summary>The templates to create; an empty entry creates nothing.</summary>
    public abstract IEnumerable<SceneObject?> GetSpawnables();

    protected int DrawAmount() => EngineRandom.Range(m_AmountRange.X, m_AmountRange.Y);
}
