/*
 * Calls behaviour methods by name once scaled frame time reaches their due time, either once or at
 * an interval. Add queues an entry, Cancel flags matching ones, and Tick makes the due calls and
 * then moves finished entries to the spares. Cancelling removes nothing by itself: the list
 * shrinks only at the end of Tick.
 */
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Timing;

/// <summary>Delayed and repeated calls of behaviour methods by name, on scaled time.</summary>
public sealed class InvokeList
{
    private readonly EngineHost host;
    private readonly List<Entry> entries = new();
    // Entries never leave this list, so finished ones are kept for the next call instead of new ones per capture or pickup.
    private readonly Stack<Entry> spare = new();

    internal InvokeList(EngineHost host) => this.host = host;

    internal void Add(Behaviour target, string method, float delay, float repeat)
    {
        if (Invoker.Find(target.GetType(), method) is null)
        {
            Core.Log.Error($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }

        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.Target = target;
        e.Method = method;
        // A negative delay counts as zero, and such an entry is due at the next Tick that reaches
        // it, even with frame time unchanged.
        e.At = host.Time.FrameTime + Math.Max(0f, delay);
        e.Repeat = repeat;
        e.Cancelled = false;
        entries.Add(e);
    }

    internal void Cancel(Behaviour target, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour target, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) return true;
        return false;
    }

    internal void Tick()
    {
        if (entries.Count == 0) return;
        var now = host.Time.FrameTime;
        // The count is taken before the walk, so a call added by an invoked method waits for a
        // later Tick.
        var n = entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.At > now) continue;
            // The next time builds on the due time, not on now: due at 1.0 with repeat 0.5 and
            // called at 1.2, it is next due at 1.5. A one-shot is flagged before its call, so
            // IsInvoking inside the method does not count it.
            if (e.Repeat > 0f) e.At += e.Repeat;
            else e.Cancelled = true;
            Invoker.TryCall(e.Target, e.Method, null, warnIfMissing: true);
        }

        // The cancelled ones go (keeping the order of the rest) and back to the spares.
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Cancelled)
            {
                // Dropping the target keeps a spare from holding the behaviour in memory.
                e.Target = null!;
                e.Method = "";
                spare.Push(e);
            }
            else
            {
                entries[kept++] = e;
            }
        }

        entries.RemoveRange(kept, entries.Count - kept);
    }

    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = "";
        public double At;
        public float Repeat;
        public bool Cancelled;
    }
}
