namespace Zorvek.Optimization.Shop.Scripts;

/// <summary>Tickets.</summary>
[Serializable]
public class TicketsConfig
{
}
