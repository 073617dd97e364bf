/*
 * Answers questions about the local player from the live map singleton. Both queries go through
 * LocalPlayer, so without a map, progress or player the list is empty and the seconds are null.
 */
using Map4X;
using Notifications;

namespace Sinkhole.Game.Content.Territory;

/// <summary>The reminder plan's view of the running territory map: the local player's expeditions and occupation.</summary>
public sealed class TerritoryReminderTimes : ITerritoryReminderTimes
{
    /// <summary>
    /// Needs only the manager, so it can be true while LocalPlayer still gives null.
    /// </summary>
    public bool IsPresent => Map4XManager.Instance is not null;

    public IReadOnlyList<DateTime> RunningExpeditionFinishTimes()
    {
        if (LocalPlayer() is not { } player) return [];
        return player.Expeditions
            .Where(static e => e.HasStarted && e.ExpeditionResult == Map4XExpedition.Result.Undefined)
            .Select(static e => e.FinishTimestamp)
            .ToList();
    }

    public int? LocalOccupationSeconds() => LocalPlayer()?.CalculateOccupationTime(-1, out _);

    private static Map4XPlayer? LocalPlayer() => Map4XManager.Instance?.Progress?.GetPlayer(0);
}
