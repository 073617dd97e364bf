using Oxygen;

namespace Map4X.Events;

/// <summary>The map's choice of the next tile to occupy started or ended.</summary>
public class OnOccupyingTileSelection : BaseEvent
{
    public OnOccupyingTileSelection(bool isActive)
    {
        IsActive = isActive;
    }

    public bool IsActive { get; }
}
