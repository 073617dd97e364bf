using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Face = System.Numerics.Plane;

namespace Sinkhole.Game.Content.Town;

/// <summary>
/// Collects the pieces of one town object (boxes, cylinders, cones, spheres, capsules, each in its
/// colour) and merges them into one mesh with vertex colours, so the object draws as one instance.
/// Positions are in metres from the object's foot; every piece is given by its centre.
/// </summary>
public sealed class TownShapeBuilder
{
    // Low-poly pieces: triangles are what the software renderer pays for, and a toy town reads
    // well with eight-sided trunks and six-ring crowns.
    // Small pieces (heads, petals, hydrants) get fewer still: thousands of them stand in a town.
    private static readonly Mesh BoxMesh = Mesh.CreateBox(Vector3.One);
    private static readonly Mesh CylinderMesh = Mesh.CreateCylinder(8);
    private static readonly Mesh SmallCylinderMesh = Mesh.CreateCylinder(6);
    private static readonly Mesh ConeMesh = Mesh.CreateCone(8);
    private static readonly Mesh SmallConeMesh = Mesh.CreateCone(6);
    private static readonly Mesh SphereMesh = Mesh.CreateSphere(8, 6);
    private static readonly Mesh SmallSphereMesh = Mesh.CreateSphere(6, 4);
    private static readonly Mesh CapsuleMesh = Mesh.CreateCapsule(8, 2);
    private static readonly Mesh SmallCapsuleMesh = Mesh.CreateCapsule(6, 1);
    private static readonly Mesh PlaneMesh = Mesh.CreatePlane();

    /// <summary>Pieces no wider than this (metres) are drawn with the smaller meshes.</summary>
    private const float Small = 1.2f;

    // Coarser still, for objects drawn small (see Build).
    private static readonly Mesh TinyCylinderMesh = Mesh.CreateCylinder(4);
    private static readonly Mesh TinyConeMesh = Mesh.CreateCone(4);
    private static readonly Mesh TinySphereMesh = Mesh.CreateSphere(4, 2);
    private static readonly Mesh TinyCapsuleMesh = Mesh.CreateCapsule(4, 1);

    /// <summary>The most, in pixels, a coarser piece's outline may fall inside its piece's at the size its stand-in is drawn under.</summary>
    private const float MostMoved = 0.5f;

    /// <summary>A round piece's mesh, and how far inside the true shape its outline falls (round the axis and along it), as shares of the radius.</summary>
    private readonly record struct Rung(Mesh Mesh, float Round, float Along);

    // Each kind of round piece, finest first. A polygon of n sides inside a circle falls 1 - cos(pi / n) short of it.
    private static readonly Rung[][] Ladders =
    [
        [new(CylinderMesh, Short(8), 0f), new(SmallCylinderMesh, Short(6), 0f), new(TinyCylinderMesh, Short(4), 0f)],
        [new(ConeMesh, Short(8), 0f), new(SmallConeMesh, Short(6), 0f), new(TinyConeMesh, Short(4), 0f)],
        // A sphere of r rings is a polygon of 2r sides from pole to pole; a capsule's caps of c rings, 4c.
        [new(SphereMesh, Short(8), Short(12)), new(SmallSphereMesh, Short(6), Short(8)), new(TinySphereMesh, Short(4), Short(4))],
        [new(CapsuleMesh, Short(8), Short(8)), new(SmallCapsuleMesh, Short(6), Short(4)), new(TinyCapsuleMesh, Short(4), Short(4))],
    ];

    private static float Short(int sides) => 1f - MathF.Cos(MathF.PI / sides);

    private readonly List<MeshPart> parts = new();

    // Each piece's size before it is turned (a round piece's axis is its y).
    private readonly List<Vector3> sizes = new();

    public int PieceCount => parts.Count;

    /// <summary>The pieces collected so far, in order.</summary>
    internal IReadOnlyList<MeshPart> Parts => parts;

    /// <summary>Whether <paramref name="part"/> is one of the builder's boxes.</summary>
    internal static bool IsBox(MeshPart part) => ReferenceEquals(part.Mesh, BoxMesh);

    /// <summary>A box centred on <paramref name="centre"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public TownShapeBuilder Box(Vector3 centre, Vector3 size, Color colour, float yaw = 0f) =>
        Add(BoxMesh, centre, size, colour, yaw);

    /// <summary>A box standing on height <paramref name="bottom"/>.</summary>
    public TownShapeBuilder BoxOn(float x, float bottom, float z, float sx, float sy, float sz, Color colour, float yaw = 0f) =>
        Box(new Vector3(x, bottom + sy * 0.5f, z), new Vector3(sx, sy, sz), colour, yaw);

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>.</summary>
    public TownShapeBuilder Cylinder(float x, float bottom, float z, float diameter, float height, Color colour) =>
        Add(diameter <= Small ? SmallCylinderMesh : CylinderMesh, new Vector3(x, bottom + height * 0.5f, z), new Vector3(diameter, height, diameter), colour, 0f);

    /// <summary>A cylinder lying along x (wheels, logs, barrels on their side).</summary>
    public TownShapeBuilder CylinderX(Vector3 centre, float diameter, float length, Color colour) =>
        Add(diameter <= Small ? SmallCylinderMesh : CylinderMesh, centre, new Vector3(diameter, length, diameter), colour, 0f, 0f, 90f);

    /// <summary>A cylinder lying along z.</summary>
    public TownShapeBuilder CylinderZ(Vector3 centre, float diameter, float length, Color colour) =>
        Add(diameter <= Small ? SmallCylinderMesh : CylinderMesh, centre, new Vector3(diameter, length, diameter), colour, 90f, 0f, 0f);

    /// <summary>An upright cone with its base on <paramref name="bottom"/>.</summary>
    public TownShapeBuilder Cone(float x, float bottom, float z, float diameter, float height, Color colour) =>
        Add(diameter <= Small ? SmallConeMesh : ConeMesh, new Vector3(x, bottom + height * 0.5f, z), new Vector3(diameter, height, diameter), colour, 0f);

    /// <summary>A sphere (or an ellipsoid) centred on <paramref name="centre"/>.</summary>
    public TownShapeBuilder Sphere(Vector3 centre, Vector3 size, Color colour) =>
        Add(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= Small ? SmallSphereMesh : SphereMesh, centre, size, colour, 0f);

    public TownShapeBuilder Ball(Vector3 centre, float diameter, Color colour) => Sphere(centre, new Vector3(diameter), colour);

    /// <summary>An upright capsule standing on <paramref name="bottom"/>, <paramref name="height"/> tall in all.</summary>
    public TownShapeBuilder Capsule(float x, float bottom, float z, float diameter, float height, Color colour) =>
        Add(diameter <= Small ? SmallCapsuleMesh : CapsuleMesh, new Vector3(x, bottom + height * 0.5f, z), new Vector3(diameter, height * 0.5f, diameter), colour, 0f);

    /// <summary>A flat rectangle facing up (ground decals of a compound, screens, mats).</summary>
    public TownShapeBuilder Plane(Vector3 centre, float sx, float sz, Color colour, float yaw = 0f) =>
        Add(PlaneMesh, centre, new Vector3(sx, 1f, sz), colour, yaw);

    /// <summary>A piece given by its own transform (for tilted pieces).</summary>
    public TownShapeBuilder Piece(Mesh mesh, Vector3 centre, Vector3 size, Color colour, float pitch, float yaw, float roll) =>
        Add(mesh, centre, size, colour, yaw, pitch, roll);

    /// <summary>A box tilted about x by <paramref name="pitch"/> and about z by <paramref name="roll"/> degrees.</summary>
    public TownShapeBuilder TiltedBox(Vector3 centre, Vector3 size, Color colour, float pitch, float yaw, float roll) =>
        Add(BoxMesh, centre, size, colour, yaw, pitch, roll);

    /// <summary>
    /// The merged mesh, with stand-ins for when it is drawn small: each round piece as coarse as
    /// its outline allows, moving less than half a pixel at the size the stand-in is drawn under
    /// (small pieces lose the most sides, boxes stay as they are), pieces under half a pixel
    /// there left out where that moves no outline half a pixel, the rest in the same colours,
    /// and without the triangles buried inside another solid piece. Where a solid piece meets
    /// another, the object is drawn at any size without what it buries (<see cref="AnySize"/>).
    /// Then each stand-in is drawn under the next of <see cref="StandInSizes"/> at which it saves
    /// <see cref="LeastSaved"/> of the triangles of the one before (or of the object); an object
    /// with none gets no stand-in. Each is made when first drawn so small.
    /// </summary>
    public Mesh Build(string name)
    {
        var pieces = parts.ToArray();
        var mesh = Mesh.Combine(pieces, name);
        var size = mesh.Bounds.Size;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (!(longest > 0f)) return mesh;
        var pieceSizes = sizes.ToArray();
        var boxes = Boxes(pieces);
        var chain = new List<float>();
        // What is buried inside a solid piece goes at every size: the object is drawn without it.
        if (MayBury(pieces, boxes)) chain.Add(AnySize);
        var drawn = mesh.TriangleCount;
        foreach (var pixels in StandInSizes)
        {
            var left = 0;
            var kept = Kept(boxes, longest, pixels);
            for (var i = 0; i < pieces.Length; i++)
                if (kept[i]) left += Coarsest(pieces[i].Mesh, pieceSizes[i], longest, pixels).TriangleCount;
            if (left > (1f - LeastSaved) * drawn) continue;
            chain.Add(pixels);
            drawn = left;
        }

        if (chain.Count > 0) Chain(mesh, new Source(pieces, pieceSizes, boxes, longest, name), chain, 0);
        return mesh;
    }

    /// <summary>Sizes on screen (pixels across), largest first, under which an object may be drawn as a stand-in.</summary>
    public static readonly float[] StandInSizes = [32f, 24f, 16f, 12f, 8f, 6f, 4f];

    /// <summary>The least share of the triangles a stand-in must save, against the object or the stand-in before it.</summary>
    private const float LeastSaved = 0.15f;

    /// <summary>The size a stand-in of the object's own pieces, less what they bury, is drawn under: any.</summary>
    public const float AnySize = float.MaxValue;

    /// <summary>Each piece's box on the object, as it is turned and placed.</summary>
    private static (Vector3 min, Vector3 max)[] Boxes(MeshPart[] pieces)
    {
        var boxes = new (Vector3 min, Vector3 max)[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var b = pieces[i].Mesh.Bounds;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = Vector3.Transform(corner, pieces[i].Transform);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            boxes[i] = (min, max);
        }

        return boxes;
    }

    /// <summary>Whether some solid piece's box meets another piece's: only then can it bury triangles.</summary>
    private static bool MayBury(MeshPart[] pieces, (Vector3 min, Vector3 max)[] boxes)
    {
        for (var a = 0; a < pieces.Length; a++)
        {
            if (!IsSolid(pieces[a])) continue;
            for (var b = 0; b < pieces.Length; b++)
                if (b != a && Vector3.Max(boxes[a].min, boxes[b].min) is var lo && Vector3.Min(boxes[a].max, boxes[b].max) is var hi
                    && lo.X < hi.X && lo.Y < hi.Y && lo.Z < hi.Z)
                    return true;
        }

        return false;
    }

    /// <summary>What an object's stand-ins are made from.</summary>
    private sealed record Source(MeshPart[] Pieces, Vector3[] Sizes, (Vector3 min, Vector3 max)[] Boxes, float Longest, string Name);

    private static void Chain(Mesh mesh, Source from, List<float> chain, int at)
    {
        var pixels = chain[at];
        mesh.SetStandIn(pixels, () =>
        {
            var far = StandIn(from, pixels);
            // Drawn smaller, a stand-in must save something (what it leaves out may be buried already).
            if (pixels != AnySize && far.TriangleCount >= mesh.TriangleCount) return null;
            if (at + 1 < chain.Count) Chain(far, from, chain, at + 1);
            return far;
        });
    }

    private static Mesh StandIn(Source from, float pixels)
    {
        var kept = Kept(from.Boxes, from.Longest, pixels);
        var coarse = new List<MeshPart>(from.Pieces.Length);
        for (var i = 0; i < from.Pieces.Length; i++)
            if (kept[i]) coarse.Add(from.Pieces[i] with { Mesh = Coarsest(from.Pieces[i].Mesh, from.Sizes[i], from.Longest, pixels) });
        return CombineVisible(coarse.ToArray(), pixels == AnySize ? from.Name + " drawn" : $"{from.Name} under {pixels} px");
    }

    /// <summary>
    /// The pieces a stand-in drawn under <paramref name="pixels"/> keeps: all but those whose box's
    /// diagonal is under half a pixel there and lies within half a pixel of a larger piece's box
    /// (so that a row of small pieces does not go together). The largest piece always stays.
    /// </summary>
    private static bool[] Kept((Vector3 min, Vector3 max)[] boxes, float longest, float pixels)
    {
        var kept = new bool[boxes.Length];
        var slack = new Vector3(MostMoved * longest / pixels);
        var largest = 0;
        for (var i = 0; i < boxes.Length; i++)
        {
            var span = (boxes[i].max - boxes[i].min).Length();
            kept[i] = span / longest * pixels >= MostMoved;
            if (span > (boxes[largest].max - boxes[largest].min).Length()) largest = i;
        }

        if (kept.Length > 0) kept[largest] = true;
        var small = new List<int>();
        for (var i = 0; i < boxes.Length; i++)
            if (!kept[i]) small.Add(i);
        foreach (var i in small)
        {
            var near = false;
            for (var k = 0; k < boxes.Length && !near; k++)
                near = kept[k] && !small.Contains(k)
                    && Vector3.Min(boxes[i].min, boxes[k].min - slack) == boxes[k].min - slack
                    && Vector3.Max(boxes[i].max, boxes[k].max + slack) == boxes[k].max + slack;
            if (!near) kept[i] = true;
        }

        return kept;
    }

    /// <summary>The coarsest mesh of <paramref name="mesh"/>'s kind whose outline moves under half a pixel on an object <paramref name="longest"/> long drawn <paramref name="pixels"/> across.</summary>
    private static Mesh Coarsest(Mesh mesh, Vector3 size, float longest, float pixels)
    {
        if (Ladder(mesh, out var at) is not { } ladder) return mesh;
        var across = ReferenceEquals(ladder, Ladders[2]) ? MathF.Max(size.Y, MathF.Max(size.X, size.Z)) : MathF.Max(size.X, size.Z);
        var radiusPixels = 0.5f * across / longest * pixels;
        var pick = mesh;
        for (var k = at + 1; k < ladder.Length; k++)
        {
            // Both outlines lie between the true shape and the coarser one's shortfall inside it.
            var moved = MathF.Max(ladder[k].Round, ladder[k].Along) * radiusPixels;
            if (moved > MostMoved) break;
            pick = ladder[k].Mesh;
        }

        return pick;
    }

    /// <summary>
    /// Merges the pieces, leaving out each triangle whose corners all lie inside another solid
    /// piece (an opaque box or round piece, all of them convex and closed): that piece hides it
    /// from every side. The vertices stay, so the bounds do too.
    /// </summary>
    private static Mesh CombineVisible(MeshPart[] pieces, string name)
    {
        var mesh = Mesh.Combine(pieces, name);
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        // Each piece's run of indices in the merged mesh, in order; each solid piece's box and faces.
        var starts = new int[pieces.Length + 1];
        for (var i = 0; i < pieces.Length; i++) starts[i + 1] = starts[i] + pieces[i].Mesh.Triangles.Length;
        var solids = new List<(int piece, Vector3 min, Vector3 max, Face[] faces)>();
        for (var b = 0; b < pieces.Length; b++)
        {
            if (!IsSolid(pieces[b])) continue;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            var faces = new List<Face>();
            for (var t = starts[b]; t + 2 < starts[b + 1]; t += 3)
            {
                Vector3 p = v[tris[t]], q = v[tris[t + 1]], r = v[tris[t + 2]];
                min = Vector3.Min(min, Vector3.Min(p, Vector3.Min(q, r)));
                max = Vector3.Max(max, Vector3.Max(p, Vector3.Max(q, r)));
                var n = Vector3.Cross(q - p, r - p);
                if (n.LengthSquared() > 1e-20f) faces.Add(Face.CreateFromVertices(p, q, r));
            }

            solids.Add((b, min, max, faces.ToArray()));
        }

        var kept = new List<int>(tris.Length);
        for (var a = 0; a < pieces.Length; a++)
            for (var t = starts[a]; t + 2 < starts[a + 1]; t += 3)
            {
                Vector3 p = v[tris[t]], q = v[tris[t + 1]], r = v[tris[t + 2]];
                var buried = false;
                foreach (var (b, min, max, faces) in solids)
                    if (b != a && Encloses(min, max, faces, p, q, r))
                    {
                        buried = true;
                        break;
                    }

                if (buried) continue;
                kept.Add(tris[t]);
                kept.Add(tris[t + 1]);
                kept.Add(tris[t + 2]);
            }

        if (kept.Count < tris.Length) mesh.Triangles = kept.ToArray();
        return mesh;
    }

    private static bool IsSolid(MeshPart piece) =>
        piece.Color.A >= 1f && (ReferenceEquals(piece.Mesh, BoxMesh) || Ladder(piece.Mesh, out _) is not null);

    /// <summary>Whether <paramref name="p"/>, <paramref name="q"/> and <paramref name="r"/> lie inside every face of a convex piece (its box first).</summary>
    private static bool Encloses(Vector3 min, Vector3 max, Face[] faces, Vector3 p, Vector3 q, Vector3 r)
    {
        // A millimetre in: what touches a face from outside stays.
        const float Depth = 1e-3f;
        var lo = Vector3.Min(p, Vector3.Min(q, r));
        var hi = Vector3.Max(p, Vector3.Max(q, r));
        if (lo.X < min.X || lo.Y < min.Y || lo.Z < min.Z || hi.X > max.X || hi.Y > max.Y || hi.Z > max.Z) return false;
        foreach (var f in faces)
            if (Face.DotCoordinate(f, p) > -Depth || Face.DotCoordinate(f, q) > -Depth || Face.DotCoordinate(f, r) > -Depth) return false;
        return true;
    }

    private static Rung[]? Ladder(Mesh mesh, out int at)
    {
        foreach (var ladder in Ladders)
            for (at = 0; at < ladder.Length; at++)
                if (ReferenceEquals(ladder[at].Mesh, mesh)) return ladder;
        at = -1;
        return null;
    }

    private TownShapeBuilder Add(Mesh mesh, Vector3 centre, Vector3 size, Color colour, float yaw, float pitch = 0f, float roll = 0f)
    {
        var rotation = pitch == 0f && yaw == 0f && roll == 0f
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromQuaternion(Transform.FromEuler(pitch, yaw, roll));
        parts.Add(new MeshPart(mesh, Matrix4x4.CreateScale(size) * rotation * Matrix4x4.CreateTranslation(centre), colour));
        sizes.Add(size);
        return this;
    }
}
