/*
 * Carries only the upgrading player's id; the production level is not included.
 */
using Oxygen;

namespace Map4X.Events;

/// <summary>A production upgrade started.</summary>
public class OnProductionUpgradeStarted : BaseEvent
{
    public OnProductionUpgradeStarted(int playerId)
    {
        PlayerId = playerId;
    }

    public int PlayerId { get; }
}
