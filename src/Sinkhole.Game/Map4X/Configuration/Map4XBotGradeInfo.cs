using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Map4X;

/// <summary>One row of the bot grade table.</summary>
[Serializable]
public class Map4XBotGradeInfo
{
    public int grade;

    /// <summary>First map index on which the grade appears.</summary>
    public int mapIndexUnlocked;

    /// <summary>Map index from which it no longer appears; -1 for never.</summary>
    public int mapIndexLocked;

    public int weight;
    public int basePower;
    public int powerMultiplierPerTile;
    public int tilesAllowedOnTopOfUsersTilesAmount;
    public float actionChance;
    public Currency_Data[]? rewards;
}
