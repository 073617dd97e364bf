using System.Runtime.CompilerServices;

namespace Sinkhole.Engine.Core;

/// <summary>
/// A value that lives as long as one engine host (one run of the game). Static facades keep their
/// state here so that a restart, or the next test's host, starts from what is stored rather than
/// from what an earlier run left in memory. Without a host there is one value for the process.
/// </summary>
public sealed class HostScoped<T>(Func<T> create) where T : class
{
    private readonly ConditionalWeakTable<EngineHost, T> values = new();
    // Made once: a lambda at the call would be a new closure on every read, and the game reads
    // these many times a frame.
    private readonly ConditionalWeakTable<EngineHost, T>.CreateValueCallback make = _ => create();
    private T? withoutHost;

    // The last host asked for and its value, as one object so that a reader sees a matching pair.
    private Last? last;

    /// <summary>The current host's value, created on first use.</summary>
    public T Value
    {
        get
        {
            if (!EngineHost.HasCurrent) return withoutHost ??= create();
            var host = EngineHost.Current;
            var known = Volatile.Read(ref last);
            if (known is not null && ReferenceEquals(known.Host.Target, host)) return known.Value;
            var value = values.GetValue(host, make);
            Volatile.Write(ref last, new Last(new WeakReference(host), value));
            return value;
        }
    }

    // The host is held weakly, as the table holds it: a finished run's host is not kept alive here.
    private sealed record Last(WeakReference Host, T Value);
}
