using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Content.Town;

/// <summary>
/// Builds town objects from their definitions: one merged mesh per kind, style and variant
/// (shared, so equal objects draw in one instanced call), a box collider around it, a rigid body
/// and the <see cref="FallingObject"/> that tells the holes what it takes to swallow it.
/// </summary>
public static class TownPrefabs
{
    // Colours live in the meshes' vertices: one white material serves the whole town.
    private static readonly Material TownMaterial = Material.Lit(Color.White, "Town");
    private static readonly Dictionary<(string Id, string Style, int Variant), Mesh> Meshes = new();
    private static readonly object Gate = new();

    /// <summary>
    /// Chosen: mass per cubic metre of an object's box, kept low so a swallowed tower does not
    /// bury the pipe; and the lightest any object may be.
    /// </summary>
    private const float Density = 0.02f;

    private const float MinimumMass = 1f;

    /// <summary>The merged mesh of a definition in a style (built once, then shared).</summary>
    public static Mesh MeshOf(TownObjectDefinition definition, TownStyle style, int variant)
    {
        variant = Wrap(variant, definition.Variants);
        var key = (definition.Id, style.Name, variant);
        lock (Gate)
        {
            if (Meshes.TryGetValue(key, out var mesh)) return mesh;
            var builder = new TownShapeBuilder();
            definition.Shape(builder, style, variant);
            mesh = builder.Build($"{definition.Id} ({style.Name} {variant})");
            Meshes[key] = mesh;
            return mesh;
        }
    }

    /// <summary>A template of one variant, instantiated as often as a map needs it.</summary>
    public static Prefab Create(TownObjectDefinition definition, TownStyle style, int variant) =>
        new(definition.Id, root => Furnish(root, definition, style, variant));

    /// <summary>Builds an object on the ground at <paramref name="position"/> turned by <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Spawn(TownObjectDefinition definition, TownStyle style, int variant, Transform parent, Vector3 position, float yaw)
    {
        var root = new SceneObject(definition.Id, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Transform.FromEuler(0f, yaw, 0f);
        Furnish(root, definition, style, variant);
        return root;
    }

    /// <summary>Gives <paramref name="root"/> the object's mesh, collider, rigid body and falling object.</summary>
    public static void Furnish(SceneObject root, TownObjectDefinition definition, TownStyle style, int variant)
    {
        var mesh = MeshOf(definition, style, variant);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = TownMaterial;

        var bounds = mesh.Bounds;
        var box = root.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        box.Size = Vector3.Max(bounds.Size, new Vector3(0.05f));

        var body = root.AddComponent<Rigidbody>();
        var volume = bounds.Size.X * bounds.Size.Y * bounds.Size.Z;
        body.Mass = MathF.Max(MinimumMass, volume * Density);

        AddFallingObject(root, definition, bounds);
    }

    /// <summary>
    /// Where the swallow side's component joins a town object: its size from the map maker's size
    /// tool, what it is and what it pays.
    /// </summary>
    public static FallingObject AddFallingObject(SceneObject root, TownObjectDefinition definition, Bounds bounds)
    {
        var fo = root.AddComponent<FallingObject>();
        fo.RecalculateSize(bounds);
        if (definition.PointsClass is { } points) fo._points = points;
        fo._objectType = definition.Kind;
        fo._DMType = definition.DMType;
        fo._uniqueObjectTag = definition.Unique;
        fo._objectTags = definition.Tags;
        fo._coinsValue = definition.CoinsValue;
        fo._gemsValue = definition.GemsValue;
        fo._canBeTransparent = definition.CanBeTransparent;
        return fo;
    }

    private static int Wrap(int v, int count) => count <= 1 ? 0 : (v % count + count) % count;
}
