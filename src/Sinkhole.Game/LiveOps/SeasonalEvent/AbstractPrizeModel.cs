namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>One prize of a milestone: coins, gems or a skin.</summary>
public abstract class AbstractPrizeModel
{
}
