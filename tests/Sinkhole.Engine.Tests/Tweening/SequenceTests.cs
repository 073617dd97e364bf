/*
 * Checks how a Sequence places tweens, intervals and callbacks on its timeline, and how looping,
 * nesting, killing and lost targets affect them. Each test builds a sequence, steps a headless
 * host in quarter-second frames and compares the values or a log of events. The helpers Value and
 * Timed make plain tweens and log their events with the game time. Events can only fire on a
 * frame, so logged times are multiples of 0.25 s.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tests.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// 0.25 has an exact binary form, so times add up without rounding and can be compared exactly.
    /// </summary>
    private const float Quarter = 0.25f;

    private static string At(string what) => string.Create(CultureInfo.InvariantCulture, $"{what}@{Time.Now:0.##}");

    /// <summary>
    /// Linear easing makes the value equal to the share of time elapsed, so the expected numbers
    /// can be read off the frame count.
    /// </summary>
    private static Tweener<float> Value(float seconds, Action<float>? onStep = null) =>
        Tween.Value(0f, 1f, seconds, onStep ?? (_ => { })).SetEase(Ease.Linear);

    /// <summary>
    /// Returns the tween as its own type, so calls such as Append can take it directly. OnStart
    /// fires after a delay, not before it.
    /// </summary>
    private static T Timed<T>(T tween, List<string> log, string name) where T : Tween =>
        tween.OnStart(() => log.Add(At(name + ":start"))).OnComplete(() => log.Add(At(name + ":complete")));

    [Fact]
    public void Appends_joins_inserts_intervals_and_callbacks_land_at_their_times()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        // Before the prepend, A runs 0 to 1 and D 0.25 to 0.75. The interval ends at 1.5 and B
        // runs to 2.5. C joins at B's start and, after its delay, runs 1.75 to 2.25. The prepended
        // interval shifts all of these by 0.5, for a total of 3 s. "cb0" is inserted afterwards,
        // so it stays at 0.
        var s = Tween.Sequence()
            .Append(Timed(Value(1f), log, "A"))
            .Insert(0.25f, Timed(Value(0.5f), log, "D"))
            .AppendInterval(0.5f)
            .Append(Timed(Value(1f), log, "B"))
            .Join(Timed(Value(0.5f).SetDelay(0.25f), log, "C"))
            .AppendCallback(() => log.Add(At("cb")))
            .PrependInterval(0.5f)
            .InsertCallback(0f, () => log.Add(At("cb0")));
        s.OnComplete(() => log.Add(At("seq:complete")));
        Assert.Equal(3f, s.Duration);

        // 16 frames are 4 s, one more than the sequence lasts, so an event fired again after the
        // end would show. "cb0" sits at 0 but is logged at 0.25, when the first frame reaches it.
        host.RunFrames(16, Quarter);
        Assert.Equal(
            [
                "cb0@0.25", "A:start@0.5", "D:start@0.75", "D:complete@1.25", "A:complete@1.5", "B:start@2",
                "C:start@2.25", "C:complete@2.75", "B:complete@3", "cb@3", "seq:complete@3",
            ],
            log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_later_tween_starts_from_where_the_earlier_one_left_the_value()
    {
        using var host = TestHost.Create();
        var t = new SceneObject("icon").Transform;
        // Made before the first move has run, when the icon is still at the origin. Its start
        // value must therefore be read when it begins to play, not when it is created.
        var second = t.TweenLocalMove(new Vector3(10, 0, 0), 0.5f);
        Tween.Sequence()
            .Append(t.TweenLocalMove(new Vector3(0, 5, 0), 0.5f))
            .Append(second);
        host.RunFrames(4, Quarter);
        Assert.Equal(new Vector3(0, 5, 0), second.StartValue);
        Assert.Equal(new Vector3(10, 0, 0), t.LocalPosition);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_runs_callbacks_on_the_way_back_too()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var v = -1f;
        var s = Tween.Sequence()
            .AppendCallback(() => log.Add(At("c0")))
            .Append(Value(1f, x => v = x))
            .InsertCallback(0.5f, () => log.Add(At("mid")))
            .SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => log.Add(At("step")));
        host.RunFrames(3, Quarter);
        Assert.Equal(0.75f, v);
        host.RunFrames(3, Quarter);
        // 1.5 s is halfway through the backward pass, so the value has fallen from 1 to 0.5.
        Assert.Equal(0.5f, v);
        host.RunFrames(2, Quarter);
        Assert.Equal(0f, v);
        // "mid" lies at 0.5 and is crossed at 0.5 going forward and at 1.5 coming back. "c0" lies
        // at 0, so it runs on the first frame and again as the backward pass ends.
        Assert.Equal(["c0@0.25", "mid@0.5", "step@1", "mid@1.5", "c0@2", "step@2"], log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_children_at_every_cycle()
    {
        using var host = TestHost.Create();
        float a = -1f, b = -1f;
        var starts = 0;
        var aCompletes = 0;
        Tween.Sequence()
            .Append(Value(0.5f, x => a = x).OnStart(() => starts++).OnComplete(() => aCompletes++))
            .Append(Value(0.5f, x => b = x))
            .SetLoops(3);
        host.RunFrames(3, Quarter);
        // A cycle lasts 1 s. At 0.75 s the first tween is complete and the second is halfway.
        Assert.Equal((1f, 0.5f), (a, b));
        host.RunFrames(2, Quarter);
        // At 1.25 s the second cycle is a quarter through: the first tween is halfway again, and
        // the second has been rewound to 0 though its turn has not yet come.
        Assert.Equal((0.5f, 0f), (a, b));
        host.RunFrames(7, Quarter);
        Assert.Equal((1f, 1f), (a, b));
        // OnStart fires once for the whole run, but OnComplete fires in each of the three cycles.
        Assert.Equal(1, starts);
        Assert.Equal(3, aCompletes);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent_with_its_own_callbacks()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var inner = Tween.Sequence().Append(Value(0.5f)).AppendCallback(() => log.Add(At("inner:end")));
        var outer = Tween.Sequence().AppendInterval(0.5f).Append(inner).Append(Value(0.25f));
        outer.OnComplete(() => log.Add(At("outer:complete")));
        // The inner sequence counts with its full length: 0.5 + 0.5 + 0.25.
        Assert.Equal(1.25f, outer.Duration);
        host.RunFrames(6, Quarter);
        Assert.Equal(["inner:end@1", "outer:complete@1.25"], log);
        Assert.True(inner.IsNested);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_finishes_children_and_callbacks_first()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var s = TweenerTests.Record(Tween.Sequence(), log, "seq")
            .Append(TweenerTests.Record(Value(1f), log, "a"))
            .AppendCallback(() => log.Add("cb"))
            .Append(TweenerTests.Record(Value(1f), log, "b"));
        host.Step(Quarter);
        // Drops the events of the first frame, a's start among them, so the list below holds only
        // what the kill causes.
        log.Clear();
        // Completing plays the rest of the timeline in order: a finishes, the callback runs, b
        // starts and finishes. The sequence's own completion comes next, and the kill events last,
        // children before parent.
        s.Kill(complete: true);
        Assert.Equal(
            [
                "a:update", "a:step", "a:complete", "cb", "b:start", "b:update", "b:step", "b:complete",
                "seq:update", "seq:step", "seq:complete", "a:kill", "b:kill", "seq:kill",
            ],
            log);
    }

    [Fact]
    public void Killing_a_nested_tween_by_its_target_leaves_the_rest_of_the_sequence_playing()
    {
        using var host = TestHost.Create();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var done = false;
        Tween.Sequence()
            .Append(a.TweenLocalMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(b.TweenLocalMove(new Vector3(0, 4, 0), 1f))
            .OnComplete(() => done = true);
        host.RunFrames(2, Quarter);
        // Returns the number of tweens killed. Half of a's linear move to 4 is done by now, so it
        // stays at 2.
        Assert.Equal(1, Tween.Kill(a));
        // Two seconds in all, the sequence's full length: the killed tween's slot still passes
        // before b's begins.
        host.RunFrames(6, Quarter);
        Assert.Equal(new Vector3(2, 0, 0), a.LocalPosition);
        Assert.Equal(new Vector3(0, 4, 0), b.LocalPosition);
        Assert.True(done);
    }

    [Fact]
    public void A_nested_tween_whose_target_died_stops_and_the_sequence_goes_on()
    {
        using var host = TestHost.Create();
        using var errors = new LogCapture("Tween");
        var doomed = new SceneObject("doomed");
        var v = 0f;
        var done = false;
        Tween.Sequence()
            .Append(doomed.Transform.TweenScale(3f, 1f))
            .Join(Value(1f, x => v = x))
            .OnComplete(() => done = true);
        host.Step(Quarter);
        // Takes effect at the end of the next frame. The scale tween then loses its target in
        // mid-run, while the joined one has to carry on to its end.
        EngineObject.Destroy(doomed);
        host.RunFrames(4, Quarter);
        Assert.True(done);
        Assert.Equal(1f, v);
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void A_sequence_of_only_callbacks_runs_them_once_on_its_first_frame()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        // With no length to play, the sequence runs its callbacks in order and completes in one
        // frame. The two further frames must not repeat them.
        Tween.Sequence().AppendCallback(() => log.Add("one")).AppendCallback(() => log.Add("two")).OnComplete(() => log.Add("done"));
        host.RunFrames(3, Quarter);
        Assert.Equal(["one", "two", "done"], log);
    }

    [Fact]
    public void A_started_sequence_or_a_started_tween_cannot_be_changed_into_one()
    {
        using var host = TestHost.Create();
        using var log = new LogCapture("sequence");
        var running = Value(1f);
        var s = Tween.Sequence().Append(Value(1f));
        // This step starts both the lone tween and the sequence, which closes them to the changes
        // tried next.
        host.Step(Quarter);
        s.Append(Value(1f));
        Tween.Sequence().Append(running);
        Assert.Equal(1f, s.Duration);
        Assert.False(running.IsNested);
        // Each refused call logs an error instead of throwing and changes nothing: the duration
        // stays 1 and the tween plays on its own.
        Assert.Equal(2, log.At(LogLevel.Error).Count);
    }
}
