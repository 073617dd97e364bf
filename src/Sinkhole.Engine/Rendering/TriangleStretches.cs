using System.Numerics;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// A mesh's triangles, last first (the order the window draws the ground's layers in), cut into
/// stretches of <see cref="Size"/> with the box around each: the window shades with the holes'
/// tests only the stretches whose box a hole's disc reaches, each stretch in its place in that
/// order, so every pixel sees the same triangles in the same order as one draw of the whole mesh.
/// </summary>
public sealed class TriangleStretches
{
    /// <summary>Triangles in a stretch (the last one may have fewer).</summary>
    public const int Size = 32;

    private readonly Bounds[] boxes;

    public TriangleStretches(Mesh mesh)
    {
        Version = mesh.Version;
        var tris = mesh.Triangles;
        var verts = mesh.Vertices;
        Triangles = tris.Length / 3;
        boxes = new Bounds[(Triangles + Size - 1) / Size];
        for (var s = 0; s < boxes.Length; s++)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            var end = Math.Min(Triangles, (s + 1) * Size);
            for (var k = s * Size; k < end; k++)
            {
                // The k-th triangle drawn is the mesh's k-th from the end.
                var from = 3 * (Triangles - 1 - k);
                for (var c = 0; c < 3; c++)
                {
                    var v = verts[tris[from + c]];
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                }
            }

            boxes[s] = BoundsMath.FromMinMax(min, max);
        }
    }

    /// <summary>The mesh's version these were made from.</summary>
    public int Version { get; }

    public int Triangles { get; }

    public int Count => boxes.Length;

    /// <summary>
    /// Whether one of <paramref name="discs"/> (x, z, radius as the ground's hole uniform holds
    /// them) may reach a point of stretch <paramref name="stretch"/> placed by <paramref name="world"/>:
    /// false only where every disc lies clear of its box, with room for rounding.
    /// </summary>
    public bool MayBeCut(int stretch, in Matrix4x4 world, ReadOnlySpan<Vector4> discs)
    {
        var b = boxes[stretch].Transformed(world);
        var min = b.Min;
        var max = b.Max;
        for (var i = 0; i < discs.Length; i++)
        {
            var d = discs[i];
            if (!(d.Z > 0f)) continue;
            var dx = MathF.Max(0f, MathF.Max(min.X - d.X, d.X - max.X));
            var dz = MathF.Max(0f, MathF.Max(min.Z - d.Y, d.Y - max.Z));
            var reach = d.Z + 0.01f + 1e-4f * (MathF.Abs(d.X) + MathF.Abs(d.Y) + d.Z);
            if (dx * dx + dz * dz <= reach * reach) return true;
        }

        return false;
    }
}
