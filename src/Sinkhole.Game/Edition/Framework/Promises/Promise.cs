namespace Mj;

/// <summary>
/// The publisher framework's small promise: a chain of links, each settled once as resolved or
/// rejected with an array of values. Callbacks run synchronously, when the settlement reaches
/// their link; a link made with a handler runs that handler instead and settles itself.
/// <see cref="All"/> and <see cref="Any(int, IEnumerable{Promise}?)"/> poll once per frame on
/// <see cref="GameTimer"/>. Main thread only.
/// </summary>
/// <remarks>
/// NOTE: a rejection passes down through links made with callbacks, but a link made with a
/// handler runs its handler whatever its parent's outcome, and its own settlement decides from
/// there on. Callbacks are forgotten after their one call, so settling a link again moves the
/// statuses down the chain without calling anyone twice. Exceptions of callbacks and handlers
/// go to the caller that settled the link.
/// </remarks>
public sealed class Promise
{
    public enum Status
    {
        None = 0,
        Pending = 1,
        Resolved = 2,
        Rejected = 3,
    }

    public delegate void ResolveCallback(params object?[] paras);

    private static readonly object?[] NoValues = [];

    private Promise? thenPromise;
    private ResolveCallback? actResolve;
    private ResolveCallback? actReject;
    private Action<ResolveCallback, ResolveCallback>? handler;
    private object?[] paras = NoValues;

    /// <summary>A promise that runs <paramref name="handler"/> at once with its resolve and reject callbacks.</summary>
    public Promise(Action<ResolveCallback, ResolveCallback> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        this.handler = handler;
        StartLink(this, Status.None, NoValues);
    }

    // An empty link of a chain.
    private Promise()
    {
    }

    public Status status { get; private set; }

    /// <summary>True when this link and every later link of its chain are resolved.</summary>
    public bool isResolvedRecursive
    {
        get
        {
            for (var link = this; link is not null; link = link.thenPromise)
                if (link.status != Status.Resolved) return false;
            return true;
        }
    }

    /// <summary>Appends a link holding the two callbacks (a later <c>Then</c> on this promise replaces it); returns that link.</summary>
    public Promise Then(ResolveCallback? onResolve, ResolveCallback? onReject = null) => Append(new Promise { actResolve = onResolve, actReject = onReject });

    /// <summary>Appends a link that runs <paramref name="handler"/> once the settlement reaches it; returns that link.</summary>
    public Promise Then(Action<ResolveCallback, ResolveCallback> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Append(new Promise { handler = handler });
    }

    /// <summary>
    /// A promise resolved (with no values) once every promise of <paramref name="promises"/> is
    /// resolved along its whole chain; the first check runs before this returns, then once per frame.
    /// A rejected promise is never done, so the combined promise then stays pending.
    /// </summary>
    public static Promise All(IEnumerable<Promise?>? promises)
    {
        var waiting = Listed(promises);
        return new Promise((resolve, _) =>
        {
            void Check()
            {
                for (var i = waiting.Count - 1; i >= 0; i--)
                    if (waiting[i].isResolvedRecursive) waiting.RemoveAt(i);
                if (waiting.Count > 0) GameTimer.inst.AddFrameTimer(1, 1, Check);
                else resolve();
            }

            Check();
        });
    }

    public static Promise All(params Promise?[] promises) => All((IEnumerable<Promise?>)promises);

    public static Promise? Any(IEnumerable<Promise?>? promises) => Any(1, promises);

    public static Promise? Any(params Promise?[] promises) => Any(1, promises);

    /// <summary>
    /// A promise resolved (with no values) once at least <paramref name="count"/> of
    /// <paramref name="promises"/> are resolved along their whole chains; checked at once, then once
    /// per frame. The count is at least 1 and at most the number of promises; null without promises.
    /// </summary>
    public static Promise? Any(int count, IEnumerable<Promise?>? promises)
    {
        var list = Listed(promises);
        if (list.Count == 0) return null;
        var needed = Math.Clamp(count, 1, list.Count);
        return new Promise((resolve, _) =>
        {
            void Check()
            {
                var done = 0;
                foreach (var p in list)
                {
                    if (!p.isResolvedRecursive) continue;
                    if (++done < needed) continue;
                    resolve();
                    return;
                }

                GameTimer.inst.AddFrameTimer(1, 1, Check);
            }

            Check();
        });
    }

    public static Promise? Any(int count, params Promise?[] promises) => Any(count, (IEnumerable<Promise?>)promises);

    private static List<Promise> Listed(IEnumerable<Promise?>? promises)
    {
        var list = new List<Promise>();
        if (promises is null) return list;
        foreach (var p in promises)
            if (p is not null) list.Add(p);
        return list;
    }

    private Promise Append(Promise link)
    {
        thenPromise = link;
        Settle(this);
        return link;
    }

    private void Resolve(params object?[] values) => SettleWith(Status.Resolved, values);

    private void Reject(params object?[] values) => SettleWith(Status.Rejected, values);

    private void SettleWith(Status outcome, object?[]? values)
    {
        status = outcome;
        paras = values ?? NoValues;
        Settle(this);
    }

    // Starts a link with its parent's outcome. True when the settlement goes on from the link.
    private static bool StartLink(Promise link, Status parentStatus, object?[] values)
    {
        link.paras = values;
        if (link.status == Status.None && link.handler is not null)
        {
            link.status = Status.Pending;
            link.handler(link.Resolve, link.Reject);
            return false;
        }

        link.status = parentStatus;
        return true;
    }

    // The settlement step, walked down the chain in a loop: a long chain settled at once costs
    // no stack.
    private static void Settle(Promise from)
    {
        var link = from;
        while (true)
        {
            ResolveCallback? callback;
            if (link.status == Status.Rejected)
            {
                callback = link.actReject;
                link.actReject = null;
            }
            else if (link.status == Status.Resolved)
            {
                callback = link.actResolve;
                link.actResolve = null;
            }
            else
            {
                return;
            }

            callback?.Invoke(link.paras);
            var next = link.thenPromise;
            if (next is null || !StartLink(next, link.status, link.paras)) return;
            link = next;
        }
    }
}
