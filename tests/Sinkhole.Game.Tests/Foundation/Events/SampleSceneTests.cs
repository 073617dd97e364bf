/*
 * Runs the event bus sample scenes in a headless engine host and checks what a player would see:
 * log lines, HUD texts, light colour, particles. The constructor registers the scenes, each test
 * loads one by name and steps the host, and components are then looked up by type. Some tests wait
 * for the scene to act by itself, others send events or move the player to force the outcome.
 */
using System.Numerics;
using Oxygen;
using Oxygen.Demo;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Tests.Foundation.Routines;

namespace Sinkhole.Game.Tests.Foundation.Events;

public sealed class SampleSceneTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { InMemorySettings = true });
    private readonly CapturedLog log = new();

    public SampleSceneTests()
    {
        EventBusSampleScenes.Register(host.Scenes.Registry);
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    private IReadOnlyList<string> Info(string prefix) => log.At(LogLevel.Info).Where(l => l.StartsWith(prefix)).ToArray();

    [Fact]
    public void The_queued_handler_misses_the_event_sent_at_once_and_hears_the_delayed_ones()
    {
        host.Scenes.LoadScene(EventBusSampleScenes.SampleName);
        // 150 frames are 2.5 s, long enough for both the 120-frame and the 2-second event.
        host.RunFrames(150);

        Assert.Equal(
            ["Handler1 received: Hello", "Handler1 received: Hello again!", "Handler2 received: Hello again!",
             "Handler1 received: 120 frames after start", "Handler2 received: 120 frames after start",
             "Handler1 received: 2 seconds after start", "Handler2 received: 2 seconds after start"],
            Info("Handler"));
        var logger = EngineObject.FindObjectOfType<Logger>()!;
        // The on-screen logger also lacks the first "Hello" but shows everything sent later.
        Assert.Equal("Hello again!\n120 frames after start\n2 seconds after start\n", logger.Output!.Content);
    }

    [Fact]
    public void The_receiver_stops_hearing_timer_B_after_its_first_tick_sent_after_5_seconds()
    {
        host.Scenes.LoadScene(EventBusSampleScenes.TimersName);
        host.RunFrames(60 * 14);

        // Cuts off the fixed text and parses the rest as the send time, so the number must end the
        // line. The invariant culture keeps the decimal point readable on any machine.
        var b = Info("Timer tick B").Select(l => float.Parse(l["Timer tick B was send at time ".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(5, b.Count);
        Assert.True(b[^1] > 5f);
        // The first four ticks were sent at or before 5 s and the fifth after it; that fifth one
        // is still heard and triggers the unregistration.
        Assert.All(b.SkipLast(1), t => Assert.True(t <= 5f));
        Assert.Equal(["Unregister B"], Info("Unregister"));
        // A range, because a tick close to the 14 s end may or may not fall inside the run.
        Assert.InRange(Info("Timer tick A").Count, 6, 7);
    }

    [Fact]
    public void The_collision_HUD_keeps_the_last_14_lines_and_every_fifth_hit_switches_the_light()
    {
        host.Scenes.LoadScene(EventBusSampleScenes.CollisionsName);
        var hud = EngineObject.FindObjectOfType<CollisionHUD>()!;
        var light = EngineObject.FindObjectOfType<ColoSwitcher>()!.GetComponent<Light>()!;
        var popup = EngineObject.FindObjectOfType<PopupText>()!;
        // One step lets queued registrations take effect. Hits counted up to here are kept in
        // countBefore, so the sums below hold whatever the balls have done.
        host.Step(1f / 60f);
        var countBefore = hud.Count;

        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // The sends deliver at once and no frame runs in between, so the count rises by exactly
        // 20.
        for (var i = 0; i < 20; i++) GlobalBus.Send(new CollisionEvent { RigidObject = a, ColliderObject = b });

        var count = countBefore + 20;
        Assert.Equal(count, hud.Count);
        Assert.Equal(14, hud.ShownLines.Count);
        // Fourteen lines ending at count start at count - 13; for a count of 20 they run from 7 to
        // 20.
        Assert.Equal($"{count - 13}: a touched b", hud.ShownLines[0]);
        Assert.Equal($"{count}: a touched b", hud.ShownLines[^1]);
        Assert.Equal($"{count} bounces", hud.Counter!.Content);

        var switches = count / 5;
        // The first switch uses index 0 and the colours repeat in a cycle. A count of 20 means 4
        // switches, so the expected index is 3 modulo the number of colours.
        var expected = EventBusSampleScenes.LightColors[(switches - 1) % EventBusSampleScenes.LightColors.Length];
        Assert.Equal(expected, light.Color);
        Assert.Equal("Switched color to " + expected, popup.Label!.Content);
    }

    [Fact]
    public void Falling_balls_report_their_hits_over_the_global_bus()
    {
        host.Scenes.LoadScene(EventBusSampleScenes.CollisionsName);
        var hud = EngineObject.FindObjectOfType<CollisionHUD>()!;
        // Stops as soon as six hits are counted and fails if 600 steps are not enough.
        Assert.True(host.StepUntil(() => hud.Count >= 6, 600));
        Assert.Contains(hud.ShownLines, l => l.EndsWith("touched Ball 0"));
    }

    [Fact]
    public void Points_spawn_on_a_circle_and_the_last_one_collected_sets_off_the_particles()
    {
        host.Scenes.LoadScene(EventBusSampleScenes.PointsName);
        host.Step(1f / 60f);
        var spawner = EngineObject.FindObjectOfType<SpawnPoints>()!;
        var points = EngineObject.FindObjectsOfType<PointComponent>();
        Assert.Equal(10, points.Count);
        Assert.All(points, p =>
        {
            Assert.Same(spawner.Transform, p.Transform.Parent);
            var local = p.Transform.LocalPosition;
            Assert.Equal(0.5f, local.Y, 3);
            // Distance in the horizontal plane only: radius 3 around the spawner, compared to
            // three decimals.
            Assert.Equal(3f, new Vector2(local.X, local.Z).Length(), 3);
        });

        var particles = EngineObject.FindObjectOfType<OnWin>()!.Particles!;
        Assert.False(particles.IsEmitting);
        var hud = EngineObject.FindObjectOfType<HUD>()!;
        // Stored now because the point is destroyed when collected, and the particles are expected
        // at this place at the end.
        var last = points[^1].Transform.Position;
        foreach (var point in points)
        {
            Collect(point);
            host.Step(1f / 60f);
            // Every point but the last must leave the particles off.
            if (point != points[^1]) Assert.False(particles.IsEmitting);
        }

        Assert.Equal(10, hud.Points);
        Assert.Equal("Points: 10", hud.Score!.Content);
        Assert.Empty(EngineObject.FindObjectsOfType<PointComponent>());
        Assert.True(particles.IsEmitting);
        Assert.Equal(last, particles.Transform.Position);
    }

    /// <summary>Walks the player into the point so that its trigger fires.</summary>
    private void Collect(PointComponent point)
    {
        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        var body = player.GetComponent<Sinkhole.Engine.Physics.Rigidbody>()!;
        // Drops any speed left from the previous point, which could carry the player away before
        // the trigger fires.
        body.Velocity = Vector3.Zero;
        player.Transform.Position = point.Transform.Position;
        // The trigger needs physics steps to notice the overlap. The result of the wait is not
        // used; the assertion below reports a point that was never collected.
        host.StepUntil(() => point.IsDestroyed, 30);
        Assert.True(point.IsDestroyed);
    }
}
