/*
 * Tests how the event bus is tied to the engine, both through the static GlobalBus and as a
 * component on a scene object. Each test starts its own host with two empty scenes. The host's
 * frames drive the bus, so queued registrations and delays move on only when the host steps. Tests
 * dispose their host because the global instance is static and must be replaced for the next
 * engine.
 */
using Oxygen;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Tests.Foundation.Events;

public class GlobalBusTests
{
    private sealed class Ping : BaseEvent
    {
    }

    private static EngineHost NewHost()
    {
        var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        host.Scenes.Registry.Register(0, "A", static _ => { });
        host.Scenes.Registry.Register(1, "B", static _ => { });
        host.Scenes.LoadScene(0);
        return host;
    }

    [Fact]
    public void The_global_bus_lives_on_a_kept_object_and_applies_queued_registrations_next_frame()
    {
        using var host = NewHost();
        var calls = 0;
        GlobalBus.Register<Ping>(_ => calls++);
        var so = SceneObject.Find("GlobalBus");
        Assert.NotNull(so);
        // Objects in the kept scene outlive a scene change, which the second half of the test
        // depends on.
        Assert.Same(host.Scenes.Kept, so!.Scene);

        GlobalBus.Send(new Ping());
        Assert.Equal(0, calls);
        host.Step(1f / 60f);
        GlobalBus.Send(new Ping());
        Assert.Equal(1, calls);

        // After the change the handler must still be registered and no second GlobalBus object may
        // exist.
        host.Scenes.LoadScene(1);
        host.Step(1f / 60f);
        GlobalBus.Send(new Ping());
        Assert.Equal(2, calls);
        Assert.Single(host.Scenes.Kept.GetRootObjects(), o => o.Name == "GlobalBus");
    }

    [Fact]
    public void A_new_engine_gets_a_fresh_global_bus_that_is_advanced()
    {
        EventBus first;
        using (var host = NewHost())
        {
            first = GlobalBus.Instance;
            GlobalBus.Register<Ping>(_ => { }, immediate: true);
        }

        using var second = NewHost();
        var calls = 0;
        Assert.NotSame(first, GlobalBus.Instance);
        // Queued on purpose: it takes effect only if the new engine really updates the new bus
        // during the step.
        GlobalBus.Register<Ping>(_ => calls++);
        second.Step(1f / 60f);
        GlobalBus.Send(new Ping());
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_component_bus_counts_engine_frames_and_real_time()
    {
        using var host = NewHost();
        var component = new SceneObject("bus").AddComponent<EventBusComponent>();
        var log = new List<string>();
        component.Register<Ping>(_ => log.Add($"frame {host.Time.FrameCount}"), immediate: true);

        host.Step(1f / 60f);
        component.Send(new Ping(), 2);
        component.Send(new Ping(), 0.49f);
        // Stopping game time shows that the float delay uses real time. Sent at frame 1, the
        // 2-frame delay fires at the third update, frame 4. The 0.49 s are 29.4 frames, reached at
        // frame 31 and delivered one update later, at 32.
        host.Time.TimeScale = 0f;
        host.RunFrames(40);
        Assert.Equal(["frame 4", "frame 32"], log);
    }

    [Fact]
    public void A_bus_made_late_counts_delays_from_when_it_was_made()
    {
        using var host = NewHost();
        // Lets the engine run ahead before the bus exists. Delays must count from frame 200: 10
        // frames give 200 + 10 + 1 = 211, and 1 s gives about 261, with one frame of float slack
        // either way.
        host.RunFrames(200);
        var log = new List<int>();
        GlobalBus.Register<Ping>(_ => log.Add(host.Time.FrameCount), immediate: true);
        GlobalBus.Send(new Ping(), 10);
        GlobalBus.Send(new Ping(), 1f);
        host.RunFrames(100);
        Assert.Equal(2, log.Count);
        Assert.Equal(211, log[0]);
        Assert.InRange(log[1], 260, 262);
    }
}
