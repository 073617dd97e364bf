/*
 * Checks the cloud curtain that covers the screen and clears it again. Show moves the clouds in
 * and then runs its action, Hide moves them out, and Execute chains the two with an action at each
 * turn. A call that comes at the wrong moment is refused with a warning in the log, which the
 * tests count through LogLines. The last tests use plain geometry on the clouds' resting places,
 * without running any frame.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Tests.Foundation.Boot;
using Transitions;

namespace Sinkhole.Game.Tests.Frontend.Transitions;

public sealed class CloudTransitionTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    /// <summary>
    /// Field initialisers run in the order written, so the clouds are made after the host and must
    /// stay below it.
    /// </summary>
    private readonly CloudTransition clouds = CloudTransitionPrefab.Ensure();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_second_show_while_the_first_runs_is_refused_and_its_action_never_runs()
    {
        using var log = new LogLines();
        var first = 0;
        var second = 0;
        clouds.Show(() => first++, false);
        clouds.Show(() => second++, false);
        t.Host.RunFrames(60);

        Assert.Equal(1, log.Count(LogLevel.Warning, CloudTransition.InProgressWarning));
        // The refused action is dropped, not queued: it still has not run after 60 frames, long
        // after the first show ended.
        Assert.Equal((1, 0), (first, second));
        Assert.True(clouds.IsShown);
    }

    [Fact]
    public void Hide_before_the_clouds_cover_is_refused_and_the_clouds_still_cover()
    {
        using var log = new LogLines();
        var hidden = false;
        clouds.Show(null, false);
        t.Host.RunFrames(10); // 0.17 s of the 0.5 s appear
        clouds.Hide(() => hidden = true);
        t.Host.RunFrames(60);

        Assert.Equal(1, log.Count(LogLevel.Warning, CloudTransition.NotShownWarning));
        Assert.False(hidden);
        Assert.True(clouds.IsShown);
    }

    [Fact]
    public void Execute_covers_runs_the_shown_action_then_uncovers_and_runs_the_completion_once()
    {
        var steps = new List<string>();
        // Each entry records IsShown at the moment its action runs: still true when covered,
        // already false at completion.
        clouds.Execute(() => steps.Add($"shown {clouds.IsShown}"), () => steps.Add($"done {clouds.IsShown}"));
        var cloud = clouds._particles[0];
        var rect = (RectTransform)cloud.Transform;

        // 20 frames are 0.33 s, short of the 0.5 s needed to cover. The next 15 make 0.58 s, and
        // 40 more make 1.25 s, enough for the way out.
        t.Host.RunFrames(20);
        Assert.Empty(steps);
        t.Host.RunFrames(15); // past 0.5 s: covered, and at once moving out
        Assert.Equal(["shown True"], steps);
        t.Host.RunFrames(40);

        Assert.Equal(["shown True", "done False"], steps);
        Assert.False(clouds.IsTransitioning);
        Assert.Equal(cloud._disappearPosition, rect.AnchoredPosition);

        // Idle again: a new show is accepted.
        clouds.Show(null, false);
        Assert.True(clouds.IsTransitioning);
    }

    [Fact]
    public void Showing_moves_every_cloud_from_off_screen_to_its_covering_place()
    {
        clouds.Show(null, false);
        t.Host.RunFrames(40);

        Assert.NotEmpty(clouds._particles);
        Assert.All(clouds._particles, p => Assert.Equal(p._appearPosition, ((RectTransform)p.Transform).AnchoredPosition));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1440, 1920)]
    public void Covering_clouds_leave_no_gap_up_to_the_corners(int width, int height)
    {
        // The canvas matches the width: a taller screen is a taller canvas. Every point of it lies
        // under some disc of some cloud standing at its covering place.
        var half = new System.Numerics.Vector2(1080f, 1080f * height / width) / 2f;
        var discs = clouds._particles.SelectMany(p => CloudTransitionPrefab.Puffs.Select(d => (Centre: p._appearPosition + new System.Numerics.Vector2(d.X, d.Dy), Radius: d.D / 2f))).ToList();
        // Samples the canvas every 10 units, both edges included. A point exactly on a disc's rim
        // counts as uncovered.
        for (var x = -half.X; x <= half.X; x += 10f)
            for (var y = -half.Y; y <= half.Y; y += 10f)
            {
                var point = new System.Numerics.Vector2(x, y);
                Assert.True(discs.Any(d => System.Numerics.Vector2.Distance(point, d.Centre) < d.Radius), $"({x}, {y}) is not covered on a {width} x {height} screen");
            }
    }

    [Fact]
    public void Clouds_waiting_off_screen_leave_it_clear()
    {
        foreach (var p in clouds._particles)
        {
            // The furthest a cloud extends sideways from its centre, taken for either side. With a
            // reach of 200, for example, the cloud would have to wait beyond 740, since the canvas
            // ends at 540.
            var reach = CloudTransitionPrefab.Puffs.Max(d => MathF.Abs(d.X) + d.D / 2f);
            Assert.True(MathF.Abs(p._disappearPosition.X) - reach > 540f, $"a cloud waiting at {p._disappearPosition} reaches into the screen");
        }
    }
}
