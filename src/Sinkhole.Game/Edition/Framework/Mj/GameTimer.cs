using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Mj;

/// <summary>
/// Per-frame timers: periods in seconds of game time or of real time, or in frames, each with a
/// loop count (positive: that many firings; 0: finished; negative: for ever) and optionally bound
/// to a scene object whose destruction removes it; and waits that fire once when their condition
/// first holds. Everything steps once per frame, in the frame's update.
/// </summary>
/// <remarks>
/// Each list is walked from its last record to its first over a snapshot taken when its step
/// begins: a record added by an action is first stepped in the next frame, one removed by an
/// action is not stepped any more, and no record fires twice in a frame. A finished record is
/// taken out right after its step. Exceptions of actions and conditions are not caught here.
/// </remarks>
public sealed class GameTimer : SingletonComponent<GameTimer>
{
    public readonly List<SecondsTimerInfo> secondsTimers = new();
    public readonly List<FrameTimerInfo> frameTimers = new();
    public readonly List<WaitConditionInfo> waits = new();

    private readonly List<TimerInfo> walk = new();

    /// <summary>Raised every frame after the timers, with the frame's game-time and real-time deltas.</summary>
    public event Action<float, float>? OnMonoUpdate;

    /// <summary>A timer of <paramref name="seconds"/> that fires <paramref name="loops"/> times; null (and nothing added) without a positive period or an action.</summary>
    public SecondsTimerInfo? AddTimer(float seconds, int loops, bool unscale, Action? action)
    {
        if (!(seconds > 0f) || action is null) return null;
        var timer = new SecondsTimerInfo { seconds = seconds, loops = loops, unscale = unscale, action = action };
        secondsTimers.Add(timer);
        return timer;
    }

    public SecondsTimerInfo? AddTimer(float seconds, Action? action) => AddTimer(seconds, 1, false, action);

    public SecondsTimerInfo? AddTimer(float seconds, int loops, Action? action) => AddTimer(seconds, loops, false, action);

    public SecondsTimerInfo? AddUnscaleTimer(float seconds, Action? action) => AddTimer(seconds, 1, true, action);

    public SecondsTimerInfo? AddUnscaleTimer(float seconds, int loops, Action? action) => AddTimer(seconds, loops, true, action);

    /// <summary>A timer of <paramref name="frames"/> frames; null (and nothing added) below one frame or without an action.</summary>
    public FrameTimerInfo? AddFrameTimer(int frames, int loops, Action? action)
    {
        if (frames < 1 || action is null) return null;
        var timer = new FrameTimerInfo { frames = frames, loops = loops, action = action };
        frameTimers.Add(timer);
        return timer;
    }

    public FrameTimerInfo? AddFrameTimer(Action? action) => AddFrameTimer(1, 1, action);

    public FrameTimerInfo? AddFrameTimer(int frames, Action? action) => AddFrameTimer(frames, 1, action);

    /// <summary>Runs <paramref name="action"/> once, in the first frame step in which <paramref name="condition"/> answers true.</summary>
    public WaitConditionInfo WaitUtil(WaitConditionInfo.ConditionFunc condition, Action? action)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var wait = new WaitConditionInfo { condition = condition, action = action };
        waits.Add(wait);
        return wait;
    }

    /// <summary>Removes every seconds timer whose action is <paramref name="action"/> (same method and target).</summary>
    public void RemoveTimer(Action? action) => secondsTimers.RemoveAll(t => Equals(t.action, action));

    public void RemoveTimer(SecondsTimerInfo? timer)
    {
        if (timer is not null) secondsTimers.Remove(timer);
    }

    public void RemoveFrameTimer(Action? action) => frameTimers.RemoveAll(t => Equals(t.action, action));

    public void RemoveFrameTimer(FrameTimerInfo? timer)
    {
        if (timer is not null) frameTimers.Remove(timer);
    }

    public void RemoveWaitUtil(Action? action) => waits.RemoveAll(w => Equals(w.action, action));

    public void RemoveWaitUtil(WaitConditionInfo? wait)
    {
        if (wait is not null) waits.Remove(wait);
    }

    protected override void Update()
    {
        var d = Time.DeltaTime;
        var u = Time.UnscaledDeltaTime;
        Step(secondsTimers, t => Tick(t, t.unscale ? u : d));
        Step(frameTimers, t => Tick(t, 1));
        Step(waits, Check);
        OnMonoUpdate?.Invoke(d, u);
    }

    private void Step<T>(List<T> list, Func<T, bool> stepAndSayFinished) where T : TimerInfo
    {
        walk.Clear();
        walk.AddRange(list);
        for (var i = walk.Count - 1; i >= 0; i--)
        {
            var record = (T)walk[i];
            if (!list.Contains(record)) continue;
            if (!record.isValidForBind || stepAndSayFinished(record)) list.Remove(record);
        }

        walk.Clear();
    }

    private static bool Tick(SecondsTimerInfo t, float delta)
    {
        if (t.loops == 0) return true;
        t.secondsPassed += delta;
        if (t.secondsPassed >= t.seconds)
        {
            t.action?.Invoke();
            if (t.loops > 0) t.loops--;
            // The excess over the period is dropped: the next period starts from 0.
            if (t.loops != 0) t.secondsPassed = 0f;
        }

        return t.loops == 0;
    }

    private static bool Tick(FrameTimerInfo t, int frames)
    {
        if (t.loops == 0) return true;
        t.framesPassed += frames;
        if (t.framesPassed >= t.frames)
        {
            t.action?.Invoke();
            if (t.loops > 0) t.loops--;
            if (t.loops != 0) t.framesPassed = 0;
        }

        return t.loops == 0;
    }

    private static bool Check(WaitConditionInfo w)
    {
        if (!w.isDone && w.condition is not null && w.condition())
        {
            w.action?.Invoke();
            w.isDone = true;
        }

        return w.isDone;
    }

    /// <summary>What every timer record has: an optional scene object it lives and dies with.</summary>
    public abstract class TimerInfo
    {
        public bool isBinded;
        public SceneObject? bindedObject;

        /// <summary>False once the bound scene object is gone.</summary>
        public bool isValidForBind => !isBinded || EngineObject.IsAlive(bindedObject);

        public void Bind(SceneObject? target)
        {
            isBinded = true;
            bindedObject = target;
        }
    }

    public sealed class SecondsTimerInfo : TimerInfo
    {
        public float seconds;
        public float secondsPassed;
        public int loops;
        public bool unscale;
        public Action? action;
    }

    public sealed class FrameTimerInfo : TimerInfo
    {
        public int frames;
        public int framesPassed;
        public int loops;
        public Action? action;
    }

    public sealed class WaitConditionInfo : TimerInfo
    {
        public delegate bool ConditionFunc();

        public ConditionFunc? condition;
        public Action? action;
        public bool isDone;
    }
}
