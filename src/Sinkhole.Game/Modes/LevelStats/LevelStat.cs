namespace Sinkhole.Game.Modes.LevelStats;

/// <summary>A level-statistics milestone the player can reach in a match.</summary>
public class LevelStat
{
    public string id = "";
}
