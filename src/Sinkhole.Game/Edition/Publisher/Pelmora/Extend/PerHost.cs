using Sinkhole.Engine;

namespace Pelmora.Extend;

/// <summary>
/// A static of the SDK wrapper that lives as long as one engine host. A host is one run of the
/// game, so what the wrapper keeps "for the life of the process" starts afresh with each host
/// (tests make one per test); without a host there is one value for the process.
/// </summary>
internal sealed class PerHost<T> where T : class
{
    private readonly Func<T> create;
    private WeakReference<EngineHost>? owner;
    private T? value;

    public PerHost(Func<T> create) => this.create = create;

    public T Value
    {
        get
        {
            var host = EngineHost.HasCurrent ? EngineHost.Current : null;
            if (value is null || !IsOwner(host))
            {
                value = create();
                owner = host is null ? null : new WeakReference<EngineHost>(host);
            }

            return value;
        }
    }

    private bool IsOwner(EngineHost? host)
    {
        if (owner is null) return host is null;
        return owner.TryGetTarget(out var o) && ReferenceEquals(o, host);
    }
}
