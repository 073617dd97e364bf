using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Animation;

/// <summary>
/// Plays a timed list of steps: each step's action runs when the play head passes its time (steps
/// at the same time in the order added). It runs in the behaviours' Update on game time, or on real
/// time with <see cref="UnscaledTime"/>; at the end it stops (raising <see cref="Stopped"/>) or, with
/// <see cref="Loop"/>, starts over.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private readonly List<TimelineStep> steps = new();
    private float duration = -1f;
    private float time;
    private bool playing;

    /// <summary>Starts playing whenever the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool Loop { get; set; }

    public bool UnscaledTime { get; set; }

    /// <summary>Seconds of the timeline: as set, else the time of the last step.</summary>
    public float Duration
    {
        get => duration >= 0f ? duration : steps.Count == 0 ? 0f : steps[^1].Time;
        set => duration = Math.Max(0f, value);
    }

    /// <summary>Seconds played since the start.</summary>
    public float CurrentTime => time;

    public bool IsPlaying => playing;

    public IReadOnlyList<TimelineStep> Steps => steps;

    /// <summary>Raised when the timeline reaches its end without looping, or is stopped.</summary>
    public event Action<TimelinePlayer>? Stopped;

    /// <summary>Adds a step at <paramref name="atTime"/> seconds.</summary>
    public TimelinePlayer AddStep(float atTime, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var step = new TimelineStep(Math.Max(0f, atTime), action);
        var i = steps.Count;
        while (i > 0 && steps[i - 1].Time > step.Time) i--;
        steps.Insert(i, step);
        return this;
    }

    /// <summary>Plays from the start; the steps at time 0 run at once.</summary>
    public void Play()
    {
        time = 0f;
        playing = true;
        RunSteps(0f, 0f, includeFrom: true);
        if (playing && Duration <= 0f && !Loop) End();
    }

    public void Pause() => playing = false;

    /// <summary>Resumes a paused timeline where it was.</summary>
    public void Resume()
    {
        if (time < Duration || Loop) playing = true;
    }

    /// <summary>Stops and rewinds; raises <see cref="Stopped"/> when it was playing.</summary>
    public void Stop()
    {
        var was = playing;
        playing = false;
        time = 0f;
        if (was) Stopped?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => playing = false;

    protected internal override void Update()
    {
        if (!playing) return;
        var dt = UnscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime;
        if (dt <= 0f) return;
        var end = Duration;
        var prev = time;
        var now = prev + dt;
        if (now < end)
        {
            time = now;
            RunSteps(prev, now, includeFrom: false);
            return;
        }

        RunSteps(prev, end, includeFrom: false);
        if (!playing) return;
        if (!Loop || end <= 0f)
        {
            time = end;
            End();
            return;
        }

        // Wrap round, running each cycle's steps; a long frame replays at most a few cycles.
        var rest = now - end;
        var cycles = 0;
        while (playing && rest >= end && cycles++ < 8)
        {
            RunSteps(0f, end, includeFrom: true);
            rest -= end;
        }

        if (rest >= end) rest %= end;
        time = rest;
        if (playing) RunSteps(0f, rest, includeFrom: true);
    }

    private void End()
    {
        playing = false;
        Stopped?.Invoke(this);
    }

    private void RunSteps(float from, float to, bool includeFrom)
    {
        for (var i = 0; i < steps.Count && playing; i++)
        {
            var s = steps[i];
            if (s.Time > to) break;
            if (s.Time > from || (includeFrom && s.Time >= from))
            {
                try { s.Action(); }
                catch (Exception e) { Log.Exception("Timeline step", e); }
            }
        }
    }
}
