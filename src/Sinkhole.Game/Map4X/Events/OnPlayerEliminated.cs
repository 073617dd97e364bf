using Oxygen;

namespace Map4X.Events;

/// <summary>A player lost its capital and left the map.</summary>
public class OnPlayerEliminated : BaseEvent
{
    public OnPlayerEliminated(int playerId)
    {
        PlayerId = playerId;
    }

    public int PlayerId { get; }
}
