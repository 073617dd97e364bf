using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Timing;

/// <summary>Delayed and repeated calls of behaviour methods by name, on scaled time.</summary>
public sealed class InvokeList
{
    private readonly EngineHost host;
    private readonly List<Entry> entries = new();

    internal InvokeList(EngineHost host) => this.host = host;

    internal void Add(Behaviour target, string method, float delay, float repeat)
    {
        if (Invoker.Find(target.GetType(), method) is null)
        {
            Core.Log.Error($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }

        entries.Add(new Entry { Target = target, Method = method, At = host.Time.FrameTime + Math.Max(0f, delay), Repeat = repeat });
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
        var n = entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.At > now) continue;
            if (e.Repeat > 0f) e.At += e.Repeat;
            else e.Cancelled = true;
            Invoker.TryCall(e.Target, e.Method, null, warnIfMissing: true);
        }

        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = "";
        public float At;
        public float Repeat;
        public bool Cancelled;
    }
}
