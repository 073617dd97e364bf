using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// An animation of values over time: a <see cref="Tweener{T}"/> (one value from a start to an end),
/// a punch, shake or path, or a <see cref="Sequence"/> of other tweens. A new tween plays at once;
/// the tween engine advances it every frame after the behaviours' Update and the routines.
///
/// Life of a tween: created playing → its delay runs → it starts (start values are read then, so a
/// tween placed later in a sequence starts from wherever the earlier ones left the value; OnStart)
/// → every frame it moves (OnUpdate; OnStepComplete at the end of each cycle) → it completes
/// (OnComplete) and is killed (OnKill). Killing with completion jumps to the end first and runs the
/// same callbacks in the same order; killing without it runs OnKill only. A tween whose
/// <see cref="Target"/> was destroyed is killed quietly on its next frame (OnKill still runs, so
/// whoever waits on it is released).
///
/// Easing: every tween except a <see cref="Sequence"/> uses <see cref="DefaultEase"/> until told
/// otherwise; a sequence's own time runs linearly (its children keep their own eases).
/// </summary>
public abstract partial class Tween
{
    /// <summary>
    /// The tweening package's default easing: OutQuad (fast start, gentle landing). Written down
    /// here once; every tweener, punch, shake and path starts with it.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Crossing more cycles than this in one move (a tiny duration against a long frame) jumps to
    // the last cycle instead of replaying each one.
    private const long MaxCyclesPerMove = 1000;

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = float.NaN;
    internal float period;
    internal AnimationCurve? easeCurve;
    internal bool unscaled;
    internal bool speedBased;
    internal bool relative;

    internal Sequence? parent;
    // Where the parent sequence last put this tween, in the parent's time relative to this tween's
    // insertion point (delay included); negative until the parent reached it.
    internal double parentTime = -1;
    internal bool killed;

    private float delayElapsed;
    private double elapsed;
    private long completedLoops;
    private bool started;
    private bool completed;
    private bool paused;

    private protected Tween(float duration, Ease ease)
    {
        this.duration = duration < 0f || float.IsNaN(duration) ? 0f : duration;
        this.ease = ease;
    }

    /// <summary>An id to find the tween by (<see cref="Kill(object, bool)"/>, <see cref="Pause(object)"/>...).</summary>
    public object? Id { get; set; }

    /// <summary>
    /// What the tween animates. Tweens made by the extension methods set it; a destroyed engine
    /// object as target stops the tween quietly. Also a key for <see cref="Kill(object, bool)"/>.
    /// </summary>
    public object? Target { get; set; }

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay => delay;

    /// <summary>Seconds of one cycle (for a speed-based tween: its speed, until it starts).</summary>
    public float Duration => duration;

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    public Ease Ease => ease;

    /// <summary>True when the tween runs on real time (it keeps running while the time scale is 0).</summary>
    public bool IsUnscaled => unscaled;

    /// <summary>False once killed.</summary>
    public bool IsActive => !killed;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => !killed && !paused;

    /// <summary>True once the delay ran out and the start values were read.</summary>
    public bool IsStarted => started;

    /// <summary>True once the last cycle ended (a nested tween can be rewound by its sequence).</summary>
    public bool IsComplete => completed;

    /// <summary>True when the tween belongs to a sequence, which then drives it.</summary>
    public bool IsNested => parent is not null;

    /// <summary>Seconds played since the start, delay not counted, over all cycles.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => (int)Math.Min(completedLoops, int.MaxValue);

    /// <summary>Runs once, when the tween starts after its delay. Readable and replaceable.</summary>
    public Action? StartCallback { get; set; }

    /// <summary>Runs every frame the tween moves, after the values were set.</summary>
    public Action? UpdateCallback { get; set; }

    /// <summary>Runs at the end of each cycle (the last included, before <see cref="CompleteCallback"/>).</summary>
    public Action? StepCompleteCallback { get; set; }

    /// <summary>Runs when the last cycle ends. Readable and replaceable (chain the old one to keep it).</summary>
    public Action? CompleteCallback { get; set; }

    /// <summary>Runs when the tween is killed: after completion, by a kill, or because its target died.</summary>
    public Action? KillCallback { get; set; }

    /// <summary>Full length of all cycles, delay excluded (infinite for endless loops).</summary>
    internal double FullDuration => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>The time this tween takes inside a sequence: delay plus its cycles.</summary>
    internal double Span => delay + (double)duration * Math.Max(1, loops);

    /// <summary>Stops advancing; the values stay where they are. Nested tweens follow their sequence instead.</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => paused = false;

    public void TogglePause() => paused = !paused;

    /// <summary>Puts the values back to the start and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        if (killed || parent is not null) return;
        if (started) MoveTo(0, forward: false, silent: true);
        delayElapsed = 0f;
        completed = false;
        completedLoops = 0;
        paused = false;
    }

    /// <summary>Jumps to the end (callbacks run as if it had played there) and kills the tween.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Kills the tween. With <paramref name="complete"/> it first jumps to the end: OnStart (when it
    /// had not started), OnUpdate, OnStepComplete, OnComplete, then OnKill. Without it only OnKill
    /// runs and the values stay where they are. Killing a nested tween leaves the rest of its sequence running.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete) CompleteNow();
        KillInternal();
    }

    /// <summary>Reads the start values (and turns a speed into a duration); runs once.</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>
    /// Shows the tween at <paramref name="to"/> seconds into its current cycle (already mirrored for
    /// the backward cycles of a yoyo), coming from <paramref name="from"/>.
    /// </summary>
    private protected abstract void Render(double from, double to, bool forward, bool silent);

    /// <summary>A restart cycle jumps from one end to the other; sequences move their children there.</summary>
    private protected virtual void JumpCycle(bool forward)
    {
    }

    private protected virtual void KillChildren()
    {
    }

    /// <summary>The eased progress of <paramref name="p"/> in 0..1, by the tween's curve or ease.</summary>
    private protected float EaseProgress(float p)
    {
        if (easeCurve is not null) return easeCurve.EvaluateNormalized(p);
        return Easing.Evaluate(ease, p, overshoot, period);
    }

    /// <summary>Advances a root tween by one frame of <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        if (killed || paused) return;
        if (Target is EngineObject o && o.IsDestroyed)
        {
            KillInternal();
            return;
        }

        // A frozen clock (time scale 0) moves nothing, so a started tween runs no callbacks either.
        if (!(dt > 0f) && started) return;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }

        MoveTo(elapsed + dt, forward: true, silent: false);
        if (completed && !killed) KillInternal();
    }

    /// <summary>Called by the parent sequence: <paramref name="local"/> is the parent's time from this tween's insertion point.</summary>
    internal void SeqGoto(double local, bool forward, bool silent)
    {
        parentTime = local;
        var e = local - delay;
        if (!forward)
        {
            if (started) MoveTo(Math.Max(e, 0), forward: false, silent);
            return;
        }

        if (e < 0) return;
        MoveTo(e, forward: true, silent);
    }

    /// <summary>Moves the playhead to <paramref name="e"/> seconds since the start and runs the callbacks met on the way.</summary>
    internal void MoveTo(double e, bool forward, bool silent)
    {
        if (killed || !EnsureStarted(silent)) return;
        if (duration <= 0f)
        {
            MoveInstant(forward, silent);
            return;
        }

        var full = FullDuration;
        if (e < 0) e = 0;
        if (e > full) e = full;
        var prev = elapsed;
        var prevCycle = CycleOf(prev);
        var cycle = CycleOf(e);
        double d = duration;
        if (e >= prev)
        {
            if (cycle == prevCycle)
            {
                RenderCycle(prevCycle, prev, e, true, silent);
            }
            else
            {
                RenderCycle(prevCycle, prev, (prevCycle + 1) * d, true, silent);
                var first = cycle - prevCycle > MaxCyclesPerMove ? cycle : prevCycle + 1;
                for (var c = first; c <= cycle; c++)
                {
                    if (killed) return;
                    completedLoops = c;
                    elapsed = c * d;
                    if (!silent) Fire(StepCompleteCallback);
                    if (killed) return;
                    if (loopType == LoopType.Restart) JumpCycle(forward: true);
                    RenderCycle(c, c * d, Math.Min(e, (c + 1) * d), true, silent);
                }
            }

            elapsed = e;
            if (killed) return;
            if (!silent) Fire(UpdateCallback);
            if (killed || e < full || completed) return;
            completed = true;
            completedLoops = loops;
            if (silent) return;
            Fire(StepCompleteCallback);
            if (!killed) Fire(CompleteCallback);
        }
        else
        {
            if (cycle == prevCycle)
            {
                RenderCycle(prevCycle, prev, e, false, silent);
            }
            else
            {
                RenderCycle(prevCycle, prev, prevCycle * d, false, silent);
                var last = prevCycle - cycle > MaxCyclesPerMove ? cycle : prevCycle - 1;
                for (var c = last; c >= cycle; c--)
                {
                    if (killed) return;
                    if (loopType == LoopType.Restart) JumpCycle(forward: false);
                    RenderCycle(c, (c + 1) * d, Math.Max(e, c * d), false, silent);
                }
            }

            elapsed = e;
            completed = false;
            completedLoops = cycle;
            if (!killed && !silent) Fire(UpdateCallback);
        }
    }

    /// <summary>Starts the tween when it has not started; false when a callback killed it meanwhile.</summary>
    private bool EnsureStarted(bool silent)
    {
        if (started) return true;
        started = true;
        Startup();
        if (!silent) Fire(StartCallback);
        return !killed;
    }

    // A zero-length tween is either before its only moment or after it.
    private void MoveInstant(bool forward, bool silent)
    {
        Render(0, 0, forward, silent);
        if (killed) return;
        elapsed = 0;
        if (!silent) Fire(UpdateCallback);
        if (killed) return;
        if (!forward)
        {
            completed = false;
            completedLoops = 0;
            return;
        }

        if (completed) return;
        completed = true;
        completedLoops = Math.Max(1, loops);
        if (silent) return;
        Fire(StepCompleteCallback);
        if (!killed) Fire(CompleteCallback);
    }

    private long CycleOf(double e)
    {
        if (loops >= 0 && e >= FullDuration) return Math.Max(0, loops - 1);
        return (long)Math.Floor(e / duration);
    }

    private void RenderCycle(long cycle, double from, double to, bool forward, bool silent)
    {
        double d = duration;
        var a = from - cycle * d;
        var b = to - cycle * d;
        if (loopType == LoopType.Yoyo && (cycle & 1) == 1)
        {
            a = d - a;
            b = d - b;
            forward = !forward;
        }

        Render(Math.Clamp(a, 0, d), Math.Clamp(b, 0, d), forward, silent);
    }

    /// <summary>Jumps to the end with callbacks; an endless loop ends at the end of its current cycle.</summary>
    internal void CompleteNow()
    {
        if (killed || completed) return;
        if (loops >= 0 || duration <= 0f)
        {
            MoveTo(FullDuration, forward: true, silent: false);
            return;
        }

        if (!EnsureStarted(silent: false)) return;
        var cycle = CycleOf(elapsed);
        var end = (cycle + 1) * (double)duration;
        RenderCycle(cycle, elapsed, end, true, false);
        elapsed = end;
        if (killed) return;
        Fire(UpdateCallback);
        completed = true;
        completedLoops = cycle + 1;
        if (killed) return;
        Fire(StepCompleteCallback);
        if (!killed) Fire(CompleteCallback);
    }

    internal void KillInternal()
    {
        if (killed) return;
        killed = true;
        KillChildren();
        Fire(KillCallback);
    }

    internal bool Matches(object key) =>
        ReferenceEquals(Target, key) || (Id is not null && (ReferenceEquals(Id, key) || Id.Equals(key)));

    /// <summary>Runs a callback; one that throws is logged and the tween goes on.</summary>
    private protected static void Fire(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception("Tween callback", e);
        }
    }
}
