using System.Numerics;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates, optional vertex colours and
/// indices. A triangle (a, b, c) faces where cross(b - a, c - a) points (clockwise seen from its
/// front in this left-handed world, x right, y up, z forward). The backend uploads a mesh once
/// and again whenever <see cref="Version"/> changes. The shared primitives of
/// <see cref="GetPrimitive"/> must not be changed; create your own with the Create methods.
/// </summary>
public sealed class Mesh
{
    private static readonly Mesh?[] Shared = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[]? colors;
    private int[] triangles = [];

    private static int nextId;

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A process-wide id (batching key).</summary>
    internal int Id { get; }

    public string Name { get; set; }

    /// <summary>Bumped on every change; the backend re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? []; RecalculateBounds(); MarkChanged(); }
    }

    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? []; MarkChanged(); }
    }

    public Vector2[] Uv
    {
        get => uv;
        set { uv = value ?? []; MarkChanged(); }
    }

    /// <summary>Per-vertex colours, multiplied with the material colour; null for white.</summary>
    public Color[]? Colors
    {
        get => colors;
        set { colors = value; MarkChanged(); }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value ?? []; MarkChanged(); }
    }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The local bounds of the vertices.</summary>
    public Bounds Bounds
    {
        get => bounds;
        private set
        {
            bounds = value;
            // Meshes may be made on a worker (plain data until a renderer shows them).
            Interlocked.Increment(ref BoundsEpoch);
        }
    }

    private Bounds bounds;

    /// <summary>Bumped whenever the bounds of any mesh are recomputed: the render system then looks at every renderer's bounds again.</summary>
    internal static int BoundsEpoch;

    /// <summary>Call after changing the arrays in place.</summary>
    public void MarkChanged() => Version++;

    private Func<Mesh?>? makeStandIn;
    private Mesh? standIn;
    private int standInVersion;

    /// <summary>Pixels across (the longest side of a renderer's box on screen) below which the mesh is drawn as its stand-in; 0 without one.</summary>
    public float StandInBelowPixels { get; private set; }

    /// <summary>
    /// Gives the mesh a cheaper stand-in that looks the same drawn under <paramref name="belowPixels"/>
    /// across: the window draws it instead while a renderer of this mesh looks that small (drawing
    /// only: bounds, physics and what is visible go by this mesh). <paramref name="make"/> runs when
    /// the stand-in is first wanted; a change to this mesh afterwards drops the stand-in.
    /// </summary>
    public void SetStandIn(float belowPixels, Func<Mesh?> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        makeStandIn = make;
        standIn = null;
        standInVersion = Version;
        StandInBelowPixels = belowPixels > 0f && float.IsFinite(belowPixels) ? belowPixels : 0f;
    }

    /// <summary>The stand-in (<see cref="SetStandIn"/>), made on first use; null without one or once the mesh changed.</summary>
    public Mesh? StandIn
    {
        get
        {
            if (makeStandIn is { } make)
            {
                makeStandIn = null;
                standIn = make();
                if (standIn is { TriangleCount: 0 }) standIn = null;
            }

            return standInVersion == Version ? standIn : null;
        }
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = BoundsMath.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (shared vertices average their faces).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }

        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>A deep copy.</summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            uv = (Vector2[])uv.Clone(),
            colors = (Color[]?)colors?.Clone(),
            triangles = (int[])triangles.Clone(),
        };
        m.RecalculateBounds();
        return m;
    }

    internal void SetAll(Vector3[] v, Vector3[] n, Vector2[] t, int[] tris, Color[]? c = null)
    {
        vertices = v;
        normals = n;
        uv = t;
        triangles = tris;
        colors = c;
        RecalculateBounds();
        MarkChanged();
    }

    /// <summary>The shared instance of a primitive: renderers that share it are drawn in one instanced call.</summary>
    public static Mesh GetPrimitive(PrimitiveType type)
    {
        var i = (int)type;
        return Shared[i] ??= CreatePrimitive(type);
    }

    /// <summary>A new primitive mesh with the default detail.</summary>
    public static Mesh CreatePrimitive(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => CreateBox(Vector3.One),
        PrimitiveType.Cylinder => CreateCylinder(),
        PrimitiveType.Sphere => CreateSphere(),
        PrimitiveType.Capsule => CreateCapsule(),
        PrimitiveType.Cone => CreateCone(),
        PrimitiveType.Disc => CreateDisc(),
        PrimitiveType.Plane => CreatePlane(),
        PrimitiveType.Quad => CreateQuad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>A box of <paramref name="size"/> centred on the origin, with flat faces.</summary>
    public static Mesh CreateBox(Vector3 size) => PrimitiveBuilder.Box(size);

    /// <summary>A cylinder of diameter 1 and height 1 with flat caps.</summary>
    public static Mesh CreateCylinder(int segments = 16) => PrimitiveBuilder.Cylinder(Math.Max(3, segments));

    /// <summary>A sphere of diameter 1 (indexed, shared vertices).</summary>
    public static Mesh CreateSphere(int segments = 12, int rings = 8) => PrimitiveBuilder.Sphere(Math.Max(3, segments), Math.Max(2, rings));

    /// <summary>A capsule of diameter 1 and height 2 along Y.</summary>
    public static Mesh CreateCapsule(int segments = 12, int capRings = 4) => PrimitiveBuilder.Capsule(Math.Max(3, segments), Math.Max(1, capRings));

    /// <summary>A cone with a base of diameter 1 at y = -0.5 and its tip at y = 0.5.</summary>
    public static Mesh CreateCone(int segments = 16) => PrimitiveBuilder.Cone(Math.Max(3, segments));

    /// <summary>A disc of diameter 1 in the XZ plane, facing up.</summary>
    public static Mesh CreateDisc(int segments = 32) => PrimitiveBuilder.Disc(Math.Max(3, segments));

    /// <summary>A 1 x 1 square in the XZ plane, facing up, split into <paramref name="subdivisions"/>² quads.</summary>
    public static Mesh CreatePlane(int subdivisions = 1) => PrimitiveBuilder.Plane(Math.Max(1, subdivisions));

    /// <summary>A 1 x 1 square in the XY plane facing -Z.</summary>
    public static Mesh CreateQuad() => PrimitiveBuilder.Quad();

    /// <summary>
    /// Merges pieces into one mesh with vertex colours (a house with its roof, a tree with its
    /// crown), so a compound draws as one object.
    /// </summary>
    public static Mesh Combine(ReadOnlySpan<MeshPart> parts, string name = "Compound")
    {
        int vc = 0, ic = 0;
        foreach (var p in parts)
        {
            vc += p.Mesh.VertexCount;
            ic += p.Mesh.triangles.Length;
        }

        var v = new Vector3[vc];
        var n = new Vector3[vc];
        var t = new Vector2[vc];
        var c = new Color[vc];
        var tris = new int[ic];
        int vo = 0, io = 0;
        foreach (var p in parts)
        {
            var m = p.Mesh;
            Matrix4x4.Invert(p.Transform, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            var flip = p.Transform.GetDeterminant() < 0f;
            for (var i = 0; i < m.VertexCount; i++)
            {
                v[vo + i] = Vector3.Transform(m.vertices[i], p.Transform);
                var nn = i < m.normals.Length ? Vector3.TransformNormal(m.normals[i], normalMatrix) : Vector3.UnitY;
                n[vo + i] = nn.LengthSquared() > 0f ? Vector3.Normalize(nn) : Vector3.UnitY;
                t[vo + i] = i < m.uv.Length ? m.uv[i] : Vector2.Zero;
                c[vo + i] = m.colors is { } mc && i < mc.Length ? mc[i] * p.Color : p.Color;
            }

            for (var i = 0; i + 2 < m.triangles.Length; i += 3)
            {
                tris[io + i] = m.triangles[i] + vo;
                // A mirrored piece would turn inside out: keep its faces pointing outwards.
                tris[io + i + 1] = m.triangles[flip ? i + 2 : i + 1] + vo;
                tris[io + i + 2] = m.triangles[flip ? i + 1 : i + 2] + vo;
            }

            vo += m.VertexCount;
            io += m.triangles.Length;
        }

        var result = new Mesh(name);
        result.SetAll(v, n, t, tris, c);
        return result;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
