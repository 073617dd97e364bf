using Sinkhole.Engine.Core;
using Oxygen;

namespace Map4X.Events;

/// <summary>An occupation reached the tile's power (a bot's completes by its own rolls).</summary>
public class OnOccupationFinished : BaseEvent
{
    public OnOccupationFinished(int playerId, Vector2Int position)
    {
        PlayerId = playerId;
        Position = position;
    }

    public int PlayerId { get; }

    public Vector2Int Position { get; }
}
