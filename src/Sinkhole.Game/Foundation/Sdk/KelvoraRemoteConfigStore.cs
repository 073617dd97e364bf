using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>
/// The remote-configuration items received from the maker's configuration service, one per record
/// type. This edition receives none, so every lookup falls back to the record's defaults; tests and
/// developer tools may put items in to stand in for the service.
/// </summary>
public sealed class KelvoraRemoteConfigStore
{
    private static readonly HostScoped<KelvoraRemoteConfigStore> Run = new(static () => new KelvoraRemoteConfigStore());

    private readonly Dictionary<Type, object> items = new();

    private KelvoraRemoteConfigStore()
    {
    }

    /// <summary>The store of the current run, created on first use.</summary>
    public static KelvoraRemoteConfigStore Instance => Run.Value;

    /// <summary>Holds <paramref name="item"/> as the received record of its type.</summary>
    public void SetItem<T>(T item) where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        items[typeof(T)] = item;
    }

    public bool TryGetItem<T>(out T item) where T : class
    {
        if (items.TryGetValue(typeof(T), out var found) && found is T typed)
        {
            item = typed;
            return true;
        }

        item = null!;
        return false;
    }

    public void Clear() => items.Clear();
}
