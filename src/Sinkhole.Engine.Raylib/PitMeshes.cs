using System.Numerics;
using Sinkhole.Engine.Rendering;
using EngineColor = Sinkhole.Engine.Rendering.Color;
using EngineMesh = Sinkhole.Engine.Rendering.Mesh;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// The unit pit drawn under each open hole (radius 1, depth 1, scaled per hole): an open pipe
/// seen from inside, near black at the top fading to black, a black bottom, and the thin rim
/// ring around the opening (white, tinted with the hole's colour).
/// </summary>
internal static class PitMeshes
{
    private const int Segments = 40;

    /// <summary>The rim's width as a share of the radius.</summary>
    public const float RimWidth = 0.07f;

    private static readonly EngineColor WallTop = new(0.07f, 0.07f, 0.09f);
    private static readonly EngineColor WallLow = new(0.01f, 0.01f, 0.015f);

    public static EngineMesh Pit()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var c = new List<EngineColor>();
        var t = new List<int>();
        for (var i = 0; i <= Segments; i++)
        {
            var a = MathF.PI * 2f * i / Segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // Three rings: the top, a third down (already near black) and the bottom.
            foreach (var (y, col) in new[] { (0f, WallTop), (-0.35f, WallLow), (-1f, EngineColor.Black) })
            {
                v.Add(dir with { Y = y });
                n.Add(-dir);
                c.Add(col);
            }
        }

        for (var i = 0; i < Segments; i++)
            for (var r = 0; r < 2; r++)
            {
                var a = i * 3 + r;
                var b = (i + 1) * 3 + r;
                t.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }

        var centre = v.Count;
        v.Add(new Vector3(0f, -1f, 0f));
        n.Add(Vector3.UnitY);
        c.Add(EngineColor.Black);
        for (var i = 0; i < Segments; i++)
        {
            var a = MathF.PI * 2f * i / Segments;
            v.Add(new Vector3(MathF.Cos(a), -1f, MathF.Sin(a)));
            n.Add(Vector3.UnitY);
            c.Add(EngineColor.Black);
        }

        for (var i = 0; i < Segments; i++) t.AddRange([centre, centre + 1 + i, centre + 1 + (i + 1) % Segments]);
        return Make("HolePit", v, n, c, t);
    }

    public static EngineMesh Rim()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var c = new List<EngineColor>();
        var t = new List<int>();
        for (var i = 0; i <= Segments; i++)
        {
            var a = MathF.PI * 2f * i / Segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            v.Add(dir);
            v.Add(dir * (1f + RimWidth));
            n.Add(Vector3.UnitY);
            n.Add(Vector3.UnitY);
            c.Add(EngineColor.White);
            c.Add(EngineColor.White);
        }

        for (var i = 0; i < Segments; i++)
        {
            var a = i * 2;
            t.AddRange([a, a + 2, a + 3, a, a + 3, a + 1]);
        }

        return Make("HoleRim", v, n, c, t);
    }

    private static EngineMesh Make(string name, List<Vector3> v, List<Vector3> n, List<EngineColor> c, List<int> t)
    {
        var tris = t.ToArray();
        // Face each triangle the way its normals point (the engine's winding rule).
        for (var i = 0; i < tris.Length; i += 3)
        {
            var face = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            if (Vector3.Dot(face, n[tris[i]]) < 0f) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        }

        return new EngineMesh(name)
        {
            Vertices = v.ToArray(),
            Normals = n.ToArray(),
            Colors = c.ToArray(),
            Triangles = tris,
        };
    }
}
