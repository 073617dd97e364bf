using Sinkhole.Engine.Core;
using Oxygen;

namespace Map4X.Events;

/// <summary>A finished occupation was claimed: the tile is now the player's.</summary>
public class OnOccupationClaimed : BaseEvent
{
    public OnOccupationClaimed(int playerId, Vector2Int position)
    {
        PlayerId = playerId;
        Position = position;
    }

    public int PlayerId { get; }

    public Vector2Int Position { get; }
}
