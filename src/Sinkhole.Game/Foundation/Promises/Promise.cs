/*
 * Runs continuations synchronously, on the stack of whoever settles the promise, or inside Then or
 * Catch itself when it has already settled. Then and Catch wrap the callback in an action, hand it
 * to WhenSettled and return a new promise that the action settles, so a chain is a row of promises
 * settled one after another. Settle alone changes CurState, and it runs the queued actions in the
 * order they were added.
 */
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Promises;

/// <summary>
/// The game's promise: create it pending and settle it once with <see cref="Resolve"/> or
/// <see cref="Reject"/>. An exception thrown by a continuation rejects the promise that
/// continuation returned, and rejections pass down a chain until a <see cref="Catch"/>; one that
/// reaches the end of a chain is logged.
/// </summary>
public sealed class Promise : IPromise
{
    /// <summary>
    /// Null until a continuation is queued while pending, and null again once settled.
    /// </summary>
    private List<Action>? onSettled;
    private Exception? rejection;

    public PromiseState CurState { get; private set; }

    /// <summary>A promise that is already resolved.</summary>
    public static IPromise Resolved()
    {
        var p = new Promise();
        p.Resolve();
        return p;
    }

    public void Resolve()
    {
        Settle(PromiseState.Resolved);
    }

    public void Reject(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        rejection = exception;
        // Must be read before Settle, which clears the list. With only p.Then(a), p logs nothing;
        // the promise Then returned has no continuation, so it logs the exception.
        var handled = onSettled is { Count: > 0 };
        Settle(PromiseState.Rejected);
        if (!handled) Log.Exception("Unhandled promise rejection", exception);
    }

    public IPromise Then(Action onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var next = new Promise();
        WhenSettled(() =>
        {
            if (CurState == PromiseState.Rejected)
            {
                next.Reject(rejection!);
                return;
            }

            try { onResolved(); }
            catch (Exception e)
            {
                next.Reject(e);
                return;
            }

            next.Resolve();
        });
        return next;
    }

    public IPromise Then(Func<IPromise> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var next = new Promise();
        WhenSettled(() =>
        {
            if (CurState == PromiseState.Rejected)
            {
                next.Reject(rejection!);
                return;
            }

            IPromise? inner;
            try { inner = onResolved(); }
            catch (Exception e)
            {
                next.Reject(e);
                return;
            }

            if (inner is null)
            {
                next.Reject(new InvalidOperationException("A continuation returned no promise."));
                return;
            }

            // The returned promise stays pending until the inner one settles, then takes over its
            // outcome.
            inner.Then(next.Resolve).Catch(next.Reject);
        });
        return next;
    }

    public IPromise Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var next = new Promise();
        WhenSettled(() =>
        {
            if (CurState == PromiseState.Resolved)
            {
                next.Resolve();
                return;
            }

            try { onRejected(rejection!); }
            catch (Exception e)
            {
                next.Reject(e);
                return;
            }

            // A handled rejection stops here, so Then callbacks further down the chain run
            // normally.
            next.Resolve();
        });
        return next;
    }

    private void WhenSettled(Action action)
    {
        if (CurState != PromiseState.Pending)
        {
            action();
            return;
        }

        (onSettled ??= new List<Action>(1)).Add(action);
    }

    private void Settle(PromiseState state)
    {
        if (CurState != PromiseState.Pending)
            throw new InvalidOperationException($"The promise was already {CurState.ToString().ToLowerInvariant()}; it settles only once.");
        CurState = state;
        var actions = onSettled;
        // State and list change before the loop, so a continuation that calls Then or Catch on
        // this promise runs its action at once instead of altering the list being enumerated.
        onSettled = null;
        if (actions is null) return;
        foreach (var action in actions) action();
    }
}
