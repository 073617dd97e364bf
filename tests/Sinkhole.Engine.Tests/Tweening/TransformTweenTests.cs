/*
 * Checks transform tweens by driving a test host frame by frame and reading the pose that results.
 * Most tests create a host first, start a tween on a new object's transform, step the host and
 * compare the transform with numbers worked out by hand. The punch and shake cases share one
 * theory, fed by a list of names that a switch turns into tweens. One test evaluates a path
 * directly without a host, and the allocation test ticks the tween runner itself so that nothing
 * else is measured.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// One frame at 60 per second, so 120 steps play 2 seconds and 30 steps half a second.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Position, rotation and scale all differ from a new object's defaults, so a tween that went
    /// back to the defaults instead of the captured start would be caught.
    /// </summary>
    private static Transform Posed()
    {
        var t = new SceneObject("posed").Transform;
        t.LocalPosition = new Vector3(1.5f, -2f, 3.25f);
        t.LocalRotation = Transform.FromEuler(10f, 30f, 0f);
        t.LocalScale = new Vector3(2f, 1.25f, 0.5f);
        return t;
    }

    /// <summary>
    /// The angle wraps at a full turn, so callers must unwrap it or accept values on both sides of
    /// zero.
    /// </summary>
    private static float Yaw(Transform t) => t.LocalEulerAngles.Y;

    [Fact]
    public void A_relative_turn_of_minus_1440_degrees_turns_four_times_and_lands_where_it_started()
    {
        using var host = TestHost.Create();
        var t = new SceneObject("icon").Transform;
        t.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        var start = t.LocalRotation;
        // The end is 20 - 1440 = -1420 degrees, the same orientation as the start, so going by
        // orientation alone would not move at all. Linear easing spreads the turn evenly: 1440 /
        // 120 frames = 12 degrees a frame, far below the 180 at which DeltaAngle could no longer
        // tell the direction.
        t.TweenLocalRotate(new Vector3(0f, -1440f, 0f), 2f).SetRelative().SetEase(Ease.Linear);

        // Unwrap the yaw frame by frame: the sum of the small steps is the whole turn.
        var turned = 0f;
        var last = Yaw(t);
        for (var i = 0; i < 120; i++)
        {
            host.Step(Dt);
            var now = Yaw(t);
            turned += Core.Mathf.DeltaAngle(last, now);
            last = now;
        }

        Assert.Equal(-1440f, turned, 1);
        // The summed angle proves the turning; this proves the final orientation, with a small
        // tolerance for float error.
        Assert.True(Quaternion.Dot(start, t.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void The_shortest_rotation_crosses_zero_instead_of_going_round()
    {
        using var host = TestHost.Create();
        var t = new SceneObject("dial").Transform;
        t.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // No rotate mode is given, so this covers the default: 350 to 10 must go 20 degrees up
        // through zero, not 340 degrees down.
        t.TweenLocalRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        host.RunFrames(30, Dt);
        var yaw = Yaw(t);
        // Halfway along 350 to 370 is 360, which float error can show as just above 0 or just
        // below 360. Both are accepted.
        Assert.True(yaw < 0.5f || yaw > 359.5f, $"yaw {yaw}");
        host.RunFrames(30, Dt);
        Assert.Equal(10f, Yaw(t), 3);
    }

    [Fact]
    public void An_euler_rotation_with_overshoot_ends_exactly_at_its_end_angles()
    {
        using var host = TestHost.Create();
        var t = new SceneObject("icon").Transform;
        // From makes 100 degrees the start and the current identity rotation the end, and applies
        // the 100 at once, before any step. OutBack runs past the end and returns, so the last
        // frame has to land on the end itself.
        var tween = t.TweenLocalRotate(new Vector3(0f, 0f, 100f), 0.3f, RotateMode.Euler).From().SetEase(Ease.OutBack);
        Assert.Equal(100f, t.LocalEulerAngles.Z, 3);
        // 0.3 seconds is 18 frames; the two extra leave room for rounding in the summed time.
        host.RunFrames(20, Dt);
        Assert.False(tween.IsActive);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
    }

    /// <summary>
    /// Each name is a key for the switch in Start, so a new entry needs an arm there too.
    /// </summary>
    public static TheoryData<string> Shakers =>
    [
        "punch position", "punch scale", "punch rotation", "shake position", "shake scale", "shake rotation",
    ];

    /// <summary>
    /// "shake rotation" is handled by the discard arm, so a misspelt name would run that shake
    /// instead of failing.
    /// </summary>
    private static Tween Start(Transform t, string kind) => kind switch
    {
        "punch position" => t.TweenPunchPosition(new Vector3(0.5f, 1f, 0f), 0.5f),
        "punch scale" => t.TweenPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.3f, 10, 1f),
        "punch rotation" => t.TweenPunchRotation(new Vector3(0f, 15f, 0f), 0.5f, 20, 2f),
        "shake position" => t.TweenShakePosition(0.7f, 0.4f),
        "shake scale" => t.TweenShakeScale(2f, new Vector3(0.8f, 0.3f, 0.3f), 5, 90f, fadeOut: true),
        _ => t.TweenShakeRotation(0.5f, new Vector3(0f, 0f, 30f), 12, 90f, fadeOut: false),
    };

    [Theory]
    [MemberData(nameof(Shakers))]
    public void Punches_and_shakes_move_and_return_exactly_to_the_start(string kind)
    {
        using var host = TestHost.Create();
        var t = Posed();
        var (p0, r0, s0) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var tween = Start(t, kind);
        var moved = false;
        // The cap of 150 frames, 2.5 seconds, keeps a tween that never ends from hanging the test.
        // The longest one here lasts 2 seconds, or 120 frames.
        for (var i = 0; i < 150 && tween.IsActive; i++)
        {
            host.Step(Dt);
            // Without this flag a tween that did nothing would pass, since the pose would
            // trivially equal its start.
            moved |= t.LocalPosition != p0 || t.LocalRotation != r0 || t.LocalScale != s0;
        }

        Assert.False(tween.IsActive);
        Assert.True(moved);
        // These comparisons have no tolerance, so the start pose must be written back rather than
        // reached by adding offsets.
        Assert.Equal(p0, t.LocalPosition);
        Assert.Equal(r0, t.LocalRotation);
        Assert.Equal(s0, t.LocalScale);
    }

    [Fact]
    public void A_shake_never_moves_an_axis_of_zero_strength_and_replays_with_the_same_seed()
    {
        // Each call builds and disposes its own host with seed 7, so both runs draw from the same
        // random state and must give the same path.
        List<Vector3> Run()
        {
            using var host = TestHost.Create(seed: 7);
            var t = new SceneObject("ui").Transform;
            t.TweenShakePosition(1f, new Vector3(20f, 10f, 0f), 12, 180f).SetEase(Ease.Linear);
            var path = new List<Vector3>();
            for (var i = 0; i < 60; i++)
            {
                host.Step(Dt);
                path.Add(t.LocalPosition);
            }

            return path;
        }

        var first = Run();
        Assert.All(first, p => Assert.Equal(0f, p.Z));
        Assert.All(first, p => Assert.True(MathF.Abs(p.X) <= 20f && MathF.Abs(p.Y) <= 10f));
        // Rules out a shake that stays near the start and would meet the two bounds above without
        // moving.
        Assert.Contains(first, p => MathF.Abs(p.X) > 2f);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void A_punch_without_elasticity_never_swings_back_past_the_start()
    {
        using var host = TestHost.Create();
        var t = new SceneObject("button").Transform;
        var punch = new Vector3(0f, 2f, 0f);
        // The last argument, 0, is the elasticity under test. The object starts at Y = 0 and is
        // punched upwards, so any swing back past the start would show as a negative Y.
        var tween = t.TweenPunchPosition(punch, 0.5f, 6, 0f).SetEase(Ease.Linear);
        var furthest = 0f;
        while (tween.IsActive)
        {
            host.Step(Dt);
            Assert.True(t.LocalPosition.Y >= 0f);
            furthest = MathF.Max(furthest, t.LocalPosition.Y);
        }

        // The peak may fall between two frames, so reaching 1.5 of the full 2 is enough.
        Assert.InRange(furthest, 1.5f, 2f);
    }

    [Fact]
    public void A_path_tween_passes_its_waypoints_at_an_even_speed_and_ends_on_the_last()
    {
        using var host = TestHost.Create();
        var t = new SceneObject("car").Transform;
        // The object's own position, the origin, is not listed; the path leads from there to the
        // first point.
        Vector3[] points = [new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)];
        var tween = t.TweenPath(points, 1f).SetEase(Ease.Linear);
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        var steps = new List<float>();
        var last = t.Position;
        while (tween.IsActive)
        {
            host.Step(Dt);
            steps.Add(Vector3.Distance(last, t.Position));
            last = t.Position;
            // Frames rarely land right on a waypoint. The path is at least 12 units long, so a
            // frame covers 0.2 or more, and the limit of 0.25 allows for a near miss.
            for (var i = 0; i < points.Length; i++) closest[i] = MathF.Min(closest[i], Vector3.Distance(points[i], t.Position));
        }

        Assert.Equal(new Vector3(0, 0, 4), t.Position);
        Assert.All(closest, d => Assert.True(d < 0.25f, $"missed a waypoint by {d}"));
        // Compares the longest frame step with the shortest, so slowing down in the bends or at
        // the waypoints would fail.
        Assert.True(steps.Max() / steps.Min() < 1.25f, $"speed varies from {steps.Min()} to {steps.Max()}");
    }

    [Fact]
    public void A_catmull_rom_path_goes_through_every_point()
    {
        var path = new TweenPath([Vector3.Zero, new(1, 2, 0), new(3, 2, 1), new(5, 0, 0)]);
        Assert.Equal(Vector3.Zero, path.Evaluate(0f));
        Assert.Equal(new Vector3(5, 0, 0), path.Evaluate(1f));
        foreach (var p in path.Points)
        {
            var best = float.MaxValue;
            // The curve is sampled at 2001 evenly spaced parameters, since the test does not know
            // at which one a point is reached.
            for (var i = 0; i <= 2000; i++) best = MathF.Min(best, Vector3.Distance(p, path.Evaluate(i / 2000f)));
            Assert.True(best < 0.01f, $"{p} missed by {best}");
        }

        var straight = new TweenPath([Vector3.Zero, new(3, 0, 0), new(3, 4, 0)], PathType.Linear);
        Assert.Equal(7f, straight.Length, 5);
        // The parameter measures distance, not point index: half of 7 is 3.5, which is the 3 units
        // of the first leg plus 0.5 of the second.
        Assert.Equal(new Vector3(3, 0.5f, 0), straight.Evaluate(0.5f));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_once_warm()
    {
        using var host = TestHost.Create();
        var steps = 0;
        var f = 0f;
        for (var i = 0; i < 20; i++)
        {
            var t = new SceneObject($"o{i}").Transform;
            t.TweenMove(new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
            t.TweenLocalRotate(new Vector3(0, 360, 0), 0.7f, RotateMode.Euler).SetLoops(-1);
            t.TweenScale(2f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic);
            t.TweenPunchScale(Vector3.One, 0.4f).SetLoops(-1);
            t.TweenShakeRotation(0.6f, 20f).SetLoops(-1);
            t.TweenPath([new(1, 1, 1), new(2, 0, 2)], 0.9f).SetLoops(-1, LoopType.Yoyo);
            // Even rounds use unscaled time and odd ones scaled time, so both kinds of update are
            // measured.
            Tween.Sequence()
                .Append(Tween.To(() => f, x => f = x, 1f, 0.2f))
                .AppendCallback(() => steps++)
                .Join(Tween.Value(0, 100, 0.3f, _ => { }))
                .SetLoops(-1, LoopType.Yoyo)
                .SetUpdate(unscaled: i % 2 == 0);
        }

        // Two seconds of warm-up let every loop wrap before measuring; the slowest, the yoyo path,
        // needs 1.8 seconds to go out and back.
        for (var i = 0; i < 120; i++) host.Tweens.Tick(Dt, Dt);
        // The counter covers this thread only, so tests running in parallel do not add to it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) host.Tweens.Tick(Dt, Dt);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(steps > 0);
        // Seven tweens for each of 20 objects make 140. A sequence counts as one, without its
        // children.
        Assert.Equal(140, host.Tweens.Count);
    }
}
