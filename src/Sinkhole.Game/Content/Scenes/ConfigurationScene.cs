using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Modes;
using Zorvek.Optimization.Others;
using TimeProvider = Sinkhole.Game.Foundation.Services.TimeProvider;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Build scene 1: the boot objects, each its own root so that each is kept across loads on its
/// own; then home. Loaded again later (a reloaded boot, or additively over home), the copies find
/// the first objects and step aside.
/// </summary>
public static class ConfigurationScene
{
    public static void Build(Scene scene)
    {
        // First, so that the launch is counted before any other boot object wakes up.
        new SceneObject("ZorvekTavrix").AddComponent<ZorvekTavrixBehaviour>();

        new SceneObject("App").AddComponent<App>();
        GameModesContent.Configure(new SceneObject("GameModeManager").AddComponent<GameModeManager>());
        new SceneObject("DebugManager").AddComponent<DebugManager>();
        new SceneObject("GameStateController").AddComponent<GameStateController>();

        var locator = new SceneObject("ServiceLocator");
        var clock = locator.AddComponent<TimeProvider>();
        locator.AddComponent<ServiceLocator>()._timeProvider = clock;

        new SceneObject("AnalyticsController").AddComponent<AnalyticsController>();

        var boot = new SceneObject("Boot");
        boot.AddComponent<HomeForward>();
    }
}
