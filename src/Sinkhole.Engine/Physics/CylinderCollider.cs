using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sinkhole.Engine.Physics;

/// <summary>A flat-ended cylinder collider of <see cref="Radius"/> and <see cref="Height"/> along the local axis <see cref="Direction"/> (0 x, 1 y, 2 z).</summary>
public sealed class CylinderCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Radius in local units (0.5 by default).</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>Height in local units (2 by default).</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The local axis of the cylinder: 0 x, 1 y (default), 2 z.</summary>
    public int Direction
    {
        get => direction;
        set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    internal override Quaternion AxisRotation => ShapeAxis.Rotation(direction);

    internal override RigidBodyShape CreateInner(Vector3 scale)
    {
        var (r, h) = Dimensions(scale);
        return new CylinderShape(h, r);
    }

    internal override void ResizeInner(RigidBodyShape inner, Vector3 scale)
    {
        var (r, h) = Dimensions(scale);
        var cylinder = (CylinderShape)inner;
        cylinder.Radius = r;
        cylinder.Height = h;
    }

    private (float radius, float height) Dimensions(Vector3 scale)
    {
        var (axial, radial) = ShapeAxis.Scales(direction, scale);
        return (Positive(MathF.Abs(radius) * radial), Positive(MathF.Abs(height) * axial));
    }
}
