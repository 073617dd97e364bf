/*
 * Records one ownership change as the tile's position and its owner ids before and after.
 */
using Sinkhole.Engine.Core;
using Oxygen;

namespace Map4X.Events;

/// <summary>A tile changed owner by conquest.</summary>
public class OnTileConquered : BaseEvent
{
    /// <summary>
    /// Both ids are plain ints, so swapped arguments still compile; the previous owner comes first.
    /// </summary>
    public OnTileConquered(int previousOwnedId, int newOwnerId, Vector2Int position)
    {
        PreviousOwnedId = previousOwnedId;
        NewOwnerId = newOwnerId;
        Position = position;
    }

    public int PreviousOwnedId { get; }

    public int NewOwnerId { get; }

    public Vector2Int Position { get; }
}
