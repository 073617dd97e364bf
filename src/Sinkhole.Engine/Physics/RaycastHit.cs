using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>One hit of a ray or sphere cast.</summary>
public struct RaycastHit
{
    /// <summary>The collider that was hit (null in an empty slot).</summary>
    public Collider Collider { get; internal set; }

    /// <summary>Where the ray (or the swept sphere) touched the collider, in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance travelled along the cast direction until the hit.</summary>
    public float Distance { get; internal set; }

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider is null ? null : Collider.AttachedRigidbody;

    /// <summary>The transform of the body that was hit (the rigid body's, else the collider's).</summary>
    public readonly Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;
}
