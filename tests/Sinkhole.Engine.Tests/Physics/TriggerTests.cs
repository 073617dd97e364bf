/*
 * Runs the engine's trigger callbacks through small live scenes and checks what ContactLog
 * components heard. A typical test makes a host, places colliders, runs frames until the scene
 * settles, clears the log, makes one change and then counts the entries that follow. Counts are
 * compared with the host's fixed step counter rather than with frames, because stays are due once
 * per fixed step. Zone and Floor build the static scenery, while PhysicsScene.Box supplies the
 * crates that have bodies. The host has to exist before the scene objects and is disposed at the
 * end of each test.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>Trigger enter, stay and exit: who hears them, how often, and when they stay silent.</summary>
public class TriggerTests
{
    /// <summary>
    /// Builds a cube-shaped trigger with its listener on the same object. It gets no Rigidbody, so
    /// it counts as static and reports only colliders that belong to a body. The size is the full
    /// edge: at height 1 with the default 4 it spans -2 to 2 sideways and -1 to 3 in height,
    /// reaching down into the floor.
    /// </summary>
    private static (SceneObject zone, ContactLog log) Zone(Vector3 at, float size = 4f, string name = "Zone")
    {
        var so = new SceneObject(name);
        so.Transform.Position = at;
        var box = so.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        return (so, so.AddComponent<ContactLog>());
    }

    /// <summary>
    /// The box is 1 high and centred at -0.5, which puts its top face exactly at y = 0. The heights
    /// used for crates throughout the tests rely on that.
    /// </summary>
    private static SceneObject Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return floor;
    }

    [Fact]
    public void StayFiresOnEveryStepWhileOverlappingEvenWhenTheBodySleeps()
    {
        using var host = TestHost.Create();
        Floor();
        var (_, log) = Zone(new Vector3(0f, 1f, 0f));
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f));
        host.RunFrames(180);
        // The sleep check is a precondition: without it the stays counted below could come from a
        // body that is still moving, and the test would prove nothing about sleeping ones.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());

        var before = host.Time.FixedStepCount;
        log.Clear();
        host.RunFrames(60);
        var steps = host.Time.FixedStepCount - before;
        Assert.Equal(steps, log.Count("TriggerStay Crate"));
        // The total above equals the number of steps, and here the number of distinct steps does
        // too. Together they mean exactly one stay on each step; a doubled stay on one step could
        // not hide a missing one on another.
        Assert.Equal(steps, log.Entries.Select(e => e.Step).Distinct().Count());
        Assert.Equal(0, log.Count("TriggerEnter Crate"));
    }

    /// <summary>
    /// Ways in which a crate near a zone can change. The test below branches on these for the start
    /// position, the action and the expected counts, so a new value needs a look at each branch: by
    /// default it starts outside at x = 8 and nothing is done to it.
    /// </summary>
    public enum StillChange { TeleportedOut, TeleportedIn, GrownInto, CreatedInside, FellAsleepInside, WokenInside, PushedOut, DestroyedInside }

    // A zone remembers what stands still around it between steps; each change here must still be
    // seen on the step it happens, once (never twice) per step.
    [Theory]
    [InlineData(StillChange.TeleportedOut, false)]
    [InlineData(StillChange.TeleportedIn, true)]
    [InlineData(StillChange.GrownInto, true)]
    [InlineData(StillChange.CreatedInside, true)]
    [InlineData(StillChange.FellAsleepInside, true)]
    [InlineData(StillChange.WokenInside, true)]
    [InlineData(StillChange.PushedOut, false)]
    [InlineData(StillChange.DestroyedInside, false)]
    public void A_zone_sees_what_changes_among_the_sleeping_bodies_around_it(StillChange change, bool insideAfter)
    {
        using var host = TestHost.Create();
        Floor();
        var (_, log) = Zone(new Vector3(0f, 1f, 0f));
        // FellAsleepInside also begins within the zone but is left out here, since it has a start
        // of its own higher up in the switch below.
        var startsInside = change is StillChange.TeleportedOut or StillChange.DestroyedInside or StillChange.WokenInside or StillChange.PushedOut;
        // The zone ends at x = 2. GrownInto starts at 2.5, just clear of it, and is later widened
        // to 2.4, so its near side reaches 2.5 - 1.2 = 1.3 and lies inside without the crate
        // having moved. The crate for CreatedInside must not exist yet, hence the null.
        SceneObject? crate = change == StillChange.CreatedInside ? null
            : PhysicsScene.Box("Crate", change switch
            {
                StillChange.FellAsleepInside => new Vector3(0f, 2f, 0f),
                StillChange.GrownInto => new Vector3(2.5f, 0.01f, 0f),
                _ => startsInside ? new Vector3(0f, 0.01f, 0f) : new Vector3(8f, 0.01f, 0f),
            });
        // Ten frames are enough for the falling crate to have entered while it is still awake, so
        // that it falls asleep during the measured run. The other crates get time to come to rest
        // first.
        host.RunFrames(change == StillChange.FellAsleepInside ? 10 : 180);

        // FellAsleepInside has no case because its change is the falling asleep itself, which
        // happens while the frames below run.
        switch (change)
        {
            case StillChange.TeleportedOut: crate!.Transform.Position = new Vector3(8f, 0.3f, 0f); break;
            case StillChange.TeleportedIn: crate!.Transform.Position = new Vector3(0f, 0.3f, 0f); break;
            case StillChange.GrownInto: crate!.GetComponent<BoxCollider>()!.Size = new Vector3(2.4f, 0.6f, 0.6f); break;
            case StillChange.CreatedInside:
                crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f));
                // Being kinematic, the new crate does not drop or settle, so it stands still in
                // the zone from the start.
                crate.GetComponent<Rigidbody>()!.IsKinematic = true;
                break;
            case StillChange.DestroyedInside: SceneObject.Destroy(crate!); break;
            case StillChange.WokenInside: crate!.GetComponent<Rigidbody>()!.AddForce(Vector3.UnitY * 2f, ForceMode.VelocityChange); break;
            case StillChange.PushedOut: crate!.GetComponent<Rigidbody>()!.AddForce(new Vector3(9f, 1f, 0f), ForceMode.VelocityChange); break;
        }

        // Cleared after the change but before any further step, so the log holds just what the
        // change leads to and not the enter from the setup.
        log.Clear();
        var before = host.Time.FixedStepCount;
        host.RunFrames(180);
        var steps = (int)(host.Time.FixedStepCount - before);
        if (change == StillChange.FellAsleepInside) Assert.True(crate!.GetComponent<Rigidbody>()!.IsSleeping());

        var stays = log.Entries.Where(e => e.Line == "TriggerStay Crate").Select(e => e.Step).ToList();
        Assert.Equal(stays.Count, stays.Distinct().Count());
        if (insideAfter)
        {
            // A crate that only fell asleep or woke was already inside, so a second enter would
            // mean the zone had lost it for a while. The others arrive from outside or are new,
            // and owe exactly one.
            Assert.Equal(change is StillChange.FellAsleepInside or StillChange.WokenInside ? 0 : 1, log.Count("TriggerEnter Crate"));
            // Up to two steps may pass without a stay, which leaves room for the step on which the
            // crate enters.
            Assert.InRange(stays.Count, steps - 2, steps);
            Assert.Equal(0, log.Count("TriggerExit Crate"));
        }
        else
        {
            // A destroyed collider leaves without an exit call.
            Assert.Equal(change == StillChange.DestroyedInside ? 0 : 1, log.Count("TriggerExit Crate"));
            // The step from which no stay may come any more. Normally it is the step of the exit,
            // and Single also fails if there is not exactly one. A destroyed crate gives no exit
            // to read it from, so the second step after the change is taken as the limit.
            var gone = change == StillChange.DestroyedInside ? before + 2 : log.Entries.Single(e => e.Line == "TriggerExit Crate").Step;
            Assert.DoesNotContain(stays, step => step >= gone);
            if (change == StillChange.PushedOut) Assert.True(crate!.GetComponent<Rigidbody>()!.IsSleeping());
        }
    }

    // A trigger carried across a row of resting crates, now in jumps, now slowly, leaving the
    // margin of what it looked up around itself again and again, meets each of them once.
    [Fact]
    public void A_moving_trigger_meets_every_resting_body_it_passes()
    {
        using var host = TestHost.Create();
        Floor();
        // The crates stand at x = -14, -10 and so on up to 14, far enough apart that the trigger,
        // 1 wide, leaves one before it reaches the next.
        for (var i = 0; i < 8; i++) PhysicsScene.Box($"Crate{i}", new Vector3(-14f + i * 4f, 0.01f, 0f));
        host.RunFrames(180);
        var carrier = new SceneObject("Carrier");
        carrier.Transform.Position = new Vector3(-18f, 0.5f, 0f);
        var rb = carrier.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var box = carrier.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f);
        box.IsTrigger = true;
        var log = carrier.AddComponent<ContactLog>();
        var x = -18f;
        for (var frame = 0; x < 18f; frame++)
        {
            // One jump of 1.2 is followed by two small moves of 0.05, so three frames advance 1.3.
            // The jump is only a little longer than the trigger is wide, and the crate's own width
            // makes up the difference, so no crate is leapt over.
            x += frame % 3 == 0 ? 1.2f : 0.05f;
            rb.MovePosition(new Vector3(x, 0.5f, 0f));
            host.RunFrames(1);
        }

        host.RunFrames(5);
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(1, log.Count($"TriggerEnter Crate{i}"));
            Assert.Equal(1, log.Count($"TriggerExit Crate{i}"));
        }
    }

    /// <summary>
    /// The body sits on the parent and the collider on its child. The zone names the collider's
    /// object, Part, while both the child and the object with the body hear about the zone. The
    /// zone spans heights 4 to 6 and there is no floor, so the fall from 8 passes right through it.
    /// </summary>
    [Fact]
    public void FallingThroughAZoneEntersOnceAndExitsOnceOnBothSidesAndOnTheBodysObject()
    {
        using var host = TestHost.Create();
        var (_, zoneLog) = Zone(new Vector3(0f, 5f, 0f), size: 2f);
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 8f, 0f);
        crate.AddComponent<Rigidbody>();
        var rootLog = crate.AddComponent<ContactLog>();
        var part = new SceneObject("Part", crate.Transform);
        part.AddComponent<SphereCollider>();
        var partLog = part.AddComponent<ContactLog>();
        host.RunFrames(150);

        Assert.Equal(["TriggerEnter Part", "TriggerExit Part"], zoneLog.Lines.Where(l => !l.StartsWith("TriggerStay", StringComparison.Ordinal)));
        foreach (var log in new[] { rootLog, partLog })
        {
            Assert.Equal(1, log.Count("TriggerEnter Zone"));
            Assert.Equal(1, log.Count("TriggerExit Zone"));
        }

        // Stays run between the two, on the same steps for everyone.
        var stays = zoneLog.Entries.Where(e => e.Line == "TriggerStay Part").Select(e => e.Step).ToList();
        Assert.NotEmpty(stays);
        Assert.Equal(stays, partLog.Entries.Where(e => e.Line == "TriggerStay Zone").Select(e => e.Step));
    }

    [Fact]
    public void TriggerOnOneKinematicBodyStaysInContactWithAColliderOnAnotherWhileBothRest()
    {
        using var host = TestHost.Create();
        SceneObject Hole(string name, Vector3 at)
        {
            var so = new SceneObject(name);
            so.Transform.Position = at;
            so.AddComponent<Rigidbody>().IsKinematic = true;
            return so;
        }

        var hunter = Hole("Hunter", Vector3.Zero);
        var core = new SceneObject("Core", hunter.Transform);
        var coreShape = core.AddComponent<SphereCollider>();
        coreShape.Radius = 2f;
        coreShape.IsTrigger = true;
        var log = core.AddComponent<ContactLog>();
        var victim = Hole("Victim", new Vector3(5f, 0f, 0f));
        new SceneObject("PipeCore", victim.Transform) { Tag = "PipeCore" }.AddComponent<SphereCollider>();
        host.RunFrames(30);
        Assert.Empty(log.Entries);

        // Sixty moves of 0.05 bring the victim from x = 5 to 2, where its centre lies at the edge
        // of the trigger of radius 2 and its collider reaches inside. One step follows each move,
        // so the contact begins on the way and not through a single teleport.
        for (var i = 0; i < 60; i++)
        {
            victim.Transform.Position -= new Vector3(0.05f, 0f, 0f);
            host.Step(TestHost.Dt);
        }

        Assert.Equal(1, log.Count("TriggerEnter PipeCore"));
        log.Clear();
        var before = host.Time.FixedStepCount;
        host.RunFrames(120);
        // Neither body moves any more and the victim is asleep, as checked below, yet a stay is
        // still due on each step.
        Assert.Equal(host.Time.FixedStepCount - before, log.Count("TriggerStay PipeCore"));
        Assert.True(victim.GetComponent<Rigidbody>()!.IsSleeping());
    }

    [Fact]
    public void A_listener_added_to_an_object_already_in_contact_hears_the_next_steps()
    {
        using var host = TestHost.Create();
        Floor();
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f);
        box.IsTrigger = true;
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f));
        // Stays with nobody listening on either side, then a listener comes on each side.
        host.RunFrames(30);
        // The contact is already running, so its enter has passed unheard. The late listeners can
        // only be expected to hear stays, which is why no enter is asserted. Delivery must not
        // depend on who was listening when the contact began.
        var zoneLog = zone.AddComponent<ContactLog>();
        var crateLog = crate.AddComponent<ContactLog>();
        host.RunFrames(10);
        Assert.Contains("TriggerStay Crate", zoneLog.Lines);
        Assert.Contains("TriggerStay Zone", crateLog.Lines);
    }

    /// <summary>
    /// Zone and post share the same centre, but neither has a Rigidbody. The same rule keeps the
    /// floor out of the logs in the other tests, where the zone reaches into it.
    /// </summary>
    [Fact]
    public void TwoStaticCollidersNeverReportAnOverlap()
    {
        using var host = TestHost.Create();
        var (_, log) = Zone(Vector3.Zero);
        var post = new SceneObject("Post");
        post.AddComponent<BoxCollider>();
        host.RunFrames(10);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void BehavioursOfATriggerHearItEvenWhenDisabled()
    {
        using var host = TestHost.Create();
        var (_, log) = Zone(new Vector3(0f, 1f, 0f));
        // Disabling the listener does not silence it: the enter must still reach it, so Enabled is
        // no way to mute trigger callbacks.
        log.Enabled = false;
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        host.RunFrames(3);

        Assert.Equal(1, log.Count("TriggerEnter Crate"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void ColliderThatStopsInsideAZoneLeavesWithoutExit(string how)
    {
        using var host = TestHost.Create();
        var (_, log) = Zone(new Vector3(0f, 1f, 0f));
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        // There is no floor here. Without gravity the crate hangs in the zone, so nothing but the
        // chosen way of stopping can end the contact.
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        host.RunFrames(3);
        Assert.Equal(1, log.Count("TriggerEnter Crate"));

        switch (how)
        {
            case "disable collider": crate.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate object": crate.SetActive(false); break;
            default: EngineObject.Destroy(crate); break;
        }

        host.RunFrames(5);
        log.Clear();
        host.RunFrames(5);
        Assert.Empty(log.Entries);
        if (how == "disable collider")
        {
            // Enabled again, it enters afresh.
            crate.GetComponent<BoxCollider>()!.Enabled = true;
            host.RunFrames(3);
            // The log was emptied before, so this enter is a second one: the contact counts as new
            // and is not resumed with stays.
            Assert.Equal(1, log.Count("TriggerEnter Crate"));
        }
    }

    /// <summary>
    /// The platform's top is at 2 + 0.25 = 2.25 and the crate rests with its centre about 0.3 above
    /// it, near 2.55. Once the platform is a trigger it no longer carries the crate, which falls
    /// through it to the floor and comes to rest near 0.3. The resting crate has to be noticed and
    /// set moving by the switch alone.
    /// </summary>
    [Fact]
    public void SolidPlatformTurnedTriggerDropsWhatRestsOnItAndReportsIt()
    {
        using var host = TestHost.Create();
        Floor();
        var platform = new SceneObject("Platform");
        platform.Transform.Position = new Vector3(0f, 2f, 0f);
        var box = platform.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 0.5f, 3f);
        var log = platform.AddComponent<ContactLog>();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 2.3f, 0f));
        host.RunFrames(90);
        Assert.InRange(crate.Transform.Position.Y, 2.5f, 2.6f);

        box.IsTrigger = true;
        host.RunFrames(90);

        Assert.InRange(crate.Transform.Position.Y, 0.28f, 0.32f);
        Assert.Equal(1, log.Count("TriggerEnter Crate"));
        Assert.Equal(1, log.Count("TriggerExit Crate"));
    }

    [Fact]
    public void IgnoredLayersNeverTrigger()
    {
        using var host = TestHost.Create();
        var (zone, log) = Zone(new Vector3(0f, 1f, 0f));
        zone.Layer = 12;
        // The rule is set on the physics world for the pair of layers, not on the two objects, so
        // changing the layer of either object is enough to escape it.
        host.Physics.IgnoreLayerCollision(12, 13);
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f), layer: 13);
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        host.RunFrames(5);
        Assert.Empty(log.Entries);

        // Moving to a layer the zone sees starts the contact.
        crate.Layer = 14;
        host.RunFrames(3);
        Assert.Equal(1, log.Count("TriggerEnter Crate"));
    }

    /// <summary>
    /// Zone A spans x from -1 to 1 and B from 2 to 4, so moving the crate from 0 to 3 ends one
    /// contact and begins another at once, while the stayer remains in A. The crate's log shows the
    /// exit ahead of the enter, and A's log shows it ahead of the stay of a different body.
    /// </summary>
    [Fact]
    public void CallbacksOfOneStepComeExitsFirstThenEntersThenStays()
    {
        using var host = TestHost.Create();
        var (_, logA) = Zone(new Vector3(0f, 0f, 0f), size: 2f, name: "A");
        Zone(new Vector3(3f, 0f, 0f), size: 2f, name: "B");
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, -0.3f, 0f));
        var crateLog = crate.AddComponent<ContactLog>();
        var stayer = PhysicsScene.Box("Stayer", new Vector3(0.5f, -0.3f, 0.5f), size: 0.2f);
        foreach (var rb in new[] { crate, stayer }) rb.GetComponent<Rigidbody>()!.UseGravity = false;
        host.RunFrames(3);

        crate.Transform.Position = new Vector3(3f, 0f, 0f);
        crateLog.Clear();
        logA.Clear();
        host.RunFrames(2);

        Assert.Equal("TriggerExit A", crateLog.Lines.First());
        Assert.Equal("TriggerEnter B", crateLog.Lines.Skip(1).First());
        Assert.Equal(["TriggerExit Crate", "TriggerStay Stayer"], logA.Lines.Take(2));
    }

    // Copies of one template are told apart by their ids: a clone that kept its source's id was
    // mistaken for its twin, and one leaving a zone was reported as the other leaving.
    [Fact]
    public void Clones_of_one_body_in_a_zone_are_told_apart_when_one_leaves()
    {
        using var host = TestHost.Create();
        Floor();
        var (_, zoneLog) = Zone(new Vector3(0f, 1f, 0f), size: 6f);
        var template = PhysicsScene.Box("Cone", new Vector3(20f, 0.01f, 0f));
        // Switched off before it is copied, so that the copies can be named before they are
        // switched on and the log tells them apart from their first contact.
        template.SetActive(false);
        var first = EngineObject.Instantiate(template, new Vector3(-1.5f, 0.31f, 0f), Quaternion.Identity);
        first.Name = "First";
        first.SetActive(true);
        var second = EngineObject.Instantiate(template, new Vector3(1.5f, 0.31f, 0f), Quaternion.Identity);
        second.Name = "Second";
        second.SetActive(true);
        Assert.NotEqual(first.GetComponent<BoxCollider>()!.InstanceId, second.GetComponent<BoxCollider>()!.InstanceId);
        Assert.NotEqual(first.GetComponent<Rigidbody>()!.InstanceId, template.GetComponent<Rigidbody>()!.InstanceId);
        host.RunFrames(10);
        Assert.Equal(1, zoneLog.Count("TriggerEnter First"));
        Assert.Equal(1, zoneLog.Count("TriggerEnter Second"));

        zoneLog.Clear();
        first.Transform.Position = new Vector3(12f, 0.31f, 0f);
        var before = host.Time.FixedStepCount;
        host.RunFrames(10);
        Assert.Equal(1, zoneLog.Count("TriggerExit First"));
        Assert.Equal(0, zoneLog.Count("TriggerExit Second"));
        Assert.Equal(0, zoneLog.Count("TriggerEnter Second"));
        // The twin that stayed must go on without a gap. An exit and enter pair is ruled out
        // above, and a missing stay would show here.
        Assert.Equal(host.Time.FixedStepCount - before, zoneLog.Count("TriggerStay Second"));
    }

    // A moving trigger and what it overlaps are judged by a quick test (a point of one deep inside
    // the other) before the exact one; both must agree with where the box really is, turned,
    // scaled and off-centre on its transform, not with the axis-aligned box around it, for small
    // triggers (the trigger's point in the box) and large ones (the box's centre in the trigger).
    [Theory]
    [InlineData("capsule", 0.2f, 0f, 1f, 0f)]
    [InlineData("capsule", 0.2f, 30f, 1f, 0f)]
    [InlineData("capsule", 0.2f, 135f, 1f, 0f)]
    [InlineData("capsule", 0.2f, 45f, 2f, 1.5f)]
    [InlineData("cylinder", 0.2f, 30f, 1f, 0f)]
    [InlineData("sphere", 0.2f, 135f, 1f, 0f)]
    [InlineData("capsule", 2.5f, 30f, 1f, 0f)]
    [InlineData("cylinder", 2.5f, 45f, 2f, 1.5f)]
    [InlineData("sphere", 2.5f, 30f, 1f, 0f)]
    [InlineData("capsule", 2.5f, 30f, 1f, 0f, true)]
    [InlineData("cylinder", 2.5f, 45f, 2f, 1.5f, true)]
    [InlineData("sphere", 2.5f, 30f, 1f, 0f, true)]
    public void A_moving_trigger_overlaps_a_turned_box_exactly_where_the_box_is(string probeShape, float radius, float yawDegrees, float scale, float centreX, bool pebble = false)
    {
        using var host = TestHost.Create();
        // A long bar, or a pebble that a large trigger holds whole near its edge.
        var halfLength = pebble ? 0.05f : 6f;
        var halfWidth = pebble ? 0.05f : 0.5f;
        var height = pebble ? 0.1f : 1f;
        var bar = new SceneObject("Bar");
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        bar.Transform.Rotation = yaw;
        bar.Transform.LocalScale = new Vector3(scale);
        var barBox = bar.AddComponent<BoxCollider>();
        barBox.Center = new Vector3(centreX, 0f, 0f);
        // Dividing by the scale keeps the bar the same size in the world: at scale 2 the length of
        // 12 is entered as 6 and doubled by the transform. The expected footprint then needs no
        // scale, unlike the centre, which does move with it.
        barBox.Size = new Vector3(2f * halfLength, height, 2f * halfWidth) / scale;

        // Upright and reaching past the bar's top and bottom (the sphere is centred at its middle
        // height), so it meets the bar where its axis comes within its radius of the bar's footprint.
        var probe = new SceneObject("Probe");
        probe.AddComponent<Rigidbody>().IsKinematic = true;
        Collider trigger = probeShape switch
        {
            "capsule" => probe.AddComponent<CapsuleCollider>(),
            "cylinder" => probe.AddComponent<CylinderCollider>(),
            _ => probe.AddComponent<SphereCollider>(),
        };
        switch (trigger)
        {
            // The extra 2 * radius makes room for the round caps, leaving a straight part 3 long
            // like the cylinder's. That reaches past the bar's half height of 0.5 both ways, so
            // only the horizontal distance matters.
            case CapsuleCollider c: c.Radius = radius; c.Height = 2f * radius + 3f; break;
            case CylinderCollider c: c.Radius = radius; c.Height = 3f; break;
            case SphereCollider c: c.Radius = radius; break;
        }

        trigger.IsTrigger = true;
        var log = probe.AddComponent<ContactLog>();

        var centre = Vector3.Transform(new Vector3(centreX * scale, 0f, 0f), yaw);
        var inverse = Quaternion.Conjugate(yaw);
        var checkedInside = 0;
        var checkedOutside = 0;
        for (var x = -10f; x <= 10f; x += 0.35f)
        for (var z = -10f; z <= 10f; z += 0.35f)
        {
            // Takes the probe's position into the bar's own frame, where the footprint is an
            // upright rectangle around zero. The conjugate undoes the turn because the quaternion
            // has unit length.
            var local = Vector3.Transform(new Vector3(x, 0f, z) - centre, inverse);
            var outX = MathF.Abs(local.X) - halfLength;
            var outZ = MathF.Abs(local.Z) - halfWidth;
            // Distance from the probe's axis to the footprint, zero when the axis is within it.
            // Overshoots of 0.3 along and 0.4 across give 0.5, which is a miss for radius 0.2 and
            // a hit for 2.5.
            var gap = MathF.Sqrt(MathF.Max(outX, 0f) * MathF.Max(outX, 0f) + MathF.Max(outZ, 0f) * MathF.Max(outZ, 0f));
            bool inside;
            // Positions within 0.05 of just touching are skipped, as rounding could decide them
            // either way.
            if (gap > radius + 0.05f) inside = false;
            else if (gap < radius - 0.05f) inside = true;
            else continue;

            probe.Transform.Position = new Vector3(x, 0f, z);
            host.RunFrames(2);
            log.Clear();
            // A frame need not contain a fixed step, so frames are run until the counter moves.
            // Only then does an empty log mean that there is no overlap.
            var before = host.Time.FixedStepCount;
            while (host.Time.FixedStepCount == before) host.RunFrames(1);
            var overlapping = log.Entries.Any(e => e.Line is "TriggerStay Bar" or "TriggerEnter Bar");
            Assert.True(inside == overlapping, $"at ({x}, {z}): expected {(inside ? "an overlap" : "none")}");
            if (inside) checkedInside++;
            else checkedOutside++;
        }

        // Guards against a sweep that passes because nearly all positions were skipped or fell on
        // one side.
        Assert.True(checkedInside > 20 && checkedOutside > 100);
    }

    [Fact]
    public void A_trigger_moved_onto_a_layer_that_meets_a_moving_body_takes_it_from_the_next_step()
    {
        using var host = TestHost.Create();
        var world = host.Physics;
        // The ball's layer meets only the zone's second layer; the zone starts on its first.
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
            if (layer != 22) world.IgnoreLayerCollision(21, layer);
        var (zone, log) = Zone(new Vector3(0f, 2f, 0f), size: 3f);
        zone.Layer = 20;
        var ball = new SceneObject("Ball") { Layer = 21 };
        ball.Transform.Position = new Vector3(-6f, 2f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AddForce(new Vector3(6f, 0f, 0f), ForceMode.VelocityChange);

        // At speed 6 with no drag the ball covers about 5 units and is then past the zone's near
        // side at x = -1.5. It is already inside, unseen only because of the layers.
        host.RunFrames(50);
        Assert.InRange(ball.Transform.Position.X, -1.2f, -0.5f);
        Assert.Equal(0, log.Count("TriggerEnter Ball"));

        // Only the layer changes, neither the zone's place nor the ball's course, so the enter has
        // to come from the new layer being taken into account while the two already overlap.
        zone.Layer = 22;
        host.RunFrames(5);
        Assert.Equal(1, log.Count("TriggerEnter Ball"));
        host.RunFrames(60);
        Assert.Equal(1, log.Count("TriggerExit Ball"));
    }
}
