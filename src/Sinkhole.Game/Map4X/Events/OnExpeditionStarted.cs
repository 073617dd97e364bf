/*
 * Identifies the expedition only by player id and position, without its units or duration, so
 * listeners must get those elsewhere.
 */
using Sinkhole.Engine.Core;
using Oxygen;

namespace Map4X.Events;

/// <summary>Units were sent on an expedition.</summary>
public class OnExpeditionStarted : BaseEvent
{
    public OnExpeditionStarted(int playerId, Vector2Int position)
    {
        PlayerId = playerId;
        Position = position;
    }

    public int PlayerId { get; }

    public Vector2Int Position { get; }
}
