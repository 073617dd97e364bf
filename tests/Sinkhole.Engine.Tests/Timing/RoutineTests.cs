/*
 * Checks when routines resume, what stops them, and how behaviour-owned routines differ from those
 * run by RoutineScheduler. The tests start small iterators that log or count their passes, step
 * the host by whole frames, and compare the record with the expected order. Starting a routine
 * runs it up to its first wait before the call returns, so the expected counts include that pass.
 */
using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Log = new();
    }

    /// <summary>
    /// Logs on either side of a single wait, so the log shows whether the wait has ended.
    /// </summary>
    private static IEnumerator Waits(List<string> log, YieldInstruction wait, string name)
    {
        log.Add($"{name}:start");
        yield return wait;
        log.Add($"{name}:done");
    }

    [Fact]
    public void Scaled_waits_stop_under_time_scale_zero_while_real_time_waits_run()
    {
        using var host = TestHost.Create();
        var b = new SceneObject("h").AddComponent<Host>();
        b.StartRoutine(Waits(b.Log, new WaitForSeconds(0.5f), "scaled"));
        b.StartRoutine(Waits(b.Log, new WaitForSecondsRealtime(0.5f), "real"));
        Assert.Equal(["scaled:start", "real:start"], b.Log);

        host.Time.TimeScale = 0f;
        // 60 frames are a second of real time, twice the wait. At scale 0 game time gains nothing,
        // so the scaled wait still has its full 0.5 s to go.
        host.RunFrames(60, TestHost.Dt);
        Assert.Contains("real:done", b.Log);
        Assert.DoesNotContain("scaled:done", b.Log);
        Assert.Equal(0f, host.Time.FrameTime);
        Assert.Equal(0, host.Time.FixedStepCount);

        host.Time.TimeScale = 1f;
        // Half a second is 30 frames of 1/60 s, and one more is allowed to spare.
        host.RunFrames(31, TestHost.Dt);
        Assert.Contains("scaled:done", b.Log);
    }

    [Fact]
    public void Nested_routines_conditions_fixed_and_end_of_frame_waits_resume_in_their_phases()
    {
        using var host = TestHost.Create();
        var b = new SceneObject("h").AddComponent<Host>();
        var flag = false;

        IEnumerator Inner()
        {
            b.Log.Add("inner");
            yield return null;
            b.Log.Add("inner:after");
        }

        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and the outer one waits for its
            // end. Its first part runs within StartRoutine, which is why "inner" is logged before
            // any frame.
            yield return Inner();
            b.Log.Add("outer:after-inner");
            yield return new WaitUntil(() => flag);
            b.Log.Add("until");
            yield return new WaitForFixedUpdate();
            b.Log.Add($"fixed:{host.Time.InFixedStep}");
            yield return new WaitForEndOfFrame();
            b.Log.Add("eof");
        }

        var r = b.StartRoutine(Outer());
        Assert.Equal(["inner"], b.Log);
        // When the inner routine ends, the outer one goes on in the same frame and stops at the
        // WaitUntil.
        host.Step(TestHost.Dt);
        Assert.Equal(["inner", "inner:after", "outer:after-inner"], b.Log);
        // The condition stays false for these three frames, so nothing is added to the log.
        host.RunFrames(3, TestHost.Dt);
        Assert.Equal(3, b.Log.Count);
        flag = true;
        host.Step(TestHost.Dt);
        Assert.Equal("until", b.Log[^1]);
        // A frame is shorter than the 0.02 s fixed step, so not each one contains a step. This is
        // the sixth, which brings the total to 0.1 s and so has one. The routine resumes inside
        // it, then again at the end of the same frame.
        host.Step(TestHost.Dt);
        Assert.Equal(["fixed:True", "eof"], b.Log[^2..]);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed_but_not_when_disabled()
    {
        using var host = TestHost.Create();
        var ticks = new int[3];

        IEnumerator Tick(int i)
        {
            while (true)
            {
                ticks[i]++;
                yield return null;
            }
        }

        var a = new SceneObject("a").AddComponent<Host>();
        var b = new SceneObject("b").AddComponent<Host>();
        var c = new SceneObject("c").AddComponent<Host>();
        a.StartRoutine(Tick(0));
        b.StartRoutine(Tick(1));
        c.StartRoutine(Tick(2));
        host.RunFrames(2, TestHost.Dt);
        a.SceneObject.SetActive(false);
        EngineObject.Destroy(b.SceneObject);
        c.Enabled = false;
        host.RunFrames(3, TestHost.Dt);
        a.SceneObject.SetActive(true);
        host.RunFrames(3, TestHost.Dt);
        // One pass at the start and one in each of two frames make 3. Deactivating ends the
        // routine for good, so reactivating the object adds none.
        Assert.Equal(3, ticks[0]);
        Assert.Equal(4, ticks[1]); // the destroy lands at the end of its frame
        // Disabling only the behaviour doesn't stop its routine: 1 + 2 + 3 + 3 = 9.
        Assert.Equal(9, ticks[2]);
    }

    [Fact]
    public void Scheduler_routines_survive_scene_loads_and_the_late_segment_runs_after_late_update()
    {
        using var host = TestHost.Create();
        host.Scenes.Registry.Register(3, "Other", _ => { });
        var order = new List<string>();
        var lateProbe = new SceneObject("probe").AddComponent<LateProbe>();
        lateProbe.Order = order;

        IEnumerator Late()
        {
            while (true)
            {
                order.Add("late-segment");
                yield return null;
            }
        }

        var r = RoutineScheduler.Run(Late(), RoutineSegment.LateUpdate, "t");
        // Drops whatever the start itself logged, so the assert below sees one frame alone.
        order.Clear();
        host.Step(TestHost.Dt);
        Assert.Equal(["LateUpdate", "late-segment"], order);
        host.Scenes.LoadScene(3);
        host.Step(TestHost.Dt);
        // No scene object owns this routine, so loading another scene leaves it running until it
        // is stopped by its tag.
        Assert.False(r.IsDone);
        Assert.Equal(1, RoutineScheduler.StopTagged("t"));
        Assert.True(r.IsDone);
    }

    private sealed class LateProbe : Behaviour
    {
        public List<string> Order = new();

        protected internal override void LateUpdate() => Order.Add("LateUpdate");
    }
}
