using System.Numerics;
using Jitter2.Dynamics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// Makes its object move under physics. The colliders on its object and below it (down to the
/// next rigid body) form its shape; the body sits at their centre of mass. A dynamic body writes
/// its pose back to the transform after each step; a kinematic body follows its transform (moved
/// by game code) and pushes what it meets. Forces are gathered and applied at the next step.
/// Disabling or removing the component leaves its colliders static.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool detectCollisions = true;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsBody? Body;

    // Kept while switched off, to join again without making a new solver body (see PhysicsWorld.Park).
    internal PhysicsBody? ParkedBody;

    // Gathered until the next step: per-second terms are multiplied by the step.
    internal Vector3 ForceSum, AccelerationSum, ImpulseSum, VelocityChangeSum;
    internal Vector3 TorqueSum, AngularAccelerationSum, AngularImpulseSum, AngularVelocityChangeSum;
    internal bool HasPendingForces;

    /// <summary>Mass in kilograms (1 by default); the inertia follows the shape.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            var m = value > 1e-7f && float.IsFinite(value) ? value : 1e-7f;
            if (m == mass) return;
            mass = m;
            Body?.World.BodyMassChanged(Body);
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } b) b.Solver.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body ignores forces and follows its transform; what it meets is pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Body?.World.BodyKinematicChanged(Body);
        }
    }

    /// <summary>
    /// Whether the body's colliders take part in the steps (on by default). Off, they touch nothing
    /// and no trigger sees them, as if they were switched off, and what they overlapped or touched
    /// is forgotten without exit calls; queries still find them where their transforms put them.
    /// A kinematic body left out costs the step next to nothing: a prop walking far from anything
    /// that could meet it.
    /// </summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            detectCollisions = value;
            Body?.World.BodyDetectionChanged(Body);
        }
    }

    /// <summary>Linear drag: the velocity shrinks by the factor 1 / (1 + drag × step) each step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = value > 0f ? value : 0f;
            if (Body is not { } b) return;
            b.DampingDirty = true;
            b.World.Flag(b);
        }
    }

    /// <summary>Angular drag (0.05 by default), applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value > 0f ? value : 0f;
            if (Body is not { } b) return;
            b.DampingDirty = true;
            b.World.Flag(b);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value & RigidbodyConstraints.FreezeAll;
            if (Body is { } b) b.Solver.AllowedMotion = AllowedMotion(constraints);
        }
    }

    /// <summary>Velocity of the centre of mass in units per second. Ignored for kinematic bodies.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Solver.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is { } b && !isKinematic)
            {
                b.Solver.Velocity = value;
                if (value != Vector3.Zero) b.Solver.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes. Ignored for kinematic bodies.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Solver.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { } b && !isKinematic)
            {
                b.Solver.AngularVelocity = value;
                if (value != Vector3.Zero) b.Solver.SetActivationState(true);
            }
        }
    }

    /// <summary>World position of the transform. Setting it moves the transform; the body follows at the next step (a kinematic body sweeps there).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>World rotation of the transform; set like <see cref="Position"/>.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>The centre of mass relative to the transform's position, in the transform's rotated frame (world units).</summary>
    public Vector3 CenterOfMass => Body?.Com ?? Vector3.Zero;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? (Vector3)b.Solver.Position : Transform.Position;

    /// <summary>Moves the body to <paramref name="position"/> at the next step; a kinematic body sweeps there and pushes what it meets.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the body to <paramref name="rotation"/> at the next step.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Adds a force at the centre of mass, read by <paramref name="mode"/>.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: ForceSum += force; break;
            case ForceMode.Acceleration: AccelerationSum += force; break;
            case ForceMode.Impulse: ImpulseSum += force; break;
            case ForceMode.VelocityChange: VelocityChangeSum += force; break;
        }

        HasPendingForces = true;
        if (Body is { } b) b.World.Flag(b);
    }

    /// <summary>Adds a force at a world point: the force plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force) || !IsFinite(position)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Adds a torque about world axes, read by <paramref name="mode"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: TorqueSum += torque; break;
            case ForceMode.Acceleration: AngularAccelerationSum += torque; break;
            case ForceMode.Impulse: AngularImpulseSum += torque; break;
            case ForceMode.VelocityChange: AngularVelocityChangeSum += torque; break;
        }

        HasPendingForces = true;
        if (Body is { } b) b.World.Flag(b);
    }

    /// <summary>
    /// Puts the body to sleep until something touches or moves it: at the start of the next step,
    /// once the changes made meanwhile have reached it; a body that has not joined the world yet
    /// falls asleep as it joins. A body placed at rest, touching nothing, sleeps from that step on.
    /// </summary>
    public void Sleep()
    {
        if (Body is { } b) b.World.PutToSleep(b);
        else SleepOnJoin = true;
    }

    /// <summary>Asked to sleep before it joined the world.</summary>
    internal bool SleepOnJoin { get; set; }

    /// <summary>Wakes the body.</summary>
    public void WakeUp()
    {
        SleepOnJoin = false;
        Body?.Solver.SetActivationState(true);
    }

    /// <summary>True while the solver leaves the body at rest.</summary>
    public bool IsSleeping() => Body is { } b && !b.Solver.IsActive;

    internal void ClearForces()
    {
        ForceSum = AccelerationSum = ImpulseSum = VelocityChangeSum = Vector3.Zero;
        TorqueSum = AngularAccelerationSum = AngularImpulseSum = AngularVelocityChangeSum = Vector3.Zero;
        HasPendingForces = false;
    }

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c) =>
        MotionAxes.All & ~(MotionAxes)(((int)c >> 1) & (int)MotionAxes.All);

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnEnable() => EngineHost.Current.Physics.RegisterBody(this);

    protected internal override void OnDisable() => Body?.World.UnregisterBody(this);

    protected internal override void OnDestroy() => ParkedBody?.World.DropParked(this);

    protected internal override void OnCloned()
    {
        Body = null;
        ParkedBody = null;
        ClearForces();
    }
}
