using System.Numerics;

namespace Sinkhole.Engine.Rendering;

/// <summary>One piece of a merged mesh: a mesh, where it sits in the compound, and its colour.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Color)
{
    /// <summary>A piece placed by position and scale (no rotation).</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Vector3 scale, Color color) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position), color);
}
