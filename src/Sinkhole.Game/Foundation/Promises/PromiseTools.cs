using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Promises;

namespace Kestrun.Assembly.Tools;

/// <summary>
/// Promises that resolve after a wait: a pause, a condition, frames. Frame and condition waits run
/// as routines of the given behaviour, so they stop (and the promise stays pending) when its
/// object is destroyed or deactivated.
/// </summary>
public static class PromiseTools
{
    /// <summary>
    /// Resolves after a pause of <paramref name="duration"/> seconds of game time, or of real time
    /// when <paramref name="scaledTime"/> is false; already resolved when the duration is 0 or less.
    /// The pause is a tween sequence, so killing every tween cancels it (the promise stays pending).
    /// </summary>
    public static IPromise Duration(float duration, bool scaledTime = true)
    {
        if (!(duration > 0f)) return Promise.Resolved();
        var promise = new Promise();
        StartPause(duration, scaledTime, promise);
        return promise;
    }

    internal static void StartPause(float duration, bool scaledTime, Promise resolves)
    {
        Tween.Sequence().AppendInterval(duration).SetUpdate(unscaled: !scaledTime).OnComplete(resolves.Resolve);
    }

    /// <summary>Resolves at once when <paramref name="condition"/> already holds (no routine starts), else on the first frame it does.</summary>
    public static IPromise WaitUntil(Behaviour component, Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(condition);
        if (condition()) return Promise.Resolved();
        var promise = new Promise();
        component.StartRoutine(Until(condition, promise));
        return promise;
    }

    public static IPromise WaitFrame(Behaviour component) => WaitFrames(component, 1);

    /// <summary>Resolves after <paramref name="frames"/> frames; with 0 or fewer, before this returns.</summary>
    public static IPromise WaitFrames(Behaviour component, int frames)
    {
        ArgumentNullException.ThrowIfNull(component);
        var promise = new Promise();
        component.StartRoutine(Frames(frames, promise));
        return promise;
    }

    /// <summary>Resolves at once when called inside a physics step, else after one frame.</summary>
    public static IPromise WaitFixedUpdate(Behaviour component) =>
        Time.InFixedTimeStep ? Promise.Resolved() : WaitFrame(component);

    private static IEnumerator Until(Func<bool> condition, Promise promise)
    {
        yield return new WaitUntil(condition);
        promise.Resolve();
    }

    private static IEnumerator Frames(int frames, Promise promise)
    {
        for (var i = 0; i < frames; i++) yield return null;
        promise.Resolve();
    }
}
