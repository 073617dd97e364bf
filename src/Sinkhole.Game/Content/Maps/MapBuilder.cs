using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.MovingProps;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// Builds a map scene from its theme: the <see cref="Map"/> root with the ground, the walls,
/// the spawn groups, the furnished town, the moving props' paths, the event roots and zones, and
/// the fallback floor below. Everything random comes from the theme's seed, so a map is built the
/// same way every time.
/// </summary>
public static class MapBuilder
{
    public const string MapRootName = "Map";
    public const string GroundName = "Ground";
    public const string GroundColliderName = "Ground Collider";
    public const string WallsName = "Walls";
    public const string SpawnPointsName = "SpawnPoints";
    public const string TownName = "Town";
    public const string MovablesName = "Movables";
    public const string EventPositionsTag = "EventPositions";
    public const string EventItemsTag = "EventItems";
    public const string ZonesName = "DimensionZones";
    public const string FallbackName = "MapFallback";

    // Chosen for play. Spawn groups: a match of seven holes takes seven points of one group; an
    // eighth leaves the mode a spare.
    public const int SpawnGroups = 4;
    public const int PointsPerGroup = 8;

    /// <summary>Chosen: places an event match can put its chests on, and the chests themselves.</summary>
    public const int EventPositionCount = 10;

    public const int EventItemCount = 5;

    /// <summary>Chosen: height of the invisible walls, and how far below the ground the fallback floor lies (under the holes' pipes).</summary>
    private const float WallHeight = 30f;

    private const float WallThickness = 2f;
    private const float FallbackDepth = 60f;

    // Heights of the flat ground layers: apart enough that depth never mixes them up from the
    // highest camera, low enough that nothing seems to float.
    private const float RoadHeight = 0.02f;
    private const float MarkingHeight = 0.05f;
    private const float PavementHeight = 0.05f;
    private const float LotHeight = 0.08f;
    private const float PathHeight = 0.11f;

    // Chosen spacing of the street furniture and the parked cars, in metres.
    private const float LampSpacing = 16f;
    private const float StreetPropSpacing = 5.5f;
    private const float ParkingSpacing = 9f;
    private const float ParkingChance = 0.35f;
    private const float StreetPersonChance = 0.3f;
    private const float MarginAreaPerProp = 60f;

    /// <summary>Chosen: at most this many small things stand on a crossing, none nearer its middle than this.</summary>
    private const int CrossingPropsMax = 3;

    private const float CrossingClearRadius = 3.2f;

    /// <summary>Chosen caps of the moving props alive at once, per set, and the seconds between spawns.</summary>
    private const int MaxMovingPeople = 60;

    private const int MaxMovingVehicles = 30;
    private const int MaxMovingAnimals = 10;

    /// <summary>Chosen: walking and driving speeds (metres per second) and how far off their paths they go.</summary>
    private static readonly MovablePrefabs.Walk PeopleWalk = new(1.2f, 2f, true, -0.6f, 0.6f);

    private static readonly MovablePrefabs.Walk VehiclesDrive = new(4f, 7f, false, 0f, 0f);
    private static readonly MovablePrefabs.Walk AnimalsWalk = new(1f, 2.5f, true, -2f, 2f);

    /// <summary>Builds the map into <paramref name="scene"/> and answers its root component.</summary>
    public static Map Build(Scene scene, MapTheme theme)
    {
        var layout = new MapLayout(theme);
        var ctx = new Context(theme, layout);
        ApplyLight(theme);

        var root = new SceneObject(MapRootName);
        var map = root.AddComponent<Map>();
        var ground = BuildGround(ctx, root.Transform);
        var walls = BuildWalls(layout, root.Transform);
        ctx.Town = new SceneObject(TownName, root.Transform).Transform;

        PlaceSkyline(ctx);
        foreach (var block in layout.Blocks) FillBlock(ctx, block);
        foreach (var block in layout.Blocks) FurnishPavement(ctx, block);
        ParkAlongRoads(ctx);
        FurnishCrossings(ctx);
        FurnishMargin(ctx);

        map.m_Bounds = new Bounds(new Vector3(0f, ctx.Top * 0.5f, 0f), new Vector3(layout.Size.X, ctx.Top, layout.Size.Y));
        map.m_Walls = walls;
        map.groundCombine = ground;
        map.combine = true;
        map.spawnPoints = BuildSpawnPoints(ctx, root.Transform);
        BuildEventObjects(ctx, root.Transform);
        BuildZones(ctx, root.Transform);
        BuildMovables(ctx, root.Transform);
        BuildFallback(layout, root.Transform);
        BuildStickerPackPoints(ctx, root.Transform);
        BuildChestroomKeyPoints(ctx, root.Transform);
        BuildWordHuntZones(ctx, root.Transform);
        if (theme.Id == MapThemes.Christmas) BuildCandyCanePoints(ctx, root.Transform);
        return map;
    }

    /// <summary>The map's sky and ambient light, and its sun (under <paramref name="parent"/> when given).</summary>
    public static Light ApplyLight(MapTheme theme, Transform? parent = null)
    {
        RenderSettings.SkyColor = theme.Sky;
        RenderSettings.AmbientLight = theme.Ambient;
        RenderSettings.SkyLight = theme.SkyLight;
        var sun = new SceneObject("Sun", parent).AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        sun.Color = theme.Sun;
        sun.Intensity = theme.SunIntensity;
        return sun;
    }

    // ---------------------------------------------------------------- ground

    private static SceneObject BuildGround(Context ctx, Transform root)
    {
        var layout = ctx.Layout;
        var ground = new SceneObject(GroundName, root);

        var collider = new SceneObject(GroundColliderName, ground.Transform);
        collider.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var box = collider.AddComponent<BoxCollider>();
        box.Size = new Vector3(layout.Size.X + 200f, 1f, layout.Size.Y + 200f);
        box.CutByHoles = true;

        var (baseLayer, roads, markings, lots) = GroundLayers(ctx);
        AddGroundLayer(ground.Transform, "Base", baseLayer);
        AddGroundLayer(ground.Transform, "Roads", roads);
        if (markings.PieceCount > 0) AddGroundLayer(ground.Transform, "Markings", markings);
        AddGroundLayer(ground.Transform, "Lots", lots);
        return ground;
    }

    /// <summary>The flat layers of the ground (base, roads, road markings, pavements and lots), inside the build's window when it has one.</summary>
    private static (TownShapeBuilder Base, TownShapeBuilder Roads, TownShapeBuilder Markings, TownShapeBuilder Lots) GroundLayers(Context ctx)
    {
        var t = ctx.Theme;
        var layout = ctx.Layout;
        var w = ctx.Window;
        var baseLayer = new TownShapeBuilder();
        var outer = layout.Size + new Vector2(160f);
        Rect(baseLayer, -outer * 0.5f, outer * 0.5f, 0f, t.IslandShore ? t.Water : t.Ground, w);
        if (t.IslandShore) Rect(baseLayer, -layout.GridSize * 0.5f - new Vector2(8f), layout.GridSize * 0.5f + new Vector2(8f), 0.01f, t.Ground, w);

        var roads = new TownShapeBuilder();
        foreach (var (min, max) in layout.Roads) Rect(roads, min, max, RoadHeight, t.Road, w);

        var markings = new TownShapeBuilder();
        if (t.Marking is { } dash)
            foreach (var (from, to) in layout.RoadLines)
            {
                var dir = Vector2.Normalize(to - from);
                var length = Vector2.Distance(from, to);
                for (var d = 5f; d + 3f < length - 4f; d += 6f)
                {
                    var a = from + dir * d;
                    var b = from + dir * (d + 3f);
                    var half = new Vector2(MathF.Abs(dir.Y), MathF.Abs(dir.X)) * 0.15f;
                    Rect(markings, Vector2.Min(a, b) - half, Vector2.Max(a, b) + half, MarkingHeight, dash, w);
                }
            }

        if (t.Marking is { } zebra)
            foreach (var (from, to) in layout.RoadLines)
            {
                var dir = Vector2.Normalize(to - from);
                var across = new Vector2(-dir.Y, dir.X);
                foreach (var end in new[] { from + dir * 2.6f, to - dir * 2.6f })
                    for (var k = -2; k <= 2; k++)
                    {
                        var c = end + across * (k * t.RoadWidth * 0.18f);
                        var half = new Vector2(MathF.Abs(dir.X) * 1.2f + MathF.Abs(across.X) * 0.35f, MathF.Abs(dir.Y) * 1.2f + MathF.Abs(across.Y) * 0.35f);
                        Rect(markings, c - half, c + half, MarkingHeight, zebra, w);
                    }
            }

        var lots = new TownShapeBuilder();
        foreach (var block in layout.Blocks)
        {
            Rect(lots, block.Min, block.Max, PavementHeight, t.Pavement, w);
            Rect(lots, block.LotMin, block.LotMax, LotHeight, LotColour(t, block.Kind), w);
            if (block.Kind == BlockKind.Park)
            {
                // Two paths across the park, meeting at its centre.
                var c = block.Centre;
                Rect(lots, new Vector2(block.LotMin.X, c.Y - 1.5f), new Vector2(block.LotMax.X, c.Y + 1.5f), PathHeight, t.Pavement, w);
                Rect(lots, new Vector2(c.X - 1.5f, block.LotMin.Y), new Vector2(c.X + 1.5f, block.LotMax.Y), PathHeight, t.Pavement, w);
            }
            else if (block.Kind == BlockKind.Field)
            {
                for (var z = block.LotMin.Y + 3f; z < block.LotMax.Y - 3f; z += 6f)
                    Rect(lots, new Vector2(block.LotMin.X + 2f, z), new Vector2(block.LotMax.X - 2f, z + 1.4f), PathHeight, t.Field * 0.8f + new Color(0f, 0f, 0f, 0.2f), w);
            }
        }

        return (baseLayer, roads, markings, lots);
    }

    private static Color LotColour(MapTheme t, BlockKind kind) => kind switch
    {
        BlockKind.Park => t.Park,
        BlockKind.Field => t.Field,
        BlockKind.Water => t.Water,
        BlockKind.Centre or BlockKind.Downtown or BlockKind.Commercial or BlockKind.Square => t.Plaza,
        _ => t.Yard,
    };

    private static void Rect(TownShapeBuilder b, Vector2 min, Vector2 max, float height, Color colour, Window? window)
    {
        if (window is { } w)
        {
            min = Vector2.Max(min, w.Min);
            max = Vector2.Min(max, w.Max);
            if (min.X >= max.X || min.Y >= max.Y) return;
        }

        var c = (min + max) * 0.5f;
        b.Plane(new Vector3(c.X, height, c.Y), max.X - min.X, max.Y - min.Y, colour);
    }

    private static readonly Material GroundMaterial = Material.Lit(Color.White, "Ground");

    private static void AddGroundLayer(Transform parent, string name, TownShapeBuilder shape)
    {
        var r = MeshRenderer.Create(name, shape.Build(name), GroundMaterial, parent);
        r.CutByHoles = true;
    }

    // ---------------------------------------------------------------- walls and floor

    private static Transform BuildWalls(MapLayout layout, Transform root)
    {
        var walls = new SceneObject(WallsName, root);
        var half = layout.Size * 0.5f;
        var sides = new[]
        {
            (new Vector3(0f, 0f, half.Y + WallThickness * 0.5f), new Vector3(layout.Size.X + 2f * WallThickness, WallHeight, WallThickness)),
            (new Vector3(0f, 0f, -half.Y - WallThickness * 0.5f), new Vector3(layout.Size.X + 2f * WallThickness, WallHeight, WallThickness)),
            (new Vector3(half.X + WallThickness * 0.5f, 0f, 0f), new Vector3(WallThickness, WallHeight, layout.Size.Y)),
            (new Vector3(-half.X - WallThickness * 0.5f, 0f, 0f), new Vector3(WallThickness, WallHeight, layout.Size.Y)),
        };
        var i = 0;
        foreach (var (centre, size) in sides)
        {
            var wall = new SceneObject($"Wall {i++}", walls.Transform) { Layer = HoleLayers.InvisibleWall };
            wall.Transform.LocalPosition = centre + new Vector3(0f, WallHeight * 0.5f, 0f);
            wall.AddComponent<BoxCollider>().Size = size;
        }

        return walls.Transform;
    }

    private static void BuildFallback(MapLayout layout, Transform root)
    {
        var floor = new SceneObject(FallbackName, root);
        floor.Transform.LocalPosition = new Vector3(0f, -FallbackDepth, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(layout.Size.X * 3f, 2f, layout.Size.Y * 3f);
        floor.AddComponent<MapFallback>();
    }

    // ---------------------------------------------------------------- buildings

    /// <summary>The skyline goes largest first into the centre, then downtown, then the shops; then the map's landmarks.</summary>
    private static void PlaceSkyline(Context ctx)
    {
        var order = ctx.Layout.Blocks.Where(b => b.Kind is BlockKind.Centre).Concat(
            ctx.Layout.Blocks.Where(b => b.Kind is BlockKind.Downtown)).Concat(
            ctx.Layout.Blocks.Where(b => b.Kind is BlockKind.Commercial)).ToList();
        foreach (var id in ctx.Theme.Skyline)
            foreach (var block in order)
                if (TryBuild(ctx, block, id)) break;

        var anywhere = ctx.Layout.Blocks.Where(b => b.Kind is not (BlockKind.Park or BlockKind.Field or BlockKind.Square)).ToList();
        ctx.Rng.Shuffle(anywhere);
        foreach (var id in ctx.Theme.Landmarks)
        {
            // Ships and whales belong on the water when there is some.
            var water = ctx.Theme.WaterProps.Contains(id) ? anywhere.Where(b => b.Kind == BlockKind.Water) : [];
            foreach (var block in water.Concat(anywhere))
                if (TryBuild(ctx, block, id)) break;
        }
    }

    private static bool TryBuild(Context ctx, MapBlock block, string id)
    {
        var (l, s) = ctx.Footprint(id);
        var packer = ctx.PackerOf(block);
        if (!packer.TryPlace(l, s, out var at, out var yaw)) return false;
        // Fronts face the nearer street.
        var inLowerHalf = yaw == 0f ? at.Y < block.Centre.Y : at.X < block.Centre.X;
        ctx.Place(id, at, yaw + (inLowerHalf ? 180f : 0f), block, building: true);
        ctx.Occupy(block, at, yaw, l, s);
        return true;
    }

    // ---------------------------------------------------------------- blocks

    private static void FillBlock(Context ctx, MapBlock block)
    {
        var t = ctx.Theme;
        var area = block.LotSize.X * block.LotSize.Y;
        switch (block.Kind)
        {
            case BlockKind.Residential:
                for (var tries = 0; tries < 40; tries++) TryBuild(ctx, block, ctx.Rng.Pick(t.Houses));
                Scatter(ctx, block, t.Trees, area / 180f, 1f);
                Scatter(ctx, block, t.YardProps, area / 150f, 0.5f);
                Scatter(ctx, block, t.People, area / 400f, 0.4f);
                Scatter(ctx, block, t.Animals, area / 1200f, 0.5f);
                Scatter(ctx, block, t.Parked, area / 900f, 0.8f);
                break;
            case BlockKind.Commercial:
                for (var tries = 0; tries < 12; tries++) TryBuild(ctx, block, TownCatalogue.GenericId(ctx.Rng.Range(8, 10)));
                for (var tries = 0; tries < 12; tries++) TryBuild(ctx, block, ctx.Rng.Pick(t.Houses));
                Scatter(ctx, block, t.PlazaProps, area / 160f, 0.6f);
                Scatter(ctx, block, t.People, area / 250f, 0.4f);
                Scatter(ctx, block, t.Parked, area / 500f, 0.8f);
                Scatter(ctx, block, t.Trees, area / 500f, 1f);
                break;
            case BlockKind.Centre:
            case BlockKind.Downtown:
                for (var tries = 0; tries < 6; tries++) TryBuild(ctx, block, TownCatalogue.GenericId(ctx.Rng.Range(8, 12)));
                Scatter(ctx, block, t.PlazaProps, area / 130f, 0.6f);
                Scatter(ctx, block, t.People, area / 200f, 0.4f);
                Scatter(ctx, block, t.Trees, area / 400f, 1f);
                Scatter(ctx, block, t.Lamps, area / 500f, 0.6f);
                break;
            case BlockKind.Park:
                ctx.Place(ctx.Rng.Pick(t.ParkCentres), block.Centre, ctx.Rng.Range(0f, 360f), block);
                ctx.Occupy(block, block.Centre, 0f, 7f, 7f);
                ctx.ReservePaths(block);
                Scatter(ctx, block, t.Trees, area / 70f, 1.2f);
                Scatter(ctx, block, t.ParkProps, area / 120f, 0.6f);
                Scatter(ctx, block, t.People, area / 200f, 0.4f);
                Scatter(ctx, block, t.Animals, area / 300f, 0.6f);
                break;
            case BlockKind.Field:
                for (var tries = 0; tries < 2; tries++) TryBuild(ctx, block, ctx.Rng.Pick(t.Houses));
                for (var z = block.LotMin.Y + 3.7f; z < block.LotMax.Y - 3f; z += 6f)
                    for (var x = block.LotMin.X + 3f; x < block.LotMax.X - 3f; x += 2.6f)
                        if (t.FieldProps.Length > 0 && ctx.Rng.Chance(0.55f) && ctx.IsFree(block, new Vector2(x, z), 0.9f))
                            ctx.Place(ctx.Rng.Pick(t.FieldProps), new Vector2(x, z), ctx.Rng.Range(0f, 360f), block, 0.9f);
                Scatter(ctx, block, t.Animals, area / 250f, 0.8f);
                Scatter(ctx, block, t.People, area / 800f, 0.4f);
                break;
            case BlockKind.Water:
                foreach (var id in t.WaterProps.Where(id => TownCatalogue.Get(id).Size >= 4)) TryBuild(ctx, block, id);
                Scatter(ctx, block, t.WaterProps.Where(id => TownCatalogue.Get(id).Size < 4).ToArray(), area / 250f, 1f);
                break;
            case BlockKind.Square:
                // Left open: the map furnishes its square itself.
                break;
        }
    }

    /// <summary>Scatters about <paramref name="count"/> objects from <paramref name="ids"/> over the free ground of a block's lot.</summary>
    private static void Scatter(Context ctx, MapBlock block, string[] ids, float count, float clearance)
    {
        if (ids.Length == 0) return;
        var n = (int)MathF.Round(count);
        for (var i = 0; i < n; i++)
        {
            var id = ctx.Rng.Pick(ids);
            var radius = ctx.Radius(id) + clearance;
            for (var tries = 0; tries < 8; tries++)
            {
                var p = new Vector2(ctx.Rng.Range(block.LotMin.X + radius, block.LotMax.X - radius),
                    ctx.Rng.Range(block.LotMin.Y + radius, block.LotMax.Y - radius));
                if (!ctx.IsFree(block, p, radius)) continue;
                ctx.Place(id, p, ctx.Rng.Range(0f, 360f), block, radius);
                break;
            }
        }
    }

    // ---------------------------------------------------------------- streets

    private static void FurnishPavement(Context ctx, MapBlock block)
    {
        var t = ctx.Theme;
        var curb = 0.9f;
        var inner = t.PavementWidth - 1.4f;
        var sides = new[]
        {
            (new Vector2(block.Min.X, block.Min.Y), new Vector2(1f, 0f), new Vector2(0f, 1f), 180f),
            (new Vector2(block.Max.X, block.Min.Y), new Vector2(0f, 1f), new Vector2(-1f, 0f), 90f),
            (new Vector2(block.Max.X, block.Max.Y), new Vector2(-1f, 0f), new Vector2(0f, -1f), 0f),
            (new Vector2(block.Min.X, block.Max.Y), new Vector2(0f, -1f), new Vector2(1f, 0f), 270f),
        };
        foreach (var (start, along, inward, facing) in sides)
        {
            var length = MathF.Abs(along.X) > 0f ? block.Max.X - block.Min.X : block.Max.Y - block.Min.Y;
            if (t.Lamps.Length > 0)
                for (var d = LampSpacing * 0.5f; d < length - 2f; d += LampSpacing)
                    ctx.Place(ctx.Rng.Pick(t.Lamps), start + along * d + inward * curb, facing, null);
            for (var d = 3f + ctx.Rng.Range(0f, 2f); d < length - 3f; d += StreetPropSpacing + ctx.Rng.Range(0f, 3f))
            {
                if (MathF.Abs(Mathf.Repeat(d - LampSpacing * 0.5f, LampSpacing)) < 1.5f) continue;
                var at = start + along * d + inward * inner;
                var list = ctx.Rng.Chance(StreetPersonChance) ? t.People : t.StreetProps;
                if (list.Length == 0) continue;
                var id = list[ctx.Rng.Range(0, list.Length)];
                // Wide props stand along the kerb; the rest face the road.
                ctx.Place(id, at, facing + (ctx.Footprint(id).Long > t.PavementWidth ? 90f : 0f), null);
            }
        }
    }

    private static void ParkAlongRoads(Context ctx)
    {
        var t = ctx.Theme;
        if (t.Parked.Length == 0) return;
        var offset = t.RoadWidth * 0.5f - 1.6f;
        foreach (var (from, to) in ctx.Layout.RoadLines)
        {
            var dir = Vector2.Normalize(to - from);
            var side = new Vector2(-dir.Y, dir.X);
            var yaw = MathF.Abs(dir.X) > 0.5f ? 0f : 90f;
            var length = Vector2.Distance(from, to);
            foreach (var s in new[] { -1f, 1f })
                for (var d = 6f; d < length - 6f; d += ParkingSpacing)
                {
                    if (!ctx.Rng.Chance(ParkingChance)) continue;
                    var id = ctx.Rng.Pick(t.Parked);
                    var l = ctx.Footprint(id).Long;
                    if (d + l > length - 4f) continue;
                    ctx.Place(id, from + dir * (d + l * 0.5f) + side * s * offset, yaw + (s > 0f ? 180f : 0f), null);
                    d += l;
                }
        }
    }

    /// <summary>
    /// A few people and cones out on every crossing, clear of its middle where holes start: the
    /// smallest hole finds its first bites within a few metres.
    /// </summary>
    private static void FurnishCrossings(Context ctx)
    {
        var t = ctx.Theme;
        // People crossing, and the odd cone where the street furniture has them; nothing that belongs on a pavement.
        var small = t.People.Concat(t.StreetProps.Where(id => id == "TrafficCone")).Where(id => TownCatalogue.Get(id).Size == 1).ToArray();
        if (small.Length == 0) return;
        var reach = t.RoadWidth * 0.5f - 0.8f;
        foreach (var c in ctx.Layout.Crossings)
        {
            var n = ctx.Rng.Range(1, CrossingPropsMax + 1);
            for (var i = 0; i < n; i++)
            {
                var a = ctx.Rng.Range(0f, MathF.PI * 2f);
                var r = ctx.Rng.Range(CrossingClearRadius, reach);
                var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                at = Vector2.Clamp(at, c - new Vector2(reach), c + new Vector2(reach));
                if (Vector2.Distance(at, c) < CrossingClearRadius) continue;
                ctx.Place(ctx.Rng.Pick(small), at, ctx.Rng.Range(0f, 360f), null);
            }
        }
    }

    private static void FurnishMargin(Context ctx)
    {
        var t = ctx.Theme;
        var layout = ctx.Layout;
        var inner = layout.GridSize * 0.5f + new Vector2(3f);
        // On an island the trees keep to the beach; the sea beyond stays open.
        var outer = t.IslandShore ? inner + new Vector2(6f) : layout.Size * 0.5f - new Vector2(3f);
        var area = 4f * (outer.X * outer.Y - inner.X * inner.Y);
        var count = (int)(area / MarginAreaPerProp);
        var placed = 0;
        for (var tries = 0; placed < count && tries < count * 6; tries++)
        {
            // A point of the ring between the grid and the walls: a strip along one side, chosen by its area.
            var horizontal = ctx.Rng.Value() < outer.X / (outer.X + outer.Y);
            var across = ctx.Rng.Range(inner.X, outer.X) * (ctx.Rng.Chance(0.5f) ? 1f : -1f);
            var depth = ctx.Rng.Range(inner.Y, outer.Y) * (ctx.Rng.Chance(0.5f) ? 1f : -1f);
            var p = horizontal
                ? new Vector2(ctx.Rng.Range(-outer.X, outer.X), depth)
                : new Vector2(across, ctx.Rng.Range(-outer.Y, outer.Y));
            var id = ctx.Rng.Pick(t.MarginProps);
            var r = ctx.Radius(id) + 0.8f;
            if (!ctx.IsFreeMargin(p, r)) continue;
            ctx.Place(id, p, ctx.Rng.Range(0f, 360f), null);
            ctx.OccupyMargin(p, r);
            placed++;
        }
    }

    // ---------------------------------------------------------------- match pieces

    private static MapSpawnPoint[] BuildSpawnPoints(Context ctx, Transform root)
    {
        var parent = new SceneObject(SpawnPointsName, root);
        // Holes start at the crossings inside the town when there are enough: the outer ring looks out on the margin.
        var inside = ctx.Layout.Crossings.Where(c => MathF.Abs(c.X) < ctx.Layout.GridSize.X * 0.5f - ctx.Theme.RoadWidth
            && MathF.Abs(c.Y) < ctx.Layout.GridSize.Y * 0.5f - ctx.Theme.RoadWidth).ToList();
        var crossings = inside.Count >= PointsPerGroup ? inside : ctx.Layout.Crossings.ToList();
        var groups = new MapSpawnPoint[SpawnGroups];
        for (var g = 0; g < SpawnGroups; g++)
        {
            var group = new SceneObject($"SpawnGroup {g}", parent.Transform);
            var spawn = group.AddComponent<MapSpawnPoint>();
            var picks = crossings.ToList();
            ctx.Rng.Shuffle(picks);
            var points = new List<Transform>();
            for (var i = 0; i < PointsPerGroup; i++)
            {
                // A small town has fewer crossings than a group has points: the rest stand midway along its roads.
                var at = i < picks.Count ? picks[i] : Midpoint(ctx.Layout.RoadLines[(i * 7 + g) % ctx.Layout.RoadLines.Count]);
                var point = new SceneObject($"Point {i}", group.Transform);
                point.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
                point.Transform.LocalRotation = Transform.FromEuler(0f, ctx.Rng.Range(0, 4) * 90f, 0f);
                points.Add(point.Transform);
            }

            spawn.points = points.ToArray();
            groups[g] = spawn;
        }

        return groups;
    }

    private static Vector2 Midpoint((Vector2 From, Vector2 To) line) => (line.From + line.To) * 0.5f;

    public const string StickerPackSpawnerName = "StickerPackSpawner";

    /// <summary>Chosen: a sticker pack may lie beside any of this many crossings, away from the middle of the map where the holes start.</summary>
    public const int StickerPackPointCount = 8;

    /// <summary>
    /// The places of a sticker pack: on the pavement corner of crossings, the nearest to the centre
    /// left out (the holes start there). No draw of the town's generator, so the town is unchanged.
    /// </summary>
    private static void BuildStickerPackPoints(Context ctx, Transform root)
    {
        var spawner = new SceneObject(StickerPackSpawnerName, root).AddComponent<Zorvek.Optimisation.StickerCollections.StickerPackSpawner>();
        // Nearest first, so that a pack lies where the player soon drives; the very nearest is where the holes start.
        var crossings = ctx.Layout.Crossings.OrderBy(c => c.LengthSquared()).ThenBy(c => c.X).ThenBy(c => c.Y).Skip(1).ToList();
        var offset = ctx.Theme.RoadWidth * 0.5f + 1.2f;
        for (var i = 0; i < StickerPackPointCount && i < crossings.Count; i++)
        {
            var c = crossings[i];
            var point = new SceneObject("StickerPackPoint " + i, spawner.Transform);
            point.Transform.LocalPosition = new Vector3(c.X + offset, 0f, c.Y + offset);
        }
    }

    public const string ChestroomKeySpawnerName = "ChestRoomKeySpawner";

    /// <summary>Chosen: keys may lie at this many crossings; the spawner puts one on every second.</summary>
    public const int ChestroomKeyPointCount = 8;

    /// <summary>
    /// The places of the chest room's keys: the crossings nearest the centre (the very nearest
    /// left out), on the pavement corner across from the sticker pack's. No draw of the town's
    /// generator, so the town is unchanged.
    /// </summary>
    private static void BuildChestroomKeyPoints(Context ctx, Transform root)
    {
        var spawner = new SceneObject(ChestroomKeySpawnerName, root).AddComponent<Zorvek.Optimization.ChestRoom.InGame.ChestRoomKeySpawner>();
        var crossings = ctx.Layout.Crossings.OrderBy(c => c.LengthSquared()).ThenBy(c => c.X).ThenBy(c => c.Y).Skip(1).ToList();
        var offset = ctx.Theme.RoadWidth * 0.5f + 1.2f;
        for (var i = 0; i < ChestroomKeyPointCount && i < crossings.Count; i++)
        {
            var c = crossings[i];
            var point = new SceneObject("ChestRoomKeySpawnPoint " + i, spawner.Transform);
            point.Transform.LocalPosition = new Vector3(c.X - offset, 0f, c.Y - offset);
            point.AddComponent<Zorvek.Optimization.ChestRoom.InGame.ChestRoomKeySpawnPoint>();
        }
    }

    public const string WordHuntLevelControllerName = "WordHuntLevelController";

    /// <summary>Chosen: a letter zone is at most this wide (the letter's largest size fills it).</summary>
    public const float WordHuntZoneMaxSize = 18f;

    /// <summary>
    /// The word hunt's letter zones: the parks and fields (not the centre, where the holes start),
    /// each zone the lot's size up to <see cref="WordHuntZoneMaxSize"/>. No draw of the town's generator.
    /// </summary>
    private static void BuildWordHuntZones(Context ctx, Transform root)
    {
        var controller = new SceneObject(WordHuntLevelControllerName, root).AddComponent<Zorvek.Optimization.WordHunt.Scripts.WordHuntLevelController>();
        var i = 0;
        foreach (var block in ctx.Layout.Blocks.Where(b => b.Kind is BlockKind.Park or BlockKind.Field))
        {
            var zone = new SceneObject($"LetterZone {i++}", controller.Transform);
            zone.Transform.LocalPosition = new Vector3(block.Centre.X, 0f, block.Centre.Y);
            zone.AddComponent<Zorvek.Optimization.WordHunt.Scripts.WordHuntLetterSpawnPointModel>().bounds =
                new Sinkhole.Engine.Physics.Bounds(Vector3.Zero, new Vector3(MathF.Min(block.LotSize.X, WordHuntZoneMaxSize), 6f, MathF.Min(block.LotSize.Y, WordHuntZoneMaxSize)));
        }
    }

    public const string CandyCaneSpawnerName = "SeasonalEventCollectibleSpawnController";

    /// <summary>Chosen: the event map's candy cane places, more than the 22 canes of a match so that eaten ones come back elsewhere.</summary>
    public const int CandyCanePointCount = 32;

    /// <summary>
    /// The event map's candy cane places: the pavement corners of its crossings (the corner left
    /// free by the sticker pack and the key), nearest the centre first without the holes' start,
    /// then the middles of its roads. No draw of the town's generator, so the town is unchanged.
    /// </summary>
    private static void BuildCandyCanePoints(Context ctx, Transform root)
    {
        var spawner = new SceneObject(CandyCaneSpawnerName, root).AddComponent<Zorvek.Optimization.SeasonalEventChristmas.Scripts.SeasonalEventChristmasCollectibleSpawnController>();
        spawner.collectiblePrefab = SeasonalEvent.CandyCanePrefab.Create(ctx.Theme.Style);
        var offset = ctx.Theme.RoadWidth * 0.5f + 1.2f;
        var places = ctx.Layout.Crossings.OrderBy(c => c.LengthSquared()).ThenBy(c => c.X).ThenBy(c => c.Y).Skip(1)
            .Select(c => new Vector2(c.X + offset, c.Y - offset))
            .Concat(ctx.Layout.RoadLines.Select(Midpoint).OrderBy(c => c.LengthSquared()).ThenBy(c => c.X).ThenBy(c => c.Y).Where(c => c.LengthSquared() > 16f))
            .Take(CandyCanePointCount);
        foreach (var p in places) spawner.AddSpawnPoint(new Vector3(p.X, 0f, p.Y));
    }

    private static void BuildEventObjects(Context ctx, Transform root)
    {
        var positions = new SceneObject("EventPositions", root) { Tag = EventPositionsTag };
        var items = new SceneObject("EventItems", root) { Tag = EventItemsTag };
        var open = ctx.Layout.Blocks.Where(b => b.Kind is BlockKind.Park or BlockKind.Centre or BlockKind.Downtown or BlockKind.Commercial or BlockKind.Field).ToList();
        if (open.Count == 0) open = ctx.Layout.Blocks.ToList();
        var placed = new List<Vector2>();
        for (var i = 0; i < EventPositionCount * 8 && placed.Count < EventPositionCount; i++)
        {
            var block = open[i % open.Count];
            var p = new Vector2(ctx.Rng.Range(block.LotMin.X + 3f, block.LotMax.X - 3f), ctx.Rng.Range(block.LotMin.Y + 3f, block.LotMax.Y - 3f));
            if (!ctx.IsFree(block, p, 1.5f)) continue;
            ctx.Occupy(block, p, 0f, 3f, 3f);
            placed.Add(p);
            var position = new SceneObject($"EventPosition {placed.Count - 1}", positions.Transform);
            position.Transform.LocalPosition = new Vector3(p.X, 0f, p.Y);
        }

        var chest = TownCatalogue.Get("EventChest");
        for (var i = 0; i < EventItemCount && i < placed.Count; i++)
            TownPrefabs.Spawn(chest, ctx.Theme.Style, 0, items.Transform, new Vector3(placed[i].X, 0.1f, placed[i].Y), 0f);
    }

    private static void BuildZones(Context ctx, Transform root)
    {
        var parent = new SceneObject(ZonesName, root);
        var i = 0;
        foreach (var block in ctx.Layout.Blocks.Where(b => b.Kind is BlockKind.Park or BlockKind.Field or BlockKind.Commercial or BlockKind.Water))
        {
            var zone = new SceneObject($"Zone {i++}", parent.Transform);
            zone.Transform.LocalPosition = new Vector3(block.Centre.X, 0f, block.Centre.Y);
            zone.AddComponent<DimensionSpawnableZone>().m_Size = block.LotSize;
        }
    }

    private static void BuildMovables(Context ctx, Transform root)
    {
        var t = ctx.Theme;
        var layout = ctx.Layout;
        var manager = new SceneObject(MovablesName, root).AddComponent<MovableManager>();
        var paths = manager.Transform;
        var people = new MovableManager.MovableSet { setName = TownCatalogue.MovablePeople, setMaxObjects = true, maxObjects = MaxMovingPeople, asChild = true };
        var vehicles = new MovableManager.MovableSet { setName = TownCatalogue.MovableVehicles, setMaxObjects = true, maxObjects = MaxMovingVehicles, minSpawnTime = 2f, maxSpawnTime = 5f, asChild = true };
        var animals = new MovableManager.MovableSet { setName = TownCatalogue.MovableAnimals, setMaxObjects = true, maxObjects = MaxMovingAnimals, minSpawnTime = 4f, maxSpawnTime = 8f, asChild = true };
        people.templates.AddRange(Templates(t, t.MovingPeople, PeopleWalk));
        vehicles.templates.AddRange(Templates(t, t.MovingVehicles, VehiclesDrive));
        animals.templates.AddRange(Templates(t, t.MovingAnimals, AnimalsWalk));

        var laneOffset = t.RoadWidth * 0.5f - t.RoadWidth * 0.2f;
        var i = 0;
        foreach (var block in layout.Blocks)
        {
            people.splines.Add(Loop(paths, $"People Path {i}", block.Min + new Vector2(t.PavementWidth * 0.5f), block.Max - new Vector2(t.PavementWidth * 0.5f), PavementHeight));
            vehicles.splines.Add(Loop(paths, $"Vehicles Path {i}", block.Min - new Vector2(laneOffset), block.Max + new Vector2(laneOffset), RoadHeight));
            if (block.Kind is BlockKind.Park or BlockKind.Field)
                animals.splines.Add(Loop(paths, $"Animals Path {i}", block.LotMin + new Vector2(6f), block.LotMax - new Vector2(6f), LotHeight));
            i++;
        }

        manager.movableSets = [people, vehicles, animals];
    }

    private static IEnumerable<Prefab> Templates(MapTheme theme, string[] ids, MovablePrefabs.Walk walk) =>
        ids.Distinct().SelectMany(id =>
        {
            var def = TownCatalogue.Get(id);
            return Enumerable.Range(0, def.Variants).Select(v =>
                MovablePrefabs.Create(def.Id, root => TownPrefabs.Furnish(root, def, theme.Style, v), walk));
        });

    /// <summary>A closed loop round a rectangle with rounded corners, at the height of what it runs on.</summary>
    private static Spline Loop(Transform parent, string name, Vector2 min, Vector2 max, float height)
    {
        const float r = 2f;
        var pts = new List<Vector3>();
        void Corner(Vector2 c, float from)
        {
            for (var k = 0; k <= 2; k++)
            {
                var a = (from + k * 45f) * MathF.PI / 180f;
                pts.Add(new Vector3(c.X + MathF.Cos(a) * r, height, c.Y + MathF.Sin(a) * r));
            }
        }

        Corner(new Vector2(max.X - r, min.Y + r), 270f);
        Corner(new Vector2(max.X - r, max.Y - r), 0f);
        Corner(new Vector2(min.X + r, max.Y - r), 90f);
        Corner(new Vector2(min.X + r, min.Y + r), 180f);
        var spline = new SceneObject(name, parent).AddComponent<Spline>();
        spline.SetPoints(pts, closed: true);
        return spline;
    }

    // ---------------------------------------------------------------- still views

    /// <summary>
    /// A square piece of the map round one of its crossings, furnished exactly as the map's scene
    /// is, merged into two meshes with the crossing at the origin: the ground (for the holes to cut)
    /// and what stands on it. Nothing in it moves or has a body. The square reaches
    /// <paramref name="radius"/> metres from the crossing each way; the crossing taken has nothing
    /// tall between it and a viewer on the side of <paramref name="towardsViewer"/> (a direction on
    /// the ground, x and z) and the most of the town on its far side.
    /// </summary>
    public static MapPatch BuildPatch(MapTheme theme, float radius, Vector2 towardsViewer)
    {
        var layout = new MapLayout(theme);
        var placed = new List<PlacedObject>();
        var ctx = new Context(theme, layout) { Placed = placed };
        PlaceSkyline(ctx);
        foreach (var block in layout.Blocks) FillBlock(ctx, block);
        foreach (var block in layout.Blocks) FurnishPavement(ctx, block);
        ParkAlongRoads(ctx);
        FurnishCrossings(ctx);
        FurnishMargin(ctx);

        var crossing = PatchCrossing(layout, placed, radius, Vector2.Normalize(towardsViewer));
        var reach = new Vector2(radius);
        ctx.Window = new Window(crossing - reach, crossing + reach);
        var (baseLayer, roads, markings, lots) = GroundLayers(ctx);
        var origin = Matrix4x4.CreateTranslation(-crossing.X, 0f, -crossing.Y);
        var groundParts = new List<MeshPart>();
        foreach (var layer in new[] { baseLayer, roads, markings, lots })
            if (layer.PieceCount > 0) groundParts.Add(new MeshPart(layer.Build("Patch Layer"), origin, Color.White));

        var townParts = new List<MeshPart>();
        foreach (var p in placed)
        {
            var at = p.At - crossing;
            var r = Reach(p.Mesh);
            if (MathF.Abs(at.X) + r > radius || MathF.Abs(at.Y) + r > radius) continue;
            var world = Matrix4x4.CreateFromQuaternion(Transform.FromEuler(0f, p.Yaw, 0f)) * Matrix4x4.CreateTranslation(at.X, 0f, at.Y);
            townParts.Add(new MeshPart(p.Mesh, world, Color.White));
        }

        return new MapPatch(
            Mesh.Combine(groundParts.ToArray(), theme.Id + " Patch Ground"),
            Mesh.Combine(townParts.ToArray(), theme.Id + " Patch Town"),
            crossing);
    }

    /// <summary>Chosen: what stands lower than this between the viewer and the crossing does not hide it.</summary>
    private const float PatchClearHeight = 8f;

    private static Vector2 PatchCrossing(MapLayout layout, List<PlacedObject> placed, float radius, Vector2 towardsViewer)
    {
        var half = layout.Size * 0.5f - new Vector2(radius);
        var inside = layout.Crossings.Where(c => MathF.Abs(c.X) <= half.X && MathF.Abs(c.Y) <= half.Y).ToList();
        var candidates = inside.Count > 0 ? inside : layout.Crossings.ToList();
        if (candidates.Count == 0) return Vector2.Zero;

        // The strip between the crossing and the viewer, a third of the square wide.
        float Hidden(Vector2 c)
        {
            var top = 0f;
            foreach (var p in placed)
            {
                var d = p.At - c;
                var along = Vector2.Dot(d, towardsViewer);
                var across = MathF.Abs(d.X * towardsViewer.Y - d.Y * towardsViewer.X);
                if (along <= 0f || along > radius || across > radius / 6f) continue;
                top = MathF.Max(top, p.Mesh.Bounds.Max.Y);
            }

            return top < PatchClearHeight ? 0f : top;
        }

        // What the viewer looks at: the things standing wholly in the far half of the square.
        int Seen(Vector2 c)
        {
            var n = 0;
            foreach (var p in placed)
            {
                var d = p.At - c;
                var r = Reach(p.Mesh);
                if (Vector2.Dot(d, towardsViewer) < 0f && MathF.Abs(d.X) + r <= radius && MathF.Abs(d.Y) + r <= radius) n++;
            }

            return n;
        }

        return candidates.OrderBy(Hidden).ThenByDescending(Seen).ThenBy(c => c.LengthSquared()).First();
    }

    /// <summary>How far a placed object reaches from its foot, however it is turned.</summary>
    private static float Reach(Mesh mesh)
    {
        var b = mesh.Bounds;
        var x = MathF.Max(MathF.Abs(b.Min.X), MathF.Abs(b.Max.X));
        var z = MathF.Max(MathF.Abs(b.Min.Z), MathF.Abs(b.Max.Z));
        return MathF.Sqrt(x * x + z * z);
    }

    /// <summary>A town object a build placed: its mesh, where it stands and how it is turned (degrees).</summary>
    private readonly record struct PlacedObject(Mesh Mesh, Vector2 At, float Yaw);

    /// <summary>The part of the map (x, z) a build lays its ground in.</summary>
    private readonly record struct Window(Vector2 Min, Vector2 Max);

    /// <summary>What a build is doing: the random source, each block's packer and what stands where.</summary>
    private sealed class Context
    {
        private readonly Dictionary<MapBlock, LotPacker> packers = new();
        private readonly Dictionary<MapBlock, List<(Vector2 Min, Vector2 Max)>> taken = new();
        private readonly List<(Vector2 P, float R)> margin = new();
        private readonly List<(Vector2 Min, Vector2 Max)> buildingGround = new();
        private readonly Dictionary<string, (float Long, float Short, float Radius, float Height)> sizes = new();

        public Context(MapTheme theme, MapLayout layout)
        {
            Theme = theme;
            Layout = layout;
            // Furnishing draws from its own stream, so the plan above does not shift when it changes.
            Rng = new TownRandom(unchecked(theme.Seed * 7919 + 17));
        }

        public MapTheme Theme { get; }

        public MapLayout Layout { get; }

        public TownRandom Rng { get; }

        public Transform Town { get; set; } = null!;

        /// <summary>When set, what the build places is listed here instead of being made.</summary>
        public List<PlacedObject>? Placed { get; init; }

        /// <summary>When set, the ground is laid inside this window only.</summary>
        public Window? Window { get; set; }

        /// <summary>The height of the tallest thing placed so far.</summary>
        public float Top { get; private set; } = 20f;

        public LotPacker PackerOf(MapBlock block)
        {
            if (!packers.TryGetValue(block, out var p))
                packers[block] = p = new LotPacker(block.LotMin + new Vector2(1.5f), block.LotMax - new Vector2(1.5f), 3f);
            return p;
        }

        public (float Long, float Short) Footprint(string id)
        {
            var s = Measure(id);
            return (s.Long, s.Short);
        }

        public float Radius(string id) => Measure(id).Radius;

        private (float Long, float Short, float Radius, float Height) Measure(string id)
        {
            if (sizes.TryGetValue(id, out var s)) return s;
            var size = TownPrefabs.MeshOf(TownCatalogue.Get(id), Theme.Style, 0).Bounds.Size;
            s = (MathF.Max(size.X, size.Z), MathF.Min(size.X, size.Z), 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z), size.Y);
            sizes[id] = s;
            return s;
        }

        /// <summary>
        /// Places one object; a building's ground is remembered as it stands (its shape need not
        /// be centred on its packed lot), and anything else whose spot lies on a building's ground
        /// is left out, its draws still taken so that what follows stays where it was.
        /// </summary>
        public void Place(string id, Vector2 at, float yaw, MapBlock? block, float radius = -1f, bool building = false)
        {
            var def = TownCatalogue.Get(id);
            var variant = Rng.Range(0, def.Variants);
            // A long shape is laid along x; a packed building turned by 90 degrees lies along z.
            var mesh = TownPrefabs.MeshOf(def, Theme.Style, variant);
            var alongZ = mesh.Bounds.Size.Z > mesh.Bounds.Size.X;
            var turn = yaw + (alongZ ? 90f : 0f);
            if (building) buildingGround.Add(GroundOf(mesh.Bounds, at, turn));
            // NOTE: a prop standing inside a building's base is pressed into the floor and keeps the
            // building (and all leaning on it) awake for the whole match.
            else if (OnBuildingGround(at)) return;
            if (Placed is { } placed) placed.Add(new PlacedObject(mesh, at, turn));
            else TownPrefabs.Spawn(def, Theme.Style, variant, Town, new Vector3(at.X, 0f, at.Y), turn);
            Top = MathF.Max(Top, mesh.Bounds.Max.Y + 10f);
            if (block is not null && radius > 0f) Occupy(block, at, 0f, radius * 2f, radius * 2f);
        }

        /// <summary>The ground a shape covers, placed at <paramref name="at"/> and turned by <paramref name="yaw"/> degrees.</summary>
        private static (Vector2 Min, Vector2 Max) GroundOf(Bounds bounds, Vector2 at, float yaw)
        {
            var turn = Transform.FromEuler(0f, yaw, 0f);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var x in (ReadOnlySpan<float>)[bounds.Min.X, bounds.Max.X])
                foreach (var z in (ReadOnlySpan<float>)[bounds.Min.Z, bounds.Max.Z])
                {
                    var p = Vector3.Transform(new Vector3(x, 0f, z), turn);
                    var q = new Vector2(p.X, p.Z) + at;
                    min = Vector2.Min(min, q);
                    max = Vector2.Max(max, q);
                }

            return (min, max);
        }

        private bool OnBuildingGround(Vector2 p)
        {
            foreach (var (min, max) in buildingGround)
                if (p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y) return true;
            return false;
        }

        public void Occupy(MapBlock block, Vector2 at, float yaw, float l, float s)
        {
            if (!taken.TryGetValue(block, out var list)) taken[block] = list = new();
            var half = yaw == 0f ? new Vector2(l, s) * 0.5f : new Vector2(s, l) * 0.5f;
            list.Add((at - half, at + half));
        }

        /// <summary>Keeps the park's two paths clear.</summary>
        public void ReservePaths(MapBlock block)
        {
            var c = block.Centre;
            if (!taken.TryGetValue(block, out var list)) taken[block] = list = new();
            list.Add((new Vector2(block.LotMin.X, c.Y - 2f), new Vector2(block.LotMax.X, c.Y + 2f)));
            list.Add((new Vector2(c.X - 2f, block.LotMin.Y), new Vector2(c.X + 2f, block.LotMax.Y)));
        }

        public bool IsFree(MapBlock block, Vector2 p, float radius)
        {
            if (!taken.TryGetValue(block, out var list)) return true;
            foreach (var (min, max) in list)
            {
                var q = Vector2.Clamp(p, min, max);
                if (Vector2.DistanceSquared(p, q) < radius * radius) return false;
            }

            return true;
        }

        public bool IsFreeMargin(Vector2 p, float radius)
        {
            foreach (var (q, r) in margin)
                if (Vector2.DistanceSquared(p, q) < (r + radius) * (r + radius)) return false;
            return true;
        }

        public void OccupyMargin(Vector2 p, float radius) => margin.Add((p, radius));
    }
}
