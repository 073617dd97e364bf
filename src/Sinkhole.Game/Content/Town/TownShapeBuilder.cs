using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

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

    private readonly List<MeshPart> parts = new();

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

    public Mesh Build(string name) => Mesh.Combine(parts.ToArray(), name);

    private TownShapeBuilder Add(Mesh mesh, Vector3 centre, Vector3 size, Color colour, float yaw, float pitch = 0f, float roll = 0f)
    {
        var rotation = pitch == 0f && yaw == 0f && roll == 0f
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromQuaternion(Transform.FromEuler(pitch, yaw, roll));
        parts.Add(new MeshPart(mesh, Matrix4x4.CreateScale(size) * rotation * Matrix4x4.CreateTranslation(centre), colour));
        return this;
    }
}
