using Assets.GameOps.Features;
using Assets.GameOps.Features.Debug;
using Map4X;
using Notifications;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Content.Opponents;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama.Transitions;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Features;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.PhysicsSettings;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;
using TimeProvider = Sinkhole.Game.Foundation.Services.TimeProvider;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Build scene 1: the boot objects, each its own root so that each is kept across loads on its
/// own; the configuration loader, last, runs the start-up chain on its first frame and ends on
/// home. This is where the features above the loader hook into its post-configuration action.
/// Loaded again later (a reloaded boot, or additively over home), the copies find the first
/// objects and step aside.
/// </summary>
public static class ConfigurationScene
{
    /// <summary>
    /// Successful games before the slot machine shows, once remote configuration switches it on:
    /// from the first game, until the diorama's own tuning says otherwise.
    /// </summary>
    public const int SlotMachineUnlockCount = 0;

    /// <summary>
    /// The start-bigger test is still being tested here: the remote start-bigger record decides
    /// whether home offers the bigger start.
    /// </summary>
    public const AbstractFeature.State StartBigRVState = AbstractFeature.State.Testing;

    public static void Build(Scene scene)
    {
        foreach (var _ in BuildSteps(scene)) { }
    }

    /// <summary>
    /// The same build in steps, for the loading page's background load: the objects are made a
    /// step per frame under the page, and wake up once it lets the scene in.
    /// </summary>
    public static IEnumerable<object?> BuildSteps(Scene scene)
    {
        // First, so that the launch is counted before any other boot object wakes up.
        new SceneObject("ZorvekTavrix").AddComponent<ZorvekTavrixBehaviour>();

        new SceneObject("App").AddComponent<App>();
        GameModesContent.Configure(new SceneObject("GameModeManager").AddComponent<GameModeManager>());
        var maps = Sinkhole.Game.Content.Maps.MapCatalogue.Create();
        var mapManager = new SceneObject("MapManager").AddComponent<Sinkhole.Game.Match.Maps.MapManager>();
        maps.Configure(mapManager);
        yield return null;

        // The diorama progress: one asset for the whole run, read on first use (after the remote
        // records are in place, since they choose the progression).
        var dioramas = new DioramaProgressionManager { m_DioramaProgression = DioramaContent.CreateWrapper(maps) };
        mapManager.m_DioramaProgressionManager = dioramas;
        yield return null;

        // The stealing and the slot machine with its hole master: one each for the run, over the
        // same progress and energy.
        var energy = EnergyContent.Create();
        var stealing = StealingContent.CreateController(StealingInfosContent.Create(dioramas));
        yield return null;
        var slotMachine = SlotMachineContent.Create(energy, dioramas, stealing);
        dioramas.m_SlotMachine = slotMachine;
        yield return null;
        TransitionCanvasPrefab.Ensure();
        new SceneObject("DebugManager").AddComponent<DebugManager>();
        new SceneObject("GameStateController").AddComponent<GameStateController>();

        var locator = new SceneObject("ServiceLocator");
        var clock = locator.AddComponent<TimeProvider>();
        locator.AddComponent<ServiceLocator>()._timeProvider = clock;

        new SceneObject("AnalyticsController").AddComponent<AnalyticsController>();
        new SceneObject("SceneLoaderAnalytics").AddComponent<SceneLoaderAnalytics>();
        new SceneObject("FeatureManager").AddComponent<FeatureManager>();
        new SceneObject("ABTestController").AddComponent<ABTestController>();
        new SceneObject("PhysicsConfigManager").AddComponent<PhysicsConfigManager>();
        new SceneObject("LocalNotificationManager").AddComponent<LocalNotificationManager>().Scheduler.Territory = new Sinkhole.Game.Content.Territory.TerritoryReminderTimes();
        Sinkhole.Game.Foundation.Sound.SoundManagerPrefab.Build();
        yield return null;
        Sinkhole.Game.Kit.Offline.FlightModeControllerPrefab.Build();
        new SceneObject("QualityController").AddComponent<Sinkhole.Game.Foundation.Quality.QualityController>();
        new SceneObject("ImprovedFakeMultiplayerController").AddComponent<Sinkhole.Game.Modes.FakeMultiplayer.ImprovedFakeMultiplayerController>();

        // The territory map: started by the loader's configuration step (or removed by it with the
        // territory off), kept across loads like the other boot objects.
        var territory = new SceneObject("Map4XManager").AddComponent<global::Map4X.Map4XManager>();
        territory._playerProfileFactory = Sinkhole.Game.Content.Opponents.PlayerProfilesContent.Factory;
        territory._gridOverrides = Sinkhole.Game.Content.Territory.Map4XGridOverridesContent.Create();
        yield return null;

        var abFeatures = new SceneObject("ABFeatureManager");
        abFeatures.AddComponent<ABFeatureManager>();
        new SceneObject("StartBigRVFeature", abFeatures.Transform).AddComponent<StartBigRVFeature>().state = StartBigRVState;

        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        yield return null;
        loader.m_EnergyStorage = energy;
        loader.m_DioramaProgressionManager = dioramas;
        loader.m_DioramaGameModeController = stealing;
        loader.m_SlotMachine = slotMachine;
        loader.m_NewIAPOfferController = new NewIAPOfferController();
        var firstTime = SlotMachineContent.FirstTime(slotMachine, SlotMachineUnlockCount);
        loader.m_SlotMachineFTUEController = new SlotMachineFTUEController
        {
            m_Default = firstTime,
            m_Configs = [new() { m_ConfigID = SlotMachineFTUEController.DefaultMode, m_ProvidedObject = firstTime }],
        };

        // The features that act on their records once they are final: the loader knows none of them.
        loader.postConfigAction.AddListener(static () => Map4XManager.Instance?.ApplyConfigs());
        loader.postConfigAction.AddListener(static () => PhysicsConfigManager.Instance?.ApplyPhysicsConfigOverride());
        loader.postConfigAction.AddListener(static () => LocalNotificationManager.Instance?.RequestPermissionAndSchedule());

        // The sticker controller exists only while its flag is on, which the records decide.
        loader.postConfigAction.AddListener(static () => Zorvek.Optimisation.StickerCollections.StickerCollectionsControllerPrefab.Sync());

        // The chest room's controller too, kept for the run with its screens; its prizes come from the authored tiers.
        Zorvek.Optimisation.Chestroom.ChestroomControllerPrefab.RewardSource = Chestroom.ChestroomContent.Rewards;
        loader.postConfigAction.AddListener(static () => Zorvek.Optimisation.Chestroom.ChestroomControllerPrefab.Sync());

        // The override panel freezes every flag at its answer when it is made, so it is made
        // once the records are final; and only for developers, since it unlocks paid features.
        if (Application.IsDeveloper)
        {
            loader.postConfigAction.AddListener(static () => FeaturesDebugPanelLayout.Create());
            loader.postConfigAction.AddListener(static () => Sinkhole.Game.Frontend.Debug.DeveloperPanels.Attach());
        }
    }
}
