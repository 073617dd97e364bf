/*
 * Drops real objects through a real hole's pipe and follows them by two records: the match
 * manager's event lines and the debug log lines about eating. Without better eating, the object is
 * eaten at the pipe bottom and captured on leaving the destroy trigger. With it, the local
 * player's hole lists the object while it is in the eating trigger and captures it when it leaves
 * downwards. Most tests step the scene until the capture shows up, then compare the whole event
 * list, so a doubled or reordered event fails.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Tests.Match.Swallow;

namespace Sinkhole.Game.Tests.Match.Objects;

/// <summary>A swallowed object on its way down a real hole's pipe: eaten, captured, and how it then finishes.</summary>
public sealed class PipeTests : IDisposable
{
    private readonly SwallowScene s = new();
    private readonly List<string> log = [];
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was subscribed.
    /// </summary>
    private readonly Log.Listener listener;

    public PipeTests()
    {
        // The prefix lets through both the "EatenEnter" lines and the "Eaten" lines and keeps
        // other logging out of the list.
        listener = (_, message, _) => { if (message.StartsWith("[Debug] Eaten", StringComparison.Ordinal)) log.Add(message); };
        Log.Subscribe(listener);
    }

    public void Dispose()
    {
        // The log is shared beyond this instance, so a listener left behind would go on collecting
        // lines from later tests.
        Log.Unsubscribe(listener);
        s.Dispose();
    }

    /// <summary>
    /// The space after the name makes it match whole: "Crate" does not match an event about
    /// "Crate2".
    /// </summary>
    private bool Captured(string name) => s.Manager.Events.Any(e => e.StartsWith($"captured {name} ", StringComparison.Ordinal));

    [Fact]
    public void Without_better_eating_the_object_is_eaten_at_the_pipe_bottom_and_captured_when_it_leaves_the_destroy_trigger()
    {
        var hole = s.AddHole(layerIndex: 2, level: 2, position: Vector3.Zero);
        s.AddBox("Crate", 1, Vector3.Zero);

        Assert.True(s.Host.StepUntil(() => Captured("Crate"), 600));

        Assert.Equal([$"eaten Crate by {hole.PlayerId}", $"captured Crate for {hole.PlayerId}"], s.Manager.Events);
        Assert.Contains("[Debug] EatenEnter : Crate + other : Pipe Bottom + c_PipeBottomTag", log);
        Assert.Contains("[Debug] Eaten : Crate + other : Pipe Destroy + pts", log);
        // The first index of the exact line equals the last index of any line naming the destroy
        // trigger, so that trigger was logged only once.
        Assert.Equal(log.IndexOf("[Debug] Eaten : Crate + other : Pipe Destroy + pts"), log.FindLastIndex(l => l.Contains("Pipe Destroy")));
    }

    [Theory]
    // Where it starts down the pipe, as a share of the hole's radius along x and z.
    [InlineData(0f, 0f)]
    [InlineData(0.85f, 0.85f)]
    [InlineData(-0.85f, 0.85f)]
    [InlineData(0.9f, -0.3f)]
    public void What_goes_down_any_part_of_the_pipe_corners_too_is_eaten_and_captured(float x, float z)
    {
        // At shares of 0.85 and 0.85 the box is about 1.2 radii from the centre, in a corner
        // beyond the disc. At 0.9 and -0.3 it is about 0.95 radii away, just within it.
        var hole = s.AddHole(layerIndex: 2, level: 3, position: Vector3.Zero);
        var radius = hole.Size * 0.5f;
        // Below the ground and, in the corners, outside the opening's disc: only the pipe holds it.
        var box = s.AddBox("Pebble", 1, new Vector3(x * radius, -1.6f, z * radius), size: new Vector3(0.3f));
        // The box starts below the opening, so its layer is set by hand. The index has to be the
        // hole's own layerIndex.
        box.SceneObject.Layer = HoleLayers.InHoleLayer(2);

        Assert.True(s.Host.StepUntil(() => Captured("Pebble"), 600));

        Assert.Equal([$"eaten Pebble by {hole.PlayerId}", $"captured Pebble for {hole.PlayerId}"], s.Manager.Events);
    }

    [Theory]
    [InlineData(-2, 1f)]
    [InlineData(3, 3f)]
    public void A_pooled_object_is_hidden_sooner_when_the_onboarding_video_hole_ate_it(int playerId, float hiddenAfter)
    {
        var hole = s.AddHole(layerIndex: 2, level: 2, position: Vector3.Zero);
        // Set before the object is dropped, since the capture is reported with this id and the
        // delay depends on it.
        hole.PlayerId = playerId;
        var box = s.AddBox("Crate", 1, Vector3.Zero, edit: fo => fo.PooledObject = true);
        Assert.True(s.Host.StepUntil(() => Captured("Crate"), 600));
        Assert.Equal($"captured Crate for {playerId}", s.Manager.Events[^1]);

        // Looks 0.1 seconds before and 0.1 seconds after the expected moment. For player -2 that
        // is active at 0.9 and hidden at 1.1 seconds after the capture.
        s.Run(hiddenAfter - 0.1f);
        Assert.True(box.SceneObject.ActiveSelf);
        s.Run(0.2f);

        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_better_eating_the_players_hole_drags_the_object_and_captures_it_as_it_goes_down_the_eating_trigger()
    {
        s.AddLoader(l => l.veltrosaStudioConfig.BetterEating = true);
        var hole = s.AddHole(layerIndex: 6, level: 2, position: Vector3.Zero, localPlayer: true);
        var box = s.AddBox("Crate", 1, Vector3.Zero);
        var listed = false;

        // The condition also records whether the object was ever listed. It must stay on the left
        // of the && so that it runs at every step; the list is empty again by the end and could
        // not show it.
        Assert.True(s.Host.StepUntil(() => (listed |= hole.EatingObjects.Contains(box.Behaviour!)) && Captured("Crate"), 600));

        // Captured on the way out of the eating trigger, which it leaves once it has reached the bottom one.
        Assert.Equal([$"eaten Crate by {hole.PlayerId}", $"captured Crate for {hole.PlayerId}"], s.Manager.Events);
        Assert.Contains("[Debug] EatenEnter : Crate + other : Pipe Eating Start + c_PipeEatingStartTag", log);
        Assert.Contains("[Debug] Eaten : Crate + other : Pipe Eating Start + pts1", log);
        s.Run(3.1f);
        Assert.Empty(hole.EatingObjects);
    }

    [Fact]
    public void With_better_eating_an_object_that_climbs_back_out_of_the_eating_trigger_leaves_the_list()
    {
        s.AddLoader(l => l.veltrosaStudioConfig.BetterEating = true);
        var hole = s.AddHole(layerIndex: 6, level: 2, position: Vector3.Zero, localPlayer: true);
        // Starts inside the eating trigger, and with gravity off it stays there. Two physics steps
        // are enough for the entry to be noticed and the object listed.
        var box = s.AddBox("Crate", 1, new Vector3(0f, -2f, 0f));
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        s.RunPhysicsSteps(2);
        Assert.Contains(box.Behaviour!, hole.EatingObjects);

        // Lifts the object above the ground, so it leaves the trigger upwards. That takes it off
        // the list without a capture, and the empty event list shows that entering the trigger had
        // not counted as eaten either.
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        s.RunPhysicsSteps(2);

        Assert.Empty(hole.EatingObjects);
        Assert.Empty(s.Manager.Events);
    }
}
