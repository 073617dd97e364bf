using Sinkhole.Engine.Core;
using Oxygen;

namespace Map4X.Events;

/// <summary>Expeditions were added to the map; the positions are a copy of the new ones.</summary>
public class OnExpeditionCreated : BaseEvent
{
    public OnExpeditionCreated(int playerId, IEnumerable<Vector2Int> position)
    {
        PlayerId = playerId;
        Position = [.. position];
    }

    public int PlayerId { get; }

    public List<Vector2Int> Position { get; }
}
