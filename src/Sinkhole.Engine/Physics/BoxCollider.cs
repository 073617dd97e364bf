using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sinkhole.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> around <see cref="Center"/> in local space, scaled by the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Centre in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Edge lengths in local space (1 by default).</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateInner(Vector3 scale) => new BoxShape(Dimensions(scale));

    internal override void ResizeInner(RigidBodyShape inner, Vector3 scale) => ((BoxShape)inner).Size = Dimensions(scale);

    private Jitter2.LinearMath.JVector Dimensions(Vector3 scale) =>
        new(Positive(MathF.Abs(size.X) * scale.X), Positive(MathF.Abs(size.Y) * scale.Y), Positive(MathF.Abs(size.Z) * scale.Z));
}
