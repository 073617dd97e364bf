namespace Sinkhole.Engine.Rendering;

/// <summary>The generated meshes. Each fits a unit box centred on the origin, except the capsule (1 x 2 x 1).</summary>
public enum PrimitiveType
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Cone,
    /// <summary>A flat disc of diameter 1 in the XZ plane, facing up.</summary>
    Disc,
    /// <summary>A 1 x 1 square in the XZ plane, facing up.</summary>
    Plane,
    /// <summary>A 1 x 1 square in the XY plane, facing -Z (towards a camera looking along +Z): sprites and particles.</summary>
    Quad,
}
