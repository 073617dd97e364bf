namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>A number of gems.</summary>
public sealed class GemsModel(int amount) : AbstractPrizeModel
{
    public int amount = amount;
}
