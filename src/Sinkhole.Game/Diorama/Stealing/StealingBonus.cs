namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// Turns points (the player's at the end of a match, or an outcome drawn by the slot machine)
/// into the size of the next stealing. Each stealing mode carries one; its value is not saved.
/// </summary>
[Serializable]
public abstract class StealingBonus
{
    public abstract void ProcessPlayerPerformance(int points);

    /// <summary>The points at which the bonus is full; -1 when it has nothing to reach.</summary>
    public abstract int GetMaxPointsRequired();

    /// <summary>A copy whose value can change without touching this bonus.</summary>
    public abstract StealingBonus Clone();
}
