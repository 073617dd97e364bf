using Oxygen;

namespace Map4X.Events;

/// <summary>A production upgrade finished: the production level went up by one.</summary>
public class OnProductionUpgradeFinished : BaseEvent
{
    public OnProductionUpgradeFinished(int playerId)
    {
        PlayerId = playerId;
    }

    public int PlayerId { get; }
}
