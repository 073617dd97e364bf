namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>The stealing bonus that grows with how well the player did in the match.</summary>
public class StealingBonus
{
    /// <summary>The points of the last match taken into account.</summary>
    public int LastPerformance { get; private set; }

    public virtual void ProcessPlayerPerformance(int points) => LastPerformance = points;
}
