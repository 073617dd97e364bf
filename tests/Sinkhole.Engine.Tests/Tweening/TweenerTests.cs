/*
 * Checks the general rules of tweens: easing, delays, loops, callback order, killing, pausing,
 * time scale and sequences. Each test creates a host, starts tweens on local variables or scene
 * objects, advances in quarter-second frames and compares the values and callbacks seen so far.
 * The host must exist before the first tween is made and is disposed when the test ends. Callback
 * order is checked by writing names to a list, and errors by capturing the log.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tests.Storage;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Engine.Tests.Tweening;

public class TweenerTests
{
    // Quarter-second frames keep every tween time exact in binary.
    private const float Quarter = 0.25f;

    /// <summary>Records every callback of a tween by name, in order.</summary>
    internal static T Record<T>(T tween, List<string> log, string name = "") where T : Tween
    {
        // An empty name leaves the bare event name, such as "start"; the name "a" would give
        // "a:start", so several tweens can share one log.
        var p = name.Length == 0 ? "" : name + ":";
        tween.OnStart(() => log.Add(p + "start"))
            .OnUpdate(() => log.Add(p + "update"))
            .OnStepComplete(() => log.Add(p + "step"))
            .OnComplete(() => log.Add(p + "complete"))
            .OnKill(() => log.Add(p + "kill"));
        // Handing back the argument itself keeps its type T for the caller.
        return tween;
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_the_end_value_is_written_exactly()
    {
        using var host = TestHost.Create();
        // 0.7 + (0.1 - 0.7) is not 0.1 in floats: the end must be written, not computed.
        var v = 0.7f;
        var t = Tween.To(() => v, x => v = x, 0.1f, 1f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        host.RunFrames(2, Quarter);
        // Two frames are half of the second. Out-quad at 0.5 gives 1 - 0.5 * 0.5 = 0.75, so the
        // value is 0.7 - 0.45 = 0.25.
        Assert.Equal(0.7f - 0.6f * 0.75f, v, 1e-6f);
        host.RunFrames(2, Quarter);
        Assert.Equal(0.1f, v);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void The_start_is_read_when_the_delay_ends_and_OnStart_runs_then()
    {
        using var host = TestHost.Create();
        var v = 0f;
        var log = new List<string>();
        var t = Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => log.Add("start"));
        host.Step(Quarter);
        // Changed in the middle of the delay: a start captured when the tween was made would be 0,
        // one read when the delay ends is 4.
        v = 4f;
        host.Step(Quarter);
        // The second quarter ends the delay exactly, and OnStart has already run in that frame.
        Assert.Equal(["start"], log);
        Assert.Equal(4f, t.StartValue);
        host.Step(Quarter);
        // One quarter of the way from 4 to 10 is 5.5.
        Assert.Equal(4f + 6f * 0.25f, v, 5);
    }

    /// <summary>
    /// In a yoyo every second cycle runs backwards: after 1.25 seconds the second cycle is a
    /// quarter done, so the value is 1 - 0.25 = 0.75. An even number of yoyo loops therefore ends
    /// at 0 and an odd number at 1. A count of -1 never completes.
    /// </summary>
    [Theory]
    // loops, type, seconds played, value then, cycles completed, complete
    [InlineData(3, LoopType.Restart, 0.5f, 0.5f, 0, false)]
    [InlineData(3, LoopType.Restart, 1.25f, 0.25f, 1, false)]
    [InlineData(3, LoopType.Restart, 2.75f, 0.75f, 2, false)]
    [InlineData(3, LoopType.Restart, 3f, 1f, 3, true)]
    [InlineData(3, LoopType.Yoyo, 1.25f, 0.75f, 1, false)]
    [InlineData(3, LoopType.Yoyo, 2.25f, 0.25f, 2, false)]
    [InlineData(3, LoopType.Yoyo, 3f, 1f, 3, true)]
    [InlineData(2, LoopType.Yoyo, 2f, 0f, 2, true)]
    [InlineData(-1, LoopType.Yoyo, 7.5f, 0.5f, 7, false)]
    [InlineData(-1, LoopType.Restart, 100.25f, 0.25f, 100, false)]
    public void Loops_restart_or_yoyo_and_count_their_cycles(int loops, LoopType type, float seconds, float value, int cycles, bool complete)
    {
        using var host = TestHost.Create();
        var v = 0f;
        var steps = 0;
        var completions = 0;
        var t = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);
        // The times are multiples of a quarter, so the division is exact and the cast drops
        // nothing: 2.75 / 0.25 is 11 frames.
        host.RunFrames((int)(seconds / Quarter), Quarter);
        // Finished tweens get 8 more frames, to show that the value stays put and no callback runs
        // a second time.
        host.RunFrames(complete ? 8 : 0, Quarter);
        Assert.Equal(value, v, 5);
        Assert.Equal(cycles, steps);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(!complete, t.IsActive);
    }

    [Fact]
    public void Natural_completion_runs_start_updates_step_complete_then_kill()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var v = 0f;
        Record(Tween.To(() => v, x => v = x, 1f, 0.5f), log);
        // The tween needs two frames, hence two updates. The other two frames must add nothing
        // after the kill.
        host.RunFrames(4, Quarter);
        Assert.Equal(["start", "update", "update", "step", "complete", "kill"], log);
    }

    /// <summary>
    /// After one frame out-quad gives 1 - 0.75 * 0.75 = 0.4375, and a plain kill leaves the value
    /// there. Completing writes the end value and runs the remaining callbacks, including the start
    /// if no frame has been played yet.
    /// </summary>
    [Theory]
    [InlineData(true, 1, new[] { "update", "step", "complete", "kill" }, 1f)]
    [InlineData(false, 1, new[] { "kill" }, 0.4375f)]
    [InlineData(true, 0, new[] { "start", "update", "step", "complete", "kill" }, 1f)]
    [InlineData(false, 0, new[] { "kill" }, 0f)]
    public void Kill_with_or_without_completion_runs_callbacks_in_order(bool complete, int framesBefore, string[] expected, float value)
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var v = 0f;
        var t = Record(Tween.To(() => v, x => v = x, 1f, 1f), log);
        host.RunFrames(framesBefore, Quarter);
        // Drops what the frames before the kill recorded, so only callbacks caused by the kill are
        // compared.
        log.Clear();
        t.Kill(complete);
        host.RunFrames(4, Quarter);
        Assert.Equal(expected, log);
        Assert.Equal(value, v, 5);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Kill_with_completion_of_an_endless_loop_ends_its_current_cycle()
    {
        using var host = TestHost.Create();
        var v = 0f;
        var completed = false;
        var t = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // Five frames are 1.25 seconds, so the yoyo is in its second cycle and heading back. The
        // end of that cycle is 0, not the end value 1.
        host.RunFrames(5, Quarter);
        t.Kill(complete: true);
        Assert.True(completed);
        Assert.Equal(0f, v);
    }

    [Fact]
    public void Kill_by_target_or_equal_id_stops_only_the_matching_tweens()
    {
        using var host = TestHost.Create();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var ta = a.TweenMove(new Vector3(1, 0, 0), 1f);
        var tb = b.TweenMove(new Vector3(1, 0, 0), 1f);
        var v = 0f;
        // The id is put together at run time, so it is a different string object from the literal
        // used below. The match has to be by equality, not by reference.
        var tid = Tween.To(() => v, x => v = x, 1f, 1f).SetId("counter" + 7);
        host.Step(Quarter);

        // Both kill calls return how many tweens they stopped.
        Assert.Equal(1, a.KillTweens());
        Assert.Equal(1, Tween.Kill("counter7", complete: true));
        Assert.False(ta.IsActive);
        Assert.True(tb.IsActive);
        Assert.False(tid.IsActive);
        // Killing by id with completion moves the value on to its end, although only a quarter of
        // the time was played.
        Assert.Equal(1f, v);
        Assert.True(Tween.IsTweening(b));
        Assert.False(Tween.IsTweening(a));
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_stops_quietly_and_still_reports_its_kill()
    {
        using var host = TestHost.Create();
        using var errors = new LogCapture("Tween");
        var so = new SceneObject("dies");
        var killed = false;
        var completed = false;
        var t = so.Transform.TweenScale(2f, 1f).OnKill(() => killed = true).OnComplete(() => completed = true);
        // One frame runs first, so the target is lost in the middle of a running tween.
        host.Step(Quarter);
        EngineObject.Destroy(so);
        // Two seconds is well past the tween's one-second length, so a completion would have shown
        // up by now.
        host.RunFrames(8, Quarter);
        Assert.False(t.IsActive);
        Assert.True(killed);
        Assert.False(completed);
        // Losing the target is a normal end: the kill is reported, but nothing is logged.
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_time_scale_is_0_and_game_time_ones_wait()
    {
        using var host = TestHost.Create();
        host.Time.TimeScale = 0f;
        float scaled = 0f, real = 0f;
        var calls = new List<string>();
        Tween.To(() => scaled, x => scaled = x, 1f, 0.5f);
        Tween.To(() => real, x => real = x, 1f, 0.5f).SetUpdate(unscaled: true);
        Tween.DelayedCall(0.5f, () => calls.Add("real"), ignoreTimeScale: true);
        Tween.DelayedCall(0.5f, () => calls.Add("game"));
        // One second of real time passes, twice what each tween needs, while game time stands
        // still.
        host.RunFrames(4, Quarter);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
        Assert.Equal(["real"], calls);

        host.Time.TimeScale = 1f;
        // The waiting tweens still need their full half second, so no time was saved up for them
        // during the stop.
        host.RunFrames(2, Quarter);
        Assert.Equal(1f, scaled);
        Assert.Equal(["real", "game"], calls);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_from_there()
    {
        using var host = TestHost.Create();
        var v = 0f;
        var t = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetId(42);
        host.Step(Quarter);
        Assert.Equal(1, Tween.Pause(42));
        // These four frames would be enough to finish the tween if the pause did not hold it.
        host.RunFrames(4, Quarter);
        Assert.Equal(0.25f, v);
        Assert.False(t.IsPlaying);
        t.Play();
        host.Step(Quarter);
        // One played quarter before the pause and one after it make 0.5; the paused second does
        // not count.
        Assert.Equal(0.5f, v);
    }

    [Fact]
    public void Relative_from_and_speed_based_tweens()
    {
        using var host = TestHost.Create();
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        // The relative end is (1, 2, 3) + (0, 10, 0), so X and Z stay as they are.
        var move = t.TweenMove(new Vector3(0, 10, 0), 1f).SetRelative();
        host.RunFrames(4, Quarter);
        Assert.Equal(new Vector3(1, 12, 3), t.Position);

        // From: jumps to the given end now and comes back to where it was.
        t.LocalScale = Vector3.One;
        t.TweenScale(0f, 0.5f).From();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        host.RunFrames(2, Quarter);
        Assert.Equal(Vector3.One, t.LocalScale);

        // Speed-based: 4 units/s over 2 units takes half a second.
        var v = 0f;
        var speed = Tween.To(() => v, x => v = x, 2f, 4f).SetSpeedBased();
        host.Step(Quarter);
        Assert.Equal(0.5f, speed.Duration);
        host.Step(Quarter);
        Assert.Equal(2f, v);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Int_colour_and_vector4_values_tween_with_a_step_callback()
    {
        using var host = TestHost.Create();
        var seen = new List<int>();
        // The tween lasts 48 of the 60 frames played below, so the last value passed to the
        // callback must be the end value itself.
        Tween.Value(58, 75, 0.8f, seen.Add).SetEase(Ease.Linear);
        var c = Color.White;
        Tween.To(() => c, x => c = x, Color.Clear, 0.5f);
        var v4 = Vector4.Zero;
        Tween.To(() => v4, x => v4 = x, new Vector4(1, 2, 3, 4), 0.5f);
        host.RunFrames(60, 1f / 60f);
        Assert.Equal(75, seen[^1]);
        // The list equals its own sorted copy only if it never steps down. Repeats are allowed,
        // since 17 steps are spread over more frames than that.
        Assert.True(seen.SequenceEqual(seen.OrderBy(x => x)));
        Assert.Equal(Color.Clear, c);
        Assert.Equal(new Vector4(1, 2, 3, 4), v4);
        // There is no support for decimal values, and the call that creates the tween throws,
        // before any frame runs.
        Assert.Throws<NotSupportedException>(() => Tween.To(() => 1m, _ => { }, 2m, 1f));
    }

    [Fact]
    public void A_named_material_property_flashes_up_and_down_in_a_sequence()
    {
        using var host = TestHost.Create();
        var m = new Material("highlight");
        var seen = new List<float>();
        // Join starts the fade together with the second float tween, so the sequence lasts 0.25 +
        // 0.5 = 0.75 seconds.
        Tween.Sequence()
            .Append(m.TweenFloat("_Alpha", 0.5f, 0.25f).SetEase(Ease.Linear))
            .Append(m.TweenFloat("_Alpha", 0f, 0.5f).SetEase(Ease.Linear))
            .Join(m.TweenFade(0.25f, 0.5f))
            .OnUpdate(() => seen.Add(m.GetFloat("_Alpha")));
        host.RunFrames(4, Quarter);
        // Up to 0.5 in the first frame, half of the way down in the second, at 0 in the third. The
        // fourth frame comes after the end and adds no update.
        Assert.Equal([0.5f, 0.25f, 0f], seen);
        Assert.Equal(0.25f, m.Color.A);
    }

    [Fact]
    public void The_completion_callback_can_be_read_and_chained()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var v = 0f;
        var t = Tween.To(() => v, x => v = x, 1f, 0.25f).OnComplete(() => log.Add("own"));
        // Must be read before the assignment below, which replaces the callback; read later, it
        // would be the new callback calling itself.
        var kept = t.CompleteCallback;
        t.CompleteCallback = () =>
        {
            kept?.Invoke();
            log.Add("chained");
        };
        host.Step(Quarter);
        Assert.Equal(["own", "chained"], log);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_a_throwing_setter_stops_only_its_tween()
    {
        using var host = TestHost.Create();
        using var log = new LogCapture("Tween");
        var v = 0f;
        var done = false;
        // The exception from OnUpdate is caught and logged, and this tween goes on to its end and
        // still completes.
        var noisy = Tween.To(() => v, x => v = x, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => done = true);
        // A setter that throws means the value cannot be written, so this tween is stopped, while
        // the other one keeps running.
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 0.5f);
        host.RunFrames(2, Quarter);
        Assert.True(done);
        Assert.Equal(1f, v);
        Assert.False(broken.IsActive);
        Assert.False(noisy.IsActive);
        Assert.Contains(log.At(LogLevel.Exception), l => l.Contains("gone"));
        Assert.Contains(log.At(LogLevel.Exception), l => l.Contains("boom"));
    }

    [Fact]
    public void Restart_puts_the_start_value_back_and_replays_the_delay()
    {
        using var host = TestHost.Create();
        var v = 0f;
        var t = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.25f);
        // One frame of delay and two of movement give 0.5.
        host.RunFrames(3, Quarter);
        Assert.Equal(0.5f, v);
        t.Restart();
        // Restart writes the start value at once, without waiting for a step.
        Assert.Equal(0f, v);
        host.Step(Quarter);
        // This frame is used up by the delay, which runs again after a restart; movement begins
        // with the next one.
        Assert.Equal(0f, v);
        host.Step(Quarter);
        Assert.Equal(0.25f, v);
    }
}
