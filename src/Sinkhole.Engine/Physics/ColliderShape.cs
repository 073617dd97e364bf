using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sinkhole.Engine.Physics;

/// <summary>The solver's shape of one collider: its primitive placed in the body's frame, with a way back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape inner, Collider owner) : base(inner, JVector.Zero)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    /// <summary>
    /// What the pair filters ask of the collider, kept with the shape they are handed (see
    /// <see cref="PhysicsWorld.MayCollide(ColliderShape, ColliderShape)"/>): <see cref="Solid"/> when it
    /// is no trigger, <see cref="Pushed"/> when its body is dynamic. Brought up to date by the
    /// world whenever the trigger flag, the body or its kinematic flag change.
    /// </summary>
    public int PairKind;

    /// <summary>The collider's layer as the pair filters judge it (its cached layer).</summary>
    public int PairLayer;

    public const int Pushed = 1;
    public const int Solid = 2;
}
