using Oxygen;

namespace Map4X.Events;

/// <summary>A production payment of the territory: the units of the cycles that went into the tile being occupied (0 when none did, also when no cycle was paid).</summary>
public class OnProductionCycleFinished : BaseEvent
{
    public OnProductionCycleFinished(int playerId, int unitsForOccupation)
    {
        PlayerId = playerId;
        UnitsForOccupation = unitsForOccupation;
    }

    public int PlayerId { get; }

    public int UnitsForOccupation { get; }
}
