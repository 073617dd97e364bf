using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// The onboarding level: the small "Onboarding" town with a fenced first yard on its middle square
/// and the guide on top. The player starts alone in the middle of the yard, where what a growing
/// hole eats lies in rings by size (small things at its feet, then trees and cars, then trucks,
/// then buses and houses), so that steady eating reaches level 5 in about a minute. The objective
/// (a house only a level-5 hole takes) stands at the yard's far side, in view from the start, and
/// is ringed once the hole gets there. The fence keeps the hole in the yard until the objective is
/// gone; then the town's big buildings rise out of the ground (the final part, marked by dug
/// patches until then), the fence goes and the rivals come. The hole starts on the plain paving of
/// the square, so the steering hint below it never lies over road markings.
/// </summary>
/// <remarks>
/// Values chosen for play, measured with a bot that eats the nearest thing it can: 5 targets and 3
/// markers over the first small things; the rings below (about 90 experience in the yard itself,
/// the square's pavement adds about 40; level 5 takes 82); buildings of size 6 and up rise.
/// </remarks>
public static class OnboardingMap
{
    public const string GuideName = "OnboardingGuide";
    public const string FinalPartName = "FinalPart";
    public const string YardName = "First Yard";
    public const string FenceName = "Yard Fence";
    public const int TargetCount = 5;
    public const int MarkerCount = 3;
    public const int FinalPartMinSize = 6;
    public const int ObjectiveSize = 5;

    /// <summary>
    /// The objective's building: a glasshouse, which a level-5 hole takes whole (what rests on a
    /// hole's rim falls in only when it fits inside the opening, corners included; a house of
    /// size 5 is twice as long as that opening and would only slide along the rim), made to wait
    /// for level 5 by its size.
    /// </summary>
    public const string ObjectiveId = "Greenhouse";

    /// <summary>Where the objective stands, from the yard's centre: towards its far (upper) side.</summary>
    public static readonly Vector2 ObjectiveOffset = new(0f, 16f);

    /// <summary>
    /// What the yard holds, ring by ring from its centre: ids (repeated to weigh them), how many, and
    /// between which radii. Each ring holds what fits the opening of the hole that reaches it: small
    /// things for level 1, small trees for level 2, cars, stalls and round trees for level 3, more
    /// of them and fountains for level 4.
    /// </summary>
    private static readonly (string[] Ids, int Count, float MinRadius, float MaxRadius)[] Rings =
    [
        (["Person", "Person", "TrafficCone", "Hydrant", "Bin", "FlowerPot", "Mailbox", "Bench"], 24, 2.8f, 8.5f),
        (["TreeSmall"], 16, 8.5f, 13f),
        (["Car", "Kiosk", "TreeRound", "Car", "MarketStall"], 15, 13f, 17.5f),
        (["Car", "Fountain", "Car", "Kiosk"], 16, 17.5f, 28f),
    ];

    /// <summary>Room kept free round the start, and between two things of the yard.</summary>
    private const float StartClearance = 2.2f;

    private const float Clearance = 0.6f;

    private const float FenceHeight = 0.9f;
    private const float FenceSegment = 2f;
    private const float WallHeight = 30f;
    private const float WallThickness = 0.5f;

    /// <summary>
    /// How far inside the fence the hole's wall stands: a hole's stop sphere is smaller than its
    /// opening and rim, and a level-5 hole against the wall must still stay clear of the fence.
    /// </summary>
    private const float WallInset = 2.5f;

    private static readonly Material MarkerMaterial = Material.Unlit(Color.FromHex("#FFD84A"), "OnboardingMarker");
    private static readonly Material ObjectiveMaterial = Material.Unlit(Sinkhole.Game.Modes.Indicators.UIIndicator.ObjectiveColor, "OnboardingObjective");
    private static readonly Material RingMaterial = Material.Unlit(Color.FromHex("#FFE066").WithAlpha(0.7f), "OnboardingRing");
    private static readonly Material PatchMaterial = Material.Lit(Color.FromHex("#8A6A45"), "OnboardingPatch");
    private static readonly Material FenceRed = Material.Lit(Theme.Red, "OnboardingFenceRed");
    private static readonly Material FenceWhite = Material.Lit(Color.FromHex("#F7F7F2"), "OnboardingFenceWhite");

    /// <summary>Builds the onboarding map into <paramref name="scene"/>.</summary>
    public static Map Build(Scene scene)
    {
        var theme = MapThemes.Get(MapThemes.Onboarding);
        var map = MapBuilder.Build(scene, theme);
        var square = new MapLayout(theme).Blocks.FirstOrDefault(b => b.Kind == BlockKind.Square);
        return Furnish(map, theme, square);
    }

    /// <summary>Adds the first yard (when the town has its square) and the guide to a built map, and answers the map.</summary>
    public static Map Furnish(Map map, MapTheme theme, MapBlock? square)
    {
        if (map.spawnPoints.Length == 0) return map;
        map.spawnPoints = [map.spawnPoints[0]];
        var points = map.spawnPoints[0].points;
        if (points.Length == 0) return map;

        FallingObject? yardObjective = null;
        SceneObject? fence = null;
        if (square is not null)
        {
            // The player starts in the middle of the yard; the rivals later at the crossings.
            points[0].Position = new Vector3(square.Centre.X, 0f, square.Centre.Y);
            yardObjective = BuildYard(map.Transform, theme, square);
            fence = BuildFence(map.Transform, square);
        }

        var start = points[0].Position;
        var objects = map.GetComponentsInChildren<FallingObject>(true)
            .OrderBy(o => Vector3.DistanceSquared(o.Transform.Position, start))
            .ToList();

        // The guide wakes once it is filled in, so that its start-up sees its targets.
        var guide = new SceneObject(GuideName, map.Transform);
        guide.SetActive(false);
        var controller = guide.AddComponent<OnboardingLevelController>();

        // The final part: every big building, gathered under one root that rises as a whole.
        var finalRoot = new SceneObject(FinalPartName, map.Transform);
        var hidden = new List<SceneObject?>();
        if (fence is not null) hidden.Add(fence);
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
            hidden.Add(Patch(guide.Transform, big));
            objects.Remove(big);
        }

        finalRoot.AddComponent<OnboardingFinalPart>();
        controller.m_FinalPartRoot = finalRoot.Transform;
        controller.m_ObjectsToDisableBeforeFinal = [.. hidden];

        var objective = yardObjective ?? objects.FirstOrDefault(o => o.SizeRequired == ObjectiveSize)
            ?? objects.Where(o => o.SizeRequired <= ObjectiveSize).OrderByDescending(o => o.SizeRequired).FirstOrDefault();
        controller.m_TargetsToDisplay = [.. objects.Where(o => o.SizeRequired <= 1 && o != objective).Take(TargetCount)];
        for (var i = 0; i < MarkerCount; i++)
            controller.m_TargetDisplayers.Add(Marker(guide.Transform, $"Marker {i}", MarkerMaterial, 1f));

        if (objective is not null)
        {
            controller.m_FirstObjective = objective;
            controller.m_ObjectiveOnboardingTargetDisplayer = Marker(guide.Transform, "Objective Marker", ObjectiveMaterial, 1.8f);
            controller.m_ObjectiveOutline = Ring(objective);
            if (ReferenceEquals(objective, yardObjective))
                objective.SceneObject.AddComponent<OnboardingObjective>().m_Outline = controller.m_ObjectiveOutline;
        }

        guide.SetActive(true);
        return map;
    }

    /// <summary>Lays out the yard on the square's lot, ring by ring, and answers its objective.</summary>
    private static FallingObject BuildYard(Transform mapRoot, MapTheme theme, MapBlock square)
    {
        var yard = new SceneObject(YardName, mapRoot).Transform;
        var rng = new TownRandom(unchecked(theme.Seed * 31 + 5));
        var centre = square.Centre;
        var taken = new List<(Vector2 At, float Radius)> { (centre, StartClearance) };

        // Its long side points at the start: a hole coming from there runs along it and tips it in.
        var objectiveAt = centre + ObjectiveOffset;
        var objectiveMesh = TownPrefabs.MeshOf(TownCatalogue.Get(ObjectiveId), theme.Style, 0);
        var objective = Place(yard, theme, ObjectiveId, 0, objectiveAt, YawAlong(objectiveMesh, ObjectiveOffset), taken);
        objective.SizeRequired = ObjectiveSize;
        objective.Points = ObjectiveSize;
        objective.BotSizeRequired = ObjectiveSize + 1;

        foreach (var (ids, count, minRadius, maxRadius) in Rings)
            for (var n = 0; n < count; n++)
            {
                var id = ids[n % ids.Length];
                var def = TownCatalogue.Get(id);
                var variant = rng.Range(0, def.Variants);
                for (var tries = 0; tries < 60; tries++)
                {
                    var angle = rng.Range(0f, MathF.PI * 2f);
                    var radius = rng.Range(minRadius, maxRadius);
                    var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
                    // Long things point at the start, so a hole coming out to them meets an end first.
                    var yaw = YawAlong(TownPrefabs.MeshOf(def, theme.Style, variant), at - centre) + (rng.Chance(0.5f) ? 180f : 0f);
                    if (!Fits(theme, def, variant, at, yaw, square, taken)) continue;
                    Place(yard, theme, id, variant, at, yaw, taken);
                    break;
                }
            }

        return objective;
    }

    private static FallingObject Place(Transform yard, MapTheme theme, string id, int variant, Vector2 at, float yaw, List<(Vector2 At, float Radius)> taken)
    {
        var def = TownCatalogue.Get(id);
        var so = TownPrefabs.Spawn(def, theme.Style, variant, yard, new Vector3(at.X, 0f, at.Y), yaw);
        taken.AddRange(Footprint(TownPrefabs.MeshOf(def, theme.Style, variant), at, yaw));
        return so.GetComponent<FallingObject>()!;
    }

    private static bool Fits(MapTheme theme, TownObjectDefinition def, int variant, Vector2 at, float yaw, MapBlock square, List<(Vector2 At, float Radius)> taken)
    {
        foreach (var (p, r) in Footprint(TownPrefabs.MeshOf(def, theme.Style, variant), at, yaw))
        {
            if (p.X - r < square.LotMin.X || p.Y - r < square.LotMin.Y || p.X + r > square.LotMax.X || p.Y + r > square.LotMax.Y) return false;
            foreach (var (q, s) in taken)
                if (Vector2.DistanceSquared(p, q) < (r + s + Clearance) * (r + s + Clearance)) return false;
        }

        return true;
    }

    /// <summary>The ground an object covers, as a row of circles along its longer side.</summary>
    private static IEnumerable<(Vector2 At, float Radius)> Footprint(Mesh mesh, Vector2 at, float yaw)
    {
        var size = mesh.Bounds.Size;
        var alongX = size.X >= size.Z;
        var length = MathF.Max(size.X, size.Z);
        var width = MathF.Max(0.3f, MathF.Min(size.X, size.Z));
        var axis3 = Vector3.Transform(alongX ? Vector3.UnitX : Vector3.UnitZ, Transform.FromEuler(0f, yaw, 0f));
        var axis = new Vector2(axis3.X, axis3.Z);
        var centre = at + RotateOffset(mesh.Bounds.Center, yaw);
        var n = Math.Max(1, (int)MathF.Ceiling(length / width));
        for (var i = 0; i < n; i++)
        {
            var t = n == 1 ? 0f : -0.5f * (length - width) + i * (length - width) / (n - 1);
            yield return (centre + axis * t, width * 0.5f);
        }
    }

    private static Vector2 RotateOffset(Vector3 local, float yaw)
    {
        var world = Vector3.Transform(local with { Y = 0f }, Transform.FromEuler(0f, yaw, 0f));
        return new Vector2(world.X, world.Z);
    }

    /// <summary>The turn that lays a mesh's longer side along <paramref name="direction"/> (x, z).</summary>
    private static float YawAlong(Mesh mesh, Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-6f) return 0f;
        var size = mesh.Bounds.Size;
        var local = size.X >= size.Z ? Vector3.UnitX : Vector3.UnitZ;
        var wanted = MathF.Atan2(direction.Y, direction.X);
        var heading0 = MathF.Atan2(local.Z, local.X);
        // Which way a positive turn moves the long side's heading on the ground: measured, not assumed.
        var turned = Vector3.Transform(local, Transform.FromEuler(0f, 90f, 0f));
        var sign = MathF.Sin(MathF.Atan2(turned.Z, turned.X) - heading0) > 0f ? 1f : -1f;
        return (wanted - heading0) * sign * (180f / MathF.PI);
    }

    /// <summary>
    /// A low red and white fence round the square, with walls the hole stops at; it goes when the
    /// final part has risen.
    /// </summary>
    private static SceneObject BuildFence(Transform mapRoot, MapBlock square)
    {
        var fence = new SceneObject(FenceName, mapRoot);
        var min = square.Min;
        var max = square.Max;
        var corners = new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
        var k = 0;
        for (var side = 0; side < 4; side++)
        {
            var from = corners[side];
            var to = corners[(side + 1) % 4];
            var length = Vector2.Distance(from, to);
            var dir = (to - from) / length;
            var alongX = MathF.Abs(dir.X) > 0.5f;
            var segments = Math.Max(1, (int)MathF.Round(length / FenceSegment));
            var step = length / segments;
            for (var i = 0; i < segments; i++)
            {
                var mid = from + dir * ((i + 0.5f) * step);
                var bar = new SceneObject($"Bar {k++}", fence.Transform);
                bar.Transform.Position = new Vector3(mid.X, FenceHeight, mid.Y);
                bar.Transform.LocalScale = alongX ? new Vector3(step, 0.3f, 0.2f) : new Vector3(0.2f, 0.3f, step);
                Renderer(bar, PrimitiveType.Box, i % 2 == 0 ? FenceRed : FenceWhite);
                if (i % 2 != 0) continue;
                var at = from + dir * (i * step);
                var post = new SceneObject($"Post {k++}", fence.Transform);
                post.Transform.Position = new Vector3(at.X, FenceHeight * 0.5f + 0.1f, at.Y);
                post.Transform.LocalScale = new Vector3(0.25f, FenceHeight + 0.2f, 0.25f);
                Renderer(post, PrimitiveType.Box, FenceWhite);
            }

            // The wall stands a little inside the fence. It stops holes only (their controllers
            // look for walls with casts that see triggers): a thing pushed against it still falls
            // into a hole beside it instead of leaning on it.
            var outward = new Vector2(dir.Y, -dir.X);
            var centre = (from + to) * 0.5f + outward * (WallThickness * 0.5f - WallInset);
            var wall = new SceneObject($"Wall {side}", fence.Transform) { Layer = HoleLayers.InvisibleWall };
            wall.Transform.Position = new Vector3(centre.X, WallHeight * 0.5f, centre.Y);
            var box = wall.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = alongX
                ? new Vector3(length + 2f * WallThickness, WallHeight, WallThickness)
                : new Vector3(WallThickness, WallHeight, length + 2f * WallThickness);
        }

        return fence;
    }

    private static MeshRenderer Renderer(SceneObject so, PrimitiveType shape, Material material)
    {
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(shape);
        renderer.SharedMaterial = material;
        return renderer;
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
        Renderer(cone, PrimitiveType.Cone, material);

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
        Renderer(ring, PrimitiveType.Cylinder, RingMaterial);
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
        // Flat on the ground: a hole passing over it opens it as it opens the ground.
        Renderer(patch, PrimitiveType.Cylinder, PatchMaterial).CutByHoles = true;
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
