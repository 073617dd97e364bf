using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Economy.PowerUps;

/// <summary>
/// One power-up the player upgrades with coins: a stat per level (seconds for the timed power-ups,
/// hole levels for bigger, seconds added for more time) and the coins to reach each level. The
/// level is saved under <see cref="POWERUP_PREFIX_KEY"/> followed by the type's name.
/// </summary>
public class UpgradablePowerup
{
    /// <summary>Prefix of the saved level's key.</summary>
    public const string POWERUP_PREFIX_KEY = "Zorvek.Optimization.UP.LevelOf";

    public PowerUpType type;
    public int[] upgradeCosts;
    public int[] stats;
    public int currentLevel;
    public bool isActive;

    /// <summary>Stores the tables and loads the saved level.</summary>
    public UpgradablePowerup(int[] stats, int[] costs, PowerUpType type, bool isActive)
    {
        this.stats = stats ?? throw new ArgumentNullException(nameof(stats));
        upgradeCosts = costs ?? throw new ArgumentNullException(nameof(costs));
        this.type = type;
        this.isActive = isActive;
        currentLevel = GetLevel();
    }

    private int LastLevel => stats.Length - 1;

    private string Key => POWERUP_PREFIX_KEY + type;

    /// <summary>The saved level, at most the last level.</summary>
    public int GetLevel() => Math.Min(Prefs.GetInt(Key, 0), LastLevel);

    /// <summary>
    /// One level up, saved, with a medium haptic and the upgrade event; nothing at the last level.
    /// Pays nothing: the caller takes the coins first.
    /// </summary>
    public void Upgrade()
    {
        if (!CanBeUpgraded()) return;
        currentLevel++;
        Prefs.SetInt(Key, currentLevel);
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        OptimizationCustomEventTrackerWrapper.TrackUpgradeEvent(type.ToString(), currentLevel);
    }

    /// <summary>True while below the last level.</summary>
    public bool CanBeUpgraded() => currentLevel < LastLevel;

    /// <summary>The coins to reach the next level; -1 at the last level.</summary>
    public int GetNextUpgradeCost() =>
        CanBeUpgraded() && currentLevel + 1 < upgradeCosts.Length ? upgradeCosts[currentLevel + 1] : -1;

    /// <summary>Levels left to buy.</summary>
    public int MissingUpgrades() => LastLevel - currentLevel;

    /// <summary>The stat of the current level; 0 for an empty table.</summary>
    public int GetCurrentStat()
    {
        if (stats.Length == 0) return 0;
        return stats[Math.Clamp(currentLevel, 0, LastLevel)];
    }
}
