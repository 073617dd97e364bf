using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using PhysicsApi = Sinkhole.Engine.Physics.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>Rigid bodies: forces, constraints, kinematic motion, sleep, compounds and removal.</summary>
public class RigidbodyTests
{
    private static Rigidbody Floating(Vector3 at, float mass = 2f)
    {
        var so = new SceneObject("Body");
        so.Transform.Position = at;
        so.AddComponent<SphereCollider>();
        var rb = so.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        return rb;
    }

    private static SceneObject Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return floor;
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.2f)]          // 20 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.4f)]   // 20 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 10f)]         // 20 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 20f)]
    public void ForceModesChangeVelocityAtTheNextStep(ForceMode mode, float expected)
    {
        using var host = TestHost.Create();
        var rb = Floating(Vector3.Zero);
        rb.AddForce(new Vector3(20f, 0f, 0f), mode);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        host.Physics.AutoSimulation = false;
        host.Physics.Simulate(0.02f);

        Assert.Equal(expected, rb.Velocity.X, 3);
        host.Physics.Simulate(0.02f);
        Assert.Equal(expected, rb.Velocity.X, 3); // used once
    }

    [Fact]
    public void ForceAtAnOffsetPointAlsoSpinsTheBody()
    {
        using var host = TestHost.Create();
        var rb = Floating(Vector3.Zero);
        rb.AddForceAtPosition(new Vector3(0f, 0f, 5f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        host.Physics.AutoSimulation = false;
        host.Physics.Simulate(0.02f);

        Assert.Equal(2.5f, rb.Velocity.Z, 3);
        Assert.True(rb.AngularVelocity.Y < -0.1f, $"spin {rb.AngularVelocity}");
    }

    [Fact]
    public void FrozenRotationAboutXAndZLeavesOnlyTurnsAboutY()
    {
        using var host = TestHost.Create();
        var rb = Floating(Vector3.Zero);
        rb.Constraints = (RigidbodyConstraints)80;
        rb.AddTorque(new Vector3(3f, 3f, 3f), ForceMode.VelocityChange);
        host.RunFrames(30);

        Assert.Equal(0f, rb.AngularVelocity.X, 4);
        Assert.Equal(0f, rb.AngularVelocity.Z, 4);
        Assert.True(rb.AngularVelocity.Y > 2.5f);
        var up = Vector3.Transform(Vector3.UnitY, rb.Rotation);
        Assert.True(up.Y > 0.9999f, $"up {up}");
    }

    [Fact]
    public void FrozenPositionAxisStaysPut()
    {
        using var host = TestHost.Create();
        var rb = Floating(Vector3.Zero);
        rb.UseGravity = true;
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        rb.Velocity = new Vector3(1f, 0f, 0f);
        host.RunFrames(60);

        Assert.Equal(0f, rb.Position.Y, 4);
        Assert.True(rb.Position.X > 0.9f);
    }

    [Fact]
    public void GravityIsASettingAndUseGravityOptsOut()
    {
        using var host = TestHost.Create();
        PhysicsApi.Gravity = new Vector3(0f, -20f, 0f);
        PhysicsApi.AutoSimulation = false;
        var falling = Floating(new Vector3(0f, 10f, 0f));
        falling.UseGravity = true;
        var floating = Floating(new Vector3(5f, 10f, 0f));
        PhysicsApi.Simulate(0.02f); // a new body joins the solver during its first step
        for (var i = 0; i < 50; i++) PhysicsApi.Simulate(0.02f);

        Assert.Equal(-20f, falling.Velocity.Y, 2);
        Assert.Equal(10f, floating.Position.Y, 4);
    }

    [Fact]
    public void DragSlowsTheBodyDown()
    {
        using var host = TestHost.Create();
        var rb = Floating(Vector3.Zero);
        rb.Drag = 5f;
        rb.Velocity = new Vector3(10f, 0f, 0f);
        host.RunFrames(60);

        Assert.InRange(rb.Velocity.X, 0f, 1f);
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndPushesWhatItMeets()
    {
        using var host = TestHost.Create();
        Floor();
        var pusher = new SceneObject("Pusher");
        pusher.Transform.Position = new Vector3(-2f, 0.5f, 0f);
        pusher.AddComponent<BoxCollider>();
        var kinematic = pusher.AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f));
        host.RunFrames(30);

        for (var i = 0; i < 90; i++)
        {
            pusher.Transform.Position += new Vector3(2f * TestHost.Dt, 0f, 0f);
            host.Step(TestHost.Dt);
        }

        Assert.Equal(1f, pusher.Transform.Position.X, 2);
        Assert.True(crate.Transform.Position.X > 1.5f, $"crate at {crate.Transform.Position}");
        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.4f);

        // Standing still, it falls asleep with the rest.
        host.RunFrames(240);
        Assert.True(kinematic.IsSleeping());
        Assert.Equal(0, host.Physics.AwakeBodyCount);
    }

    // The step looks under a moving body only when something there is not its own, and at its
    // colliders' places on it only when one of their transforms changed: a body joining or leaving
    // below it, a collider brought under it or taken away, a part moved on it, must all be carried
    // along from then on.
    public enum BelowChange { RigidbodyAdded, RigidbodyRemoved, ColliderMovedIn, ColliderTakenOut, PartMoved, MountMoved }

    [Theory]
    [InlineData(BelowChange.PartMoved)]
    [InlineData(BelowChange.MountMoved)]
    [InlineData(BelowChange.RigidbodyAdded)]
    [InlineData(BelowChange.RigidbodyRemoved)]
    [InlineData(BelowChange.ColliderMovedIn)]
    [InlineData(BelowChange.ColliderTakenOut)]
    public void What_hangs_under_a_moving_body_follows_it_after_the_arrangement_changes(BelowChange change)
    {
        using var host = TestHost.Create();
        var carrier = new SceneObject("Carrier");
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        carrier.AddComponent<BoxCollider>();
        var mount = new SceneObject("Mount", carrier.Transform);
        var rider = new SceneObject("Rider", change == BelowChange.ColliderMovedIn ? null : mount.Transform);
        rider.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        rider.AddComponent<BoxCollider>();
        if (change == BelowChange.RigidbodyRemoved) rider.AddComponent<Rigidbody>().IsKinematic = true;
        var loose = change == BelowChange.ColliderMovedIn ? rider : null;
        if (loose is not null) loose.Transform.Position = new Vector3(0f, 3f, 0f);

        // Moving a while as first arranged, so that the step learns what stands under the carrier.
        var x = 0f;
        void Move(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                x += 0.05f;
                carrier.Transform.Position = new Vector3(x, 0f, 0f);
                host.Step(TestHost.Dt);
            }
        }

        Move(20);
        switch (change)
        {
            case BelowChange.RigidbodyAdded: rider.AddComponent<Rigidbody>().IsKinematic = true; break;
            case BelowChange.RigidbodyRemoved: EngineObject.Destroy(rider.GetComponent<Rigidbody>()!); break;
            case BelowChange.ColliderMovedIn: rider.Transform.SetParent(mount.Transform, worldPositionStays: false); rider.Transform.LocalPosition = new Vector3(0f, 3f, 0f); break;
            case BelowChange.ColliderTakenOut: rider.Transform.SetParent(null, worldPositionStays: true); break;
            case BelowChange.PartMoved: rider.Transform.LocalPosition = new Vector3(0f, 4f, 0f); break;
            case BelowChange.MountMoved: mount.Transform.LocalPosition = new Vector3(0f, 1f, 0f); break;
        }

        Move(40);
        var expectedX = change == BelowChange.ColliderTakenOut ? rider.Transform.Position.X : x;
        Assert.True(host.Physics.Raycast(new Vector3(expectedX, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal("Rider", hit.Collider.Name);
        Assert.Equal(change is BelowChange.PartMoved or BelowChange.MountMoved ? 4.5f : 3.5f, hit.Point.Y, 3);
        if (change == BelowChange.ColliderTakenOut) Assert.True(expectedX < x - 1f, "the rider stayed where it was let go");
    }

    [Fact]
    public void TurningKinematicEndsItsGroundContactAndTheNextPairIsNew()
    {
        using var host = TestHost.Create();
        Floor();
        var parked = PhysicsScene.Box("Parked", new Vector3(-5f, 0.01f, 0f));
        var parkedLog = parked.AddComponent<ContactLog>();
        host.RunFrames(30);
        Assert.Equal(1, parkedLog.Count("CollisionEnter Floor"));

        // The solver drops a kinematic body's pair with the static floor; the pair ends with it.
        parked.GetComponent<Rigidbody>()!.IsKinematic = true;
        host.RunFrames(2);
        Assert.Equal(1, parkedLog.Count("CollisionExit Floor"));

        // The next pair with the floor is a pair of its own: reported, and with the floor's friction.
        var slider = PhysicsScene.Box("Slider", new Vector3(5f, 0.01f, 0f));
        var sliderLog = slider.AddComponent<ContactLog>();
        slider.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, 0f);
        host.RunFrames(90);

        Assert.Equal(1, sliderLog.Count("CollisionEnter Floor"));
        Assert.InRange(slider.GetComponent<Rigidbody>()!.Velocity.X, -0.05f, 0.05f);
    }

    public enum Blocked { Kinematic, Trigger, IgnoredLayers, IgnoredLayerLeft }

    // A box parked on the floor while it could not collide with it, then allowed to: the floor
    // holds it from the first step (no sinking in before the pair is noticed) and says so.
    [Theory]
    [InlineData(Blocked.Kinematic)]
    [InlineData(Blocked.Trigger)]
    [InlineData(Blocked.IgnoredLayers)]
    [InlineData(Blocked.IgnoredLayerLeft)]
    public void A_body_that_could_not_collide_with_the_floor_under_it_rests_on_it_once_it_can(Blocked how)
    {
        using var host = TestHost.Create();
        var floor = new SceneObject("Floor") { Layer = 12 };
        floor.Transform.Position = new Vector3(0f, -0.025f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.05f, 40f);
        var box = PhysicsScene.Box("Box", Vector3.Zero, layer: how == Blocked.IgnoredLayerLeft ? 13 : 14);
        var rb = box.GetComponent<Rigidbody>()!;
        var collider = box.GetComponent<BoxCollider>()!;
        host.Physics.IgnoreLayerCollision(12, 13);
        if (how == Blocked.IgnoredLayers) host.Physics.IgnoreLayerCollision(12, 14);
        rb.IsKinematic = how == Blocked.Kinematic;
        collider.IsTrigger = how == Blocked.Trigger;
        if (how != Blocked.Kinematic) rb.UseGravity = false;
        // Two frames: long enough for the tree to judge the pair, too short for the box to fall
        // asleep (waking it again would re-insert it and hide a missed pair).
        host.RunFrames(2);
        var log = box.AddComponent<ContactLog>();

        switch (how)
        {
            case Blocked.Kinematic: rb.IsKinematic = false; break;
            case Blocked.Trigger: collider.IsTrigger = false; break;
            case Blocked.IgnoredLayers: host.Physics.IgnoreLayerCollision(12, 14, ignore: false); break;
            case Blocked.IgnoredLayerLeft: box.Layer = 14; break;
        }

        rb.UseGravity = true;
        var lowest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            lowest = MathF.Min(lowest, box.Transform.Position.Y);
        }

        Assert.InRange(lowest, 0.27f, 0.33f);
        Assert.Equal(1, log.Count("CollisionEnter Floor"));
    }

    [Fact]
    public void MovingADynamicBodysTransformPutsItThere()
    {
        using var host = TestHost.Create();
        Floor();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f));
        host.RunFrames(120);

        crate.Transform.Position = new Vector3(5f, 3f, 0f);
        host.RunFrames(1);
        Assert.Equal(5f, crate.Transform.Position.X, 3);
        host.RunFrames(120);
        Assert.InRange(crate.Transform.Position.Y, 0.28f, 0.32f);
    }

    [Fact]
    public void BodiesPutToSleepWherePlacedSleepFromTheFirstStepUntilSomethingTouchesThem()
    {
        using var host = TestHost.Create();
        var floor = Floor();
        var crates = Enumerable.Range(0, 10).Select(i => PhysicsScene.Box($"C{i}", new Vector3(i * 1.5f - 7f, 0f, 0f))).ToList();
        var thrown = PhysicsScene.Box("Thrown", new Vector3(6f, 0f, 4f));
        // The floor moves with them (a town turned into place): it wakes nothing that touches nothing.
        floor.Transform.Position += new Vector3(0f, 0f, 0.5f);
        foreach (var c in crates) c.GetComponent<Rigidbody>()!.Sleep();
        // Moving when its turn comes, a body asked to sleep stays awake.
        thrown.GetComponent<Rigidbody>()!.Sleep();
        thrown.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -1f);
        var before = crates.Select(c => c.Transform.Position).ToList();

        host.RunFrames(2); // the first physics step
        Assert.All(crates, c => Assert.True(c.GetComponent<Rigidbody>()!.IsSleeping(), $"{c.Name} awake"));
        Assert.False(thrown.GetComponent<Rigidbody>()!.IsSleeping());
        host.RunFrames(30);
        Assert.Equal(before, crates.Select(c => c.Transform.Position).ToList());

        // Something landing on one wakes that one, not its neighbours.
        var dropped = PhysicsScene.Box("Dropped", new Vector3(crates[3].Transform.Position.X, 2f, 0f));
        host.RunFrames(40);
        Assert.False(crates[3].GetComponent<Rigidbody>()!.IsSleeping() && dropped.Transform.Position.Y > 1.5f);
        Assert.True(dropped.Transform.Position.Y is > 0.4f and < 1.2f, $"dropped at {dropped.Transform.Position}");
        Assert.True(crates[0].GetComponent<Rigidbody>()!.IsSleeping());
        Assert.Equal(before[0], crates[0].Transform.Position);
    }

    [Fact]
    public void RestingBodiesFallAsleepAndWakeWhenPushed()
    {
        using var host = TestHost.Create();
        Floor();
        var crates = Enumerable.Range(0, 10).Select(i => PhysicsScene.Box($"C{i}", new Vector3(i * 1.5f - 7f, 0.01f, 0f))).ToList();
        host.RunFrames(180);
        Assert.Equal(0, host.Physics.AwakeBodyCount);
        var before = crates[3].Transform.Position;
        host.RunFrames(10);
        Assert.Equal(before, crates[3].Transform.Position);

        crates[3].GetComponent<Rigidbody>()!.AddForce(Vector3.UnitY * 5f, ForceMode.VelocityChange);
        host.RunFrames(2);
        Assert.False(crates[3].GetComponent<Rigidbody>()!.IsSleeping());
        Assert.True(crates[3].Transform.Position.Y > before.Y);
    }

    [Fact]
    public void A_heavy_building_standing_on_props_falls_asleep_with_what_leans_on_it()
    {
        using var host = TestHost.Create();
        Floor();
        // A heavy building placed over props at its foot: they are squashed into the ground and
        // shiver there, never slow enough for the solver on its own, and kept the building and
        // all that leans on it awake.
        var building = new SceneObject("Building");
        building.Transform.Position = new Vector3(0f, 5f, 0f);
        building.AddComponent<BoxCollider>().Size = new Vector3(4f, 10f, 4f);
        building.AddComponent<Rigidbody>().Mass = 1500f;
        var caught = new[] { new Vector3(1.5f, 0f, 1.5f), new Vector3(-1.4f, 0f, 1.2f) }
            .Select((at, i) => PhysicsScene.Box($"Caught{i}", at, size: 0.8f)).ToList();
        var leaning = PhysicsScene.Box("Leaning", new Vector3(2.35f, 0f, 0f));
        // Sliding along the floor far from the building: left to the solver, it slides on.
        var slider = PhysicsScene.Box("Slider", new Vector3(-12f, 0f, 8f));
        slider.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, 0f);

        host.RunFrames(20);
        Assert.False(slider.GetComponent<Rigidbody>()!.IsSleeping());
        Assert.True(slider.Transform.Position.X > -11.8f, $"the slider stopped at {slider.Transform.Position}");

        host.RunFrames(600);
        Assert.True(building.GetComponent<Rigidbody>()!.IsSleeping(), "the building is awake");
        Assert.True(leaning.GetComponent<Rigidbody>()!.IsSleeping(), "what leans on it is awake");
        var rest = building.Transform.Position;

        // Hit, the building wakes and moves, and what leans on it wakes with it.
        building.GetComponent<Rigidbody>()!.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        host.RunFrames(2);
        Assert.False(building.GetComponent<Rigidbody>()!.IsSleeping());
        Assert.NotEqual(rest, building.Transform.Position);
        host.RunFrames(10);
        Assert.False(leaning.GetComponent<Rigidbody>()!.IsSleeping());
    }

    [Fact]
    public void CompoundBodyMovesAsOneAroundItsCentreOfMass()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("Dumbbell");
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        foreach (var x in new[] { 1f, 3f })
        {
            var end = new SceneObject($"End{x}", root.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            end.AddComponent<SphereCollider>();
        }

        Assert.Equal(new Vector3(2f, 0f, 0f), rb.CenterOfMass);
        rb.AngularVelocity = new Vector3(0f, MathF.PI, 0f);
        host.Physics.AutoSimulation = false;
        for (var i = 0; i < 50; i++) host.Physics.Simulate(0.02f); // half a turn about the centre of mass

        Assert.Equal(2f, rb.WorldCenterOfMass.X, 2);
        Assert.Equal(4f, root.Transform.Position.X, 1);
        var ends = root.GetComponentsInChildren<SphereCollider>().Select(c => c.Bounds.Center.X).OrderBy(x => x).ToArray();
        Assert.Equal(1f, ends[0], 1);
        Assert.Equal(3f, ends[1], 1);
    }

    [Fact]
    public void RemovingTheRigidbodyLeavesItsCollidersStatic()
    {
        using var host = TestHost.Create();
        Floor();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 3f, 0f));
        var rb = crate.GetComponent<Rigidbody>()!;
        host.RunFrames(12);
        var bodies = host.Physics.BodyCount;

        EngineObject.Destroy(rb);
        host.RunFrames(1);
        var stopped = crate.Transform.Position;
        host.RunFrames(60);

        Assert.Equal(stopped, crate.Transform.Position);
        Assert.Equal(bodies, host.Physics.BodyCount); // the body became the collider's static one
        var other = PhysicsScene.Box("Other", new Vector3(0f, 4f, 0f));
        host.RunFrames(90);
        Assert.InRange(other.Transform.Position.Y, stopped.Y + 0.55f, stopped.Y + 0.65f);
    }

    [Fact]
    public void WithAutoSimulationOffNothingMovesUntilSimulated()
    {
        using var host = TestHost.Create();
        PhysicsApi.AutoSimulation = false;
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 5f, 0f));
        host.RunFrames(60);
        Assert.Equal(5.3f, crate.Transform.Position.Y, 4);

        PhysicsApi.Simulate(0.02f);
        PhysicsApi.Simulate(0.02f);
        Assert.True(crate.Transform.Position.Y < 5.3f);
    }

    [Theory]
    [InlineData(1e-3f)]
    [InlineData(1e-5f)]
    [InlineData(1e-7f)]
    [InlineData(1e-9f)]
    [InlineData(0f)]
    public void A_body_squashed_to_almost_nothing_does_not_stop_the_world(float scale)
    {
        using var host = TestHost.Create();
        var errors = new List<string>();
        Core.Log.Listener listen = (level, message, _) => { if (level >= Core.LogLevel.Error) errors.Add(message); };
        Core.Log.Subscribe(listen);
        try
        {
            Floor();
            // Two boxes apart on one body, under a parent that shrinks, as a patch of town flattening away.
            var patch = new SceneObject("Patch");
            patch.Transform.Position = new Vector3(0f, 2f, 0f);
            var squashed = new SceneObject("Squashed", patch.Transform);
            squashed.AddComponent<Rigidbody>().Mass = 3f;
            foreach (var x in new[] { -0.7f, 0.9f })
            {
                var part = new SceneObject("Part", squashed.Transform);
                part.Transform.LocalPosition = new Vector3(x, 0.2f, 0.1f);
                part.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
                part.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.8f, 0.3f);
            }

            var other = PhysicsScene.Box("Other", new Vector3(5f, 4f, 0f));
            host.RunFrames(2);

            for (var s = 1f; s > scale; s *= 0.5f)
            {
                patch.Transform.LocalScale = new Vector3(s);
                host.RunFrames(1);
            }

            patch.Transform.LocalScale = new Vector3(scale);
            host.RunFrames(90);

            Assert.Empty(errors);
            Assert.InRange(other.Transform.Position.Y, 0.25f, 0.35f);
        }
        finally
        {
            Core.Log.Unsubscribe(listen);
        }
    }

    public enum Meanwhile { Nothing, BodySwitchedOff, BodyDestroyed }

    /// <summary>Switches the object's rigid body off or destroys it from its own enabling.</summary>
    private sealed class Meddler : Behaviour
    {
        public Meanwhile What;

        protected internal override void OnEnable()
        {
            var rb = GetComponent<Rigidbody>()!;
            if (What == Meanwhile.BodySwitchedOff) rb.Enabled = false;
            else if (What == Meanwhile.BodyDestroyed) EngineObject.DestroyImmediate(rb);
        }
    }

    // A pooled prop comes active with its collider before its rigid body: the collider brings the
    // body in at once (no static body of its own on the way), and when the body never gets its own
    // enabling after all, its collider ends up static, as it would have without that shortcut.
    [Theory]
    [InlineData(Meanwhile.Nothing)]
    [InlineData(Meanwhile.BodySwitchedOff)]
    [InlineData(Meanwhile.BodyDestroyed)]
    public void A_prop_coming_active_collider_first_gets_one_body(Meanwhile meanwhile)
    {
        using var host = TestHost.Create();
        Floor();
        var crate = new SceneObject("Crate");
        crate.SetActive(false);
        crate.Transform.Position = new Vector3(0f, 2f, 0f);
        var box = crate.AddComponent<BoxCollider>();
        crate.AddComponent<Meddler>().What = meanwhile;
        crate.AddComponent<Rigidbody>();
        crate.SetActive(true);
        host.RunFrames(90);

        var kept = meanwhile == Meanwhile.Nothing;
        Assert.Equal(2, host.Physics.BodyCount); // the floor's and the crate's (its own, or its collider's static one)
        Assert.Equal(kept, box.AttachedRigidbody is not null);
        var y = crate.Transform.Position.Y;
        Assert.True(kept ? y is > 0.4f and < 0.6f : y == 2f, $"y = {y}");

        crate.SetActive(false);
        crate.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(2, host.Physics.BodyCount);
        Assert.Equal(kept, box.AttachedRigidbody is not null);
    }

    [Fact]
    public void A_kinematic_body_carried_under_a_falling_one_follows_where_the_fall_puts_it()
    {
        using var host = TestHost.Create();
        Floor();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 3f, 0f), 0.8f);
        var rider = new SceneObject("Rider", crate.Transform);
        rider.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        rider.AddComponent<SphereCollider>().IsTrigger = true;
        rider.AddComponent<Rigidbody>().IsKinematic = true;
        // A second crate alone, so that its own body's pose is written as before.
        var lone = PhysicsScene.Box("Lone", new Vector3(3f, 2f, 0f), 0.8f);

        var riderCollider = rider.GetComponent<SphereCollider>()!;
        for (var frame = 0; frame < 90; frame++)
        {
            host.RunFrames(1);
            // The rider's body stands where its transform was at the last step: at most a step's
            // fall behind the crate carrying it.
            var lag = Vector3.Distance(riderCollider.Bounds.Center, rider.Transform.Position);
            Assert.True(lag < 0.3f, $"frame {frame}: the rider's body is {lag} m from its transform");
        }

        Assert.True(crate.Transform.Position.Y < 1f, $"the crate did not fall ({crate.Transform.Position.Y})");
        Assert.True(lone.Transform.Position.Y < 0.5f, $"the lone crate did not fall ({lone.Transform.Position.Y})");
        Assert.True(Vector3.Distance(riderCollider.Bounds.Center, rider.Transform.Position) < 1e-3f);
    }
}
