/*
 * Runs colliders in a live physics world and checks what callbacks, queries and bounds report
 * after shapes, transforms or bodies change. Each test creates a TestHost first, builds its
 * objects, and then advances time with RunFrames, or with Simulate where it steps the world by
 * hand. PhysicsScene.Box supplies crates with a collider and a rigid body, and ContactLog records
 * the callbacks. Some checks follow a change with no step between, because that change must show
 * at once.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using PhysicsApi = Sinkhole.Engine.Physics.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>Colliders at run time: collision callbacks, resizing, following transforms, enabling.</summary>
public class ColliderTests
{
    /// <summary>
    /// Builds a static slab one unit thick whose upper face lies at top: for 0 the centre is at
    /// -0.5 and the slab spans -1 to 0.
    /// </summary>
    private static SceneObject Floor(float top = 0f)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return floor;
    }

    /// <summary>
    /// Keeps the data of the latest collision entry so that the test can read it after the frames
    /// have run.
    /// </summary>
    private sealed class NormalProbe : Behaviour
    {
        public Vector3 Normal;
        public Vector3 Impulse;
        public string Other = "";

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Other = collision.SceneObject.Name;
            // With no contact points the normal falls back to zero, which the test's comparison
            // with +Y would reject.
            Normal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : default;
            Impulse = collision.Impulse;
        }
    }

    [Fact]
    public void LandingEntersOnceOnBothSidesStaysWhileAwakeAndExitsWhenLifted()
    {
        using var host = TestHost.Create();
        var floor = Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 1f, 0f));
        var crateLog = crate.AddComponent<ContactLog>();
        var probe = crate.AddComponent<NormalProbe>();
        // The run must be long enough for the crate to land, come to rest and fall asleep, since
        // the checks below cover all three.
        host.RunFrames(240);

        Assert.Equal(1, crateLog.Count("CollisionEnter Floor"));
        Assert.Equal(1, floorLog.Count("CollisionEnter Crate"));
        Assert.Equal("Floor", probe.Other);
        // Seen from the crate, the normal points up, away from the floor.
        Assert.Equal(Vector3.UnitY, probe.Normal, new Vector3Near(0.01f));
        Assert.True(probe.Impulse.Y > 0f);
        Assert.True(crateLog.Count("CollisionStay Floor") > 5);
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());

        // Asleep: no stays. Lifted: one exit on each side.
        crateLog.Clear();
        floorLog.Clear();
        host.RunFrames(30);
        Assert.Empty(crateLog.Entries);
        // The crate is asleep when it is moved, so writing the transform has to be enough to end
        // the contact.
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        host.RunFrames(2);
        Assert.Equal(["CollisionExit Floor"], crateLog.Lines);
        Assert.Equal(["CollisionExit Crate"], floorLog.Lines);
    }

    [Fact]
    public void GrowingAPlatformLiftsWhatRestsOnIt()
    {
        using var host = TestHost.Create();
        Floor();
        var platform = new SceneObject("Platform");
        var box = platform.AddComponent<BoxCollider>();
        // The platform is centred at height 0, so its top is at 0.25. The crate is 0.6 tall and
        // its centre comes to rest at about 0.55.
        box.Size = new Vector3(3f, 0.5f, 3f);
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.3f, 0f));
        host.RunFrames(60);
        Assert.InRange(crate.Transform.Position.Y, 0.53f, 0.57f);

        box.Size = new Vector3(3f, 2f, 3f);
        // Bounds must show the new size before any step has run.
        Assert.Equal(1f, box.Bounds.Max.Y, 3);
        host.RunFrames(60);
        // The top is now at 1, which puts the crate's centre at about 1.3.
        Assert.InRange(crate.Transform.Position.Y, 1.28f, 1.32f);
    }

    [Fact]
    public void TriggerWhoseRadiusGrowsCatchesWhatItNowReaches()
    {
        using var host = TestHost.Create();
        var zone = new SceneObject("Zone");
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var crate = PhysicsScene.Box("Crate", new Vector3(1.5f, 0f, 0f));
        // Without gravity the crate stays at x = 1.5, so only the growing radius can bring about
        // the entry.
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        host.RunFrames(5);
        Assert.Empty(log.Entries);

        // The near face of the crate is at about x = 1.2, well within the new radius.
        sphere.Radius = 2f;
        host.RunFrames(2);
        Assert.Equal(1, log.Count("TriggerEnter Crate"));
    }

    [Fact]
    public void ScaleOfTheTransformScalesTheShape()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var box = child.AddComponent<BoxCollider>();
        Assert.Equal(new Vector3(1f, 0f, 0f), box.Bounds.Center, new Vector3Near(1e-4f));

        root.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        // Carries the changed scale into the physics world without running a step.
        PhysicsApi.SyncTransforms();
        // The parent's scale stretches the child's offset as well as its shape: the centre goes
        // from x = 1 to 2, and the unit box becomes 2 by 3 by 1.
        Assert.Equal(new Vector3(2f, 0f, 0f), box.Bounds.Center, new Vector3Near(1e-4f));
        Assert.Equal(new Vector3(2f, 3f, 1f), box.Bounds.Size, new Vector3Near(1e-3f));
    }

    [Fact]
    public void StaticColliderFollowsItsParentAndStopsBeingHitWhenDisabled()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("Root");
        var sign = new SceneObject("Sign", root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var box = sign.AddComponent<BoxCollider>();
        host.RunFrames(1);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        // A quarter turn about Y carries the sign from (0, 0, 5) to (5, 0, 0), so the ray along Z
        // must now miss and the one along X must hit.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        host.RunFrames(2);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 10f));
        Assert.Equal("Sign", hit.Collider.Name);

        // Switching the collider off and on takes effect at once: no frame runs between these
        // queries. While it is off its bounds are the default value.
        box.Enabled = false;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        Assert.Equal(default, box.Bounds);
        box.Enabled = true;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
    }

    /// <summary>
    /// Covers a static and a kinematic owner, each with a collider added directly and with one
    /// brought in by reparenting.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void CollidersFollowATransformMovedAgainAfterTheyJoinedIt(bool withBody, bool reparent)
    {
        using var host = TestHost.Create();
        var sign = new SceneObject("Sign");
        sign.AddComponent<BoxCollider>();
        if (withBody) sign.AddComponent<Rigidbody>().IsKinematic = true;
        // Moved over a few steps first, so that the world knows the transform well.
        for (var i = 1; i <= 3; i++)
        {
            sign.Transform.Position = new Vector3(i, 0f, 0f);
            host.RunFrames(3);
        }

        // Either branch leaves this collider two units above the sign, by its transform or by its
        // Center, so one expected position serves both.
        BoxCollider late;
        if (reparent)
        {
            // A collider from elsewhere is put under the moving transform.
            var plate = new SceneObject("Plate");
            plate.Transform.Position = new Vector3(20f, 0f, 0f);
            late = plate.AddComponent<BoxCollider>();
            host.RunFrames(3);
            // Keeping the local pose would leave the plate 20 units away along x, so the next line
            // sets its place under the sign.
            plate.Transform.SetParent(sign.Transform, false);
            plate.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        }
        else
        {
            late = sign.AddComponent<BoxCollider>();
            late.Center = new Vector3(0f, 2f, 0f);
        }

        host.RunFrames(3);
        // Two moves with steps between them show that the late collider keeps following: one that
        // was left behind would not reach x = 5.
        sign.Transform.Position = new Vector3(4f, 0f, 0f);
        host.RunFrames(3);
        sign.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrames(3);

        Assert.Equal(new Vector3(5f, 2f, 0f), late.Bounds.Center, new Vector3Near(1e-3f));
        // Without a rigid body on the sign the collider must report none.
        Assert.Equal(withBody ? sign.GetComponent<Rigidbody>() : null, late.AttachedRigidbody);
    }

    [Theory]
    [InlineData(0.6f, 0.6f, true)]
    [InlineData(0f, 0.6f, false)] // the smaller of the two frictions counts
    [InlineData(0.6f, 0f, false)]
    public void FrictionOfEitherColliderCanLetABodySlide(float floorFriction, float crateFriction, bool stops)
    {
        using var host = TestHost.Create();
        Floor().GetComponent<BoxCollider>()!.Friction = floorFriction;
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f));
        crate.GetComponent<BoxCollider>()!.Friction = crateFriction;
        var rb = crate.GetComponent<Rigidbody>()!;
        // With drag at zero, friction is what is left to slow the crate along the floor.
        rb.Drag = 0f;
        // Lets the crate settle before it is pushed.
        host.RunFrames(30);
        rb.Velocity = new Vector3(3f, 0f, 0f);
        host.RunFrames(90);

        // With friction on both sides the crate must have stopped after 90 frames; with none on
        // either side it must keep nearly all of its speed of 3.
        if (stops) Assert.InRange(rb.Velocity.X, -0.01f, 0.01f);
        else Assert.InRange(rb.Velocity.X, 2.9f, 3.01f);
    }

    [Fact]
    public void ClonedBodiesSimulateOnTheirOwn()
    {
        using var host = TestHost.Create();
        Floor();
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0f, 4f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        // The zone spans heights 3.5 to 4.5 and x from -5 to 5. The original rests below it, while
        // the copy, dropped from height 5 at x = 3, falls through it.
        trigger.Size = new Vector3(10f, 1f, 10f);
        trigger.IsTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var original = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f));
        host.RunFrames(30);

        var copy = EngineObject.Instantiate(original, new Vector3(3f, 5f, 0f), Quaternion.Identity);
        host.RunFrames(120);

        Assert.Equal(4, host.Physics.BodyCount); // floor, zone and two crates
        Assert.InRange(copy.Transform.Position.Y, 0.28f, 0.32f);
        Assert.Equal(3f, copy.Transform.Position.X, 2);
        // The original must not have been shifted by the copy's pose or motion.
        Assert.Equal(0f, original.Transform.Position.X, 2);
        // Stays are left out because their number depends on how many steps the fall through the
        // zone takes. The copy keeps the name Crate, so one entry and one exit are expected under
        // it.
        Assert.Equal(["TriggerEnter Crate", "TriggerExit Crate"], log.Lines.Where(l => !l.StartsWith("TriggerStay", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void CapsuleAndCylinderStandAlongTheirDirection(int direction)
    {
        using var host = TestHost.Create();
        var capsule = new SceneObject("Capsule").AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        capsule.Height = 4f;
        var cylinder = new SceneObject("Cylinder").AddComponent<CylinderCollider>();
        cylinder.Direction = direction;
        cylinder.Height = 4f;

        // The height must show along the chosen axis, and the smallest extent must be the shape's
        // width of 1, so a shape lying along the wrong axis fails.
        foreach (var b in new[] { capsule.Bounds, cylinder.Bounds })
        {
            var size = b.Size;
            var along = direction switch { 0 => size.X, 1 => size.Y, _ => size.Z };
            Assert.Equal(4f, along, 2);
            Assert.Equal(1f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)), 2);
        }
    }

    [Fact]
    public void Bounds_are_the_box_made_afresh_where_the_body_stands_through_moves_sleep_resizes_and_switched_off_bodies()
    {
        using var host = TestHost.Create(4);
        var scene = new PhysicsScene(host);
        var driver = scene.HoleRoot!.AddComponent<HoleDriver>();
        driver.Scene = scene;
        driver.Velocity = new Vector3(1.4f, 0f, 0.6f);
        var crates = new List<SceneObject>();
        for (var i = 0; i < 12; i++)
        {
            // The remainder gives four columns and the integer division three rows, each higher
            // and further along z. Crate 11 is placed with x = 1.7, height 1.4 and z = 1.1.
            var crate = PhysicsScene.Box($"Crate{i}", new Vector3(i % 4 * 0.9f - 1f, i / 4 * 0.7f, i / 4 * 0.8f - 0.5f), 0.5f);
            crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.4f);
            crates.Add(crate);
        }

        // A static post under a turned parent, moved by hand; a kinematic cart switched out of the
        // steps and driven about; a crate resized while it rests.
        var stand = new SceneObject("Stand");
        stand.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var post = new SceneObject("Post", stand.Transform);
        post.Transform.LocalPosition = new Vector3(4f, 1f, 3f);
        post.AddComponent<CapsuleCollider>();
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(-5f, 0.5f, 4f);
        cart.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.6f, 2f);
        var cartBody = cart.AddComponent<Rigidbody>();
        cartBody.IsKinematic = true;

        var world = host.Physics;
        var checkedBoxes = 0;
        var starts = crates.Select(c => c.Transform.Position).ToList();
        var sleptAt = -1;
        for (var frame = 0; frame < 240; frame++)
        {
            // The cart goes on moving while its body is out of the steps, from frame 20 to 149, so
            // its bounds must follow the transform without the solver's help.
            if (frame == 20) cartBody.DetectCollisions = false;
            if (frame == 150) cartBody.DetectCollisions = true;
            cart.Transform.Position += new Vector3(0.05f, 0f, -0.02f);
            cart.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.03f);
            // Moves the static post on every thirtieth frame only, so its bounds are checked both
            // just after a move and after standing still.
            if (frame % 30 == 0) post.Transform.LocalPosition += new Vector3(0f, 0f, 0.3f);
            if (frame == 120) crates[11].GetComponent<BoxCollider>()!.Size = new Vector3(0.8f, 0.3f, 0.6f);
            if (frame == 170) crates[10].Transform.Position += new Vector3(0f, 1f, 0f);
            host.RunFrames(1);
            // Keeps the first frame on which a crate sleeps; -1 means that none has so far.
            if (sleptAt < 0 && crates.Any(c => c.GetComponent<Rigidbody>()!.IsSleeping())) sleptAt = frame;
            foreach (var c in SceneColliders(scene, crates, post, cart))
            {
                // WorldBox supplies the reference that Bounds is held against. Both corners must
                // match exactly, so even a slightly outdated box fails.
                var fresh = world.WorldBox(c);
                var expected = new Bounds();
                expected.SetMinMax(fresh.Min, fresh.Max);
                var bounds = c.Bounds;
                Assert.True(bounds.Min == expected.Min && bounds.Max == expected.Max,
                    $"frame {frame}, {c.Name}: {bounds.Min} {bounds.Max} against {expected.Min} {expected.Max}");
                checkedBoxes++;
            }
        }

        // The scene did what it is there for: crates fell asleep, and the hole shoved some about.
        Assert.True(sleptAt >= 0, "no crate ever slept");
        Assert.Contains(crates.Select((c, i) => Vector3.Distance(c.Transform.Position, starts[i])), d => d > 0.5f);
        // Guards against a loop that checks too little. The crates, post and cart give at most 14
        // boxes a frame, so an average above 30 needs the colliders of the ground and the hole as
        // well.
        Assert.True(checkedBoxes > 240 * 30);
    }

    /// <summary>
    /// Gathers the colliders afresh at each enumeration, so a frame sees those present at that
    /// moment. The shared list is emptied between the two searches, and objects from the last group
    /// count only while their collider is registered.
    /// </summary>
    private static IEnumerable<Collider> SceneColliders(PhysicsScene scene, List<SceneObject> crates, params SceneObject[] more)
    {
        var found = new List<Collider>();
        scene.Ground.GetComponentsInChildren(found);
        foreach (var c in found) yield return c;
        found.Clear();
        scene.HoleRoot!.GetComponentsInChildren(found);
        foreach (var c in found) yield return c;
        foreach (var so in crates.Concat(more))
            if (so.GetComponent<Collider>() is { } c && c.Registered) yield return c;
    }

    /// <summary>
    /// The first length equals that of the steps before it, and the second differs.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    public void A_step_carries_what_moved_before_it_whether_or_not_its_length_changed(float nextStep)
    {
        using var host = TestHost.Create();
        var world = host.Physics;
        // Leaves stepping to the Simulate calls below, so the test decides exactly which step
        // follows the moves.
        world.AutoSimulation = false;
        Floor();
        var post = new SceneObject("Post");
        post.Transform.Position = new Vector3(2f, 1f, 0f);
        post.AddComponent<BoxCollider>();
        var crate = PhysicsScene.Box("Crate", new Vector3(-2f, 0f, 0f), 0.6f);
        for (var i = 0; i < 5; i++) world.Simulate(0.02f);

        // Both the static post and the moving crate are displaced with no step between, and the
        // single step that follows must carry both.
        post.Transform.Position = new Vector3(2f, 1f, 3f);
        crate.Transform.Position = new Vector3(-2f, 0.3f, 3f);
        world.Simulate(nextStep);

        Assert.Equal(3f, post.GetComponent<BoxCollider>()!.Bounds.Center.Z, 3);
        Assert.Equal(3f, crate.GetComponent<BoxCollider>()!.Bounds.Center.Z, 3);
        // A ray straight down at the post's new place shows that queries, and not just the bounds,
        // have caught up.
        Assert.True(PhysicsApi.Raycast(new Vector3(2f, 5f, 3f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Post", hit.Collider.Name);
    }
}
