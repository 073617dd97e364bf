using System.Numerics;

namespace Zorvek.UI;

/// <summary>One icon of a <see cref="FlissCurrencyExplosion"/>, in the explosion's local space.</summary>
public struct CurrencyParticle
{
    public Vector2 Point;

    /// <summary>Seconds spent in the current phase.</summary>
    public float Duration;

    public byte Alpha;
    public ParticleState State;
    public Vector2 ExplodeDestination;

    /// <summary>Where the flight to the target starts.</summary>
    public Vector2 CollectPoint;

    /// <summary>The wait before the flight to the target.</summary>
    public float CollectDuration;
}
