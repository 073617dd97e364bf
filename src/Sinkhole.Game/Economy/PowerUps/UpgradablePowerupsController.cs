using Sinkhole.Game.Match.PowerUps;

namespace Sinkhole.Game.Economy.PowerUps;

/// <summary>The upgradable power-ups, one per power-up type, created on first use.</summary>
public static class UpgradablePowerupsController
{
    private static Dictionary<PowerUpType, UpgradablePowerup>? s_PowerUps;

    /// <summary>The type's upgradable power-up; null for <see cref="PowerUpType.None"/>.</summary>
    public static UpgradablePowerup? GetPowerUp(PowerUpType type)
    {
        Initialize();
        return s_PowerUps!.GetValueOrDefault(type);
    }

    /// <summary>Back to the level-0 tables (a new player, or a test).</summary>
    public static void Reset() => s_PowerUps = null;

    private static void Initialize()
    {
        if (s_PowerUps is not null) return;
        // First-level values that play well: a timed power-up lasts about a third of a short match.
        s_PowerUps = new Dictionary<PowerUpType, UpgradablePowerup>
        {
            [PowerUpType.Bigger] = new(1, 2, 3, 4, 5),
            [PowerUpType.Shrink] = new(10, 12, 14, 16, 18),
            [PowerUpType.Magnet] = new(10, 12, 14, 16, 18),
            [PowerUpType.Speed] = new(10, 12, 14, 16, 18),
            [PowerUpType.MoreTime] = new(10, 15, 20, 25, 30),
        };
    }
}
