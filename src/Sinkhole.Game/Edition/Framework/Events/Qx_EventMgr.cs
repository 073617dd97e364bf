using Sinkhole.Engine.Core;
using Pelmora.Extend;

namespace Quessel;

/// <summary>
/// The framework's typed event bus: one subscriber list per event record type. Raise an event by
/// handing a filled record to <see cref="Action{T}(T)"/>; every subscriber of that record type is
/// called in registration order. Main thread only.
/// </summary>
/// <remarks>
/// The registry lives as long as the run of the game (one engine host): lists are made on the
/// first subscription or raise of a record type and stay until <see cref="ClearAll"/>.
/// </remarks>
public static class Qx_EventMgr
{
    private static readonly HostScoped<Dictionary<Type, Qx_EventHandlerBase>> _handlers = new(() => new Dictionary<Type, Qx_EventHandlerBase>());

    /// <summary>Subscribes <paramref name="action"/>; <paramref name="caller"/> owns it (may be null) and, once destroyed, drops it.</summary>
    public static void Add<T>(object? caller, Action<T> action) => GetOrCreateHandler<T>()?.Subscribe(caller, action);

    /// <summary>Raises the event: calls every subscriber of <typeparamref name="T"/> with <paramref name="args"/>.</summary>
    public static void Action<T>(T args) => GetOrCreateHandler<T>()?.Fire(args);

    public static void Remove<T>(Action<T> action) => GetOrCreateHandler<T>()?.Unsubscribe(action);

    public static bool CheckHad<T>(Action<T> action) => GetOrCreateHandler<T>()?.CheckSubscribed(action) ?? false;

    /// <summary>Drops every subscription of <typeparamref name="T"/>.</summary>
    public static void Clear<T>() => GetOrCreateHandler<T>()?.CleanUp();

    /// <summary>Empties every list, then forgets them all.</summary>
    public static void ClearAll()
    {
        var handlers = _handlers.Value;
        foreach (var handler in handlers.Values) handler.CleanUp();
        handlers.Clear();
    }

    internal static Qx_EventHandler<T>? GetOrCreateHandler<T>()
    {
        var handlers = _handlers.Value;
        if (!handlers.TryGetValue(typeof(T), out var handler))
        {
            handler = new Qx_EventHandler<T>();
            handlers.Add(typeof(T), handler);
        }

        return handler as Qx_EventHandler<T>;
    }
}
