using Sinkhole.Engine.Core;
using Oxygen;

namespace Map4X.Events;

/// <summary>An expedition's fight was decided, by time or by a speed-up.</summary>
public class OnExpeditionFinished : BaseEvent
{
    public OnExpeditionFinished(int playerId, Vector2Int position, bool speedUp)
    {
        PlayerId = playerId;
        Position = position;
        SpeedUp = speedUp;
    }

    public int PlayerId { get; }

    public Vector2Int Position { get; }

    public bool SpeedUp { get; }
}
