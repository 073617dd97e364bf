using System.Numerics;

namespace Sinkhole.Engine.Physics;

/// <summary>The solver's round shapes stand along their local y; these turn them to a collider's axis.</summary>
internal static class ShapeAxis
{
    private static readonly Quaternion ToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion ToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static Quaternion Rotation(int direction) => direction switch
    {
        0 => ToX,
        2 => ToZ,
        _ => Quaternion.Identity,
    };

    /// <summary>The scale along the axis and the largest scale across it.</summary>
    public static (float axial, float radial) Scales(int direction, Vector3 scale) => direction switch
    {
        0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
        2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
        _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
    };
}
