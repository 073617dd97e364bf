/*
 * Checks where patches of other maps may appear, what is cleared for them, and how a patch ends
 * once eaten. The constructor builds one shared scene: a current map, a camera looking straight
 * down on the origin, a map and a hole. Tests add zones and inactive templates to it, then Event
 * selects and starts the event and Play alternates its update with a host step. Zones must exist
 * before Event runs, because starting is when they are looked for. Log messages are gathered in a
 * list, as several outcomes show only there.
 */
using System.Numerics;
using System.Reflection;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Tests.Match.GameplayEvents;

/// <summary>Patches of other maps placed out of view, clearing what stood there, flattening once eaten.</summary>
public sealed class InterdimensionalEventTests : IDisposable
{
    private const float Step = 1f / 64f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up before the first scene
    /// object is made.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly List<(LogLevel Level, string Message)> logs = [];
    private readonly Log.Listener listener;
    private readonly MapParameters city = new() { id = MapParameters.CityId, gameScene = MapParameters.CityId };
    private readonly MapParameters beach = new() { id = "Beach", gameScene = "Beach" };
    private readonly Camera camera;
    private readonly Map map;
    private readonly Hole hole;

    public InterdimensionalEventTests()
    {
        // Names the layer that falling objects on the ground use, which a bare test host has not
        // set up.
        t.Host.Physics.SetLayerName(8, FallingObject.c_OnGroundLayer);
        listener = (level, message, _) => logs.Add((level, message));
        Log.Subscribe(listener);
        // The event compares each template's map with this current one to find the dimension it
        // must ignore.
        new SceneObject("MapManager").AddComponent<MapManager>().CurrentMap = city;
        // Straight down on the origin: the view covers about x, z in [-11.5, 11.5].
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = eye.AddComponent<Camera>();
        camera.Aspect = 1f;
        eye.Transform.Position = new Vector3(0f, 20f, 0f);
        // The view direction is vertical, so the usual up vector would be parallel to it; Z serves
        // as up and makes the top of the view face positive Z.
        eye.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        map = new SceneObject("Map").AddComponent<Map>();
        hole = new SceneObject("Hole").AddComponent<Hole>();
    }

    public void Dispose()
    {
        // The log subscription is static, so it has to be removed or later tests would keep adding
        // to this list.
        Log.Unsubscribe(listener);
        t.Dispose();
    }

    /// <summary>
    /// Position is set in world space after parenting, so a zone under a turned map still stands
    /// where the test says. Without a parent it goes under the shared map.
    /// </summary>
    private DimensionSpawnableZone Zone(Vector3 position, Vector2 size, Transform? parent = null)
    {
        var zone = new SceneObject("Zone", parent ?? map.Transform);
        zone.Transform.Position = position;
        var component = zone.AddComponent<DimensionSpawnableZone>();
        component.m_Size = size;
        return component;
    }

    // An inactive template: a patch with a few things to eat on it.
    private Dimension Template(MapParameters shows, float radius, int objects = 1)
    {
        var root = new SceneObject($"Dimension {shows.id}");
        // Deactivated before the component is added, so the template itself stays dormant and only
        // an activated copy comes to life.
        root.SetActive(false);
        var d = root.AddComponent<Dimension>();
        d.m_Radius = radius;
        d.m_AssociatedMap = shows;
        for (var i = 0; i < objects; i++) Prop(new Vector3(i, 0f, 0f), root.Transform);
        return d;
    }

    /// <summary>
    /// The position is local to the parent. Under the shared map, which stays at the origin, it
    /// equals the world position.
    /// </summary>
    private static FallingObject Prop(Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject("Prop", parent);
        o.Transform.LocalPosition = position;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var fo = o.AddComponent<FallingObject>();
        fo.AddFallingObjectBehaviour<DestroyableFallingObject>();
        return fo;
    }

    /// <summary>
    /// Selection comes before the start, as in a match. Start times of zero let the first update
    /// begin placing, so frame counts in the tests run from the first Play call.
    /// </summary>
    private InterdimensionalEvent Event(params Dimension[] dimensions)
    {
        var e = new InterdimensionalEvent { m_Dimensions = dimensions, m_MinStartTime = 0f, m_MaxStartTime = 0f };
        e.OnSelected();
        e.OnGameplayStarted(map, hole);
        return e;
    }

    private void Play(InterdimensionalEvent e, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Updating before stepping means that after Play(e, 1) exactly one batch of the
            // event's work has been done.
            e.OnEventUpdated();
            t.Host.Step(Step);
        }
    }

    private List<Dimension> Placed() =>
        map.SceneObject.GetComponentsInChildren<Dimension>().ToList();

    /// <summary>
    /// A vertical ray meets the ground at the given x and z whatever the ground's height below 10,
    /// so a view can be written as a plain rectangle.
    /// </summary>
    private static Ray Down(float x, float z) => new(new Vector3(x, 10f, z), -Vector3.UnitY);

    /// <summary>
    /// Corners come row by row: both at the low z, then both at the high z. This is not the order
    /// of an outline walked round.
    /// </summary>
    private static Ray[] View(float minX, float minZ, float maxX, float maxZ) =>
        [Down(minX, minZ), Down(maxX, minZ), Down(minX, maxZ), Down(maxX, maxZ)];

    /// <summary>
    /// A free strip loses the radius on each side, so the whole zone gives 18 x 8. With the view's
    /// corner at (4, 1), the strip z 1 to 5 shrinks to 18 x 2 = 36 and the strip x 4 to 10 to 4 x 8
    /// = 32, so the first wins with its centre at z = 3. A view that covers the zone, or crosses it
    /// with no corner strictly inside, leaves it unspawnable.
    /// </summary>
    public static TheoryData<string, float[], bool, Vector3, Vector3> Cuts => new()
    {
        // name, view (min x, min z, max x, max z), spawnable, actual centre, actual size; zone (20 x 10) at the origin, radius 1
        { "out of view", [30f, 30f, 50f, 50f], true, Vector3.Zero, new Vector3(18f, 0f, 8f) },
        { "top right corner, z strip larger", [-30f, -30f, 4f, 1f], true, new Vector3(0f, 0f, 3f), new Vector3(18f, 0f, 2f) },
        { "top right corner, x strip larger", [-30f, -30f, -2f, 1f], true, new Vector3(4f, 0f, 0f), new Vector3(10f, 0f, 8f) },
        { "bottom left corner, z strip below", [3f, 2f, 30f, 30f], true, new Vector3(0f, 0f, -1.5f), new Vector3(18f, 0f, 5f) },
        { "corners on the border only", [-30f, -30f, 10f, 5f], false, Vector3.Zero, Vector3.Zero },
        { "zone wholly in view", [-30f, -30f, 30f, 30f], false, Vector3.Zero, Vector3.Zero },
        { "view edge across the zone", [-30f, -30f, 30f, 2f], false, Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_zone_keeps_what_the_view_leaves(string name, float[] view, bool spawnable, Vector3 centre, Vector3 size)
    {
        var zone = Zone(Vector3.Zero, new Vector2(20f, 10f));
        zone.CheckSpawn(1f, View(view[0], view[1], view[2], view[3]));

        Assert.True(spawnable == zone.IsSpawnable, name);
        // The centre and size in the unspawnable rows are never compared.
        if (!spawnable) return;
        Assert.Equal(centre, zone.ActualSpawnableZone.Center);
        Assert.Equal(size, zone.ActualSpawnableZone.Size);
    }

    /// <summary>
    /// A depth of 1.5 cannot hold a patch of radius 1, which needs 2. Under a quarter turn the 20 x
    /// 10 zone covers 10 in x and 20 in z, and taking 1 off each side leaves 8 x 18.
    /// </summary>
    [Fact]
    public void A_narrow_zone_is_never_spawnable_and_a_map_on_its_side_swaps_width_and_depth()
    {
        var narrow = Zone(Vector3.Zero, new Vector2(20f, 1.5f));
        narrow.CheckSpawn(1f, View(30f, 30f, 50f, 50f));
        Assert.False(narrow.IsSpawnable);

        var turned = new SceneObject("Turned Map");
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var zone = Zone(Vector3.Zero, new Vector2(20f, 10f), turned.Transform);
        Assert.True(zone.IsMapRotatedOnTheSide());
        zone.CheckSpawn(1f, View(30f, 30f, 50f, 50f));
        Assert.Equal(new Vector3(8f, 0f, 18f), zone.ActualSpawnableZone.Size);
    }

    [Fact]
    public void The_map_s_own_dimension_is_never_chosen()
    {
        var own = Template(city, 3f);
        var other = Template(beach, 3f);
        var e = Event(own, other);

        Assert.Equal(0, e.CurrentIgnoredDimensionIndex);
        // The pick is random, so one draw proves little; fifty make a slip very unlikely to pass.
        for (var i = 0; i < 50; i++) Assert.Same(other, e.PickRandomDimension());
    }

    [Fact]
    public void With_only_the_map_s_own_dimension_placing_gives_up_at_once_with_one_error()
    {
        // This zone spans x 45 to 75, well out of view, so the lack of a usable dimension is the
        // only reason nothing is placed.
        Zone(new Vector3(60f, 0f, 0f), new Vector2(30f, 30f));
        var e = Event(Template(city, 3f));

        Assert.Null(e.PickRandomDimension());
        Play(e, 10);

        // Giving up also counts as spawned, which is what stops later frames from trying and
        // logging again.
        Assert.True(e.HasSpawnedDimension);
        Assert.Empty(Placed());
        Assert.Single(logs, l => l.Message == InterdimensionalEvent.NoDimensionError);
    }

    [Fact]
    public void A_patch_is_placed_out_of_view_after_what_stood_there_is_cleared_eight_per_frame()
    {
        // A zone exactly one patch wide: its only free point is its centre.
        var centre = new Vector3(40f, 0f, 0f);
        Zone(centre, new Vector2(6f, 6f));
        Zone(Vector3.Zero, new Vector2(10f, 10f)); // in plain view
        // Ten props stand from 1 left of the centre to 0.8 right of it, all within the radius of
        // 3; the one 10 away lies outside and must survive.
        var standing = Enumerable.Range(0, 10).Select(i => Prop(centre + new Vector3(i * 0.2f - 1f, 0f, 0f), map.Transform)).ToList();
        var farAway = Prop(centre + new Vector3(10f, 0f, 0f), map.Transform);
        var e = Event(Template(beach, 3f));
        e.m_SpawnCount = 1;

        Play(e, 1);
        Assert.True(e.HasSpawnedDimension);
        // Eight of the ten go in the first frame and two in the second. The patch comes only in
        // the third, so it never overlaps what is being cleared.
        Assert.Equal(2, standing.Count(EngineObject.IsAlive));
        Assert.Empty(Placed());

        Play(e, 1);
        Assert.DoesNotContain(standing, EngineObject.IsAlive);
        Assert.Empty(Placed());

        Play(e, 1);
        var placed = Assert.Single(Placed());
        // The copy is raised 0.05 above the zone's height.
        Assert.Equal(centre + new Vector3(0f, 0.05f, 0f), placed.Transform.Position);
        Assert.True(placed.SceneObject.ActiveSelf);
        Assert.True(EngineObject.IsAlive(farAway));
        var seen = camera.WorldToViewportPoint(placed.Transform.Position);
        // Viewport coordinates from 0 to 1 on both axes are on screen, so one axis outside that
        // range is enough to be unseen.
        Assert.False(seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f);
        Assert.DoesNotContain(logs, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Positions are drawn at random, so several fixed seeds are tried and a failure can be
    /// repeated. A radius of 6 demands 12 between centres.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Copies_keep_twice_the_radius_apart_when_that_exceeds_the_minimum_distance(int seed)
    {
        EngineRandom.InitState(seed);
        Zone(new Vector3(80f, 0f, 0f), new Vector2(60f, 60f));
        var e = Event(Template(beach, 6f));
        e.m_SpawnCount = 3;

        Play(e, 10);

        var placed = Placed().Select(d => d.Transform.Position).ToList();
        Assert.Equal(3, placed.Count);
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
                Assert.True(Vector3.Distance(placed[i], placed[j]) >= 12f);
    }

    [Fact]
    public void Copies_that_find_no_room_are_given_up_with_an_error_and_the_placed_ones_stay()
    {
        // Taking the radius of 3 off each side of 7 leaves a 1 x 1 square for centres. Its
        // diagonal is about 1.4, far below the 6 that two copies need, so the second can never
        // fit.
        Zone(new Vector3(40f, 0f, 0f), new Vector2(7f, 7f));
        var e = Event(Template(beach, 3f));
        e.m_SpawnCount = 2;

        Play(e, 5);

        Assert.Single(Placed());
        Assert.Single(logs, l => l.Message == string.Format(InterdimensionalEvent.AbandonedError, 8, 1));
    }

    [Fact]
    public void No_zone_logs_at_the_start_and_a_seen_zone_warns_each_frame_until_it_is_out_of_view()
    {
        var e = Event(Template(beach, 3f));
        Assert.Single(logs, l => l.Message == InterdimensionalEvent.NoZoneError);

        logs.Clear();
        Zone(Vector3.Zero, new Vector2(10f, 10f));
        // The zone was added after the first start, so the event is started again to find it.
        e.OnGameplayStarted(map, hole);
        Play(e, 3);
        Assert.False(e.HasSpawnedDimension);
        Assert.Equal(3, logs.Count(l => l.Message == InterdimensionalEvent.NoSpawnableZoneWarning));

        // The camera keeps its downward rotation, so its view slides to around z = 200 and leaves
        // the zone at the origin.
        camera.Transform.Position = new Vector3(0f, 20f, 200f);
        Play(e, 3);
        Assert.True(e.HasSpawnedDimension);
        Assert.Equal(3, logs.Count(l => l.Message == InterdimensionalEvent.NoSpawnableZoneWarning));
    }

    private static void Eat(FallingObject fo)
    {
        // A field-like event keeps its delegate in a private field of the same name, which lets
        // the test raise Eaten without physics. With no subscriber the field is null and nothing
        // happens.
        var field = typeof(FallingObjectBehaviour).GetField(nameof(FallingObjectBehaviour.Eaten), BindingFlags.Instance | BindingFlags.NonPublic)!;
        ((Action<Hole>?)field.GetValue(fo.Behaviour))?.Invoke(null!);
    }

    [Fact]
    public void A_patch_flattens_away_once_its_last_object_is_eaten_and_its_effect_never_shows_then()
    {
        var d = Template(beach, 3f, objects: 2);
        var fx = new SceneObject("Appear FX", d.Transform);
        d.m_AppearFX = fx;
        d.Transform.Position = new Vector3(100f, 0f, 0f);
        d.SceneObject.SetActive(true);
        t.Host.Step(Step);
        Assert.Equal(2, d.RemainingFallingObjects);
        Assert.False(fx.ActiveSelf);

        var props = d.GetComponentsInChildren<FallingObject>();
        Eat(props[0]);
        // A single long step, more than the flattening delay would need, shows that one remaining
        // object holds the patch up.
        t.Host.Step(3.5f);
        Assert.Equal(1, d.RemainingFallingObjects);
        Assert.Equal(Vector3.One, d.Transform.LocalScale);

        Eat(props[1]);
        // The same object reports being eaten twice; the count must stop at 0 and not go below it.
        Eat(props[1]);
        Assert.Equal(0, d.RemainingFallingObjects);
        // Two seconds after the last object the patch is still active, and by four it is gone.
        // Only x and z shrink to zero, while the height scale stays 1.
        for (var i = 0; i < 64 * 2; i++) t.Host.Step(Step);
        Assert.True(d.SceneObject.ActiveSelf);
        for (var i = 0; i < 64 * 2; i++) t.Host.Step(Step);
        Assert.False(d.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 0f), d.Transform.LocalScale);

        // Brought into view now, the effect stays hidden: nothing is left to eat.
        camera.Transform.Position = new Vector3(100f, 20f, 0f);
        for (var i = 0; i < 64 * 3; i++) t.Host.Step(Step);
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void The_appear_effect_shows_its_delay_after_the_patch_comes_into_view()
    {
        var d = Template(beach, 20f);
        var fx = new SceneObject("Appear FX", d.Transform);
        d.m_AppearFX = fx;
        d.Transform.Position = new Vector3(100f, 0f, 0f);
        d.SceneObject.SetActive(true);
        // Two seconds out of view is longer than the effect's whole delay, so time alone is shown
        // not to trigger it.
        for (var i = 0; i < 64 * 2; i++) t.Host.Step(Step);
        Assert.False(fx.ActiveSelf);

        camera.Transform.Position = new Vector3(100f, 20f, 0f);
        for (var i = 0; i < 32; i++) t.Host.Step(Step);
        Assert.False(fx.ActiveSelf); // seen within half a second, shown a second later
        for (var i = 0; i < 64 * 2; i++) t.Host.Step(Step);
        Assert.True(fx.ActiveSelf);
    }
}
