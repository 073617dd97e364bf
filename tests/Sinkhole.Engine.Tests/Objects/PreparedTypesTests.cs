/*
 * Checks that behaviour types can be examined on a worker thread before any object uses them, and
 * that objects made later still get the right callbacks. The test hands a mixed list of types to
 * Behaviour.PrepareTypes, joins the thread, reads the answers back through Lifecycle and
 * RenderSystem, then steps a host to compare them with real calls. The inspection has to come
 * before the first of these objects exists.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Objects;

/// <summary>Behaviour types looked at ahead on a worker: their objects later get exactly the calls they take.</summary>
public class PreparedTypesTests
{
    // Types of this test only, so that nothing else in the run looked at them first.
    private sealed class Updates : Behaviour
    {
        public int Calls;

        protected internal override void Update() => Calls++;
    }

    private sealed class FixedAndLate : Behaviour
    {
        public int Fixed, Late;

        protected internal override void FixedUpdate() => Fixed++;

        protected internal override void LateUpdate() => Late++;
    }

    private sealed class Quiet : Behaviour
    {
    }

    private sealed class Watches : Behaviour
    {
        protected internal override void OnBecameInvisible() { }
    }

    private abstract class Unfinished : Behaviour
    {
        protected internal override void Update() { }
    }

    private sealed class Holder<T> : Behaviour
    {
        protected internal override void Update() { }
    }

    [Fact]
    public void Types_looked_at_on_a_worker_give_their_objects_the_calls_they_take_and_no_others()
    {
        // An abstract class, an open generic and string cannot become components, yet PrepareTypes
        // has to get past them without throwing.
        Type[] types = [typeof(Updates), typeof(FixedAndLate), typeof(Quiet), typeof(Watches), typeof(Unfinished), typeof(Holder<>), typeof(string), typeof(MeshRenderer)];
        var worker = new Thread(() => Behaviour.PrepareTypes(types));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)));

        // The first flag stands for Update; the other two cover FixedUpdate and LateUpdate.
        Assert.Equal((true, false, false), Lifecycle.InspectAhead(typeof(Updates)));
        Assert.Equal((false, true, true), Lifecycle.InspectAhead(typeof(FixedAndLate)));
        Assert.Equal((false, false, false), Lifecycle.InspectAhead(typeof(Quiet)));
        Assert.True(RenderSystem.ListensForVisibility(typeof(Watches)));
        Assert.False(RenderSystem.ListensForVisibility(typeof(Updates)));

        using var host = TestHost.Create();
        // With the fixed step as long as a frame, two frames hold two fixed steps, so every
        // counter must reach 2.
        host.Time.FixedDeltaTime = 1f / 60f;
        var so = new SceneObject("a");
        var updates = so.AddComponent<Updates>();
        var fixedAndLate = so.AddComponent<FixedAndLate>();
        so.AddComponent<Quiet>();
        host.Step(1f / 60f);
        host.Step(1f / 60f);
        Assert.Equal(2, updates.Calls);
        Assert.Equal(2, fixedAndLate.Fixed);
        Assert.Equal(2, fixedAndLate.Late);
        Assert.False(so.HearsVisibility);
        so.AddComponent<Watches>();
        Assert.True(so.HearsVisibility);
    }
}
