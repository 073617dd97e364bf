using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// Fluent settings for any tween; each returns the tween itself, so they chain:
/// <c>t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.
/// Set them in the frame the tween is created: delay, relative and speed take effect when it starts.
/// </summary>
public static class TweenSettingsExtensions
{
    /// <summary>Eases with a standard curve (its usual overshoot or amplitude and period).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween => tween.SetEase(ease, float.NaN, 0f);

    /// <summary>Eases with a standard curve; <paramref name="overshoot"/> is the Back curves' overshoot or the Elastic curves' amplitude.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween => tween.SetEase(ease, overshoot, 0f);

    /// <summary>Eases with a standard curve; <paramref name="period"/> is the Elastic curves' period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period) where T : Tween
    {
        tween.ease = ease;
        tween.easeCurve = null;
        tween.overshoot = overshoot;
        tween.period = period;
        return tween;
    }

    /// <summary>Eases by an animation curve, read across its keys' time span (first key = start, last key = end).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.easeCurve = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (inside a sequence: after its place there).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 or any negative: for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops < 0 && tween.IsNested)
        {
            Log.Warning("An endless loop inside a sequence plays one cycle.");
            loops = 1;
        }

        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Runs on real time (also while the time scale is 0) when <paramref name="unscaled"/>, else on game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>An id to find the tween by.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The object the tween animates: a destroyed engine object stops it; also a key to kill it by.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>The end is an offset from the start (rotations: whole turns kept; paths: points relative to the start).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>The duration given is a speed (units, or degrees, per second); the duration follows from the distance at the start.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.speedBased = speedBased;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
