using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.State;

/// <summary>
/// What the store and the territory map ask of the reminder plan: the player just took the free
/// gems, the local player just sent an expedition. They sit below the live events and never name
/// them; the notification manager of the run listens and plans its reminders. With no manager, a
/// request does nothing.
/// </summary>
public static class ReminderRequests
{
    // Per run of the game: a manager of an earlier run never answers this one.
    private static readonly HostScoped<Listeners> current = new(static () => new Listeners());

    /// <summary>The free gems of the store were collected.</summary>
    public static event Action? FreeGemsCollected
    {
        add => current.Value.FreeGems += value;
        remove => current.Value.FreeGems -= value;
    }

    /// <summary>The local player started an expedition on the territory map (already saved).</summary>
    public static event Action? ExpeditionStarted
    {
        add => current.Value.Expedition += value;
        remove => current.Value.Expedition -= value;
    }

    public static void NotifyFreeGemsCollected() => current.Value.FreeGems?.Invoke();

    public static void NotifyExpeditionStarted() => current.Value.Expedition?.Invoke();

    private sealed class Listeners
    {
        public Action? FreeGems;
        public Action? Expedition;
    }
}
