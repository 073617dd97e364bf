/*
 * Checks the animation state machine and the timeline player by stepping a test host in frames of
 * exactly 0.125 seconds, so times and blends can be compared as exact numbers. Most state tests
 * share one small reward controller from Build, whose states write to a StateLog and whose clip
 * events land in a Receiver with the clock time attached. A test creates its host before any scene
 * object, because the engine's static facades work on the one current host. It then changes
 * parameters or calls Play, steps frames, and reads the current state, the logs or the animated
 * values.
 */
using System.Globalization;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tests.Storage;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Engine.Tests.Animation;

public class AnimatorTests
{
    // Eighth-second frames keep clip times exact.
    private const float Eighth = 0.125f;

    /// <summary>
    /// Invariant culture keeps the decimal point a dot on every machine, and three decimals are
    /// enough to write any multiple of an eighth, such as 0.625, in full. The expected strings in
    /// the event logs rely on both.
    /// </summary>
    private static string Now => Time.Now.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// One instance is shared by all three states of Build, so its lines give the order of exits
    /// and enters across states and not just within one.
    /// </summary>
    private sealed class StateLog : StateMachineBehaviour
    {
        public readonly List<string> Lines = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Lines.Add($"enter {stateInfo.Name}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Lines.Add($"exit {stateInfo.Name}");
    }

    /// <summary>
    /// The clips reach these members by name: event strings such as "Tick" call the private
    /// methods, and a curve writes the Glow field. Renaming a method without its event string
    /// breaks the link without a compile error.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Starts outside the 0 to 1 range of the curve that drives it, so a curve that was never
        /// applied can't pass for one that was.
        /// </summary>
        public float Glow = -1f;

        private void LaunchClaimSound(string what) => Calls.Add($"sound {what} @{Now}");

        private void OnClaimCompleted() => Calls.Add($"completed @{Now}");

        private void Tick() => Calls.Add($"tick @{Now}");
    }

    /// <summary>Idle (looping, ticks at 0.5) → Claim on the trigger (events at 0.25 and at its end, 0.5) → Done at Claim's exit time.</summary>
    private static (Animator Animator, Receiver Receiver, StateLog Log) Build()
    {
        var c = new AnimatorController("reward");
        // A trigger is a parameter that the transition using it resets, unlike a bool, which stays
        // until it is set again.
        c.AddTrigger("Claim");
        var log = new StateLog();
        var idleClip = new AnimationClip("idle", 1f, loop: true).AddEvent(0.5f, "Tick");
        var claimClip = new AnimationClip("claim", 0.5f)
            .AddEvent(0.25f, "LaunchClaimSound", "ding")
            .AddEvent(0.5f, "OnClaimCompleted");
        var idle = c.AddState("Idle", idleClip).AddBehaviour(log);
        var claim = c.AddState("Claim", claimClip).AddBehaviour(log);
        claim.Tag = "Busy";
        var done = c.AddState("Done").AddBehaviour(log);
        // Idle has no exit time, so the trigger can move it on at any point of its clip.
        idle.AddTransition(claim).When("Claim");
        // Exit time counts in clip lengths, so 1 means the end of the 0.5 second clip. That is
        // also the moment of the OnClaimCompleted event, which therefore has to fire on the same
        // frame the state is left.
        claim.AddTransition(done).WithExitTime(1f);

        // The receiver sits on the same scene object as the animator, which is where the clip
        // events look for their methods.
        var so = new SceneObject("reward");
        var receiver = so.AddComponent<Receiver>();
        var animator = so.AddComponent<Animator>();
        animator.Controller = c;
        return (animator, receiver, log);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_then_the_exit_time_moves_on_with_events_on_the_way()
    {
        using var host = TestHost.Create();
        var (animator, receiver, log) = Build();
        // Two frames bring the clock to 0.25, short of Idle's event at 0.5. Idle is left on the
        // next frame, so no tick may show up in the calls checked below.
        host.RunFrames(2, Eighth);
        animator.SetTrigger("Claim");
        host.Step(Eighth);
        Assert.True(animator.GetCurrentStateInfo().IsName("Claim"));
        Assert.True(animator.GetCurrentStateInfo().IsTag("Busy"));
        // Taking the transition has used the trigger up; were it still set, a later return to Idle
        // would start Claim again unasked.
        Assert.False(animator.GetBool("Claim"));

        // Claim was entered at 0.375 with its clip at zero. Its events at 0.25 and 0.5 therefore
        // fall at 0.625 and 0.875, and the fourth frame, at 0.875, also reaches the exit time and
        // moves on to Done.
        host.RunFrames(4, Eighth);
        Assert.Equal("Done", animator.GetCurrentStateInfo().Name);
        Assert.Equal(["enter Idle", "exit Idle", "enter Claim", "exit Claim", "enter Done"], log.Lines);
        Assert.Equal(["sound ding @0.625", "completed @0.875"], receiver.Calls);
    }

    [Fact]
    public void A_looping_state_runs_its_events_every_cycle()
    {
        using var host = TestHost.Create();
        var (_, receiver, _) = Build();
        // 24 frames make 3 seconds, or three cycles of the one-second clip, with the event half a
        // second into each.
        host.RunFrames(24, Eighth);
        Assert.Equal(["tick @0.5", "tick @1.5", "tick @2.5"], receiver.Calls);
    }

    [Fact]
    public void Play_switches_at_once_speed_scales_time_and_disabling_holds_until_a_restart_that_keeps_new_parameters()
    {
        using var host = TestHost.Create();
        var (animator, _, log) = Build();
        // No frame has run yet, so Play itself has to enter the default state before it leaves it
        // for Claim. The log shows all three steps at once.
        animator.Play("Claim", 0.5f);
        Assert.Equal(["enter Idle", "exit Idle", "enter Claim"], log.Lines);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);

        // At half speed a frame of 0.125 seconds moves the clip by 0.0625, which is an eighth of
        // its 0.5 second length: 0.5 + 0.125 = 0.625.
        animator.Speed = 0.5f;
        host.Step(Eighth);
        Assert.Equal(0.625f, animator.GetCurrentStateInfo().NormalizedTime);

        animator.Enabled = false;
        host.RunFrames(8, Eighth);
        Assert.Equal("Claim", animator.GetCurrentStateInfo().Name);
        Assert.Equal(0.625f, animator.GetCurrentStateInfo().NormalizedTime);

        // A trigger set while disabled waits for the restart; nothing is entered meanwhile.
        log.Lines.Clear();
        animator.SetTrigger("Claim");
        Assert.Empty(log.Lines);
        // Enabling starts again from the default state at time zero and drops the Claim state held
        // until now, but the parameters survive. The pending trigger is therefore taken on the
        // next step.
        animator.Enabled = true;
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
        host.Step(Eighth);
        Assert.Equal(["enter Idle", "exit Idle", "enter Claim"], log.Lines);
    }

    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 1f, 1f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 1f, 1f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 1f, 2f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.25f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    public void Conditions_test_bools_ints_and_floats(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        using var host = TestHost.Create();
        var c = new AnimatorController();
        _ = type switch
        {
            AnimatorParameterType.Bool => c.AddBool("p", defaultValue: true),
            AnimatorParameterType.Int => c.AddInt("p"),
            _ => c.AddFloat("p"),
        };
        var a = c.AddState("A");
        // Each row supplies one condition and one value, and a single frame decides between A and
        // B. Comparisons are strict: Greater with 0.5 against 0.5 stays in A.
        a.AddTransition(c.AddState("B")).When("p", mode, threshold);
        var animator = new SceneObject("x").AddComponent<Animator>();
        animator.Controller = c;
        switch (type)
        {
            case AnimatorParameterType.Bool: animator.SetBool("p", value != 0f); break;
            case AnimatorParameterType.Int: animator.SetInteger("p", (int)value); break;
            default: animator.SetFloat("p", value); break;
        }

        host.Step(Eighth);
        Assert.Equal(fires ? "B" : "A", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Clips_drive_transform_values_and_float_members_and_a_timed_transition_blends()
    {
        using var host = TestHost.Create();
        var c = new AnimatorController();
        c.AddBool("Hunt");
        // An empty path animates the animator's own object, while "Eye" names a child. The child
        // below must carry exactly that name for its curve to find it.
        var calm = new AnimationClip("calm", 1f, loop: true)
            .SetCurve("", TransformProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 0f))
            .SetCurve("Eye", TransformProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .SetCurve("", typeof(Receiver), nameof(Receiver.Glow), AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var hunt = new AnimationClip("hunt", 1f, loop: true)
            .SetCurve("", TransformProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 10f));
        c.AddState("Calm", calm).AddTransition(c.AddState("Hunting", hunt)).When("Hunt").WithDuration(0.5f);

        var skull = new SceneObject("skull");
        var eye = new SceneObject("Eye", skull.Transform);
        var receiver = skull.AddComponent<Receiver>();
        var animator = skull.AddComponent<Animator>();
        animator.Controller = c;

        // Half a second into the clip the eye's scale is halfway from 1 to 3, so 2, and Glow is
        // halfway from 0 to 1.
        host.RunFrames(4, Eighth);
        Assert.Equal(2f, eye.Transform.LocalScale.Y, 1e-5f);
        Assert.Equal(0.5f, receiver.Glow, 1e-5f);

        animator.SetBool("Hunt", true);
        // The first step starts the transition with no blend time behind it. The second adds 0.125
        // of the 0.5 second duration, a weight of 0.25, so X is 0.75 × 0 + 0.25 × 10 = 2.5.
        host.Step(Eighth);
        host.Step(Eighth);
        Assert.True(animator.IsInTransition);
        Assert.Equal("Hunting", animator.GetNextStateInfo().Name);
        Assert.Equal(2.5f, skull.Transform.LocalPosition.X, 1e-4f);

        // Three more frames complete the 0.5 seconds. From then on Hunting alone sets the
        // position, so 10 is compared without a tolerance.
        host.RunFrames(3, Eighth);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Hunting", animator.GetCurrentStateInfo().Name);
        Assert.Equal(10f, skull.Transform.LocalPosition.X);
    }

    [Fact]
    public void Unknown_parameters_states_and_event_receivers_are_warned_about_not_thrown()
    {
        using var host = TestHost.Create();
        using var log = new LogCapture("reward");
        var (animator, _, _) = Build();
        animator.SetTrigger("Nope");
        animator.SetFloat("Claim", 1f);
        animator.Play("Missing");
        EngineObject.Destroy(animator.SceneObject.GetComponent<Receiver>());
        // Three seconds bring Idle's event round three times with nobody to receive it, yet the
        // warning about 'Tick' must appear just once.
        host.RunFrames(24, Eighth);
        var warnings = log.At(LogLevel.Warning);
        Assert.Contains(warnings, w => w.Contains("'Nope' does not exist"));
        Assert.Contains(warnings, w => w.Contains("'Claim' is a Trigger, not a Float"));
        Assert.Contains(warnings, w => w.Contains("'Missing'"));
        Assert.Single(warnings, w => w.Contains("'Tick'"));
        // The failed calls must leave the state machine alone: Claim wasn't triggered by SetFloat,
        // and the missing state wasn't entered.
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_timeline_runs_its_steps_at_their_times_and_reports_its_end()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var timeline = new SceneObject("intro").AddComponent<TimelinePlayer>()
            .AddStep(0.5f, () => log.Add($"b @{Now}"))
            .AddStep(0f, () => log.Add($"a @{Now}"))
            .AddStep(1f, () => log.Add($"c @{Now}"));
        timeline.Stopped += _ => log.Add($"stopped @{Now}");
        host.Step(Eighth);
        // Play is called at 0.125, and step times count from there. The step at 0 runs before the
        // clock moves on, and the end is reported on the same frame as the last step.
        timeline.Play();
        host.RunFrames(10, Eighth);
        Assert.Equal(["a @0.125", "b @0.625", "c @1.125", "stopped @1.125"], log);
        Assert.False(timeline.IsPlaying);

        log.Clear();
        timeline.Loop = true;
        timeline.Play();
        host.RunFrames(12, Eighth);
        // The second run starts at 1.375. On a loop the last step and the first of the next round
        // share a time, here 2.375, and no stop is reported between them.
        Assert.Equal(["a @1.375", "b @1.875", "c @2.375", "a @2.375", "b @2.875"], log);
    }
}
