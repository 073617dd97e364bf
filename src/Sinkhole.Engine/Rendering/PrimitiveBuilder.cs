/*
 * Generates indexed meshes for simple shapes, centred on the origin. Each static method makes a
 * fresh builder, appends vertices and triangle indices to its lists, and finishes with Build,
 * which turns the triangles to face along their normals and hands the arrays to a new Mesh. The
 * instance helpers share those lists, so an index is simply the vertex count at the moment of
 * adding, and the order of calls decides the index arithmetic. A builder serves one mesh, since
 * nothing empties the lists.
 */
using System.Numerics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// Builds the low-poly primitives. Triangles are oriented by their normals at the end, so each
/// shape only lists its vertices and triangles. Shapes are indexed: llvmpipe pays per vertex and
/// per triangle, so fewer of both matter more than smoothness.
/// </summary>
internal sealed class PrimitiveBuilder
{
    /// <summary>
    /// Positions, normals and texture coordinates run in parallel: entry k of all three describes
    /// vertex k, which holds because only Add appends to them.
    /// </summary>
    private readonly List<Vector3> v = new();
    private readonly List<Vector3> n = new();
    private readonly List<Vector2> t = new();
    private readonly List<int> tris = new();

    private int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        v.Add(position);
        n.Add(normal);
        t.Add(uv);
        return v.Count - 1;
    }

    /// <summary>
    /// Corners may come in either winding, because Build swaps two of them where needed; the
    /// normals must therefore be right.
    /// </summary>
    private void Tri(int a, int b, int c)
    {
        tris.Add(a);
        tris.Add(b);
        tris.Add(c);
    }

    /// <summary>
    /// Corners must follow the perimeter, since the split runs along the a-c diagonal; a crossed
    /// order would give overlapping triangles.
    /// </summary>
    private void Quad(int a, int b, int c, int d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    /// <summary>A flat quad with its own four vertices.</summary>
    private void FlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        var a = Add(p0, normal, new Vector2(0, 0));
        var b = Add(p1, normal, new Vector2(1, 0));
        var c = Add(p2, normal, new Vector2(1, 1));
        var d = Add(p3, normal, new Vector2(0, 1));
        Quad(a, b, c, d);
    }

    private Mesh Build(string name)
    {
        var verts = v.ToArray();
        var norms = n.ToArray();
        var idx = tris.ToArray();
        // Flip every triangle whose winding disagrees with its vertex normals.
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            // The cross product points to the side from which the corners run counter-clockwise in
            // right-handed axes. For the top of a unit box it is (1,0,0) x (1,0,1) = (0,-1,0),
            // against the normal (0,1,0), so the last two corners swap. A triangle without area
            // gives 0 and stays as it is.
            var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            if (Vector3.Dot(face, norms[a] + norms[b] + norms[c]) < 0f)
            {
                idx[i + 1] = c;
                idx[i + 2] = b;
            }
        }

        var m = new Mesh(name);
        m.SetAll(verts, norms, t.ToArray(), idx);
        return m;
    }

    /// <summary>
    /// Point i of a circle around the y axis, starting at +X and turning towards +Z. With 4
    /// segments, i = 1 gives (0, y, radius).
    /// </summary>
    private static Vector3 Ring(int i, int segments, float radius, float y)
    {
        var a = MathF.PI * 2f * i / segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    public static Mesh Box(Vector3 size)
    {
        var b = new PrimitiveBuilder();
        var h = size * 0.5f;
        // Half-edge vectors, used both as the offset to a face's centre and as the two directions
        // spanning it.
        Vector3 X = new(h.X, 0, 0), Y = new(0, h.Y, 0), Z = new(0, 0, h.Z);
        void Face(Vector3 normal, Vector3 centre, Vector3 u, Vector3 w) =>
            b.FlatQuad(centre - u - w, centre + u - w, centre + u + w, centre - u + w, normal);
        Face(Vector3.UnitY, Y, X, Z);
        Face(-Vector3.UnitY, -Y, X, Z);
        Face(Vector3.UnitX, X, Y, Z);
        Face(-Vector3.UnitX, -X, Y, Z);
        Face(Vector3.UnitZ, Z, X, Y);
        Face(-Vector3.UnitZ, -Z, X, Y);
        return b.Build("Box");
    }

    public static Mesh Cylinder(int segments)
    {
        var b = new PrimitiveBuilder();
        const float r = 0.5f;
        for (var i = 0; i < segments; i++)
        {
            // Side vertices alternate bottom and top, so segment i owns indices 2i and 2i + 1.
            // That numbering needs the sides to be added to an empty builder, before the caps.
            var side = Vector3.Normalize(Ring(i, segments, 1f, 0f));
            b.Add(Ring(i, segments, r, -0.5f), side, new Vector2(i / (float)segments, 0));
            b.Add(Ring(i, segments, r, 0.5f), side, new Vector2(i / (float)segments, 1));
        }

        for (var i = 0; i < segments; i++)
        {
            // The modulo joins the last segment to the first, closing the side.
            var j = (i + 1) % segments;
            b.Quad(2 * i, 2 * j, 2 * j + 1, 2 * i + 1);
        }

        b.Cap(segments, r, 0.5f, Vector3.UnitY);
        b.Cap(segments, r, -0.5f, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    /// <summary>
    /// A triangle fan with its own rim vertices, because sharing those of a side wall would blend
    /// the flat normal with the sideways ones.
    /// </summary>
    private void Cap(int segments, float r, float y, Vector3 normal)
    {
        var centre = Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = v.Count;
        for (var i = 0; i < segments; i++)
        {
            var p = Ring(i, segments, r, y);
            Add(p, normal, new Vector2(0.5f + p.X, 0.5f + p.Z));
        }

        for (var i = 0; i < segments; i++) Tri(centre, first + i, first + (i + 1) % segments);
    }

    public static Mesh Sphere(int segments, int rings)
    {
        var b = new PrimitiveBuilder();
        b.SphereBand(segments, rings, 0, rings, 0f);
        return b.Build("Sphere");
    }

    /// <summary>Rings <paramref name="ringFrom"/> to <paramref name="ringTo"/> of a sphere of diameter 1, raised by <paramref name="lift"/>.</summary>
    private void SphereBand(int segments, int rings, int ringFrom, int ringTo, float lift)
    {
        var start = v.Count;
        // One extra column repeats the first position, so u can reach 1 at the seam instead of
        // running back to 0.
        var cols = segments + 1;
        for (var ring = ringFrom; ring <= ringTo; ring++)
        {
            var phi = MathF.PI * ring / rings;
            var y = MathF.Cos(phi);
            var rr = MathF.Sin(phi);
            for (var s = 0; s <= segments; s++)
            {
                var th = MathF.PI * 2f * s / segments;
                var normal = new Vector3(MathF.Cos(th) * rr, y, MathF.Sin(th) * rr);
                Add(normal * 0.5f + new Vector3(0, lift, 0), normal, new Vector2(s / (float)segments, 1f - ring / (float)rings));
            }
        }

        for (var ring = 0; ring < ringTo - ringFrom; ring++)
            for (var s = 0; s < segments; s++)
            {
                var a = start + ring * cols + s;
                var c = a + cols;
                // On a pole's row all vertices coincide, so one triangle of each quad there would
                // have no area and is left out. A full sphere of 8 segments and 6 rings gets 8 *
                // (2 * 6 - 2) = 80 triangles.
                if (ring + ringFrom != 0) Tri(a, a + 1, c + 1);
                if (ring + ringFrom != rings - 1) Tri(a, c + 1, c);
            }
    }

    public static Mesh Capsule(int segments, int capRings)
    {
        var b = new PrimitiveBuilder();
        // Two hemispheres 1 apart, joined by the quads between their equators.
        var rings = capRings * 2;
        b.SphereBand(segments, rings, 0, capRings, 0.5f);
        // The upper band's last row is its equator, and the next vertex added starts the lower
        // band's equator. Both must be read before the second SphereBand call moves the count.
        var upperEquator = b.v.Count - (segments + 1);
        var lowerEquator = b.v.Count;
        b.SphereBand(segments, rings, capRings, rings, -0.5f);
        for (var s = 0; s < segments; s++) b.Quad(upperEquator + s, upperEquator + s + 1, lowerEquator + s + 1, lowerEquator + s);
        return b.Build("Capsule");
    }

    public static Mesh Cone(int segments)
    {
        var b = new PrimitiveBuilder();
        const float r = 0.5f;
        // Slant normal: the side rises 1 over a run of 0.5.
        var slope = r / 1f;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            var mid = (i + 0.5f) / segments;
            var sideA = Vector3.Normalize(Ring(i, segments, 1f, slope));
            var sideB = Vector3.Normalize(Ring(j, segments, 1f, slope));
            // Each segment gets its own tip vertex with the normal of its middle angle, as one
            // shared tip could not suit all directions.
            var tipNormal = Vector3.Normalize(new Vector3(MathF.Cos(MathF.PI * 2f * mid), slope, MathF.Sin(MathF.PI * 2f * mid)));
            var a = b.Add(Ring(i, segments, r, -0.5f), sideA, new Vector2(i / (float)segments, 0));
            var c = b.Add(Ring(j, segments, r, -0.5f), sideB, new Vector2(j / (float)segments, 0));
            var tip = b.Add(new Vector3(0, 0.5f, 0), tipNormal, new Vector2(mid, 1));
            b.Tri(a, c, tip);
        }

        b.Cap(segments, r, -0.5f, -Vector3.UnitY);
        return b.Build("Cone");
    }

    /// <summary>
    /// Only the upward face exists, a single fan at y = 0.
    /// </summary>
    public static Mesh Disc(int segments)
    {
        var b = new PrimitiveBuilder();
        b.Cap(segments, 0.5f, 0f, Vector3.UnitY);
        return b.Build("Disc");
    }

    public static Mesh Plane(int subdivisions)
    {
        var b = new PrimitiveBuilder();
        // Vertices lie in rows of subdivisions + 1, so adding cols to an index steps one row along
        // z. With 4 subdivisions that is 25 vertices and 32 triangles. Subdivisions must be at
        // least 1, as they divide the coordinates.
        var cols = subdivisions + 1;
        for (var z = 0; z <= subdivisions; z++)
            for (var x = 0; x <= subdivisions; x++)
            {
                var u = x / (float)subdivisions;
                var w = z / (float)subdivisions;
                b.Add(new Vector3(u - 0.5f, 0, w - 0.5f), Vector3.UnitY, new Vector2(u, w));
            }

        for (var z = 0; z < subdivisions; z++)
            for (var x = 0; x < subdivisions; x++)
            {
                var a = z * cols + x;
                b.Quad(a, a + 1, a + 1 + cols, a + cols);
            }

        return b.Build("Plane");
    }

    public static Mesh Quad()
    {
        var b = new PrimitiveBuilder();
        // These corners wind towards +Z, so Build flips both triangles to match the -Z normal.
        b.FlatQuad(new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }
}
