using System.Numerics;
using System.Runtime.CompilerServices;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using PhysicsApi = Sinkhole.Engine.Physics.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>
/// Rigid bodies switched off and on again, as pooled props are: out of the world while off, whole
/// again when back, with what was changed meanwhile, and without making garbage once warm.
/// </summary>
public class SwitchedOffBodyTests
{
    private static SceneObject Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return floor;
    }

    private static (SceneObject crate, Rigidbody body) Crate(Vector3 at, bool kinematic = false)
    {
        var so = new SceneObject("Crate");
        so.Transform.Position = at;
        so.AddComponent<BoxCollider>();
        var body = so.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return (so, body);
    }

    private static bool HitsCrate(Vector3 from) =>
        PhysicsApi.Raycast(from, -Vector3.UnitY, out var hit, 50f, triggers: QueryTriggerInteraction.Ignore) && hit.Collider.Name == "Crate";

    [Fact]
    public void A_crate_switched_off_is_out_of_the_world_and_falls_and_lands_again_once_back()
    {
        using var host = TestHost.Create();
        Floor();
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0f, 5f, 0f);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(4f);
        zoneBox.IsTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var (crate, _) = Crate(new Vector3(0f, 5f, 0f));
        host.RunFrames(2);
        Assert.Equal(1, log.Count("TriggerEnter Crate"));
        Assert.True(HitsCrate(new Vector3(0f, 20f, 0f)));

        crate.SetActive(false);
        log.Clear();
        host.RunFrames(20);
        Assert.Equal(5f, crate.Transform.Position.Y, 3);
        Assert.False(HitsCrate(new Vector3(0f, 20f, 0f)));
        Assert.Empty(log.Entries);

        // Back where it was put meanwhile: seen, met and falling again.
        crate.Transform.Position = new Vector3(0f, 5f, 0f);
        crate.SetActive(true);
        host.RunFrames(2);
        Assert.True(HitsCrate(new Vector3(0f, 20f, 0f)));
        Assert.Equal(1, log.Count("TriggerEnter Crate"));
        host.RunFrames(180);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(true, false, true, 0.5f)]    // kinematic when it left, dynamic when back: falls to the floor
    [InlineData(false, true, true, 5f)]      // dynamic when it left, kinematic when back: stays
    [InlineData(false, false, false, 5f)]    // gravity switched off meanwhile: floats
    public void What_changes_while_it_is_off_holds_when_it_comes_back(bool kinematicBefore, bool kinematicAfter, bool gravityAfter, float restingY)
    {
        using var host = TestHost.Create();
        Floor();
        var (crate, body) = Crate(new Vector3(0f, 5f, 0f), kinematicBefore);
        body.UseGravity = false;
        host.RunFrames(2);

        crate.SetActive(false);
        host.RunFrames(2);
        body.IsKinematic = kinematicAfter;
        body.UseGravity = gravityAfter;
        crate.SetActive(true);
        host.RunFrames(180);
        Assert.Equal(restingY, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_crate_destroyed_while_off_leaves_the_solver_and_a_copy_gets_its_own_body()
    {
        using var host = TestHost.Create();
        Floor();
        host.RunFrames(1);
        var before = host.Physics.SolverBodyCount;
        var (crate, _) = Crate(new Vector3(0f, 5f, 0f));
        host.RunFrames(1);
        crate.SetActive(false);
        host.RunFrames(1);
        Assert.Equal(before + 1, host.Physics.SolverBodyCount);

        // A copy made while the original is off does not share its parked body.
        var copy = EngineObject.Instantiate(crate);
        copy.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(before + 2, host.Physics.SolverBodyCount);

        EngineObject.Destroy(crate);
        EngineObject.Destroy(copy);
        host.RunFrames(1);
        Assert.Equal(before, host.Physics.SolverBodyCount);
    }

    [Fact]
    public void A_walker_switched_off_and_on_again_makes_no_garbage_once_warm()
    {
        using var host = TestHost.Create();
        Floor();
        var walker = Walker(new Vector3(3f, 1f, 0f));
        var head = new SceneObject("Head", walker.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        head.AddComponent<SphereCollider>().IsTrigger = true;
        host.RunFrames(2);

        void Cycle()
        {
            walker.SetActive(false);
            host.RunFrames(1);
            walker.Transform.Position = new Vector3(-3f, 1f, 0f);
            walker.SetActive(true);
            host.RunFrames(1);
        }

        for (var i = 0; i < 3; i++) Cycle();
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        Assert.True(PhysicsApi.Raycast(new Vector3(-3f, 10f, 0f), -Vector3.UnitY, out var hit, 20f, triggers: QueryTriggerInteraction.Collide));
        Assert.Equal("Head", hit.Collider.Name);
    }

    [Fact]
    public void Crates_destroyed_in_numbers_make_no_garbage_in_the_solver()
    {
        using var host = TestHost.Create();
        Floor();
        var crates = new List<SceneObject>();
        for (var i = 0; i < 300; i++) crates.Add(Crate(new Vector3(i % 20 * 1.5f - 15f, 0.5f, i / 20 * 1.5f - 12f)).crate);
        host.RunFrames(3);
        EngineObject.Destroy(crates[0]);
        host.RunFrames(1);

        // The rest go one a frame, each handing back its island and its contact, while the others
        // fall asleep in numbers.
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < crates.Count; i++)
        {
            EngineObject.Destroy(crates[i]);
            host.RunFrames(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
    }

    [Fact]
    public void Look_up_records_handed_back_keep_nothing_of_a_town_that_is_gone()
    {
        using var host = TestHost.Create();

        // A first town with two walkers beside a crate at rest goes all at once, as when a match
        // ends; the towns after it have one walker each, so one of the two records is never taken again.
        var firstCrate = TownOfTwoWalkers(host);
        for (var town = 0; town < 2; town++)
        {
            var walker = Walker(new Vector3(0f, 0.5f, 0f));
            host.RunFrames(2);
            EngineObject.Destroy(walker);
            host.RunFrames(1);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(firstCrate.IsAlive, "the first town's crate is still held");
    }

    private static SceneObject Walker(Vector3 at)
    {
        var walker = new SceneObject("Walker");
        walker.Transform.Position = at;
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        walker.AddComponent<BoxCollider>().IsTrigger = true;
        return walker;
    }

    // Made here, so that no local of the test keeps the crate.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference TownOfTwoWalkers(EngineHost host)
    {
        var (first, crate) = WalkerBesideASleepingCrate(host);
        var second = Walker(new Vector3(3.2f, 0.5f, 0f));
        host.RunFrames(2);
        EngineObject.Destroy(first);
        EngineObject.Destroy(second);
        EngineObject.Destroy(crate.Target as SceneObject);
        foreach (var floor in EngineObject.FindObjectsOfType<BoxCollider>()) if (floor.Name == "Floor") EngineObject.Destroy(floor.SceneObject);
        host.RunFrames(1);
        return crate;
    }

    [Fact]
    public void A_walker_parked_or_without_triggers_keeps_its_record_empty()
    {
        using var host = TestHost.Create();
        var (walker, _) = WalkerBesideASleepingCrate(host);
        var body = walker.GetComponent<Rigidbody>()!;
        var box = walker.GetComponent<BoxCollider>()!;

        box.IsTrigger = false;
        Assert.Empty(body.Body!.SpareTriggerCache!.Still);

        box.IsTrigger = true;
        host.RunFrames(2);
        Assert.NotEmpty(body.Body!.SpareTriggerCache!.Still);
        walker.SetActive(false);
        Assert.Empty(body.ParkedBody!.SpareTriggerCache!.Still);
    }

    // A walker whose trigger has the crate beside it among what stands still around it; the crate
    // held only weakly (made here, so that no local of the test keeps it).
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (SceneObject walker, WeakReference crate) WalkerBesideASleepingCrate(EngineHost host)
    {
        Floor();
        var (crate, crateBody) = Crate(new Vector3(1.6f, 0.5f, 0f));
        for (var i = 0; i < 600 && host.Physics.AwakeBodyCount > 0; i++) host.RunFrames(1);
        Assert.Equal(0, host.Physics.AwakeBodyCount);

        var walker = Walker(new Vector3(0f, 0.5f, 0f));
        var rb = walker.GetComponent<Rigidbody>()!;
        host.RunFrames(2);
        Assert.Contains(rb.Body!.SpareTriggerCache!.Still, n => n.Collider.Body == crateBody.Body);
        return (walker, new WeakReference(crate));
    }
}
