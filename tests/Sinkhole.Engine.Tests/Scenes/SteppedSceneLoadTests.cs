/*
 * Drives the scene loader frame by frame through the ways a scene registered as an iterator can
 * come in: a held background load, a synchronous load and a load in steps. Create gives each test
 * a host with three scenes registered and the page already loaded. The steps and the Probe
 * callbacks write into one shared list, so comparing that list pins down the order of building,
 * tearing down and waking. Asker makes a request from inside a frame's Update, where the other
 * tests ask between frames.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Engine.Tests.Scenes;

/// <summary>Scenes registered in steps: built a step per frame behind a held background load, woken when it activates.</summary>
public class SteppedSceneLoadTests
{
    /// <summary>
    /// The number "Boot" is registered under; 0 is the page each test starts from, and 2 is a scene
    /// built whole that displaces a half-built one.
    /// </summary>
    private const int Stepped = 1;

    /// <summary>Three steps, each making one object with a <see cref="Probe"/>; the second also makes a kept object.</summary>
    private static EngineHost Create(List<string> log, bool throwInSecondStep = false)
    {
        var host = TestHost.Create();
        host.Scenes.Registry.Register(0, "Page", _ => new SceneObject("page").AddComponent<Probe>().Into(log));
        host.Scenes.Registry.Register(2, "Other", _ => new SceneObject("other"));
        host.Scenes.Registry.Register(Stepped, "Boot", Steps);
        host.Scenes.LoadScene(0);
        host.Step(TestHost.Dt);
        // Drops whatever the page logged while it came in, so an expected list begins with the
        // first thing the test itself causes.
        log.Clear();
        return host;

        // An iterator, so registering it runs nothing: each advance runs the body up to the next
        // yield, and that is one step. Two yields make three steps, the last one ending with the
        // method.
        IEnumerable<object?> Steps(Scene scene)
        {
            log.Add("step a");
            new SceneObject("a").AddComponent<Probe>().Into(log);
            yield return null;
            log.Add("step b");
            var kept = new SceneObject("kept");
            kept.AddComponent<Probe>().Into(log);
            // Takes the object out of the scene's roots, so the tests expect roots a, b and c, yet
            // it must still wake in creation order, between a and b.
            EngineObject.DontDestroyOnLoad(kept);
            new SceneObject("b").AddComponent<Probe>().Into(log);
            // Thrown after b is made, so the broken step leaves an object behind. An iterator that
            // has thrown is finished, so step c can't run afterwards.
            if (throwInSecondStep) throw new InvalidOperationException("broken step");
            yield return null;
            log.Add("step c");
            new SceneObject("c").AddComponent<Probe>().Into(log);
        }
    }

    [Fact]
    public void A_held_load_builds_a_step_per_frame_unseen_and_asleep_and_wakes_it_all_on_activation()
    {
        var log = new List<string>();
        using var host = Create(log);
        var op = host.Scenes.LoadSceneAsync(Stepped)!;
        // Set before any frame runs; otherwise the load could activate as soon as its last step is
        // done.
        op.AllowSceneActivation = false;

        host.Step(TestHost.Dt);
        // The Probe on a exists by now, so the lack of an "awake a" entry is what shows it is
        // asleep.
        Assert.Equal(["step a"], log);
        Assert.True(op.Progress < 0.9f);
        host.Step(TestHost.Dt);
        Assert.Equal(["step a", "step b"], log);
        // Only one step is left, so the other frames show that a finished load just waits, with
        // progress resting at 0.9.
        host.RunFrames(30, TestHost.Dt);
        Assert.Equal(["step a", "step b", "step c"], log);
        Assert.Equal(0.9f, op.Progress, 3);
        // Built, yet in no loaded scene and not awake: the page is still all there is.
        Assert.Null(SceneObject.Find("a"));
        Assert.Equal("Page", host.Scenes.ActiveScene.Name);
        Assert.True(EngineObject.IsAlive(EngineObject.FindObjectOfType<Probe>()));

        op.AllowSceneActivation = true;
        host.Step(TestHost.Dt);

        Assert.True(op.IsDone);
        Assert.Equal("Boot", host.Scenes.ActiveScene.Name);
        Assert.Same(host.Scenes.ActiveScene, op.Scene);
        Assert.Equal(["a", "b", "c"], host.Scenes.ActiveScene.GetRootObjects().Select(o => o.Name));
        // One frame does all of this: the page goes before anything new wakes, and every Awake
        // runs before the first Start.
        Assert.Equal(
            ["step a", "step b", "step c", "destroy page", "awake a", "awake kept", "awake b", "awake c", "start a", "start kept", "start b", "start c"],
            log);
    }

    [Fact]
    public void A_synchronous_load_runs_the_same_steps_at_once_in_the_same_order()
    {
        var log = new List<string>();
        using var host = Create(log);

        host.Scenes.LoadScene(Stepped);
        host.Step(TestHost.Dt);

        // Unlike the held load, the old page is destroyed before step a, since nothing is built
        // behind it; from the first Awake on, the order is the same.
        Assert.Equal(
            ["destroy page", "step a", "step b", "step c", "awake a", "awake kept", "awake b", "awake c", "start a", "start kept", "start b", "start c"],
            log);
        Assert.Equal(["a", "b", "c"], host.Scenes.ActiveScene.GetRootObjects().Select(o => o.Name));
    }

    [Fact]
    public void A_single_load_that_drops_a_half_built_load_destroys_what_it_built_and_wakes_what_it_kept()
    {
        var log = new List<string>();
        using var host = Create(log);
        var op = host.Scenes.LoadSceneAsync(Stepped)!;
        op.AllowSceneActivation = false;
        // Two frames run two of the three steps, so the load is dropped with a, kept and b built
        // and c not.
        host.RunFrames(2, TestHost.Dt);

        // Asked for between frames, this load takes effect before the call returns, so the checks
        // below need no further step.
        host.Scenes.LoadScene(2);

        Assert.True(op.Discarded);
        Assert.Equal("Other", host.Scenes.ActiveScene.Name);
        Assert.Null(SceneObject.Find("a"));
        Assert.Null(SceneObject.Find("b"));
        Assert.NotNull(SceneObject.Find("kept"));
        // Those never woken get no destroy callback; the kept one woke as a whole build would have woken it.
        Assert.Equal(["step a", "step b", "awake kept", "destroy page"], log);
        // Gives the dropped iterator frames in which it would go on if something still advanced
        // it.
        host.RunFrames(5, TestHost.Dt);
        Assert.DoesNotContain("step c", log);
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_scene_still_comes_in_with_what_was_built()
    {
        var log = new List<string>();
        using var host = Create(log, throwInSecondStep: true);
        var errors = new List<string>();
        // Held in a variable because the same delegate is needed to unsubscribe. The log is
        // global, so the finally block must take it off even when an assertion fails.
        Core.Log.Listener listener = (level, message, _) => { if (level == Core.LogLevel.Exception) errors.Add(message); };
        Core.Log.Subscribe(listener);
        try
        {
            var op = host.Scenes.LoadSceneAsync(Stepped)!;
            // Activation is not held here, so the load finishes by itself within these frames in
            // spite of the exception.
            host.RunFrames(10, TestHost.Dt);
            Assert.True(op.IsDone);
        }
        finally
        {
            Core.Log.Unsubscribe(listener);
        }

        Assert.Single(errors);
        Assert.Contains("Boot", errors[0]);
        Assert.Equal(["a", "b"], host.Scenes.ActiveScene.GetRootObjects().Select(o => o.Name));
        Assert.DoesNotContain("step c", log);
        Assert.Contains("awake b", log);
    }

    [Fact]
    public void A_synchronous_load_in_steps_builds_at_frame_ends_behind_the_old_scene_and_comes_in_where_a_synchronous_load_would()
    {
        var log = new List<string>();
        using var host = Create(log);

        // Asked for inside a frame; the first step waits for the end of the next frame.
        var asker = new SceneObject("asker").AddComponent<Asker>();
        // Runs in the asker's Update during the next Step, so the request is made in mid-frame.
        asker.ask = () => host.Scenes.LoadSceneInSteps(Stepped);
        host.Step(TestHost.Dt);
        Assert.Empty(log);
        for (var frame = 1; frame <= 2; frame++)
        {
            // The count is 1 after the first pass (step a) and 2 after the second (step b); an
            // early Awake or a destroyed page would raise it.
            host.Step(TestHost.Dt);
            // Built so far, unseen and asleep; the old scene is still the one loaded, and it runs.
            Assert.Equal(frame, log.Count);
            Assert.Null(SceneObject.Find("a"));
            Assert.Equal("Page", host.Scenes.ActiveScene.Name);
            Assert.NotNull(SceneObject.Find("page"));
            Assert.Equal("Boot", host.Scenes.SceneBuildingInSteps);
        }

        // The last step, and at the end of its frame the scene comes in, woken in a whole build's
        // order; it starts in the next frame, as after a synchronous load asked for in a frame.
        host.Step(TestHost.Dt);
        Assert.Equal(["step a", "step b", "step c", "destroy page", "awake a", "awake kept", "awake b", "awake c"], log);
        Assert.Equal("Boot", host.Scenes.ActiveScene.Name);
        Assert.Equal(["a", "b", "c"], host.Scenes.ActiveScene.GetRootObjects().Select(o => o.Name));
        Assert.Null(host.Scenes.SceneBuildingInSteps);
        host.Step(TestHost.Dt);
        // The first eight entries, three steps, one destroy and four awakes, were checked a frame
        // earlier.
        Assert.Equal(["start a", "start kept", "start b", "start c"], log.Skip(8));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_load_asked_for_while_a_scene_is_built_in_steps_drops_it_and_what_it_built(bool alsoInSteps)
    {
        var log = new List<string>();
        using var host = Create(log);
        host.Scenes.LoadSceneInSteps(Stepped);
        // The request came between frames, so these two frames build steps a and b, with no frame
        // lost to waiting.
        host.RunFrames(2, TestHost.Dt);

        // "Other" is registered whole: asked for in steps, it loads at once all the same.
        if (alsoInSteps) host.Scenes.LoadSceneInSteps(2);
        else host.Scenes.LoadScene(2);

        Assert.Equal("Other", host.Scenes.ActiveScene.Name);
        Assert.Null(host.Scenes.SceneBuildingInSteps);
        Assert.Null(SceneObject.Find("a"));
        Assert.Null(SceneObject.Find("b"));
        Assert.NotNull(SceneObject.Find("kept"));
        Assert.Equal(["step a", "step b", "awake kept", "destroy page"], log);
        host.RunFrames(5, TestHost.Dt);
        Assert.DoesNotContain("step c", log);
        Assert.DoesNotContain("awake a", log);
        Assert.Equal("Other", host.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_asked_for_as_the_scene_comes_in_is_made_in_that_frame_whether_it_came_in_steps_or_whole(bool inSteps)
    {
        var log = new List<string>();
        using var host = Create(log);
        var arrived = new List<(string Scene, int Frame)>();
        void OnLoaded(Scene scene, LoadSceneMode mode)
        {
            arrived.Add((scene.Name, host.Time.FrameCount));
            // Only "Boot" asks for more. Without the condition the arrival of "Other" would
            // request "Other" again, and so on.
            if (scene.Name == "Boot") host.Scenes.LoadScene(2);
        }

        host.Scenes.SceneLoaded += OnLoaded;
        var asker = new SceneObject("asker").AddComponent<Asker>();
        asker.ask = inSteps ? () => host.Scenes.LoadSceneInSteps(Stepped) : () => host.Scenes.LoadScene(Stepped);
        host.RunFrames(10, TestHost.Dt);

        Assert.Equal(["Boot", "Other"], arrived.Select(a => a.Scene));
        Assert.Equal(arrived[0].Frame, arrived[1].Frame);
        Assert.Equal("Other", host.Scenes.ActiveScene.Name);
        // Boot would start in the frame after it came in, but it has been replaced by then.
        Assert.DoesNotContain("start a", log);
    }

    [Fact]
    public void Closing_the_host_while_a_scene_is_built_in_steps_wakes_nothing_of_it()
    {
        var log = new List<string>();
        // No using here, because disposing the host is the act under test and the log is read
        // after it.
        var host = Create(log);
        host.Scenes.LoadSceneInSteps(Stepped);
        host.RunFrames(2, TestHost.Dt);

        host.Dispose();

        // The page was awake, so it gets its destroy callback. The built objects get no callback,
        // and even kept stays asleep, whereas dropping the load for another scene wakes it.
        Assert.Equal(["step a", "step b", "destroy page"], log);
    }

    /// <summary>Asks for something in its first Update.</summary>
    private sealed class Asker : Behaviour
    {
        public Action? ask;

        protected internal override void Update()
        {
            ask?.Invoke();
            // Cleared after the call, so later Updates find null and the request is made once.
            ask = null;
        }
    }

    private sealed class Probe : Behaviour
    {
        private List<string>? log;

        /// <summary>
        /// Returns the probe so the call can follow AddComponent. Callbacks that run before it find
        /// a null list and leave no entry, so the "awake" entries depend on waking coming after the
        /// object is built.
        /// </summary>
        public Probe Into(List<string> into)
        {
            log = into;
            return this;
        }

        protected internal override void Awake() => log?.Add("awake " + Name);

        protected internal override void Start() => log?.Add("start " + Name);

        protected internal override void OnDestroy() => log?.Add("destroy " + Name);
    }
}
