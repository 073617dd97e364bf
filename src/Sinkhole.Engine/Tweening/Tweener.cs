using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> (float, int, Vector2/3/4, Quaternion or
/// Color) from a start to an end. The start is read when the tween starts (after its delay), unless
/// <see cref="From(bool)"/> or <see cref="From(T)"/> gave it.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private protected static readonly TweenMath<T> Ops = TweenMath<T>.Instance!;

    private protected T startValue;
    private protected T endValue;
    private protected bool hasStart;

    private protected Tweener(T end, float duration) : base(duration, DefaultEase)
    {
        if (TweenMath<T>.Instance is null) throw new NotSupportedException($"Tweens cannot animate values of type {typeof(T).Name}.");
        endValue = end;
    }

    /// <summary>The start value (read when the tween starts, unless given).</summary>
    public T StartValue => startValue;

    /// <summary>The end value (for a relative tween, the offset until it starts).</summary>
    public T EndValue => endValue;

    /// <summary>
    /// Turns the tween around: the value jumps now to the given end (with <paramref name="relative"/>,
    /// to the current value plus it) and tweens back to the current value.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        if (IsStarted)
        {
            Log.Warning("From() on a tween that already started does nothing.");
            return this;
        }

        var current = Read();
        var from = relative ? Ops.Add(current, endValue) : endValue;
        endValue = current;
        this.relative = false;
        SetStart(from, writeNow: true);
        return this;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the current value; the value jumps there now.</summary>
    public Tweener<T> From(T from)
    {
        if (IsStarted)
        {
            Log.Warning("From() on a tween that already started does nothing.");
            return this;
        }

        SetStart(from, writeNow: true);
        return this;
    }

    private protected void SetStart(T from, bool writeNow)
    {
        startValue = from;
        hasStart = true;
        if (writeNow) Write(from);
    }

    /// <summary>Reads the animated value.</summary>
    private protected abstract T Read();

    /// <summary>Writes the animated value.</summary>
    private protected abstract void Write(T value);

    private protected override void Startup()
    {
        if (!hasStart) startValue = Read();
        if (relative) endValue = Ops.Add(startValue, endValue);
        if (speedBased && parent is null)
        {
            var speed = duration;
            duration = speed > 0f ? Ops.Distance(startValue, endValue) / speed : 0f;
        }
    }

    private protected override void Render(double from, double to, bool forward, bool silent)
    {
        var p = duration > 0f ? (float)(to / duration) : forward ? 1f : 0f;
        Apply(EaseProgress(p));
    }

    /// <summary>Sets the value for the eased progress; the ends are written exactly.</summary>
    private protected virtual void Apply(float eased)
    {
        if (eased == 1f) Write(endValue);
        else if (eased == 0f) Write(startValue);
        else Write(Ops.Lerp(startValue, endValue, eased));
    }
}
