using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>Moves a hole at a constant velocity every physics step and keeps its disc on it, as the game's hole does.</summary>
public sealed class HoleDriver : Behaviour
{
    public Vector3 Velocity;
    public PhysicsScene? Scene;

    protected internal override void FixedUpdate()
    {
        Transform.Position += Velocity * EngineHost.Current.Time.FixedDeltaTime;
        Scene?.OpenDisc();
    }
}
