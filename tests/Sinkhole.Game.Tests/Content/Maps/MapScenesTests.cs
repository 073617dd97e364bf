/*
 * Loads map scenes into an in-memory host and inspects the resulting objects without playing a
 * match. The constructor prepares the collision layers and registers the scenes, Load opens one
 * and returns its Map, and TownObjects collects the things a hole can swallow. Most tests run once
 * per theme id, so a new theme in MapThemes.All is covered by them without further work. Positions
 * are compared on the ground plane, where a Vector2 holds world X and Z.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Content.Maps;

/// <summary>Every map loaded as a scene, walked for what a match expects to find in it.</summary>
public sealed class MapScenesTests : IDisposable
{
    /// <summary>The most holes a match puts on a map: the classic mode's seven.</summary>
    private const int MostHoles = 7;

    private readonly GameTestHost t = GameTestHost.InMemory();

    /// <summary>
    /// The scenes have to be registered before Load can open one by its id, and the hole layers are
    /// applied to the physics of the same host.
    /// </summary>
    public MapScenesTests()
    {
        HoleLayers.Apply(t.Host.Physics);
        MapScenes.Register(t.Host);
    }

    public void Dispose() => t.Dispose();

    public static TheoryData<string> MapIds() => new(MapThemes.All.Select(m => m.Id));

    /// <summary>
    /// Assert.Single fails both when no root carries a Map and when two do. The roots are read
    /// straight after LoadScene, with no frame stepped in between.
    /// </summary>
    private Map Load(string id)
    {
        t.Host.Scenes.LoadScene(id);
        var roots = t.Host.Scenes.ActiveScene.GetRootObjects();
        var root = Assert.Single(roots, r => r.GetComponent<Map>() is not null);
        return root.GetComponent<Map>()!;
    }

    /// <summary>
    /// Only objects below the town root are collected, so that root must exist under its fixed
    /// name.
    /// </summary>
    private static List<FallingObject> TownObjects(Map map) =>
        map.Transform.Find(MapBuilder.TownName)!.SceneObject.GetComponentsInChildren<FallingObject>().ToList();

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_has_the_roots_a_match_looks_for(string id)
    {
        var map = Load(id);
        var walls = map.m_Walls!.SceneObject.GetComponentsInChildren<BoxCollider>();
        Assert.True(walls.Length >= 4);
        Assert.All(walls, w => Assert.Equal(HoleLayers.InvisibleWall, w.SceneObject.Layer));
        Assert.NotNull(map.groundCombine);
        // Each ground renderer must be cut by holes, or it would still be drawn across an opening.
        // For the colliders, one that is cut is enough.
        Assert.All(map.groundCombine!.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.CutByHoles));
        Assert.Contains(map.groundCombine.GetComponentsInChildren<BoxCollider>(), c => c.CutByHoles);

        var fallback = map.SceneObject.GetComponentInChildren<MapFallback>();
        Assert.NotNull(fallback);
        Assert.NotNull(fallback!.GetComponent<BoxCollider>());
        // The floor must lie more than 5 below the bottom of the pipes. With a pipe depth of 10, a
        // floor at -15 would fail and one at -16 would pass.
        Assert.True(fallback.Transform.Position.Y < -HolePrefab.PipeDepth - 5f, "the fallback floor must lie below the holes' pipes");

        var positions = Assert.Single(SceneObject.FindObjectsWithTag(MapBuilder.EventPositionsTag));
        var items = Assert.Single(SceneObject.FindObjectsWithTag(MapBuilder.EventItemsTag));
        // There must be at least as many positions as event items, so that each item can have a
        // place of its own.
        Assert.True(positions.Transform.ChildCount >= items.Transform.ChildCount && items.Transform.ChildCount > 0);
        Assert.All(items.Transform.Children, c => Assert.True(c.SceneObject.GetComponent<FallingObject>()!.HasObjectTag(TownCatalogue.EventItemTag)));

        Assert.NotEmpty(map.SceneObject.GetComponentsInChildren<DimensionSpawnableZone>());
        var movables = Assert.Single(map.SceneObject.GetComponentsInChildren<MovableManager>());
        // The order of the sets matters as well as their names: the last check takes index 0 to be
        // the people.
        Assert.Equal(new[] { "People", "Vehicles", "Animals" }, movables.movableSets.Select(s => s.setName));
        Assert.All(movables.movableSets, s => Assert.NotEmpty(s.splines));
        Assert.NotEmpty(movables.movableSets[0].templates);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Every_spawn_group_starts_a_full_match_on_open_ground_inside_the_walls(string id)
    {
        var map = Load(id);
        var objects = TownObjects(map).Select(o => o.Transform.Position).ToList();
        Assert.NotEmpty(map.spawnPoints);
        foreach (var group in map.spawnPoints)
        {
            // Each group must serve a full match alone, so it needs at least seven points, and the
            // next check makes sure that no two of them coincide.
            Assert.True(group.points.Length >= MostHoles, $"{group.Name} has {group.points.Length} points");
            Assert.Equal(group.points.Length, group.points.Select(p => p.Position).Distinct().Count());
            foreach (var p in group.points)
            {
                Assert.True(map.m_Bounds.Contains(p.Position), $"{p.Name} of {group.Name} lies outside the map");
                // Nothing stands on a starting point: the smallest hole is 2 m across.
                Assert.DoesNotContain(objects, o => Vector2.Distance(new(o.X, o.Z), new(p.Position.X, p.Position.Z)) < 2f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void The_town_stays_inside_the_walls_and_offers_a_path_from_size_1_upwards(string id)
    {
        var map = Load(id);
        var objects = TownObjects(map);
        // Half the extents are compared with absolute positions, which takes the map to be centred
        // on the origin. The Y of this vector holds the extent along world Z.
        var half = new Vector2(map.m_Bounds.Size.X, map.m_Bounds.Size.Z) * 0.5f;
        Assert.All(objects, o => Assert.True(MathF.Abs(o.Transform.Position.X) < half.X && MathF.Abs(o.Transform.Position.Z) < half.Y, $"{o.Name} at {o.Transform.Position}"));
        var sizes = objects.Select(o => o.SizeRequired).ToHashSet();
        // A growing hole always finds something of its own size next: no gaps in the first ten sizes.
        var missing = Enumerable.Range(1, 10).Where(s => !sizes.Contains(s)).ToList();
        Assert.True(missing.Count == 0, $"{id} has nothing of size {string.Join(", ", missing)}; sizes {string.Join(",", sizes.Order())}");
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Nothing_stands_inside_a_buildings_base(string id)
    {
        // A prop inside a building's box is pressed into the floor and keeps the building awake.
        var objects = TownObjects(Load(id));
        // Each building is paired with the ground rectangle of its box collider, so a building
        // without a BoxCollider fails here.
        var bases = objects.Where(o => o.ObjectType == FallingObject.FallingObjectType.Building)
            .Select(o => (o, Ground(o.GetComponent<BoxCollider>()!)))
            .ToList();
        // Without any building the search below would find nothing and the test would pass without
        // checking anything.
        Assert.NotEmpty(bases);
        // Each other object is tested against each building by its position alone, not its extent.
        // The comparisons are strict: for a base from (0, 0) to (10, 8), a prop at (9, 4) is
        // reported and one at (10, 4) is not.
        var inside = (from o in objects
                      where o.ObjectType != FallingObject.FallingObjectType.Building
                      let p = new Vector2(o.Transform.Position.X, o.Transform.Position.Z)
                      from b in bases
                      where p.X > b.Item2.Min.X && p.X < b.Item2.Max.X && p.Y > b.Item2.Min.Y && p.Y < b.Item2.Max.Y
                      select $"{o.Name} at {p} in {b.o.Name}").ToList();
        Assert.True(inside.Count == 0, $"{inside.Count} on {id}: {string.Join("; ", inside.Take(5))}");
    }

    /// <summary>The ground a box collider covers, from its eight corners.</summary>
    private static (Vector2 Min, Vector2 Max) Ground(BoxCollider box)
    {
        // The limits start inside out, so the first corner sets both of them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on each axis. For i = 5, binary 101, the
            // corner is at plus X, minus Y and plus Z.
            var corner = box.Center + box.Size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            // Corners are taken to world space before measuring, so a turned building gets the
            // upright rectangle around it: a 2 by 2 base turned by 45 degrees measures about 2.83
            // each way.
            var w = box.Transform.TransformPoint(corner);
            min = Vector2.Min(min, new Vector2(w.X, w.Z));
            max = Vector2.Max(max, new Vector2(w.X, w.Z));
        }

        return (min, max);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void What_lies_flat_on_the_ground_is_opened_by_the_holes_as_the_ground_is(string id)
    {
        var map = Load(id);
        // Decals: flat, at ground level, and no town object that falls into a hole with its pieces.
        var flat = map.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.GetComponentInParent<FallingObject>(includeInactive: true) is null)
            .Where(r => r.Bounds is var b && b.Size.Y < 0.2f && b.Max.Y < 0.5f && b.Min.Y > -0.5f)
            .ToList();
        // The filter goes by size and height rather than by name, so this makes sure that it still
        // catches something.
        Assert.NotEmpty(flat);
        Assert.All(flat, r => Assert.True(r.CutByHoles, $"{r.Name} lies on the ground of {id} and would be drawn over an open hole"));
    }

    [Fact]
    public void The_city_is_a_town_of_thousands_with_every_size_from_1_to_20()
    {
        var objects = TownObjects(Load(MapThemes.City));
        Assert.InRange(objects.Count, 2000, 6000);
        var sizes = objects.Select(o => o.SizeRequired).ToHashSet();
        // The city has to offer sizes up to 20, where the test over all maps asks only for the
        // first ten.
        Assert.All(Enumerable.Range(1, 20), s => Assert.Contains(s, sizes));
    }

    [Fact]
    public void A_map_is_built_the_same_way_every_time()
    {
        // The snapshot is copied into a list before the next load replaces the scene. Names, exact
        // positions and order are all compared, so random placement that differs between loads
        // would show up here.
        static List<(string, Vector3)> Snapshot(Map map) => TownObjects(map).Select(o => (o.Name, o.Transform.Position)).ToList();
        var first = Snapshot(Load(MapThemes.Farm));
        var second = Snapshot(Load(MapThemes.Farm));
        Assert.Equal(first, second);
    }

    [Fact]
    public void Map_scenes_are_registered_by_id_from_index_20()
    {
        var registry = t.Host.Scenes.Registry;
        for (var i = 0; i < MapThemes.All.Count; i++)
        {
            var entry = registry.Get(MapThemes.All[i].Id)!;
            // The build index follows from the place in MapThemes.All, so inserting a theme in the
            // middle shifts the index of those after it.
            Assert.Equal(MapScenes.FirstBuildIndex + i, entry.BuildIndex);
        }

        Assert.Equal(MapThemes.All.Count, MapThemes.All.Select(m => m.Id).Distinct().Count());
    }

    [Fact]
    public void Every_object_a_map_names_is_in_the_catalogue()
    {
        foreach (var m in MapThemes.All)
        {
            // The theme's id lists are joined by hand, so a list added to the theme is checked
            // only once it is named here too.
            var ids = new[] { m.People, m.Lamps, m.StreetProps, m.Trees, m.YardProps, m.ParkProps, m.ParkCentres, m.PlazaProps,
                m.Parked, m.Animals, m.FieldProps, m.WaterProps, m.MarginProps, m.Houses, m.Skyline, m.Landmarks,
                m.MovingPeople, m.MovingVehicles, m.MovingAnimals }.SelectMany(x => x);
            // The message names the map and the id, because a mistyped id is otherwise hard to
            // trace among so many lists.
            Assert.All(ids, id => Assert.True(TownCatalogue.Contains(id), $"{m.Id} names '{id}'"));
        }
    }
}
