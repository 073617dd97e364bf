/*
 * Pins down when scene objects and their components wake, update, run delayed calls and die,
 * mostly by comparing a CallOrderRecorder's log after each step of a test host. Waking happens
 * inside AddComponent or SetActive, except while a scene is being built, when it waits for the
 * whole scene. Destroy takes effect at the end of a frame, so tests must step the host before they
 * expect an object to be gone.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Tests.Storage;

namespace Sinkhole.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_documented_order_across_frames()
    {
        using var host = TestHost.Create();
        // One fixed step per frame of the same length gives exactly one FixedUpdate each time;
        // another ratio would change the expected sequences.
        host.Time.FixedDeltaTime = 1f / 60f;
        var so = new SceneObject("a");
        var r = so.AddComponent<CallOrderRecorder>();
        // No frame has run yet: both callbacks come from within AddComponent, while Start waits
        // for the first step.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        host.Step(1f / 60f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        host.Step(1f / 60f);
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        EngineObject.Destroy(so);
        Assert.True(EngineObject.IsAlive(so)); // still alive until the end of the frame
        host.Step(1f / 60f);
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Calls);
        // The variable still refers to the object; the engine's own equality operator reports a
        // destroyed object as null.
        Assert.True(so == null);
        Assert.False(EngineObject.IsAlive(r));
    }

    [Fact]
    public void Destroy_is_deferred_to_end_of_frame_and_immediate_destroy_is_not()
    {
        using var host = TestHost.Create();
        var a = new SceneObject("a");
        var child = new SceneObject("child", a.Transform);
        var rec = child.AddComponent<CallOrderRecorder>();
        var killer = new SceneObject("killer").AddComponent<DestroyInUpdate>();
        killer.Target = a;
        var seenAliveDuringFrame = false;
        // Runs inside Update, right after Destroy was called, so it sees whether parent and child
        // both outlive the rest of that frame.
        killer.After = () => seenAliveDuringFrame = a != null && SceneObject.Find("child") != null;

        host.Step(TestHost.Dt);
        Assert.True(seenAliveDuringFrame);
        Assert.True(a == null);
        Assert.True(child == null);
        Assert.Contains("OnDestroy", rec.Calls);
        Assert.Null(SceneObject.Find("child"));

        var b = new SceneObject("b");
        // No step follows: the object must be gone as soon as the call returns.
        EngineObject.DestroyImmediate(b);
        Assert.True(b == null);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_never_gets_destroy_callback_before()
    {
        using var host = TestHost.Create();
        var so = new SceneObject("a");
        // Switched off before the component is added, otherwise AddComponent would wake it at
        // once.
        so.SetActive(false);
        var r = so.AddComponent<CallOrderRecorder>();
        host.Step(TestHost.Dt);
        Assert.Empty(r.Calls);

        so.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        so.SetActive(false);
        Assert.Equal("OnDisable", r.Calls[^1]);

        var never = new SceneObject("n");
        never.SetActive(false);
        var r2 = never.AddComponent<CallOrderRecorder>();
        EngineObject.Destroy(never);
        host.Step(TestHost.Dt);
        // A component that never woke is destroyed silently, without OnDisable or OnDestroy to
        // match callbacks it never had.
        Assert.Empty(r2.Calls);
    }

    [Fact]
    public void Objects_built_by_a_scene_wake_after_the_whole_scene_exists()
    {
        using var host = TestHost.Create();
        string? foundPartner = null;
        host.Scenes.Registry.Register(5, "Pair", _ =>
        {
            // The partner is created on the next line, so this Awake finds it only if waking waits
            // until the builder has returned; otherwise foundPartner stays null.
            new SceneObject("first").AddComponent<FindsPartner>().OnAwake = () => foundPartner = SceneObject.Find("second")?.Name;
            new SceneObject("second").Tag = "x";
        });
        host.Scenes.LoadScene(5);
        Assert.Equal("second", foundPartner);
    }

    [Fact]
    public void Invoke_and_InvokeRepeating_follow_scaled_time_and_cancel()
    {
        using var host = TestHost.Create();
        var r = new SceneObject("a").AddComponent<CallOrderRecorder>();
        r.Calls.Clear();
        r.Invoke(nameof(CallOrderRecorder.Ping), 0.5f);
        Assert.True(r.IsInvoking(nameof(CallOrderRecorder.Ping)));
        // At 60 frames a second, 29 frames are about 0.483 s and 31 about 0.517 s, so the 0.5 s
        // call is checked with a frame to spare on either side of rounding.
        host.RunFrames(29, TestHost.Dt);
        Assert.DoesNotContain("Ping", r.Calls);
        host.RunFrames(2, TestHost.Dt);
        Assert.Single(r.Calls, "Ping");
        Assert.False(r.IsInvoking(nameof(CallOrderRecorder.Ping)));

        r.Calls.Clear();
        r.InvokeRepeating(nameof(CallOrderRecorder.Ping), 0f, 0.25f);
        host.RunFrames(60, TestHost.Dt); // one second: at 0, .25, .5, .75 and (about) 1.0
        var pings = r.Calls.Count(c => c == "Ping");
        Assert.InRange(pings, 4, 5);
        // Without a name it cancels the pending calls, including the repeating one, which would
        // otherwise go on each quarter second.
        r.CancelInvoke();
        r.Calls.Clear();
        host.RunFrames(60, TestHost.Dt);
        Assert.DoesNotContain("Ping", r.Calls);
    }

    [Fact]
    public void A_delayed_call_by_name_compiles_nothing_after_its_first_and_logs_what_it_throws()
    {
        using var host = TestHost.Create();
        using var log = new LogCapture("CalledByName.Fail");
        var target = new SceneObject("a").AddComponent<CalledByName>();
        // This first call may compile whatever it needs, which is why the count is taken only
        // after it has run.
        target.Invoke(nameof(CalledByName.Tick), 0f);
        host.RunFrames(2, TestHost.Dt);
        // Called by reflection, the runtime wrote and compiled a calling stub at the second call:
        // in play, in that frame.
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        for (var i = 0; i < 3; i++)
        {
            target.Invoke(nameof(CalledByName.Tick), 0f);
            host.RunFrames(2, TestHost.Dt);
        }

        // The count covers the current thread only, which is the one stepping the frames and so
        // making the calls.
        Assert.Equal(0, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        // One call before the count and three in the loop.
        Assert.Equal(4, target.Ticks);

        // The override is the one called, and what a call throws is logged, not thrown at the frame.
        target.Invoke("Fail", 0f);
        host.RunFrames(2, TestHost.Dt);
        Assert.Contains("boom", Assert.Single(log.At(Sinkhole.Engine.Core.LogLevel.Exception)));
        Assert.Equal(1, target.Failed);
    }

    private class CalledByNameBase : Behaviour
    {
        public int Failed;

        /// <summary>
        /// Its message differs from the override's, so the logged text shows which of the two ran.
        /// </summary>
        protected virtual void Fail() => throw new InvalidOperationException("the base was called");
    }

    private sealed class CalledByName : CalledByNameBase
    {
        public int Ticks;

        public void Tick() => Ticks++;

        protected override void Fail()
        {
            Failed++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Components_are_found_by_type_interface_tag_and_in_hierarchy()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("root") { Tag = "Player" };
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        var rec = leaf.AddComponent<CallOrderRecorder>();
        var marker = mid.AddComponent<Marker>();
        // This makes leaf inactive in the hierarchy too, although leaf itself was never switched
        // off, so the default searches below must pass over both components.
        mid.SetActive(false);

        Assert.Null(root.GetComponentInChildren<CallOrderRecorder>());
        Assert.Same(rec, root.GetComponentInChildren<CallOrderRecorder>(includeInactive: true));
        Assert.Same(marker, leaf.GetComponentInParent<IMarker>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<IMarker>());
        Assert.Single(EngineObject.FindObjectsOfType<IMarker>(includeInactive: true));
        Assert.Same(root, SceneObject.FindWithTag("Player"));
        // The path is relative to the transform it starts from, and inactive objects on the way
        // are still found.
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
    }

    private interface IMarker;

    private sealed class Marker : Behaviour, IMarker;

    private sealed class FindsPartner : Behaviour
    {
        /// <summary>
        /// Assigned only after AddComponent returns, so it takes effect just where waking is
        /// deferred, as in a scene builder; elsewhere Awake would already have run and found null.
        /// </summary>
        public Action? OnAwake;

        protected internal override void Awake() => OnAwake?.Invoke();
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public SceneObject? Target;
        public Action? After;

        protected internal override void Update()
        {
            if (Target is null) return;
            Destroy(Target);
            After?.Invoke();
            // The null test above looks at the plain reference, which stays set after destruction,
            // so without this the next frame would destroy the target again.
            Target = null;
        }
    }
}
