/*
 * Checks the scene-bound coroutine manager inside a real engine host: its lifetime, delayed
 * starts, and stopping routines. Each test builds its own host, fetches the manager through
 * Instance, and steps frames by hand, so timing is counted in frames instead of waited for. The
 * endless Ticking routine serves as a probe whose list shows when it ran.
 */
using System.Collections;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Zorvek.Coroutines;

namespace Sinkhole.Game.Tests.Foundation.Routines;

public class CoroutineManagerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Loads A at once so that a scene is active when the manager is first asked for; B exists only
    /// to be switched to.
    /// </summary>
    private static EngineHost NewHost()
    {
        var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        host.Scenes.Registry.Register(0, "A", static _ => { });
        host.Scenes.Registry.Register(1, "B", static _ => { });
        host.Scenes.LoadScene(0);
        return host;
    }

    /// <summary>
    /// Never ends by itself, so a list that stops growing means the routine was stopped from
    /// outside.
    /// </summary>
    private static IEnumerator Ticking(List<int> ticks)
    {
        while (true)
        {
            ticks.Add(EngineHost.Current.Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void The_manager_goes_with_its_scene_and_the_next_use_makes_a_new_one()
    {
        using var host = NewHost();
        var first = CoroutineManager.Instance;
        Assert.Equal("[CoroutineManager]", first.SceneObject.Name);
        Assert.Same(first, CoroutineManager.Instance);

        host.Scenes.LoadScene(1);
        Assert.True(first.IsDestroyed);
        // A destroyed manager refuses new routines with null, so a reference kept across a scene
        // change is useless.
        Assert.Null(first.StartExternalCoroutine(Ticking([])));
        Assert.Null(first.StartExternalCoroutineDelayed(Ticking([]), 1f));

        var second = CoroutineManager.Instance;
        Assert.NotSame(first, second);
        Assert.Equal("B", second.SceneObject.Scene.Name);
    }

    [Fact]
    public void A_delayed_start_counts_real_seconds_while_the_game_is_paused()
    {
        using var host = NewHost();
        var ticks = new List<int>();
        host.Time.TimeScale = 0f;
        CoroutineManager.Instance.StartExternalCoroutineDelayed(Ticking(ticks), 2f);

        // At 60 frames a second 110 frames are about 1.83 seconds, just short of the delay; the
        // next 20 frames carry it past 2.
        host.RunFrames(110);
        Assert.Empty(ticks);
        host.StepUntil(() => ticks.Count > 0, 20, Dt);
        Assert.InRange(host.Time.RealtimeSinceStartup, 2.0 - Dt, 2.0 + 2 * Dt);
    }

    [Fact]
    public void Routines_stop_by_their_enumerator_or_handle_at_once_or_after_a_delay()
    {
        using var host = NewHost();
        var manager = CoroutineManager.Instance;
        var byEnumerator = new List<int>();
        var byHandle = new List<int>();
        var late = new List<int>();
        var body = Ticking(byEnumerator);
        manager.StartExternalCoroutine(body);
        var handle = manager.StartExternalCoroutine(Ticking(byHandle))!;
        var lateBody = Ticking(late);
        manager.StartExternalCoroutine(lateBody);

        host.RunFrames(2);
        manager.StopExternalCoroutine(body);
        manager.StopExternalCoroutine(handle);
        manager.StopExternalCoroutineDelayed(lateBody, 0.5f);
        host.RunFrames(60);

        // The first tick comes at the start, in frame 0, before any frame is run; two frames then
        // add 1 and 2.
        Assert.Equal([0, 1, 2], byEnumerator);
        Assert.Equal([0, 1, 2], byHandle);
        // Three ticks exist when the stop is requested, and half a second adds about 30 more.
        Assert.InRange(late.Count, 30, 33);
        Assert.True(handle.IsDone);
    }
}
