/*
 * Drives GameTimer through a test host with chosen frame lengths and checks when its timers fire
 * and when their records leave the lists. A test adds records through GameTimer.inst, steps
 * frames, then looks at counters raised by the actions and at secondsTimers, frameTimers or waits.
 * Nothing fires between steps, so the number and length of the steps fix the expected counts.
 * Second timers count elapsed time, frame timers count steps, and waits poll a condition.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Tests.Edition.Publisher;
using GameTimer = global::Mj.GameTimer;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class GameTimerTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so four steps add up to exactly one second and
    /// no firing slips by a frame.
    /// </summary>
    private const float Quarter = 0.25f;

    private static PublisherTestHost Host()
    {
        var t = new PublisherTestHost();
        // Long frames are part of the cases below; nothing here should be clamped.
        t.Host.Time.MaximumDeltaTime = 1f;
        return t;
    }

    [Fact]
    public void A_one_second_timer_of_three_loops_fires_once_a_second_three_times_then_goes()
    {
        using var t = Host();
        var timers = GameTimer.inst;
        var firedAt = new List<int>();
        // The action captures this variable, which is also the loop counter, so it records the
        // frame being stepped. Four quarters make a second, giving 4, 8 and 12; running on to
        // frame 20 would expose a fourth firing at 16.
        var frame = 0;
        var record = timers.AddTimer(1f, 3, () => firedAt.Add(frame));

        for (frame = 1; frame <= 20; frame++) t.StepSeconds(Quarter);

        Assert.Equal([4, 8, 12], firedAt);
        Assert.DoesNotContain(record!, timers.secondsTimers);
    }

    [Fact]
    public void A_timer_with_negative_loops_keeps_firing()
    {
        using var t = Host();
        var fired = 0;
        GameTimer.inst.AddTimer(1f, -1, () => fired++);

        // Forty quarter frames make ten seconds, hence ten firings with the record still listed.
        t.StepSeconds(Quarter, 40);

        Assert.Equal(10, fired);
        Assert.Single(GameTimer.inst.secondsTimers);
    }

    [Fact]
    public void Timers_without_a_period_or_an_action_are_refused_and_add_nothing()
    {
        using var t = Host();
        var timers = GameTimer.inst;

        Assert.Null(timers.AddTimer(0f, () => { }));
        Assert.Null(timers.AddTimer(-1f, 2, () => { }));
        // NaN compares false with every number, so a plain check for zero or less would let it
        // through.
        Assert.Null(timers.AddTimer(float.NaN, () => { }));
        Assert.Null(timers.AddTimer(1f, null));
        Assert.Null(timers.AddFrameTimer(0, () => { }));
        Assert.Null(timers.AddFrameTimer(null));
        Assert.Empty(timers.secondsTimers);
        Assert.Empty(timers.frameTimers);
    }

    [Fact]
    public void A_long_frame_fires_a_timer_once_and_its_next_period_starts_from_nothing()
    {
        using var t = Host();
        var fired = 0;
        var record = GameTimer.inst.AddTimer(0.5f, 3, () => fired++)!;

        // The frame overshoots the 0.5 second period by 0.3. That rest is dropped instead of
        // counting towards the next period, so secondsPassed is exactly zero afterwards.
        t.StepSeconds(0.8f);

        Assert.Equal(1, fired);
        Assert.Equal(0f, record.secondsPassed);
    }

    [Fact]
    public void At_time_scale_zero_a_game_time_timer_stands_still_and_a_real_time_one_fires()
    {
        using var t = Host();
        var game = 0;
        var real = 0;
        GameTimer.inst.AddTimer(1f, () => game++);
        GameTimer.inst.AddUnscaleTimer(1f, () => real++);
        t.Host.Time.TimeScale = 0f;

        // Eight quarters are two real seconds. The real-time timer fires once and is removed,
        // since leaving out the loop count means a single firing; the one record left is the
        // game-time timer.
        t.StepSeconds(Quarter, 8);

        Assert.Equal(0, game);
        Assert.Equal(1, real);
        Assert.Single(GameTimer.inst.secondsTimers);
    }

    [Fact]
    public void A_timer_bound_to_a_destroyed_object_goes_without_firing_and_the_other_lists_carry_on()
    {
        using var t = Host();
        var timers = GameTimer.inst;
        var owner = new SceneObject("Owner");
        var bound = 0;
        var frames = 0;
        var waited = 0;
        // Its period equals one step, so it would be due in the very first frame. A count of zero
        // therefore shows that the owner is checked before the action runs.
        timers.AddTimer(Quarter, -1, () => bound++)!.Bind(owner);
        timers.AddFrameTimer(1, -1, () => frames++);
        timers.WaitUtil(() => frames >= 3, () => waited++);

        EngineObject.DestroyImmediate(owner);
        t.StepSeconds(Quarter, 6);

        Assert.Equal(0, bound);
        Assert.Empty(timers.secondsTimers);
        Assert.Equal(6, frames);
        // The condition turns true once frames reaches 3, well within the six steps. The count of
        // one shows that a wait is dropped after its action has run.
        Assert.Equal(1, waited);
        Assert.Empty(timers.waits);
    }

    [Fact]
    public void A_frame_timer_with_only_an_action_fires_in_the_next_frame_exactly_once()
    {
        using var t = Host();
        var fired = 0;
        GameTimer.inst.AddFrameTimer(() => fired++);

        t.Step();
        Assert.Equal(1, fired);
        // Three more frames would show a second firing if the record had stayed in the list.
        t.Step(3);
        Assert.Equal(1, fired);
        Assert.Empty(GameTimer.inst.frameTimers);
    }

    [Fact]
    public void Records_removed_by_an_action_are_not_stepped_and_records_added_by_one_wait_for_the_next_frame()
    {
        using var t = Host();
        var timers = GameTimer.inst;
        var removedFired = 0;
        var addedFired = 0;
        // Held in a variable because removal finds records by their action; a second lambda with
        // the same body would be a different method.
        Action removed = () => removedFired++;
        // Added before the timer that removes it, yet expected not to fire in the first step. That
        // holds only if the newer record is stepped first, so the order of stepping is part of
        // what this test fixes.
        timers.AddFrameTimer(1, -1, removed);
        timers.AddFrameTimer(1, 1, () =>
        {
            timers.RemoveFrameTimer(removed);
            timers.AddFrameTimer(1, 1, () => addedFired++);
        });

        t.Step();
        Assert.Equal(0, removedFired);
        Assert.Equal(0, addedFired);

        // The record added during the first step is due now, fires its single loop and leaves,
        // which empties the list.
        t.Step();
        Assert.Equal(1, addedFired);
        Assert.Empty(timers.frameTimers);
    }

    [Fact]
    public void Removing_by_action_takes_every_record_with_that_method_and_target()
    {
        using var t = Host();
        var timers = GameTimer.inst;
        var counter = new Counter();
        timers.AddTimer(1f, counter.Tick);
        timers.AddTimer(2f, 5, counter.Tick);
        timers.AddTimer(1f, new Counter().Tick);

        // Each mention of counter.Tick makes a new delegate, but delegates are equal when method
        // and target match. Both records of this counter go, whatever their period or loops, and
        // the one on the other Counter stays.
        timers.RemoveTimer(counter.Tick);

        Assert.Single(timers.secondsTimers);
    }

    private sealed class Counter
    {
        public int Ticks;

        public void Tick() => Ticks++;
    }
}
