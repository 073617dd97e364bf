/*
 * Tests the Map component at the root of a map scene, along with two small components used beside
 * it. MapWithGroups builds a map whose spawn groups are child objects, each with one point, so
 * that rotating the root carries them along. The tests read spawn points by group index, set the
 * map's angle and compare its local and world bounds. The host made for each test must exist
 * before scene objects are created.
 */
using System.Numerics;
using Jqq.ImprovedSpawns;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Tests.Match.Maps;

/// <summary>The map root: spawn groups, rotation and bounds; and the small components of a map scene.</summary>
public sealed class MapTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    private static Map MapWithGroups(int groups)
    {
        var map = new SceneObject("Map").AddComponent<Map>();
        map.spawnPoints = [.. Enumerable.Range(0, groups).Select(g =>
        {
            var group = new SceneObject("Group " + g, map.Transform).AddComponent<MapSpawnPoint>();
            group.points = [new SceneObject($"Point {g}", group.Transform).Transform];
            return group;
        })];
        return map;
    }

    /// <summary>
    /// The index wraps by the number of groups: with four, 4 gives group 0 and 5 gives group 1. The
    /// answer is the group's own array, not a copy.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void Spawn_groups_wrap_past_the_last(int index, int group)
    {
        var map = MapWithGroups(4);

        Assert.Same(map.spawnPoints[group].points, map.GetSpawnPoints(index));
    }

    [Fact]
    public void A_negative_group_or_a_map_without_groups_is_refused()
    {
        // Wrapping applies past the end but not below zero. With no groups even index 0 has
        // nothing to wrap onto, and a different exception tells the two cases apart.
        Assert.Throws<ArgumentOutOfRangeException>(() => MapWithGroups(2).GetSpawnPoints(-1));
        Assert.Throws<InvalidOperationException>(() => MapWithGroups(0).GetSpawnPoints(0));
    }

    [Fact]
    public void Rotating_sets_the_angle_rather_than_adding_to_it()
    {
        var map = MapWithGroups(1);

        map.Rotate(90f);
        map.Rotate(90f);

        // Adding the angles would give 180 here.
        Assert.Equal(90f, map.Transform.EulerAngles.Y, 2);
        var moved = map.spawnPoints[0].Transform;
        // The turn is about the vertical axis, so a child group stays upright.
        Assert.True(Vector3.Distance(Vector3.UnitY, moved.Up) < 1e-4f);
    }

    [Fact]
    public void The_local_bounds_turn_with_the_map_and_keep_a_positive_size()
    {
        var map = MapWithGroups(1);
        map.m_Bounds = new Bounds(new Vector3(10f, 0f, 0f), new Vector3(40f, 2f, 20f));

        map.Rotate(90f);
        var turned = map.GetLocalBounds();

        // A quarter turn about Y sends (x, z) to (z, -x), so the centre (10, 0, 0) lands on (0, 0,
        // -10).
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -10f), turned.Center) < 1e-3f);
        // Turning the size as a plain vector would give a depth of -40. It has to come out as 40,
        // or containment checks such as the next one would fail.
        Assert.True(Vector3.Distance(new Vector3(20f, 2f, 40f), turned.Size) < 1e-3f);
        Assert.True(turned.Contains(turned.Center + new Vector3(9f, 0f, 19f)));
        // WorldBounds still equals the authored m_Bounds after the turn; the rotation shows in
        // GetLocalBounds alone.
        Assert.Equal(map.m_Bounds, map.WorldBounds);
    }

    [Fact]
    public void Auxiliary_spawn_objects_switch_themselves_off()
    {
        var helper = new SceneObject("helper");
        helper.AddComponent<ImprovedSpawnsObjectDisabler>();

        // No frame has been run, so the object is already off once the component has been added.
        Assert.False(helper.ActiveSelf);
    }

    [Fact]
    public void The_colour_changer_tints_its_renderer_and_leaves_the_shared_material_alone()
    {
        var material = new Material { Color = Color.White };
        var so = new SceneObject("roof");
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        var changer = so.AddComponent<PropertyBlockColorChanger>();
        changer.m_Renderer = renderer;
        changer.m_Color = Color.FromHex("#FF0000");

        // The authored m_Color takes effect within the first frame, whereas SetColor below shows
        // without another one.
        t.Host.RunFrames(1);
        Assert.Equal(Color.FromHex("#FF0000"), renderer.EffectiveColor);

        changer.SetColor(Color.FromHex("#00FF00"));
        Assert.Equal(Color.FromHex("#00FF00"), renderer.EffectiveColor);
        Assert.Same(material, renderer.SharedMaterial);
        // Other renderers may share this material, so the tint must stay on the renderer and leave
        // the material white.
        Assert.Equal(Color.White, material.Color);
    }
}
