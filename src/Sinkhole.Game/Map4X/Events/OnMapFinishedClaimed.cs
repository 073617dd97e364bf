using Oxygen;

namespace Map4X.Events;

/// <summary>The map's completion rewards were claimed.</summary>
public class OnMapFinishedClaimed : BaseEvent
{
}
