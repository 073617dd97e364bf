namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>A milestone: the event total that reaches it and its prizes, in the order of the prize texts.</summary>
public sealed class MilestoneModel(int requirement)
{
    public int requirement = requirement;
    public readonly List<AbstractPrizeModel> prizes = new();
}
