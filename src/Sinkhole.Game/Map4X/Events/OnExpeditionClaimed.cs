/*
 * Reports a claim through a player id and a map position, both set only in the constructor and
 * read-only afterwards.
 */
using Sinkhole.Engine.Core;
using Oxygen;

namespace Map4X.Events;

/// <summary>An expedition's result was claimed.</summary>
public class OnExpeditionClaimed : BaseEvent
{
    public OnExpeditionClaimed(int playerId, Vector2Int position)
    {
        PlayerId = playerId;
        Position = position;
    }

    public int PlayerId { get; }

    public Vector2Int Position { get; }
}
