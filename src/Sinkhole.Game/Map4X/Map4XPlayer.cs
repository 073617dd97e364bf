namespace Map4X;

/// <summary>How a conquer fight was judged before the match; -1 before any judgement.</summary>
public enum ConquerFightResultProbability
{
    Undefined = -1,
    Advantage = 0,
    Neutral = 1,
    Disadvantage = 2,
}

/// <summary>
/// One player of the territory map: the tile it is occupying and its conquest in progress. So far
/// only what the end of a classic match reports to; the territory's own rules fill it.
/// </summary>
public class Map4XPlayer
{
    /// <summary>Units gathered on the tile being occupied.</summary>
    public int currentOccupationProgress;

    /// <summary>Units needed to occupy the current tile; 0 while no tile is being occupied.</summary>
    public int UnoccupiedTilePower;

    /// <summary>The next classic match is a conquer match.</summary>
    public bool IsConquerGameModeActive;

    public ConquerFightResultProbability ConquerFightResultProbability = ConquerFightResultProbability.Undefined;

    /// <summary>The result of the last conquer match reported; null before any.</summary>
    public bool? LastConquerWon { get; private set; }

    public bool HasOccupyingTile => UnoccupiedTilePower > 0;

    /// <summary>Ends the conquer match with its result.</summary>
    public virtual void FinishConquer(bool won)
    {
        LastConquerWon = won;
        IsConquerGameModeActive = false;
    }

    /// <summary>Adds units to the tile being occupied, capped at its power; nothing without a tile.</summary>
    public virtual void ApplyTileOccupationIncome(int units)
    {
        if (!HasOccupyingTile || units <= 0) return;
        currentOccupationProgress = Math.Min(UnoccupiedTilePower, currentOccupationProgress + units);
    }
}

/// <summary>The territory's players; player 0 is the local one.</summary>
public class Map4XProgress
{
    public List<Map4XPlayer> Players { get; } = [];

    public Map4XPlayer? LocalPlayer => GetPlayer(0);

    public Map4XPlayer? GetPlayer(int index) => index >= 0 && index < Players.Count ? Players[index] : null;
}
