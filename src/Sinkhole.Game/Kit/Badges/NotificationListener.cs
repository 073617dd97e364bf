using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Frontend;

namespace Sinkhole.Game.Kit.Badges;

/// <summary>
/// The badge bus: callbacks by text id ("powerup_upgradable", "new_sticker", "xp_changed",
/// "character_selected"), each called with the badge's new state.
/// </summary>
public static class NotificationListener
{
    private static readonly HostScoped<Dictionary<string, Action<bool>?>> Run = new(static () => new());

    private static Dictionary<string, Action<bool>?> _notifications => Run.Value;

    public static void Subscribe(string id, Action<bool> callback)
    {
        _notifications.TryGetValue(id, out var stored);
        _notifications[id] = stored is null ? callback : stored + callback;
    }

    /// <summary>Removes the callback; the id stays known even when nobody is left on it.</summary>
    public static void Unsubscribe(string id, Action<bool> callback)
    {
        if (_notifications.TryGetValue(id, out var stored) && stored is not null) _notifications[id] = stored - callback;
    }

    /// <summary>Calls the id's callbacks with <paramref name="value"/>; nothing when nobody listens.</summary>
    public static void Raise(string id, bool value)
    {
        if (_notifications.TryGetValue(id, out var stored)) stored?.Invoke(value);
    }
}
