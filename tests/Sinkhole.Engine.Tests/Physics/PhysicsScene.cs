/*
 * Builds the ground, the hole and the loose boxes that physics tests act on. The constructor names
 * the layers on the host's world, ties the hole index to its inside layer, lays the ground and, if
 * asked, assembles the pipe at the origin. It sets no hole disc: a test calls OpenDisc for that.
 * BuildHole and Box are static and use no scene, so tests can also place their objects on their
 * own.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>
/// A small match-like scene: a ground box whose top is at y = 0 and one hole (index 6) with a
/// kinematic body, a ring of pipe walls reaching up to the surface, a thick bottom and the three
/// pipe triggers. Layers are named as the game names them.
/// </summary>
public sealed class PhysicsScene
{
    public const int Hole = 6;
    public const int OnGround = 8;
    public const int InHole = 9;
    public const int HoleLayer = 10;
    public const int AlternateHole = 11;
    public const float Radius = 1.5f;
    public const float PipeDepth = 6f;

    public PhysicsScene(EngineHost host, bool withHole = true)
    {
        Host = host;
        var world = host.Physics;
        world.SetLayerName(OnGround, "OnGround");
        world.SetLayerName(InHole, "InHole6");
        world.SetLayerName(HoleLayer, "Hole6");
        world.SetLayerName(AlternateHole, "AlternateHole6");
        world.SetHoleLayer(Hole, InHole);

        Ground = new SceneObject("Ground");
        Ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var groundBox = Ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(60f, 1f, 60f);
        // Marks the ground as a collider that hole discs apply to; the disc itself comes later,
        // from OpenDisc.
        groundBox.CutByHoles = true;

        if (withHole) HoleRoot = BuildHole(Vector3.Zero);
    }

    public EngineHost Host { get; }

    public SceneObject Ground { get; }

    /// <summary>
    /// Null when the scene was built with withHole false; the parameterless OpenDisc then has no
    /// position to read and throws.
    /// </summary>
    public SceneObject? HoleRoot { get; }

    /// <summary>Opens the disc where the hole stands now.</summary>
    public void OpenDisc() => OpenDisc(HoleRoot!.Transform.Position);

    /// <summary>
    /// The centre is passed by value, so the disc does not follow HoleRoot: after moving the root,
    /// call this again.
    /// </summary>
    public void OpenDisc(Vector3 centre) => Host.Physics.SetHoleDisc(Hole, centre, Radius);

    public static SceneObject BuildHole(Vector3 at)
    {
        var root = new SceneObject("Hole6");
        root.Transform.Position = at;
        root.Layer = AlternateHole;
        root.AddComponent<Rigidbody>().IsKinematic = true;

        const int segments = 20;
        const float thickness = 0.4f;
        // Each wall is 15% longer than its share of the outer circumference, so neighbours overlap
        // and leave no gaps: 2π · 1.9 / 20 ≈ 0.597, stretched to about 0.686.
        var wallLength = 2f * MathF.PI * (Radius + thickness) / segments * 1.15f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 2f * MathF.PI / segments;
            var wall = new SceneObject($"Wall{i}", root.Transform) { Layer = AlternateHole };
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Half the thickness outward puts the inner face at Radius (1.5) and the outer at 1.9.
            // The height of 6.5 centred at -3.25 runs from y = 0 down to -6.5.
            wall.Transform.LocalPosition = outward * (Radius + thickness * 0.5f) + new Vector3(0f, -(PipeDepth + 0.5f) * 0.5f, 0f);
            // The angle is negated because a positive turn about Y takes +x towards -z; this way
            // the box's thin x axis points along outward.
            wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            wall.AddComponent<BoxCollider>().Size = new Vector3(thickness, PipeDepth + 0.5f, wallLength);
        }

        var bottom = new SceneObject("Bottom", root.Transform) { Layer = AlternateHole };
        // The top lies at -6 and the underside at -7.5, so the walls reach 0.5 into the bottom and
        // close the seam.
        bottom.Transform.LocalPosition = new Vector3(0f, -PipeDepth - 0.75f, 0f);
        bottom.AddComponent<BoxCollider>().Size = new Vector3(2f * Radius + 1f, 1.5f, 2f * Radius + 1f);

        AddTrigger(root, "PipeEatingStart", top: 0f, bottom: -1.5f);
        AddTrigger(root, "PipeDestroy", top: -2f, bottom: -5f);
        // Spans -4.5 to -6 and so shares -4.5 to -5 with PipeDestroy: an object there can be in
        // both triggers at once.
        AddTrigger(root, "PipeBottom", top: -4.5f, bottom: -PipeDepth);
        return root;
    }

    private static void AddTrigger(SceneObject root, string tag, float top, float bottom)
    {
        var so = new SceneObject(tag, root.Transform) { Layer = HoleLayer, Tag = tag };
        so.Transform.LocalPosition = new Vector3(0f, (top + bottom) * 0.5f, 0f);
        var box = so.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * Radius, top - bottom, 2f * Radius);
        box.IsTrigger = true;
    }

    /// <summary>A dynamic box of edge <paramref name="size"/> resting with its base at <paramref name="baseAt"/>.</summary>
    public static SceneObject Box(string name, Vector3 baseAt, float size = 0.6f, int layer = OnGround)
    {
        var so = new SceneObject(name) { Layer = layer, Tag = "FallingObject" };
        so.Transform.Position = baseAt + new Vector3(0f, size * 0.5f, 0f);
        so.AddComponent<BoxCollider>().Size = new Vector3(size);
        so.AddComponent<Rigidbody>();
        return so;
    }
}
