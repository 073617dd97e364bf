namespace Oxygen.Demo;

public class TickEvent : BaseEvent
{
    /// <summary>Game time when the tick was made.</summary>
    public float SendTime;
}
