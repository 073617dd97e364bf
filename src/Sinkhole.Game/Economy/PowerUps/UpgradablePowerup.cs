namespace Sinkhole.Game.Economy.PowerUps;

/// <summary>
/// One power-up the player upgrades with coins: a stat per upgrade level (seconds for the timed
/// power-ups, levels for the bigger start, seconds added for more time).
/// </summary>
public class UpgradablePowerup
{
    public int[] stats;

    public int currentLevel;

    public UpgradablePowerup(params int[] stats) => this.stats = stats;

    /// <summary>The stat of the current level; the last level's beyond the table, 0 for an empty table.</summary>
    public int GetCurrentStat()
    {
        if (stats.Length == 0) return 0;
        return stats[Math.Clamp(currentLevel, 0, stats.Length - 1)];
    }
}
