/*
 * Tests the scene loader's queue of preloads: they load in the background, wait unactivated, and
 * come up in the order they were requested. The constructor registers four scenes whose builders
 * write their names to a list, so that list shows which scenes were really activated and when. A
 * log listener sorts errors and traces into two more lists. The loader and its analytics are
 * static, which is why they are reset on both sides of each test.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Foundation.SceneLoading;

public class SceneLoaderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is ready when the scenes are
    /// registered on it.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly List<string> built = new();
    private readonly List<string> errors = new();
    private readonly List<string> traces = new();
    private readonly Log.Listener listener;

    public SceneLoaderTests()
    {
        SceneLoader.Reset();
        SceneLoaderAnalytics.Reset();
        // The indices matter as well as the names, because scenes can be requested by either.
        foreach (var (i, n) in new[] { (2, "HomeV2"), (3, "GameTimer"), (4, "City"), (5, "Pirates") })
            t.Host.Scenes.Registry.Register(i, n, s => built.Add(s.Name));
        listener = (level, msg, _) =>
        {
            if (level == LogLevel.Error) errors.Add(msg);
            if (level == LogLevel.Debug) traces.Add(msg);
        };
        Log.Subscribe(listener);
    }

    /// <summary>
    /// The listener goes first, so nothing logged during the teardown is collected, and the host
    /// goes last because the steps before it may still concern its scenes.
    /// </summary>
    public void Dispose()
    {
        Log.Unsubscribe(listener);
        SceneLoader.Reset();
        SceneLoaderAnalytics.Reset();
        SceneLoaderAnalytics.Reporter = null;
        t.Dispose();
    }

    [Fact]
    public void A_map_loaded_straight_in_holds_no_place_in_the_queue_once_it_has_arrived()
    {
        // Home preloaded another map; the match plays one that was not preloaded (the event map).
        SceneLoader.PreLoadScene("GameTimer");
        SceneLoader.PreLoadScene("City", LoadSceneMode.Additive);
        t.Host.RunFrames(5);
        // The reset empties the queue, so neither preload stands before the map requested next.
        SceneLoader.LoadScene("GameTimer", LoadSceneMode.Single, reset: true);
        t.Host.Step(1f / 60f);
        SceneLoader.LoadSceneAsync("Pirates", LoadSceneMode.Additive);
        t.Host.RunFrames(5);
        Assert.Contains("Pirates", built);

        // A later background load (the stealing scene's) is first in queue.
        var later = SceneLoader.LoadSceneAsync("HomeV2");
        // If Pirates still held its place after arriving, this request would not be first and
        // would log an error.
        Assert.NotNull(later);
        Assert.Empty(errors);
    }

    [Fact]
    public void Preloads_are_started_once_and_activate_on_request_in_the_match_start_order()
    {
        SceneLoader.PreLoadScene("GameTimer");
        SceneLoader.PreLoadScene("GameTimer");
        SceneLoader.PreLoadScene("City", LoadSceneMode.Additive);
        // The repeated request for GameTimer adds neither a queue entry nor a second engine
        // operation.
        Assert.Equal(2, SceneLoader.CurrentLoadings.Count);
        Assert.Single(t.Host.Scenes.PendingAsyncLoads, o => o.SceneName == "GameTimer");
        t.Host.RunFrames(10);
        // Ten frames are ample to load, yet nothing is built: a preload waits at 0.9 until it is
        // asked for.
        Assert.Empty(built);
        Assert.Equal(0.9f, SceneLoader.GetProgress("City"), 3);

        SceneLoader.LoadScene("GameTimer");
        // The entry leaves the queue at the request, while the scene itself is built only in the
        // next step. City is then first and can follow without an error.
        Assert.False(SceneLoader.CurrentLoadings.Contains("GameTimer"));
        t.Host.Step(1f / 60f);
        Assert.Equal(["GameTimer"], built);

        var op = SceneLoader.LoadSceneAsync("City", LoadSceneMode.Additive);
        Assert.NotNull(op);
        t.Host.Step(1f / 60f);
        Assert.Equal(["GameTimer", "City"], built);
        Assert.Empty(errors);
        // A scene that was never requested has progress 0 instead of raising an error.
        Assert.Equal(0f, SceneLoader.GetProgress("Nowhere"));
    }

    [Fact]
    public void Reset_forgets_preloads_and_loads_synchronously()
    {
        SceneLoader.PreLoadScene("GameTimer");
        SceneLoader.PreLoadScene("City", LoadSceneMode.Additive);
        SceneLoader.LoadScene("GameTimer", LoadSceneMode.Single, reset: true);
        Assert.Equal(0, SceneLoader.CurrentLoadings.Count);
        // No frame has been stepped since the request, so the scene was built inside the call.
        Assert.Equal(["GameTimer"], built);

        // The map now loads afresh and is not blocked by the forgotten preload.
        var op = SceneLoader.LoadSceneAsync("City", LoadSceneMode.Additive)!;
        t.Host.RunFrames(5);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void Asking_for_a_preload_that_is_not_first_logs_and_still_activates_in_order()
    {
        SceneLoader.PreLoadScene("GameTimer");
        SceneLoader.PreLoadScene("City", LoadSceneMode.Additive);
        // GameTimer is ahead in the queue, so the request logs an error but still returns an
        // operation, which stays unfinished while GameTimer waits.
        var op = SceneLoader.LoadSceneAsync("City", LoadSceneMode.Additive);
        Assert.Contains(SceneLoader.NotFirstInQueue, errors);
        t.Host.RunFrames(10);
        Assert.False(op!.IsDone); // held behind the mode scene

        // Cleared so that the second check cannot be satisfied by the first message.
        errors.Clear();
        SceneLoader.PreLoadScene("Pirates");
        // HomeV2 was never preloaded; with others still waiting it gets the same error.
        SceneLoader.LoadSceneAsync("HomeV2", LoadSceneMode.Additive);
        Assert.Contains(SceneLoader.NotFirstInQueue, errors);
    }

    [Fact]
    public void Requests_are_timed_under_their_key_and_reported_once()
    {
        var reports = new List<(string, float)>();
        SceneLoaderAnalytics.Reporter = (k, s) => reports.Add((k, s));
        // The timing component has to be alive in the scene before the first request is made.
        new SceneObject("analytics").AddComponent<SceneLoaderAnalytics>();
        t.Host.RunFrames(3);
        SceneLoader.LoadScene(2);
        // Loading without a preload is only a debug trace, never an error. The key is the index as
        // text, and the report is there without another frame.
        Assert.Contains("SceneLoader LoadScene CurrentLoadings hasn't 2", traces);
        Assert.Empty(errors);
        Assert.Single(reports);
        Assert.Equal("2", reports[0].Item1);

        SceneLoader.LoadSceneAsync("City", LoadSceneMode.Additive);
        t.Host.RunFrames(10);
        Assert.Equal(2, reports.Count);
        // A request by name is reported under that name, and its time is above zero because a
        // background load spans frames.
        Assert.Equal("City", reports[1].Item1);
        Assert.InRange(reports[1].Item2, 0.01f, 1f);
    }
}
