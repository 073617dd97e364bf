namespace Sinkhole.Game.Foundation.Promises;

/// <summary>
/// A result that comes later: pending, then resolved or rejected once. Continuations attached to a
/// promise that already settled run at once. Main thread only.
/// </summary>
public interface IPromise
{
    PromiseState CurState { get; }

    /// <summary>Runs <paramref name="onResolved"/> after this resolves; the result resolves after it (or rejects with what it threw).</summary>
    IPromise Then(Action onResolved);

    /// <summary>After this resolves, waits for the promise <paramref name="onResolved"/> returns.</summary>
    IPromise Then(Func<IPromise> onResolved);

    /// <summary>Handles a rejection of this promise (or of the chain before it); the result resolves after the handler.</summary>
    IPromise Catch(Action<Exception> onRejected);
}
