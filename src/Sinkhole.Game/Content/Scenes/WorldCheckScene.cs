using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// A check of the world drawing, seen from straight above: an unlit grey ground that holes cut,
/// rows of unlit boxes and cylinders, one colour each (two meshes drawn instanced, each instance
/// with its own colour), lit spheres drawn before them, and a box on an opaque material whose
/// colour is half see-through, which must show the ground through it. Ground layers lie on the
/// ground as the town's do, each piece showing over what lies lower: one mesh of two overlapping
/// pieces, the upper one first, and a mesh of one piece. Not part of the game's flow;
/// the executable reaches it with the hidden option <c>--scene WorldCheck</c>.
/// </summary>
public static class WorldCheckScene
{
    public const string Name = "WorldCheck";

    /// <summary>Outside the game's indices and beside the other check scenes.</summary>
    public const int BuildIndex = 941;

    public static readonly Color Ground = Theme.Grey;

    /// <summary>The half see-through box's colour; drawn over the ground it shows half of each.</summary>
    public static readonly Color SeeThrough = new(Theme.Gold.R, Theme.Gold.G, Theme.Gold.B, 0.5f);

    public static readonly Vector3 SeeThroughAt = new(0f, 1f, -8f);

    /// <summary>Points on the ground layers, each with the colour that must show there.</summary>
    public static IReadOnlyList<(string Name, Vector3 At, Color Color)> GroundLayers { get; } =
    [
        ("Lower piece", new Vector3(-5.5f, 0.05f, 9f), Theme.Red),
        ("Upper piece", new Vector3(-4f, 0.1f, 9f), Theme.Green),
        ("Single piece", new Vector3(4f, 0.02f, 9f), Theme.Orange),
    ];

    /// <summary>The top centre of every solid unlit piece, with its colour.</summary>
    public static IReadOnlyList<(string Name, Vector3 Top, Color Color)> Pieces { get; } = BuildPieces();

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    private static List<(string, Vector3, Color)> BuildPieces()
    {
        var boxes = new[] { Theme.Orange, Theme.Blue, Theme.Green, Theme.Red };
        var cylinders = new[] { Theme.Purple, Theme.Cyan, Theme.Yellow, Theme.Teal };
        var pieces = new List<(string, Vector3, Color)>();
        for (var i = 0; i < 4; i++)
        {
            var x = -6f + 4f * i;
            pieces.Add(($"Box {i}", new Vector3(x, 1f, 4f), boxes[i]));
            pieces.Add(($"Cylinder {i}", new Vector3(x, 1f, 0f), cylinders[i]));
        }

        return pieces;
    }

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 100f;
        camera.Transform.Position = new Vector3(0f, 24f, -2f);
        camera.Transform.EulerAngles = new Vector3(90f, 0f, 0f);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);

        var ground = MeshRenderer.Create("Ground", Mesh.GetPrimitive(PrimitiveType.Plane), Material.Unlit(Ground));
        ground.CutByHoles = true;
        ground.Transform.LocalScale = new Vector3(80f, 1f, 80f);

        // Lit first in drawing order: the unlit rows after them must still be drawn unlit.
        for (var i = 0; i < 2; i++)
            MeshRenderer.Create($"Sphere {i}", PrimitiveType.Sphere, Theme.Navy).At(new Vector3(-4f + 8f * i, 1f, -4f), new Vector3(2f));

        foreach (var (name, top, color) in Pieces)
        {
            var type = name.StartsWith("Box", StringComparison.Ordinal) ? PrimitiveType.Box : PrimitiveType.Cylinder;
            MeshRenderer.Create(name, Mesh.GetPrimitive(type), Material.Unlit(color)).At(top - new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        }

        var layered = new TownShapeBuilder()
            .Plane(new Vector3(-4f, 0.1f, 9f), 1.5f, 1f, Theme.Green)
            .Plane(new Vector3(-4f, 0.05f, 9f), 4f, 2f, Theme.Red);
        MeshRenderer.Create("Layered Patch", layered.Build("Layered Patch"), Material.Unlit(Color.White)).CutByHoles = true;
        var single = new TownShapeBuilder().Plane(new Vector3(4f, 0.02f, 9f), 3f, 2f, Theme.Orange);
        MeshRenderer.Create("Single Patch", single.Build("Single Patch"), Material.Unlit(Color.White)).CutByHoles = true;

        var seeThrough = Material.Unlit(SeeThrough);
        seeThrough.Transparent = false;
        MeshRenderer.Create("See-through Box", Mesh.GetPrimitive(PrimitiveType.Box), seeThrough).At(SeeThroughAt - new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
    }
}
