namespace Oxygen;

/// <summary>Base of every event of the game's buses; event types add their own payload fields.</summary>
public class BaseEvent : IEvent
{
    public bool Handled { get; set; }

    public bool Received { get; set; }
}
