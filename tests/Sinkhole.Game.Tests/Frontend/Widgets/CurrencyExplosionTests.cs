/*
 * Runs a coin burst frame by frame on a test canvas and checks how icons launch, fly out, return
 * to the target and end in a completion event. Burst builds the source, the target and the effect,
 * and each test takes one Step before it calls Trigger. Steps are 1/60 s, so the expected frame
 * counts come from the effect's durations. Progress is read from two sides: the ObjectComplete and
 * ExplosionComplete events, and the counters, particles and mesh that the effect exposes.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.UI;
using Zorvek.UI;

namespace Sinkhole.Game.Tests.Frontend.Widgets;

public sealed class CurrencyExplosionTests : IDisposable
{
    /// <summary>
    /// Source and target lie about 1430 units apart, so an icon that has only burst out around the
    /// source can't be mistaken for one near the target.
    /// </summary>
    private static readonly Vector2 From = new(-300f, -600f);
    private static readonly Vector2 To = new(300f, 700f);

    private readonly WidgetCanvas ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Builds the burst with its rect stretched over the root, so particle points can be compared
    /// directly with From. The configure callback runs last and can override any value set here,
    /// before the first Step.
    /// </summary>
    private (FlissCurrencyExplosion Burst, RectTransform Target) Burst(Action<FlissCurrencyExplosion>? configure = null) =>
        ui.Build(() =>
        {
            var source = WidgetCanvas.Rect("Chest", ui.Root, new Vector2(100, 100), From);
            var target = WidgetCanvas.Rect("Coin Counter", ui.Root, new Vector2(100, 100), To);
            var rt = WidgetCanvas.Rect("Burst", ui.Root, Vector2.Zero);
            rt.Stretch();
            var burst = rt.SceneObject.AddComponent<FlissCurrencyExplosion>();
            burst.Sprite = SpriteRegistry.Get("coin");
            burst.RaycastTarget = false;
            burst.source = source;
            burst.target = target;
            configure?.Invoke(burst);
            return (burst, target);
        });

    /// <summary>
    /// An interval of 0 launches all five icons in the first frame. An interval of 0.01 s is
    /// shorter than a 1/60 s frame, yet only one icon leaves per frame, and the first frame
    /// launches none.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 5, 5, 5 })]
    [InlineData(0.01f, new[] { 0, 1, 2, 3, 4, 5, 5 })]
    public void Icons_launch_one_per_interval_and_at_most_one_a_frame(float interval, int[] launchedPerFrame)
    {
        var (burst, _) = Burst(b => b.explodeInterval = interval);
        ui.Step();
        burst.Trigger(5);
        var launched = new List<int>();
        foreach (var _ in launchedPerFrame)
        {
            ui.Step();
            launched.Add(burst.ActiveCount);
        }

        Assert.Equal(launchedPerFrame, launched);
    }

    [Fact]
    public void A_burst_of_5_lands_each_icon_about_1_s_after_its_launch_and_completes_once_after_the_last_punch()
    {
        var (burst, target) = Burst();
        ui.Step();
        var arrivals = new List<int>();
        var completions = new List<int>();
        // The event handlers capture this variable and the loop below advances it, so each event
        // is recorded with the frame it was raised in. A separate loop variable would leave every
        // record at 0.
        var frame = 0;
        burst.ObjectComplete += () => arrivals.Add(frame);
        burst.ExplosionComplete += sender =>
        {
            Assert.Same(burst, sender);
            completions.Add(frame);
        };
        var scaleAtArrival = new List<float>();
        burst.ObjectComplete += () => scaleAtArrival.Add(target.LocalScale.X);
        burst.Trigger(5);

        for (frame = 1; frame <= 200; frame++) ui.Step();

        // Launched in frames 2 to 6; 0.5 s out, no wait, 0.5 s back.
        Assert.Equal(5, arrivals.Count);
        for (var i = 0; i < 5; i++) Assert.InRange(arrivals[i] - (2 + i), 58, 64);
        Assert.Single(completions);
        // The punch after the last arrival runs its 0.1 s first.
        Assert.InRange(completions[0] - arrivals[^1], 5, 7);
        Assert.Equal(1f, target.LocalScale.X);
        Assert.Equal(1f, target.LocalScale.Y);
        // The start index has moved past all five landed icons.
        Assert.Equal(5, burst.ActiveStartIndex);
    }

    [Fact]
    public void Each_arrival_punches_the_target_from_1_2_back_to_1_and_only_the_last_punch_completes()
    {
        // Spaces the two arrivals widely enough for the first 0.1 s punch to finish before the
        // second icon lands; otherwise the return to scale 1 could not be seen.
        var (burst, target) = Burst(b => b.collectInterval = 0.5f);
        ui.Step();
        burst.Trigger(2);
        var arrived = 0;
        var completions = 0;
        burst.ObjectComplete += () => arrived++;
        burst.ExplosionComplete += _ => completions++;
        Assert.True(ui.Host.StepUntil(() => arrived == 1, 200));
        Assert.Equal(1.2f, target.LocalScale.X, 4);
        // Three frames is about halfway through the punch, and the four after it take it past its
        // end.
        ui.Step(3);
        Assert.InRange(target.LocalScale.X, 1.01f, 1.19f);
        ui.Step(4);
        Assert.Equal(1f, target.LocalScale.X);
        Assert.Equal(1, arrived);
        Assert.Equal(0, completions);
        Assert.True(ui.Host.StepUntil(() => arrived == 2, 200));
        Assert.Equal(1.2f, target.LocalScale.X, 4);
        ui.Step(7);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Icons_burst_out_to_their_distance_range_and_are_drawn_as_one_quad_each()
    {
        var (burst, _) = Burst(b => b.explodeInterval = 0f);
        ui.Step();
        burst.Trigger(6);
        // The launch comes within the first step, so after 20 frames the icons are at most 20/30
        // through the 0.5 s flight. The upper bound of 0.4 allows for a start up to two frames
        // later.
        ui.Step(20);
        var item = ui.Canvas.DrawItems.Single(i => ReferenceEquals(i.Graphic, burst));
        Assert.Equal(6 * 4, item.Mesh.Vertices.Count);
        Assert.Equal(6 * 40f * 40f, item.Mesh.Area(), 0);
        var uv = burst.Sprite!.Uv;
        Assert.Contains(item.Mesh.Vertices, v => v.Uv == uv.Min);
        Assert.Contains(item.Mesh.Vertices, v => v.Uv == uv.Max);
        // Linear from 1 to 0 over the burst: two thirds of the way through, a third opaque.
        Assert.All(item.Mesh.Vertices, v => Assert.InRange(v.Color.A, 0.33f, 0.4f));

        // 31 frames in total is just past the 30 of the outward flight, which catches the icons at
        // rest before they head for the target.
        ui.Step(11);
        foreach (var p in burst.Particles)
        {
            Assert.Equal(ParticleState.Waiting, p.State);
            Assert.InRange(Vector2.Distance(p.Point, From), 39f, 80f);
        }
    }

    [Fact]
    public void A_new_trigger_starts_over_and_completes_again()
    {
        var (burst, _) = Burst(b => b.explodeInterval = 0f);
        ui.Step();
        var completions = 0;
        burst.ExplosionComplete += _ => completions++;
        burst.Trigger(4);
        Assert.True(ui.Host.StepUntil(() => completions == 1, 200));
        ui.Step(30);
        Assert.Equal(1, completions);
        // A finished burst may either drop out of the draw list or stay in it with an empty mesh;
        // both count as drawing nothing.
        var item = ui.Canvas.DrawItems.SingleOrDefault(i => ReferenceEquals(i.Graphic, burst));
        Assert.True(item is null || item.Mesh.Vertices.Count == 0);

        burst.Trigger(3);
        // Checked before any Step, because Trigger itself must replace the four old particles with
        // three new ones.
        Assert.Equal(3, burst.Particles.Length);
        ui.Step();
        Assert.Equal(0, burst.ActiveStartIndex);
        Assert.Equal(3, burst.ActiveCount);
        Assert.True(ui.Host.StepUntil(() => completions == 2, 200));
    }

    /// <summary>
    /// Launches further apart than a flight lasts: each icon is home before the next leaves, and
    /// the burst still launches and lands every icon before it completes, once.
    /// </summary>
    [Fact]
    public void Icons_launched_after_the_earlier_ones_landed_still_fly_and_the_burst_completes_after_the_last()
    {
        var (burst, _) = Burst(b =>
        {
            // A flight takes 0.2 + 0.2 = 0.4 s, or 24 frames, while launches are 1.5 s, or 90
            // frames, apart.
            b.explodeInterval = 1.5f;
            b.explodeDuration = 0.2f;
            b.collectDuration = 0.2f;
        });
        ui.Step();
        var arrived = 0;
        var completions = 0;
        burst.ObjectComplete += () => arrived++;
        burst.ExplosionComplete += _ => completions++;
        burst.Trigger(3);

        Assert.True(ui.Host.StepUntil(() => arrived == 1, 200));
        // About 0.9 s into the burst no icon is in flight and the second has not left yet. The
        // burst must not take this gap for its end.
        ui.Step(30);
        Assert.Equal((1, 0), (arrived, completions));
        Assert.True(ui.Host.StepUntil(() => completions == 1, 600));
        Assert.Equal(3, arrived);
        // ActiveCount still counts icons that have landed, so it equals ActiveStartIndex once all
        // are home.
        Assert.Equal(3, burst.ActiveCount);
        Assert.Equal(3, burst.ActiveStartIndex);
        ui.Step(120);
        Assert.Equal(1, completions);
    }
}
