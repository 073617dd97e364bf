using Assets.GameOps.Features;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;

namespace Zorvek.Optimization._Common;

/// <summary>
/// Whether a tuned feature is on for this player now: a remote record's switch, and for most a
/// threshold on the successful games. Every gate is false while the configuration loader does
/// not exist (a mode scene started on its own, for one).
/// </summary>
public static class OptimizationHelper
{
    public static bool IsUpgradablePowerupsEnabled()
    {
        var loader = ABTestLoader.Instance;
        return loader is not null && FeatureManager.Config.UpgradablePowerups.IsEnabled
            && Games() >= loader.upgradablePowerupsConfig.FirstTimeAppearance;
    }

    public static bool IsLocalNotificationEnabled() => ABTestLoader.Instance is { } loader && loader.localNotificationConfig.isEnabled;

    public static bool IsAdaptiveBotCountEnabled() =>
        ABTestLoader.Instance is { } loader && loader.adaptiveDifficultyConfig.AdaptiveBotCount && Reached(loader.adaptiveDifficultyConfig);

    public static bool IsAdaptiveBotSizeEnabled() =>
        ABTestLoader.Instance is { } loader && loader.adaptiveDifficultyConfig.AdaptiveBotSize && Reached(loader.adaptiveDifficultyConfig);

    public static bool IsAdaptiveAggressivityEnabled() =>
        ABTestLoader.Instance is { } loader && loader.adaptiveDifficultyConfig.AdaptiveBotAggressivity && Reached(loader.adaptiveDifficultyConfig);

    public static bool IsHalfTimeSpinEnabled() =>
        ABTestLoader.Instance is { } loader && loader.halfTimeSpinConfig.IsEnabled && Games() >= loader.halfTimeSpinConfig.FirstTimeAppearance;

    /// <summary><paramref name="toNear"/> times i / toNear rounded half to even: 25 to the nearest 10 is 20, 35 is 40.</summary>
    public static int RoundOff(int i, int toNear) => (int)Math.Round(i / (double)toNear, MidpointRounding.ToEven) * toNear;

    private static bool Reached(AdaptiveDifficultyConfig config) => Games() >= config.FirstTimeAppearance;

    private static int Games() => ServiceLocator.GetGameCount(false);
}
