using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using PhysicsApi = Sinkhole.Engine.Physics.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>Rigid bodies left out of the steps: nothing meets them, queries still find them, and they come back whole.</summary>
public class DetectCollisionsTests
{
    private static (SceneObject zone, ContactLog log) Zone(Vector3 at)
    {
        var so = new SceneObject("Zone");
        so.Transform.Position = at;
        var box = so.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f);
        box.IsTrigger = true;
        return (so, so.AddComponent<ContactLog>());
    }

    /// <summary>A kinematic prop with a trigger box, as the town's walkers are.</summary>
    private static (SceneObject walker, Rigidbody body, ContactLog log) Walker(Vector3 at)
    {
        var so = new SceneObject("Walker");
        so.Transform.Position = at;
        var body = so.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var box = so.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 1f);
        box.IsTrigger = true;
        return (so, body, so.AddComponent<ContactLog>());
    }

    private static void Walk(EngineHost host, SceneObject walker, Vector3 from, Vector3 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            walker.Transform.Position = Vector3.Lerp(from, to, i / (float)frames);
            host.RunFrames(1);
        }
    }

    [Fact]
    public void A_walker_left_out_passes_through_a_zone_unseen_and_is_seen_again_once_back()
    {
        using var host = TestHost.Create();
        var (_, zoneLog) = Zone(new Vector3(10f, 1f, 0f));
        var (walker, body, walkerLog) = Walker(new Vector3(0f, 1f, 0f));
        host.RunFrames(2);

        body.DetectCollisions = false;
        Assert.Equal(1, host.Physics.SuspendedBodyCount);
        Walk(host, walker, new Vector3(0f, 1f, 0f), new Vector3(10f, 1f, 0f), 60);
        Assert.Empty(zoneLog.Entries);
        Assert.Empty(walkerLog.Entries);

        // Back in the middle of the zone: it enters at the next step, on both sides.
        body.DetectCollisions = true;
        Assert.Equal(0, host.Physics.SuspendedBodyCount);
        host.RunFrames(3);
        Assert.Equal(1, zoneLog.Count("TriggerEnter Walker"));
        Assert.Equal(1, walkerLog.Count("TriggerEnter Zone"));

        // Left out again while inside: forgotten without an exit, as a collider switched off is.
        zoneLog.Clear();
        walkerLog.Clear();
        body.DetectCollisions = false;
        Walk(host, walker, new Vector3(10f, 1f, 0f), new Vector3(20f, 1f, 0f), 30);
        Assert.Empty(zoneLog.Entries);
        Assert.Empty(walkerLog.Entries);
    }

    public enum Query { Ray, RayAll, SphereCast, SphereCastAll, Overlap, Bounds }

    // What a query reports about a walker left out must be what it reports with the walker taking
    // part: same collider, same distance, wherever its transform has taken it since.
    [Theory]
    [InlineData(Query.Ray)]
    [InlineData(Query.RayAll)]
    [InlineData(Query.SphereCast)]
    [InlineData(Query.SphereCastAll)]
    [InlineData(Query.Overlap)]
    [InlineData(Query.Bounds)]
    public void Queries_find_a_walker_left_out_where_its_transform_took_it(Query query)
    {
        Assert.Equal(Ask(query, detect: true), Ask(query, detect: false));
        Assert.Contains("Walker", Ask(query, detect: false));
    }

    private static string Ask(Query query, bool detect, bool arm = false)
    {
        using var host = TestHost.Create();
        var (walker, body, _) = Walker(new Vector3(0f, 1f, 0f));
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(6f, 1f, 9f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f);
        SceneObject? armObject = null;
        if (arm)
        {
            armObject = new SceneObject("Arm", walker.Transform);
            armObject.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
            armObject.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
        }

        host.RunFrames(2);
        body.DetectCollisions = detect;
        Walk(host, walker, new Vector3(0f, 1f, 0f), new Vector3(6f, 1f, 3f), 20);
        walker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        host.RunFrames(2);

        // Aimed at the walker from the side of the wall, or across the arm alone.
        var aim = armObject?.Transform.Position;
        var origin = aim is { } a ? a - new Vector3(5f, 0f, 0f) : new Vector3(6f, 1f, -5f);
        var direction = aim is null ? Vector3.UnitZ : Vector3.UnitX;
        var radius = aim is null ? 0.4f : 0.2f;
        var probed = armObject ?? walker;
        static string Hit(RaycastHit h) => $"{h.Collider.Name}@{h.Distance:F3}";
        return query switch
        {
            Query.Ray => PhysicsApi.Raycast(origin, direction, out var hit, 100f) ? Hit(hit) : "-",
            Query.RayAll => string.Join(",", PhysicsApi.RaycastAll(origin, direction, 100f).Select(Hit)),
            Query.SphereCast => PhysicsApi.SphereCast(origin, radius, direction, out var hit, 100f) ? Hit(hit) : "-",
            Query.SphereCastAll => string.Join(",", PhysicsApi.SphereCastAll(origin, radius, direction, 100f).Select(Hit)),
            Query.Overlap => string.Join(",", PhysicsApi.OverlapSphere(aim ?? new Vector3(6.5f, 1f, 3f), aim is null ? 1f : 0.5f).Select(c => c.Name)),
            _ => $"{probed.Name} {probed.GetComponent<BoxCollider>()!.Bounds.Center:F3}",
        };
    }

    // The same for a collider of the walker's that stands well away from its body's centre: only
    // the queries aimed at that collider, which pass far from the centre, must still find it.
    [Theory]
    [InlineData(Query.Ray)]
    [InlineData(Query.SphereCastAll)]
    [InlineData(Query.Overlap)]
    [InlineData(Query.Bounds)]
    public void Queries_find_a_far_collider_of_a_walker_left_out(Query query)
    {
        Assert.Equal(Ask(query, detect: true, arm: true), Ask(query, detect: false, arm: true));
        Assert.Contains("Arm", Ask(query, detect: false, arm: true));
    }

    [Fact]
    public void A_falling_crate_left_out_falls_through_the_floor_without_a_word()
    {
        using var host = TestHost.Create();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        var log = crate.AddComponent<ContactLog>();
        host.RunFrames(60);
        Assert.True(crate.Transform.Position.Y > 0f);
        Assert.Equal(1, log.Count("CollisionEnter Floor"));

        log.Clear();
        crate.GetComponent<Rigidbody>()!.DetectCollisions = false;
        host.RunFrames(60);
        Assert.True(crate.Transform.Position.Y < -2f, $"y = {crate.Transform.Position.Y}");
        Assert.Empty(log.Entries);
    }

    // The queries' first test over the bodies left out reads a table of their reaches kept by
    // slot: it must follow a body the solver moves, and the bodies moved into a freed slot.
    [Fact]
    public void Queries_find_bodies_left_out_where_they_fell_after_others_came_back()
    {
        using var host = TestHost.Create();
        var crates = new[] { "A", "B", "C" }.Select((n, i) => PhysicsScene.Box(n, new Vector3(4f * i, 10f, 0f))).ToArray();
        host.RunFrames(2);
        foreach (var c in crates) c.GetComponent<Rigidbody>()!.DetectCollisions = false;
        host.RunFrames(60);
        // Asked at once: the last one's entry moved into the freed slot, and no step wrote it since.
        crates[0].GetComponent<Rigidbody>()!.DetectCollisions = true;
        Assert.Equal(2, host.Physics.SuspendedBodyCount);

        foreach (var c in crates.Skip(1))
        {
            var at = c.Transform.Position;
            Assert.True(at.Y < 8f, $"{c.Name} at {at}");
            Assert.Contains(PhysicsApi.OverlapSphere(at, 0.2f), x => x.Name == c.Name);
            Assert.True(PhysicsApi.Raycast(at + new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit, 10f) && hit.Collider.Name == c.Name);
        }
    }

    [Fact]
    public void A_body_left_out_stays_out_through_its_rigidbody_switched_off_and_on_and_colliders_coming_and_going()
    {
        using var host = TestHost.Create();
        var (_, zoneLog) = Zone(new Vector3(0f, 1f, 0f));
        var (walker, body, _) = Walker(new Vector3(0f, 1f, 0f));
        host.RunFrames(2);
        body.DetectCollisions = false;
        host.RunFrames(2);
        zoneLog.Clear();

        // With the rigid body off its collider stands alone, static, in the solver again.
        body.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(0, host.Physics.SuspendedBodyCount);
        Assert.Contains(PhysicsApi.OverlapSphere(new Vector3(0f, 1f, 0f), 0.2f), c => c.Name == "Walker");

        zoneLog.Clear();
        body.Enabled = true;
        Assert.Equal(1, host.Physics.SuspendedBodyCount);
        var hat = new SceneObject("Hat", walker.Transform);
        hat.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        hat.AddComponent<SphereCollider>();
        Walk(host, walker, new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f), 10);
        Assert.Empty(zoneLog.Entries);
        Assert.Contains(PhysicsApi.OverlapSphere(new Vector3(1f, 2.5f, 0f), 0.2f), c => c.Name == "Hat");

        EngineObject.Destroy(hat);
        host.RunFrames(2);
        body.DetectCollisions = true;
        host.RunFrames(2);
        Assert.Equal(1, zoneLog.Count("TriggerEnter Walker"));
        Assert.Equal(0, zoneLog.Count("TriggerEnter Hat"));

        EngineObject.Destroy(walker);
        host.RunFrames(2);
        Assert.Equal(0, host.Physics.SuspendedBodyCount);
    }
}
