namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The match interface's Christmas event, over the same stored state as home's.</summary>
public class SeasonalEventChristmasGameController : SeasonalEventGameController
{
    private readonly SeasonalEventChristmasPersistenceController persistence = new();

    public override SeasonalEventPersistenceController PersistenceController => persistence;
}
