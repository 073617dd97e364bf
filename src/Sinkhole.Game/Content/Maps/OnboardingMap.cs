using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// The onboarding level: the small "Onboarding" town with its guide on top. One spawn group, so
/// the player always starts at the same corner; markers over the five smallest things nearest
/// that corner; the objective (the nearest thing a level-5 hole swallows) ringed once the hole
/// gets there; and the big buildings as the final part, sunk below the ground until the
/// objective has gone (one of each size stays up), with dug patches marking where they will rise.
/// </summary>
/// <remarks>Values chosen for play: 5 targets, 3 markers, buildings of size 6 and up rise.</remarks>
public static class OnboardingMap
{
    public const string GuideName = "OnboardingGuide";
    public const string FinalPartName = "FinalPart";
    public const int TargetCount = 5;
    public const int MarkerCount = 3;
    public const int FinalPartMinSize = 6;
    public const int ObjectiveSize = 5;

    private static readonly Material MarkerMaterial = Material.Unlit(Color.FromHex("#FFD84A"), "OnboardingMarker");
    private static readonly Material ObjectiveMaterial = Material.Unlit(Color.FromHex("#FF6A3D"), "OnboardingObjective");
    private static readonly Material RingMaterial = Material.Unlit(Color.FromHex("#FFE066").WithAlpha(0.7f), "OnboardingRing");
    private static readonly Material PatchMaterial = Material.Lit(Color.FromHex("#8A6A45"), "OnboardingPatch");

    /// <summary>Builds the onboarding map into <paramref name="scene"/>.</summary>
    public static Map Build(Scene scene) => Furnish(MapBuilder.Build(scene, MapThemes.Get(MapThemes.Onboarding)));

    /// <summary>Adds the guide to a built map and answers the map.</summary>
    public static Map Furnish(Map map)
    {
        if (map.spawnPoints.Length == 0) return map;
        map.spawnPoints = [map.spawnPoints[0]];
        var start = map.spawnPoints[0].points.Length > 0 ? map.spawnPoints[0].points[0].Position : Vector3.Zero;

        var objects = map.GetComponentsInChildren<FallingObject>(true)
            .OrderBy(o => Vector3.DistanceSquared(o.Transform.Position, start))
            .ToList();

        // The guide wakes once it is filled in, so that its start-up sees its targets.
        var guide = new SceneObject(GuideName, map.Transform);
        guide.SetActive(false);
        var controller = guide.AddComponent<OnboardingLevelController>();

        // The final part: every big building, gathered under one root that rises as a whole.
        var finalRoot = new SceneObject(FinalPartName, map.Transform);
        var patches = new List<SceneObject?>();
        // One building of each big size stays standing (the farthest from the start), so that a
        // growing hole always finds something of its next size, final part or not.
        var rising = objects.Where(o => o.SizeRequired >= FinalPartMinSize)
            .GroupBy(o => o.SizeRequired)
            .SelectMany(g => g.SkipLast(1))
            .ToList();
        foreach (var big in rising)
        {
            big.Transform.SetParent(finalRoot.Transform, true);
            if (big.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            patches.Add(Patch(guide.Transform, big));
            objects.Remove(big);
        }

        finalRoot.AddComponent<OnboardingFinalPart>();
        controller.m_FinalPartRoot = finalRoot.Transform;
        controller.m_ObjectsToDisableBeforeFinal = [.. patches];

        var objective = objects.FirstOrDefault(o => o.SizeRequired == ObjectiveSize)
            ?? objects.Where(o => o.SizeRequired <= ObjectiveSize).OrderByDescending(o => o.SizeRequired).FirstOrDefault();
        controller.m_TargetsToDisplay = [.. objects.Where(o => o.SizeRequired <= 1 && o != objective).Take(TargetCount)];
        for (var i = 0; i < MarkerCount; i++)
            controller.m_TargetDisplayers.Add(Marker(guide.Transform, $"Marker {i}", MarkerMaterial, 1f));

        if (objective is not null)
        {
            controller.m_FirstObjective = objective;
            controller.m_ObjectiveOnboardingTargetDisplayer = Marker(guide.Transform, "Objective Marker", ObjectiveMaterial, 1.8f);
            controller.m_ObjectiveOutline = Ring(objective);
        }

        guide.SetActive(true);
        return map;
    }

    /// <summary>A downward cone that bobs over its target; hidden until it has one.</summary>
    private static OnboardingTargetDisplayer Marker(Transform parent, string name, Material material, float scale)
    {
        var marker = new SceneObject(name, parent);
        var root = new SceneObject("Root", marker.Transform);
        root.Transform.LocalPosition = new Vector3(0f, 1.2f * scale, 0f);
        var cone = new SceneObject("Cone", root.Transform);
        cone.Transform.LocalRotation = Transform.FromEuler(180f, 0f, 0f);
        cone.Transform.LocalScale = new Vector3(0.9f, 1.2f, 0.9f) * scale;
        cone.Transform.LocalPosition = new Vector3(0f, 0.6f * scale, 0f);
        var renderer = cone.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(PrimitiveType.Cone);
        renderer.SharedMaterial = material;

        var displayer = marker.AddComponent<OnboardingTargetDisplayer>();
        displayer.m_Root = root.Transform;
        displayer.m_Movement = new Vector3(0f, 0.8f * scale, 0f);
        displayer.m_Time = 0.45f;
        marker.SetActive(false);
        return displayer;
    }

    /// <summary>A flat ring round the objective's footprint, off until the objective is due.</summary>
    private static ObjectiveOutline Ring(FallingObject objective)
    {
        var ring = new SceneObject("Outline Ring", objective.Transform);
        var footprint = Footprint(objective);
        ring.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        ring.Transform.LocalScale = new Vector3(footprint * 1.4f, 0.02f, footprint * 1.4f);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(PrimitiveType.Cylinder);
        renderer.SharedMaterial = RingMaterial;
        ring.SetActive(false);
        var outline = objective.SceneObject.AddComponent<ObjectiveOutline>();
        outline.m_Visual = ring;
        return outline;
    }

    /// <summary>Dug earth where a building of the final part will come up.</summary>
    private static SceneObject Patch(Transform parent, FallingObject building)
    {
        var patch = new SceneObject("Dug " + building.Name, parent);
        var footprint = Footprint(building);
        var at = building.Transform.Position;
        patch.Transform.Position = new Vector3(at.X, 0.12f, at.Z);
        patch.Transform.LocalScale = new Vector3(footprint, 0.04f, footprint);
        var renderer = patch.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(PrimitiveType.Cylinder);
        renderer.SharedMaterial = PatchMaterial;
        // Flat on the ground: a hole passing over it opens it as it opens the ground.
        renderer.CutByHoles = true;
        return patch;
    }

    private static float Footprint(FallingObject o)
    {
        var mesh = o.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh is null) return 2f;
        var size = mesh.Bounds.Size;
        return MathF.Max(1f, MathF.Max(size.X, size.Z));
    }
}
