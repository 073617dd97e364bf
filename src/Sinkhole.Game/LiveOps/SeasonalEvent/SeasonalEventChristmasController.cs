namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The Christmas event's home controller, over its own stored state.</summary>
public class SeasonalEventChristmasController : SeasonalEventController
{
    private readonly SeasonalEventChristmasPersistenceController persistence = new();

    public override SeasonalEventPersistenceController PersistenceController => persistence;
}
