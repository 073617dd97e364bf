using System.Numerics;
using Jitter2.Dynamics;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// One solver body: a rigid body component's, or a static collider's own. The body sits at the
/// centre of mass of its solid colliders; <see cref="Com"/> is that point relative to the owner
/// transform, in the owner's rotated frame.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, RigidBody solver, Rigidbody? component, Objects.Transform owner)
    {
        World = world;
        Solver = solver;
        Component = component;
        Owner = owner;
        solver.Tag = this;
    }

    public PhysicsWorld World { get; }

    public RigidBody Solver { get; }

    /// <summary>Null for a static collider's body.</summary>
    public Rigidbody? Component { get; }

    /// <summary>The transform that places the body (the rigid body's, or the static collider's).</summary>
    public Objects.Transform Owner { get; }

    public readonly List<Collider> Colliders = new(1);

    public Vector3 Com;
    public int PoseVersion;
    public Vector3 OwnerScale = Vector3.One;
    public int HoleIndex = -1;
    public bool Ccd;
    public float MinSide = float.PositiveInfinity;
    public float DampingDt = -1f;
    public bool DampingDirty = true;
    public int Index = -1;

    // Trigger colliders on this body, and its place in the world's list of bodies with triggers.
    public int TriggerCount;
    public int TriggerSlot = -1;

    // What stands still around its triggers (null: to be looked up); the spare is reused for the next look-up.
    public PhysicsWorld.TriggerCache? TriggerCache;
    public PhysicsWorld.TriggerCache? SpareTriggerCache;

    // Bookkeeping of the step's pass over the bodies (see PhysicsWorld.GatherVisits).
    // The owner's parent's world frame, kept while the parent chain's fingerprint stays the same
    // (see PhysicsWorld.ParentFrame).
    public bool ParentKnown;
    public int ParentChain;
    public Quaternion ParentRotation;
    public Vector3 ParentScale;
    public Matrix4x4 ParentMatrix;

    // Left out of the steps (Rigidbody.DetectCollisions off): its shapes are out of the solver, and
    // its place in the world's list of such bodies.
    public bool Suspended;
    public int SuspendedSlot = -1;

    // Such a body's colliders' boxes for the queries are remade only when a query comes near it
    // (stale since its last move), judged first by a box of this half-size around its position.
    public bool SuspendedBoxesStale;
    public float SuspendedReach;

    public int MoverIndex = -1;
    public int NotedStamp;
    // The pass that came to the body through a transform other than its owner (a collider's own, or one between).
    public int BelowNotedStamp;
    public bool Flagged;
    public bool SleepRequested;

    // The piece moved as one that the body belongs to (see PhysicsWorld.MoveAsOne).
    public int PieceStamp;

    // Where the body was when it last moved on, and for how many steps since it has stayed within
    // reach of there (see PhysicsWorld.Settle); counted only over consecutive awake steps.
    public Jitter2.LinearMath.JVector SettleAt;
    public int SettleCount;
    public int SettlePass;

    // Out of the world with its component switched off, its solver body static and without shapes,
    // kept for the component's return (see PhysicsWorld.Park).
    public bool Parked;

    /// <summary>
    /// What a parked body's passes worked out goes back to how a new body starts. Its lists and
    /// slots are empty already (leaving the world emptied them); <see cref="Flagged"/> and
    /// <see cref="NotedStamp"/> stay, as they belong to passes that may still hold it.
    /// </summary>
    public void Unpark()
    {
        Parked = false;
        Com = Vector3.Zero;
        PoseVersion = 0;
        OwnerScale = Vector3.One;
        HoleIndex = -1;
        Ccd = false;
        MinSide = float.PositiveInfinity;
        DampingDt = -1f;
        DampingDirty = true;
        ParentKnown = false;
        ParentChain = 0;
        ParentRotation = default;
        ParentScale = default;
        ParentMatrix = default;
        SuspendedBoxesStale = false;
        SuspendedReach = 0f;
    }

    public bool IsStatic => Component is null;

    public bool IsKinematic => Component is { IsKinematic: true };

    public bool IsDynamic => Component is { IsKinematic: false };
}
