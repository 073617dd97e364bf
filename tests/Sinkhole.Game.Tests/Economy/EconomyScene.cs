using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Economy;

/// <summary>The boot objects the economy reads (state, feature flags, configuration), built without running the start-up chain.</summary>
internal static class EconomyScene
{
    public static GameStateController State() => new SceneObject("GameStateController").AddComponent<GameStateController>();

    /// <summary>A configuration loader and feature manager; flags follow the loader's records.</summary>
    public static ABTestLoader Config()
    {
        new SceneObject("FeatureManager").AddComponent<FeatureManager>();
        return new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
    }

    public static AchievementManager Achievements() => new SceneObject("Achievements").AddComponent<AchievementManager>();

    public static void PlayGames(int successful, int started = -1)
    {
        var storage = AnalyticsStorageHelper.Instance;
        for (var i = 0; i < (started < 0 ? successful : started); i++) storage.IncrementGameCount();
        for (var i = 0; i < successful; i++) storage.IncrementSuccessfulGameCount();
    }
}
