using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Config;
using Assets.GameOps.Features;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.HoleBellyV2.Scripts;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>The rules the hole's power-ups share: whether upgrades apply, and how long each one lasts.</summary>
internal static class PowerUpRules
{
    /// <summary>The boosters' offers are live, or the upgradable power-ups have appeared for this player.</summary>
    public static bool IsUpgradedMode() => BoostersEnabled() || UpgradesByFeatureFlag();

    /// <summary>Only the upgradable power-ups' own rule, without the boosters' one.</summary>
    public static bool UpgradesByFeatureFlag()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null) return false;
        return FeatureManager.Config.UpgradablePowerups.IsEnabled
            && ServiceLocator.GetGameCount() >= loader.upgradablePowerupsConfig.FirstTimeAppearance;
    }

    /// <summary>The timed power-ups count down their upgraded duration; otherwise they run their fixed flicker.</summary>
    public static bool UsesUpgradedDuration() => IsUpgradedMode() || HoleBellyV2Controller.IsEnabled();

    /// <summary>The override when above 0, else the type's upgraded stat.</summary>
    public static float Duration(PowerUpType type, float overrideDuration) =>
        overrideDuration > 0f ? overrideDuration : UpgradedStat(type);

    public static int UpgradedStat(PowerUpType type) => UpgradablePowerupsController.GetPowerUp(type)?.GetCurrentStat() ?? 0;

    public static void CountUse()
    {
        var achievements = AchievementManager.Instance;
        if (achievements is not null && !achievements.IsDestroyed) achievements.IncrementTemporaryData(AchievementKeys.UsePowerUp, 1);
    }

    private static bool BoostersEnabled() => ABTestLoader.Instance?.quorvaneBoostersConfig is { } boosters && boosters.IsEnable();
}
