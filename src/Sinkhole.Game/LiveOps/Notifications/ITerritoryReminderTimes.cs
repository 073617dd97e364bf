namespace Notifications;

/// <summary>
/// What the territory reminders read of the territory map: whether a map runs, when the local
/// player's expeditions come back and how long its occupation still takes. The territory map is a
/// neighbour the live events do not name; the scene that makes the notification manager hands it one.
/// </summary>
public interface ITerritoryReminderTimes
{
    /// <summary>A territory map manager is loaded.</summary>
    bool IsPresent { get; }

    /// <summary>The local moments at which the local player's started, not yet decided expeditions end.</summary>
    IReadOnlyList<DateTime> RunningExpeditionFinishTimes();

    /// <summary>Seconds until the local player's occupation is done (no progress override); null without a local player.</summary>
    int? LocalOccupationSeconds();
}
