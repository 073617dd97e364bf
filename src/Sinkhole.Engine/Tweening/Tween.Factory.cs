using System.Numerics;

namespace Sinkhole.Engine.Tweening;

// The static entry points: tweens of anything reachable by a getter and a setter, sequences,
// delayed calls, and control of running tweens by target or id.
public abstract partial class Tween
{
    private static TweenEngine Engine => EngineHost.Current.Tweens;

    /// <summary>
    /// Tweens any value (float, int, Vector2/3/4, Quaternion, Color) from what <paramref name="getter"/>
    /// reads when the tween starts to <paramref name="end"/>, writing through <paramref name="setter"/>.
    /// Set a target (<c>SetTarget</c>) when the value belongs to an engine object, so the tween stops
    /// when that object is destroyed.
    /// </summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Engine.Add(new DelegateTweener<T>(getter, setter, end, duration));
    }

    /// <summary>
    /// Tweens a member of <paramref name="target"/> (which becomes the tween's target). With static
    /// lambdas nothing is captured, e.g.
    /// <c>Tween.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, 0.3f)</c>.
    /// </summary>
    public static Tweener<T> To<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
        where TTarget : class where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Engine.Add(new TargetTweener<TTarget, T>(target, getter, setter, end, duration));
    }

    /// <summary>Tweens a value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onStep"/>.</summary>
    public static Tweener<T> Value<T>(T from, T to, float duration, Action<T> onStep) where T : struct
    {
        ArgumentNullException.ThrowIfNull(onStep);
        return Engine.Add(new DelegateTweener<T>(from, onStep, to, duration));
    }

    /// <summary>Punches a vector reached by a getter and a setter (see <c>TweenPunchPosition</c>).</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Engine.Add(new PunchTween(new VectorAccess(getter, setter), null, punch, duration, vibrato, elasticity));
    }

    /// <summary>Shakes a vector reached by a getter and a setter (see <c>TweenShakePosition</c>).</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Engine.Add(new ShakeTween(new VectorAccess(getter, setter), null, duration, strength, vibrato, randomness, fadeOut));
    }

    /// <summary>A new, empty sequence; it plays as soon as it is created, so build it in the same frame.</summary>
    public static Sequence Sequence() => Engine.Add(new Sequence());

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time, or of
    /// real time with <paramref name="ignoreTimeScale"/>. The callback is the tween's completion
    /// callback; kill the tween to cancel it.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Sequence().AppendInterval(delay);
        s.unscaled = ignoreTimeScale;
        s.CompleteCallback = callback;
        return s;
    }

    /// <summary>Kills the tweens whose target is, or whose id equals, <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Engine.Kill(targetOrId, complete);

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => Engine.KillAll(complete);

    /// <summary>Pauses the tweens with this target or id.</summary>
    public static int Pause(object targetOrId) => Engine.Pause(targetOrId);

    /// <summary>Resumes the tweens with this target or id.</summary>
    public static int Play(object targetOrId) => Engine.Play(targetOrId);

    /// <summary>True when a live tween has this target or id.</summary>
    public static bool IsTweening(object targetOrId) => Engine.IsTweening(targetOrId);
}
