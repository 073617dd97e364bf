/*
 * Checks when scene loads take effect and what survives them. CreateWithScenes registers builders
 * that note their scene's name in a list, so a test can see which builds ran and in what order.
 * Loads requested outside a frame finish before the call returns, those requested during Update
 * wait for the frame to end, and asynchronous ones advance as frames run. The two private
 * behaviours at the end request loads from inside Awake and Update.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// The caller keeps the list and owns the returned host, which it must dispose. Build indices
    /// need not be contiguous: 5 follows 2 here.
    /// </summary>
    private static EngineHost CreateWithScenes(List<string> built)
    {
        var host = TestHost.Create();
        foreach (var (i, n) in new[] { (0, "Initial"), (1, "Config"), (2, "HomeV2"), (5, "Map") })
            host.Scenes.Registry.Register(i, n, s => { built.Add(s.Name); _ = new SceneObject($"{s.Name}-root"); });
        return host;
    }

    [Fact]
    public void Async_load_is_held_at_point_nine_until_activation_is_allowed()
    {
        var built = new List<string>();
        using var host = CreateWithScenes(built);
        var op = host.Scenes.LoadSceneAsync(1)!;
        op.AllowSceneActivation = false;
        host.RunFrames(30, TestHost.Dt);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        // The builder has not run at all while activation is held, so no half-built scene can be
        // seen.
        Assert.Empty(built);

        op.AllowSceneActivation = true;
        // A single frame is enough to activate a load that was waiting only for permission.
        host.Step(TestHost.Dt);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(["Config"], built);
        Assert.Equal("Config", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Held_loads_activate_in_the_order_they_were_started()
    {
        var built = new List<string>();
        using var host = CreateWithScenes(built);
        var first = host.Scenes.LoadSceneAsync("HomeV2")!;
        first.AllowSceneActivation = false;
        // This load leaves its own activation allowed, so only the one ahead of it in the queue
        // can hold it back.
        var second = host.Scenes.LoadSceneAsync("Map", LoadSceneMode.Additive)!;
        host.RunFrames(10, TestHost.Dt);
        Assert.False(second.IsDone); // held behind the first

        first.AllowSceneActivation = true;
        host.RunFrames(3, TestHost.Dt);
        Assert.True(first.IsDone && second.IsDone);
        Assert.Equal(["HomeV2", "Map"], built);
        Assert.Equal(2, host.Scenes.SceneCount);
        // The additive load adds a second scene but does not take over as the active one.
        Assert.Equal("HomeV2", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Single_load_keeps_only_objects_kept_across_loads_and_reports_events()
    {
        var built = new List<string>();
        using var host = CreateWithScenes(built);
        var events = new List<string>();
        host.Scenes.SceneLoaded += (s, m) => events.Add($"loaded {s.Name} {m}");
        host.Scenes.SceneUnloaded += s => events.Add($"unloaded {s.Name}");

        host.Scenes.LoadScene(0);
        var kept = new SceneObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        // Created in the same scene as the kept object, so the only difference between them is the
        // DontDestroyOnLoad call.
        var lost = new SceneObject("lost");
        host.Scenes.LoadScene(5, LoadSceneMode.Additive);
        host.Scenes.LoadScene(2);

        Assert.True(kept != null);
        // The variable still refers to an object. The comparison is true because the type's own
        // equality treats a destroyed object as null, which is why Assert.Null is not used here.
        Assert.True(lost == null);
        Assert.NotNull(SceneObject.Find("HomeV2-root"));
        Assert.Null(SceneObject.Find("Initial-root"));
        Assert.Null(SceneObject.Find("Map-root"));
        // The single load unloads the old scenes in the order they were loaded, and reports its
        // own scene only after that.
        Assert.Equal(["loaded Initial Single", "loaded Map Additive", "unloaded Initial", "unloaded Map", "loaded HomeV2 Single"], events);
    }

    [Fact]
    public void Sync_load_inside_a_frame_waits_for_the_end_of_that_frame()
    {
        var built = new List<string>();
        using var host = CreateWithScenes(built);
        host.Scenes.LoadScene(0);
        var loader = new SceneObject("loader").AddComponent<LoadOnUpdate>();
        host.Step(TestHost.Dt);
        // Recorded inside Update straight after the request: the old scene was still active and
        // the loader still alive. The swap shows only once Step has returned.
        Assert.True(loader.SawOldSceneAfterRequest);
        Assert.Equal("Config", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_changes_nothing()
    {
        var built = new List<string>();
        using var host = CreateWithScenes(built);
        var errors = new List<string>();
        // The delegate is kept in a variable so that the same one can be unsubscribed. The log is
        // reached statically, so a listener left behind would outlive this test.
        Core.Log.Listener l = (lvl, msg, _) => { if (lvl == Core.LogLevel.Error) errors.Add(msg); };
        Core.Log.Subscribe(l);
        try
        {
            host.Scenes.LoadScene("Nowhere");
            Assert.Null(host.Scenes.LoadSceneAsync(42));
        }
        finally
        {
            Core.Log.Unsubscribe(l);
        }

        // One error for the unknown name and one for the unknown index; neither call throws.
        Assert.Equal(2, errors.Count);
        Assert.Empty(built);
    }

    [Fact]
    public void A_load_asked_for_from_awake_outside_a_frame_waits_until_the_build_is_whole()
    {
        var built = new List<string>();
        using var host = CreateWithScenes(built);
        host.Scenes.Registry.Register(7, "Guarded", s =>
        {
            built.Add(s.Name);
            // Awake runs while this builder is still working, so the load it requests must wait.
            // Run at once, it would replace the scene before the next object was created.
            new SceneObject("guard").AddComponent<LoadOnAwake>();
            _ = new SceneObject("after-guard");
        });
        host.Scenes.LoadScene(7);
        // The nested load follows within the same outer LoadScene call, with no frame stepped, and
        // as a single load it leaves only Initial.
        Assert.Equal(["Guarded", "Initial"], built);
        Assert.Equal("Initial", host.Scenes.ActiveScene.Name);
        Assert.Equal(1, host.Scenes.SceneCount);
    }

    private sealed class LoadOnAwake : Behaviour
    {
        protected internal override void Awake() => SceneManager.LoadScene(0);
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        /// <summary>
        /// True only if, right after the request, the old scene is still active and this component
        /// has not been destroyed.
        /// </summary>
        public bool SawOldSceneAfterRequest;
        private bool done;

        protected internal override void Update()
        {
            // Limits the request to the first Update, so later ones can neither load again nor
            // overwrite the recorded result.
            if (done) return;
            done = true;
            SceneManager.LoadScene(1);
            SawOldSceneAfterRequest = SceneManager.GetActiveScene().Name == "Initial" && IsAlive(this);
        }
    }
}
