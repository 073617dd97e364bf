namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>A number of coins.</summary>
public sealed class CoinsModel(int amount) : AbstractPrizeModel
{
    public int amount = amount;
}
