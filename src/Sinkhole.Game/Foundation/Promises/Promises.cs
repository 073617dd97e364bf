using System.Collections;
using Kestrun.Assembly.Tools;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Promises;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

/// <summary>The waits of <see cref="PromiseTools"/>, appended to an existing promise: each counts from when it resolves.</summary>
public static class Promises
{
    /// <summary>
    /// A pause of <paramref name="duration"/> seconds that starts when the promise resolves; with a
    /// duration of 0 or less, the promise itself.
    /// </summary>
    public static IPromise Duration(this IPromise promise, float duration, bool scaledTime = true)
    {
        if (!(duration > 0f)) return promise;
        var paused = new Promise();
        return promise.Then(() => PromiseTools.StartPause(duration, scaledTime, paused)).Then(() => paused);
    }

    public static IPromise WaitUntil(this IPromise promise, Behaviour component, Func<bool> condition) =>
        promise.Then(() => PromiseTools.WaitUntil(component, condition));

    public static IPromise WaitFrame(this IPromise promise, Behaviour component) =>
        promise.Then(() => PromiseTools.WaitFrame(component));

    public static IPromise WaitFrames(this IPromise promise, Behaviour component, int frames) =>
        promise.Then(() => PromiseTools.WaitFrames(component, frames));

    /// <summary>
    /// Chains <paramref name="next"/> when <paramref name="condition"/> holds now: it is asked once,
    /// here, not when the promise resolves. Otherwise the promise itself.
    /// </summary>
    public static IPromise ThenIf(this IPromise promise, Func<bool> condition, Func<IPromise> next) =>
        condition() ? promise.Then(next) : promise;

    public static IPromise ThenIf(this IPromise promise, bool condition, Func<IPromise> next) =>
        condition ? promise.Then(next) : promise;

    public static IPromise ThenIf(this IPromise promise, bool condition, Action next) =>
        condition ? promise.Then(next) : promise;

    /// <summary>
    /// After the promise resolves, runs the routine <paramref name="routine"/> makes on
    /// <paramref name="component"/>; the result resolves when that routine has finished.
    /// </summary>
    public static IPromise ThenRoutine(this IPromise promise, Func<IEnumerator> routine, Behaviour component) =>
        promise.Then(() =>
        {
            var done = new Promise();
            component.StartRoutine(RunThenResolve(routine(), done));
            return done;
        });

    private static IEnumerator RunThenResolve(IEnumerator routine, Promise done)
    {
        // The routine's own yields go to the engine, so its waits are honoured.
        while (routine.MoveNext()) yield return routine.Current;
        done.Resolve();
    }
}
