using Oxygen;

namespace Map4X.Events;

/// <summary>Only the local player is left on the map.</summary>
public class OnMapFinished : BaseEvent
{
}
