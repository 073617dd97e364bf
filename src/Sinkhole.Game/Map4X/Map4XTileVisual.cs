using Sinkhole.Engine.Objects;

namespace Map4X;

/// <summary>The visual of one territory tile; its collider receives the taps of the map's touch zone.</summary>
public class Map4XTileVisual : Behaviour
{
    /// <summary>The player tapped this tile: the tile's rules select it and open its panel.</summary>
    public virtual void HandleTap()
    {
    }
}
