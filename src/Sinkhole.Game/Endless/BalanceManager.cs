using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>The endless scene's tuning values, all set by the scene (see the scene's content).</summary>
public class BalanceManager : SingletonMB<BalanceManager>
{
    /// <summary>Pull radius of the magnet upgrade, times the hole's scale.</summary>
    public float MagnetRadius;

    /// <summary>Requirement of the first level, and the factor applied to it at each level-up.</summary>
    public int StartRequiredPoints;
    public float RequiredPointsMultiplier;

    /// <summary>Chance that a lucky spawn is the coin rather than the gem.</summary>
    public float coinVsGemChance = 0.75f;

    public float SizeMultiplier, SizePriceMultiplier;
    public int SizeStartPrice;
    public float MaxSizeForFree;

    public float ValuePriceMultiplier;
    public int ValueStartPrice;

    public float StartCooldown, CooldownSubtract, SpawnMinValue, SpawnPriceMultiplier;
    public int SpawnStartPrice, SpawnMaxLevel;

    public float MagnetPriceMultiplier;
    public int MagnetStartPrice, MagnetUnlockPrice, MagnetUnlockLevel;

    public float SpeedMultiplier, SpeedPriceMultiplier;
    public int SpeedStartPrice;

    public float OfflinePriceMultiplier;
    public int OfflineStartPrice;

    /// <summary>Minimum offline reward (also the minutes threshold of the offline panel), cap on counted minutes, and the level it opens from.</summary>
    public int OfflineMin, OfflineMaxMinutes, OfflineUnlockLevel;

    public float LuckPriceMultiplier;
    public int LuckStartPrice;

    /// <summary>Luck chance before any luck upgrade.</summary>
    public float LuckStartValue;

    public float LuckStepValue, LuckMaxValue;
    public int LuckMaxLevel;

    /// <summary>Level from which lucky spawns happen.</summary>
    public int LuckUnlockLevel;

    /// <summary>Points per stage level of level-scaled objects.</summary>
    public float ObjectValueMultiplierByLevel = 1f;

    /// <summary>Range of the random tilt of spawned objects, in degrees.</summary>
    public float minAngle, maxAngle;
}
