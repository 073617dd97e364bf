using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Economy.PowerUps;

/// <summary>
/// The five upgradable power-ups, built once from the configuration with their saved levels, and
/// the counter that decides in which matches a pickable power-up is spawned.
/// </summary>
public static class UpgradablePowerupsController
{
    /// <summary>Key of the pickable spawn counter.</summary>
    public const string MissingLevelsForInGamePowerup = "Zorvek.Optimization.UP.missingLevelsForPowerup";

    private static UpgradablePowerupsConfig? s_Config;
    private static UpgradablePowerup? _magnet;
    private static UpgradablePowerup? _shrink;
    private static UpgradablePowerup? _bigger;
    private static UpgradablePowerup? _speed;
    private static UpgradablePowerup? _moreTime;
    private static bool _initialized;

    /// <summary>The order the random draws index <see cref="UpgradablePowerupsConfig.EnabledPowerups"/> in.</summary>
    private static readonly PowerUpType[] _powerups =
        [PowerUpType.Bigger, PowerUpType.Shrink, PowerUpType.Magnet, PowerUpType.Speed, PowerUpType.MoreTime];

    /// <summary>
    /// The configuration record, taken from the loader on first use. Without one it is a record of
    /// its own, not the shared default: this one is handed out to be written into (the developer
    /// panel, tests), and <see cref="Reset"/> forgets it.
    /// </summary>
    public static UpgradablePowerupsConfig Config
    {
        get => s_Config ??= ABTestLoader.Instance?.upgradablePowerupsConfig ?? new UpgradablePowerupsConfig();
        set => s_Config = value;
    }

    /// <summary>Forgets the built power-ups and the record (a new player, or a test).</summary>
    public static void Reset()
    {
        s_Config = null;
        _magnet = _shrink = _bigger = _speed = _moreTime = null;
        _initialized = false;
    }

    /// <summary>Builds the five power-ups once, reading their saved levels.</summary>
    public static void Initialize()
    {
        if (_initialized) return;
        var c = Config;
        _magnet = new UpgradablePowerup(c.MagnetStats, c.MagnetUpgradeCost, PowerUpType.Magnet, Enabled(c, 0));
        _shrink = new UpgradablePowerup(c.ShrinkStats, c.ShrinkUpgradeCost, PowerUpType.Shrink, Enabled(c, 1));
        _bigger = new UpgradablePowerup(c.BiggerStats, c.BiggerUpgradeCost, PowerUpType.Bigger, Enabled(c, 2));
        _speed = new UpgradablePowerup(c.SpeedStats, c.SpeedUpgradeCost, PowerUpType.Speed, Enabled(c, 3));
        _moreTime = new UpgradablePowerup(c.MoreTimeStats, c.MoreTimeUpgradeCost, PowerUpType.MoreTime, Enabled(c, 4));
        _initialized = true;
    }

    private static bool Enabled(UpgradablePowerupsConfig c, int index) =>
        c.EnabledPowerups is { } e && index < e.Length && e[index] == 1;

    private static IEnumerable<UpgradablePowerup> InCheckOrder()
    {
        Initialize();
        yield return _magnet!;
        yield return _shrink!;
        yield return _bigger!;
        yield return _speed!;
        yield return _moreTime!;
    }

    /// <summary>The type's power-up; null for <see cref="PowerUpType.None"/> or any other value.</summary>
    public static UpgradablePowerup? GetPowerUp(PowerUpType type)
    {
        Initialize();
        return type switch
        {
            PowerUpType.Magnet => _magnet,
            PowerUpType.Shrink => _shrink,
            PowerUpType.Bigger => _bigger,
            PowerUpType.Speed => _speed,
            PowerUpType.MoreTime => _moreTime,
            _ => null,
        };
    }

    /// <summary>True when an active power-up can be upgraded and the coin balance covers its next cost.</summary>
    public static bool CanUpgrade()
    {
        var coins = CurrencyV2Controller.Coins;
        foreach (var p in InCheckOrder())
            if (p.CanBeUpgraded() && p.isActive && coins >= p.GetNextUpgradeCost()) return true;
        return false;
    }

    /// <summary>The levels left to buy over the active power-ups.</summary>
    public static int GetMissingUpgrades()
    {
        var sum = 0;
        foreach (var p in InCheckOrder())
            if (p.isActive && p.CanBeUpgraded()) sum += p.MissingUpgrades();
        return sum;
    }

    /// <summary>
    /// The lowest next cost among magnet, bigger, shrink and speed that can still be upgraded;
    /// -1 when all four are at their last level.
    /// </summary>
    public static int GetMinimumRequiredCoins()
    {
        Initialize();
        var m = -1;
        foreach (var p in new[] { _magnet!, _bigger!, _shrink!, _speed! })
        {
            if (!p.CanBeUpgraded()) continue;
            var cost = p.GetNextUpgradeCost();
            if (cost < 0) continue;
            if (m < 0 || cost < m) m = cost;
        }

        return m;
    }

    /// <summary>A uniform draw among the enabled power-ups; <see cref="PowerUpType.None"/> when none is enabled.</summary>
    public static PowerUpType GetRandomPoweurUp()
    {
        var enabled = Config.EnabledPowerups ?? [];
        var candidates = new List<PowerUpType>();
        for (var i = 0; i < enabled.Length && i < _powerups.Length; i++)
            if (enabled[i] == 1) candidates.Add(_powerups[i]);
        return candidates.Count == 0 ? PowerUpType.None : candidates[EngineRandom.Range(0, candidates.Count)];
    }

    /// <summary>The power-up's display name; empty for any other value.</summary>
    public static string GetPowerupName(PowerUpType type) => type switch
    {
        PowerUpType.Bigger => "变大",
        PowerUpType.Shrink => "缩小射线",
        PowerUpType.Magnet => "磁力",
        PowerUpType.Speed => "跑快快",
        PowerUpType.MoreTime => "更多时间",
        _ => "",
    };

    /// <summary>The power-up's display description; empty for any other value.</summary>
    public static string GetPowerupDescription(PowerUpType type) => type switch
    {
        PowerUpType.Bigger => "增大黑洞尺寸",
        PowerUpType.Shrink => "使你周围的目标变小",
        PowerUpType.Magnet => "吸引附近的目标",
        PowerUpType.Speed => "移动的更快",
        PowerUpType.MoreTime => "增加游戏时长",
        _ => "",
    };

    /// <summary>
    /// True when the upgradable power-ups are on, the player has played enough games and the spawn
    /// counter has run out. The level is not used.
    /// </summary>
    public static bool IsUpgradablePowerupLevel(int level)
    {
        _ = level;
        Initialize();
        return FeatureManager.Config.UpgradablePowerups.IsEnabled
            && ServiceLocator.GetGameCount() >= Config.FirstTimeAppearance
            && Prefs.GetInt(MissingLevelsForInGamePowerup, 0) <= 0;
    }

    /// <summary>One match less to wait for a pickable.</summary>
    public static void UpdateUpgradablePowerupSpawnCounter()
    {
        Initialize();
        Prefs.SetInt(MissingLevelsForInGamePowerup, Prefs.GetInt(MissingLevelsForInGamePowerup, 0) - 1);
    }

    /// <summary>A pickable was collected: the counter restarts at the interval, with a haptic, a sound and the new-item event.</summary>
    public static void PowerupCollected(PowerUpType type, string source)
    {
        Prefs.SetInt(MissingLevelsForInGamePowerup, Config.Interval);
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        SoundManager.PlaySound("PointCollect");
        OptimizationCustomEventTrackerWrapper.TrackNewItem(type.ToString(), "powerup", source);
    }
}
