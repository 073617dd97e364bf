using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Foundation.Config.Records.Economy;

/// <summary>
/// Tuning of the power-ups upgraded with coins, of the in-match pickable power-ups and of the
/// daily coins button. The stats array of a power-up fixes its number of levels; its costs array
/// is indexed by the target level, so entry 0 (the free start level) is never charged.
/// </summary>
[Serializable]
public class UpgradablePowerupsConfig
{
    /// <summary>Switch of the feature flag of upgradable power-ups.</summary>
    public bool IsActive = true;

    /// <summary>Game count from which upgrades and pickables exist.</summary>
    public int FirstTimeAppearance = 6;

    /// <summary>Matches without a pickable after one was collected.</summary>
    public int Interval;

    /// <summary>Coins to reach each magnet level.</summary>
    public int[] MagnetUpgradeCost = [0, 50, 150, 300, 1000, 5000, 25000];

    /// <summary>Coins to reach each shrink level.</summary>
    public int[] ShrinkUpgradeCost = [0, 50, 150, 300, 1000, 5000, 25000];

    /// <summary>Coins to reach each bigger level.</summary>
    public int[] BiggerUpgradeCost = [0, 1000, 5000, 25000];

    /// <summary>Coins to reach each speed level.</summary>
    public int[] SpeedUpgradeCost = [0, 50, 150, 300, 1000, 5000, 25000];

    /// <summary>Coins to reach each more-time level.</summary>
    public int[] MoreTimeUpgradeCost = [0, 50, 150, 300, 1000, 5000, 25000];

    /// <summary>Magnet duration in seconds per level.</summary>
    public int[] MagnetStats = [6, 8, 10, 12, 14, 16, 18];

    /// <summary>Shrink duration in seconds per level.</summary>
    public int[] ShrinkStats = [6, 8, 10, 12, 14, 16, 18];

    /// <summary>Hole levels added per level.</summary>
    public int[] BiggerStats = [1, 2, 3, 4];

    /// <summary>Speed duration in seconds per level.</summary>
    public int[] SpeedStats = [5, 6, 8, 10, 12, 14, 16];

    /// <summary>Seconds added to the match per level.</summary>
    public int[] MoreTimeStats = [5, 6, 8, 10, 12, 14, 16];

    /// <summary>
    /// 1 = enabled. Read as magnet, shrink, bigger, speed, more time when the power-ups are built,
    /// and as bigger, shrink, magnet, speed, more time when a random one is drawn.
    /// </summary>
    public int[] EnabledPowerups = [1, 1, 1, 1, 0];

    /// <summary>Hole speed factor while the speed power-up runs.</summary>
    public int SpeedMultiplier = 2;

    /// <summary>Several pickables in a match, with a HUD indicator.</summary>
    public bool EnhanceVisibility;

    /// <summary>How many pickables when <see cref="EnhanceVisibility"/> is on.</summary>
    public int EnhanceVisibilityPowerupsCont = 3;

    /// <summary>Hours the daily coins button waits once its uses are spent.</summary>
    public int DailyCoinsCooldownInHours = 12;

    /// <summary>Daily coins uses before the cooldown.</summary>
    public int DailyCoinsMaxUses = 3;

    /// <summary>Switch of the feature flag that shows a full-screen ad on a pickup.</summary>
    public bool ShowFSOnPickup;
}
