using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Map4X;

/// <summary>One row of the expedition grade table.</summary>
[Serializable]
public class Map4XExpeditionGrade
{
    public int grade;

    /// <summary>First map index on which the grade appears.</summary>
    public int mapIndexUnlocked;

    /// <summary>Map index from which it no longer appears; -1 for never.</summary>
    public int mapIndexLocked;

    public int weight;
    public int minUnitsPower;
    public int maxUnitsPower;
    public Currency_Data[]? rewards;

    /// <summary>Seconds of the expedition before its distance is added.</summary>
    public int baseDuration;
}
