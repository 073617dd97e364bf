/*
 * Checks the helpers that turn pauses, tweens, frame waits, routines and scene loads into
 * promises. A real engine host is stepped by hand, and results are compared with its frame
 * counter, so a promise that settles a frame early or late makes a test fail. Waits that need an
 * object to run on use the shared runner. Many helpers have an appended form, whose wait must
 * begin only when the promise before it resolves.
 */
using System.Collections;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Kestrun.Assembly.Tools;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Promises;

namespace Sinkhole.Game.Tests.Foundation.Promises;

public sealed class PromiseToolsTests : IDisposable
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every host starts counting at
    /// frame 0 and absolute frame numbers can be expected.
    /// </summary>
    private readonly EngineHost host = new(new EngineOptions { InMemorySettings = true });
    private readonly Runner runner;

    public PromiseToolsTests() => runner = new SceneObject("runner").AddComponent<Runner>();

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public Func<IPromise>? OnFixed;
        public IPromise? FromFixed;

        /// <summary>
        /// Calls the given function once from inside a physics step, keeps the promise it returns,
        /// then clears the function so that later steps do not replace the result.
        /// </summary>
        protected override void FixedUpdate()
        {
            if (OnFixed is null) return;
            FromFixed = OnFixed();
            OnFixed = null;
        }
    }

    /// <summary>Steps until the promise settles; the frame it did, or -1.</summary>
    private int FrameResolved(IPromise p, int maxFrames = 600)
    {
        // A result of -1 covers a rejected promise as well as one still pending after maxFrames.
        host.StepUntil(() => p.CurState != PromiseState.Pending, maxFrames);
        return p.CurState == PromiseState.Resolved ? host.Time.FrameCount : -1;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_pause_of_no_length_is_resolved_at_once_and_appends_nothing(float duration)
    {
        Assert.Equal(PromiseState.Resolved, PromiseTools.Duration(duration).CurState);
        var start = new Promise();
        // Getting the same promise back shows that no extra link was added to the chain.
        Assert.Same(start, start.Duration(duration));
    }

    /// <summary>
    /// Half a second at 60 frames a second is 30 frames, with one more allowed for rounding. At a
    /// time scale of 0 a scaled pause never ends, so the 120 frame limit is reached and gives -1,
    /// while a real time pause still takes 30.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 30)]
    [InlineData(false, 1f, 30)]
    [InlineData(false, 0f, 30)]
    [InlineData(true, 0f, -1)]
    public void A_pause_runs_on_game_time_or_on_real_time(bool scaled, float timeScale, int expectedFrames)
    {
        host.Time.TimeScale = timeScale;
        var p = PromiseTools.Duration(0.5f, scaled);
        var frame = FrameResolved(p, 120);
        if (expectedFrames < 0) Assert.Equal(-1, frame);
        else Assert.InRange(frame, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void An_appended_pause_counts_from_when_the_promise_resolves()
    {
        var start = new Promise();
        var paused = start.Duration(0.25f);
        // These 20 frames are longer than the pause of 15, so a pause counted from the call would
        // already be over; counted from Resolve it ends at about 20 + 15 = 35.
        host.RunFrames(20);
        Assert.Equal(PromiseState.Pending, paused.CurState);
        start.Resolve();
        Assert.InRange(FrameResolved(paused), 35, 36);
    }

    [Fact]
    public void A_tween_promise_runs_the_tween_own_completion_first()
    {
        var log = new List<string>();
        var value = 0f;
        // The completion callback is set before GetPromise, which must therefore add to it and not
        // replace it.
        var tween = Tween.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() => log.Add("own"));
        var p = tween.GetPromise();
        p.Then(() => log.Add("promise"));
        Assert.True(FrameResolved(p) > 0);
        Assert.Equal(["own", "promise"], log);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_tween_promise_without_a_tween_fails()
    {
        var e = Assert.Throws<ArgumentNullException>(() => Tweens.GetPromise(null!));
        Assert.StartsWith("Tween is null", e.Message);
    }

    [Fact]
    public void A_tween_killed_without_completing_leaves_its_promise_pending()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.5f);
        var p = tween.GetPromise();
        host.RunFrames(3);
        tween.Kill();
        // The tween would have finished after 30 frames, so 60 are enough to show that killing it
        // does not settle the promise. Code waiting on such a promise is not called.
        host.RunFrames(60);
        Assert.Equal(PromiseState.Pending, p.CurState);
    }

    [Fact]
    public void WaitUntil_with_a_condition_already_true_resolves_at_once_without_a_routine()
    {
        var before = host.Routines.Count;
        var p = PromiseTools.WaitUntil(runner, () => true);
        Assert.Equal(PromiseState.Resolved, p.CurState);
        // An unchanged routine count shows that the condition was tested before any routine was
        // started.
        Assert.Equal(before, host.Routines.Count);
    }

    [Fact]
    public void WaitUntil_resolves_on_the_first_frame_the_condition_holds()
    {
        var open = false;
        var p = PromiseTools.WaitUntil(runner, () => open);
        host.RunFrames(5);
        Assert.Equal(PromiseState.Pending, p.CurState);
        open = true;
        // The condition opens after frame 5, so the next check, in frame 6, resolves the promise.
        Assert.Equal(6, FrameResolved(p));
    }

    /// <summary>
    /// An expected frame of 0 means the promise is resolved on return, before any frame runs; this
    /// covers zero and negative counts.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void WaitFrames_resolves_after_that_many_frames(int frames, int expectedFrame)
    {
        var p = PromiseTools.WaitFrames(runner, frames);
        if (expectedFrame == 0) Assert.Equal(PromiseState.Resolved, p.CurState);
        else Assert.Equal(expectedFrame, FrameResolved(p));
    }

    [Fact]
    public void A_wait_whose_object_is_destroyed_stays_pending()
    {
        var p = PromiseTools.WaitFrames(runner, 3);
        // The wait runs on the runner's object and ends with it, so the promise stays pending
        // although 10 frames are more than the 3 asked for.
        EngineObject.Destroy(runner.SceneObject);
        host.RunFrames(10);
        Assert.Equal(PromiseState.Pending, p.CurState);
    }

    [Fact]
    public void WaitFixedUpdate_resolves_at_once_inside_a_physics_step_and_next_frame_outside()
    {
        runner.OnFixed = () => PromiseTools.WaitFixedUpdate(runner);
        // These frames must include a physics step, or FromFixed would still be null below.
        host.RunFrames(3);
        Assert.Equal(PromiseState.Resolved, runner.FromFixed!.CurState);

        var outside = PromiseTools.WaitFixedUpdate(runner);
        Assert.Equal(PromiseState.Pending, outside.CurState);
        // Asked for between frames, after frame 3, the wait ends during frame 4.
        Assert.Equal(4, FrameResolved(outside));
    }

    [Fact]
    public void Appended_waits_count_from_when_the_promise_resolves()
    {
        var start = new Promise();
        var chained = start.WaitFrames(runner, 2);
        host.RunFrames(5);
        Assert.Equal(PromiseState.Pending, chained.CurState);
        start.Resolve();
        // Five frames pass before Resolve and the wait of two starts there, which gives 5 + 2 = 7.
        Assert.Equal(7, FrameResolved(chained));
    }

    [Fact]
    public void ThenIf_asks_its_condition_once_when_called()
    {
        var open = false;
        var calls = 0;
        var start = new Promise();
        var result = start.ThenIf(() => open, () => { calls++; return Promise.Resolved(); });
        // Opening the condition now is too late: it was read as false inside ThenIf, which
        // returned the start promise itself.
        open = true;
        start.Resolve();
        Assert.Same(start, result);
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ThenIf_with_a_flag_chains_only_when_set(bool flag, int expectedCalls)
    {
        var calls = 0;
        var start = new Promise();
        var withAction = start.ThenIf(flag, () => calls++);
        var withPromise = start.ThenIf(flag, () => { calls++; return Promise.Resolved(); });
        Assert.Equal(!flag, ReferenceEquals(start, withAction));
        Assert.Equal(!flag, ReferenceEquals(start, withPromise));
        start.Resolve();
        // Both overloads hang on the same start promise and add to one counter, so a set flag
        // gives two calls and a cleared one none.
        Assert.Equal(expectedCalls * 2, calls);
    }

    [Fact]
    public void ThenRoutine_resolves_when_the_routine_has_finished_its_waits()
    {
        var log = new List<int>();

        // Logs the frame it starts in and the frame it ends in, with a timed wait and a nested
        // routine between them that must both finish first.
        IEnumerator Body()
        {
            log.Add(host.Time.FrameCount);
            yield return new WaitForSeconds(0.25f);
            yield return Nested();
            log.Add(host.Time.FrameCount);
        }

        IEnumerator Nested()
        {
            yield return null;
            // The marker -1 cannot be a frame number, so it shows that the nested body ran to its
            // end between the two entries of the outer one.
            log.Add(-1);
        }

        var start = new Promise();
        var done = start.ThenRoutine(Body, runner);
        host.RunFrames(2);
        Assert.Empty(log);
        start.Resolve();
        var frame = FrameResolved(done);
        Assert.Equal(3, log.Count);
        Assert.Equal(2, log[0]);
        Assert.Equal(-1, log[1]);
        Assert.Equal(frame, log[2]);
        // The wait of 0.25 seconds takes about 15 frames and the nested routine adds one; the
        // range leaves a little room for how the waits line up.
        Assert.InRange(frame - 2, 15, 18);
    }

    [Fact]
    public void A_scene_load_promise_resolves_on_completion_and_at_once_when_already_done()
    {
        host.Scenes.Registry.Register(5, "Five", static _ => { });
        var op = host.Scenes.LoadSceneAsync(5, LoadSceneMode.Additive)!;
        var p = op.GetPromise();
        Assert.Equal(PromiseState.Pending, p.CurState);
        Assert.True(FrameResolved(p) > 0);
        Assert.True(op.IsDone);
        // The operation is finished by now, so a second promise made from it is resolved without
        // another frame.
        Assert.Equal(PromiseState.Resolved, op.GetPromise().CurState);
    }
}
