namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The Christmas event's stored state, under "Zorvek_SeasonalEventChristmas_".</summary>
public sealed class SeasonalEventChristmasPersistenceController : SeasonalEventPersistenceController
{
    public const string Prefix = "SeasonalEventChristmas";

    public override string KeyPrefix => Prefix;
}
