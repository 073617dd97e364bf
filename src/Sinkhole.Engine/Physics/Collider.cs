using System.Numerics;
using Jitter2.Collision.Shapes;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// Base of the collider shapes. A collider takes part in physics while it is enabled and its
/// object active: it belongs to the nearest <see cref="Rigidbody"/> on its object or above it, or
/// stands alone as a static collider. Its layer is its scene object's layer. Size, centre and the
/// trigger flag may change at run time; so may the transform (static colliders follow it).
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private float friction = 0.6f;
    private bool cutByHoles;

    // Link to the physics world, set while registered.
    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal ColliderShape? Shape;
    internal RigidBodyShape? Inner;
    // The solver shape of its last time in the world, taken again the next time (a pooled prop's
    // colliders come and go with it): resized on the way in, as every shape is.
    internal ColliderShape? SpareShape;
    internal RigidBodyShape? SpareInner;
    internal bool Registered;
    internal int Index = -1;
    internal int CachedLayer;
    internal int HoleIndex = -1;
    internal int LocalVersion;
    internal int TouchCount;
    // The trigger pass that last found it on an awake body (see PhysicsWorld.GatherMovingBoxes).
    internal int MovingPass;
    internal float GroundTop;
    internal Vector3 LocalPos;
    internal Quaternion LocalRot = Quaternion.Identity;
    // Its world box while its body is left out of the steps (queries test it instead of the solver's tree).
    internal Jitter2.LinearMath.JBoundingBox SuspendedBox;

    // Trigger overlaps of the last step and the one being computed, sorted by instance id.
    internal List<Collider> Overlaps = new();
    internal List<Collider> NextOverlaps = new();

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps and never pushes. May be switched at run time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            World?.ColliderTriggerChanged(this);
        }
    }

    /// <summary>
    /// Friction of this collider's surface (0 slides freely). A contact takes the smaller of the two
    /// colliders' values when it begins.
    /// </summary>
    public float Friction
    {
        get => friction;
        set => friction = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// Marks this collider as ground that the holes open: bodies on a hole's layer (see
    /// <see cref="PhysicsWorld.SetHoleLayer"/>) touch it everywhere except inside that hole's disc.
    /// </summary>
    public bool CutByHoles
    {
        get => cutByHoles;
        set
        {
            if (cutByHoles == value) return;
            cutByHoles = value;
            World?.ColliderShapeChanged(this);
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Component;

    /// <summary>The world-space box around the collider as the physics world last placed it; empty when not registered.</summary>
    public Bounds Bounds => World is { } w && Shape is not null ? w.GetBounds(this) : default;

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);

    /// <summary>Centre of the shape in the collider's local space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Turns the shape's own axis (y) to the collider's axis.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Creates the solver shape for a world scale (absolute values).</summary>
    internal abstract RigidBodyShape CreateInner(Vector3 scale);

    /// <summary>Resizes the solver shape in place for a world scale.</summary>
    internal abstract void ResizeInner(RigidBodyShape inner, Vector3 scale);

    /// <summary>Size, centre or axis changed: the world rebuilds the shape.</summary>
    private protected void ShapeChanged() => World?.ColliderShapeChanged(this);

    private protected static float Positive(float v) => v > 1e-4f ? v : 1e-4f;

    protected internal sealed override void OnEnable() => EngineHost.Current.Physics.Register(this);

    protected internal sealed override void OnDisable() => World?.Unregister(this);

    protected internal override void OnCloned()
    {
        World = null;
        Body = null;
        Shape = null;
        Inner = null;
        SpareShape = null;
        SpareInner = null;
        Registered = false;
        Index = -1;
        HoleIndex = -1;
        TouchCount = 0;
        Overlaps = new List<Collider>();
        NextOverlaps = new List<Collider>();
    }
}
