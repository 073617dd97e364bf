using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Promises;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

public static class Tweens
{
    /// <summary>
    /// A promise resolved when the tween completes. The tween's own completion callback is kept
    /// and runs first. A tween killed without completing leaves the promise pending.
    /// </summary>
    public static IPromise GetPromise(this Tween tween)
    {
        if (tween is null) throw new ArgumentNullException(nameof(tween), "Tween is null");
        var promise = new Promise();
        var previous = tween.CompleteCallback;
        tween.CompleteCallback = () =>
        {
            previous?.Invoke();
            if (promise.CurState == PromiseState.Pending) promise.Resolve();
        };
        return promise;
    }
}
