using GameOps.NativeAds;
using RemoteConfigs.Quorvane;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config.Records.Frontend;
using Sinkhole.Game.Foundation.Config.Records.LiveOps;
using Sinkhole.Game.Foundation.Config.Records.Match;
using Sinkhole.Game.Foundation.Config.Records.Modes;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Frontend.Settings;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Modes.HalfTime;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.Configs;
using Zorvek.Optimisation.Chestroom;
using Zorvek.Optimization.AutoMovement;
using Zorvek.Optimization.CharactersUnlocking;
using Zorvek.Optimization.HoleBellyImprovements;
using Zorvek.Optimization.HoleBellyV2.Scripts;
using Zorvek.Optimization.ImprovedFakeMultiplayer.Scripts;
using Zorvek.Optimization.RVForSpecialMap;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;
using Zorvek.Optimization.Shop.Scripts;
using Zorvek.Optimization.SpecialOfferV2;
using Zorvek.Optimization.StickerCollections;
using Zorvek.Optimization.WordHunt.Scripts;
using Zorvek.Optimization._Common;
using Zorvek.RavozadOzor;
using Zorvek.SceneLoader;
using ZorvekPackages.Tech;
using Map4XConfigRecord = Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig;

namespace Sinkhole.Game.Foundation.Config;

/// <summary>
/// Owner of every remote configuration record of the game, one per tuned feature, each built
/// with the defaults of its own constructor. Code reads configuration only through these
/// members of <see cref="SingletonMB{T}.Instance"/>. The records that remote configuration
/// replaces as a whole (and the territory map's, which it never replaces) are read-only
/// properties, so that only this class swaps them.
/// </summary>
/// <remarks>
/// A boot object. On its first frame it runs the start-up chain: the remote records and the
/// cross-rules between them, the services that need them, the post-configuration action, then
/// home as the single scene. Nothing on that path waits for the network. A copy from a reloaded
/// configuration scene leaves the records and services of the first alone.
/// </remarks>
public class ABTestLoader : SingletonMB<ABTestLoader>
{
    public AdaptiveDifficultyConfig adaptiveDifficultyConfig = new();
    public AndroidHapticsConfig androidHapticsConfig = new();
    public AutoMovementConfig autoMovementConfig = new();
    public BannerConfig bannerConfig = new();
    public BugfixConfig bugfixConfig = new();
    public CharactersUnlockingConfig charactersUnlocking = new();
    public ChestroomConfig chestroomConfig = new();
    public EasySwallowConfig easySwallowConfig = new();
    public EmphasizeKillsConfig emphasizeKillsConfig = new();
    public EndlessModeConfig endlessModeConfig = new();
    public ExtraTimeConfig extraTimeConfig = new();
    public GemConfig gemConfig = new();
    public GeneralConfig generalConfig = new();
    public HalfTimeConfig halfTimeConfig = new();
    public HalfTimeSpinConfig halfTimeSpinConfig = new();
    public HoleBellyImprovementsConfig holeBellyImprovementsConfig = new();
    public HoleBellyV2Config holeBellyV2Config = new();
    public ImprovedSenseOfMultiplayerConfig improvedSenseOfMultiplayerConfig = new();
    public LocalNotificationConfig localNotificationConfig = new();

    // NOTE: the map families are a record of their own here, not a member of the studio record:
    // the studio record is replaced remotely as a whole, the map switches are not.
    public MapsConfig mapsConfig = new();

    public NativeAdsConfig nativeAdvConfig = new();
    public NoAdsAlternativePriceConfig noAdsAlternativePriceConfig = new();
    public OnboardingLevelConfig onboardingLevelConfig = new();
    public QuorvaneAIConfig quorvaneAIConfig = new();
    public QuorvaneBoostersConfig quorvaneBoostersConfig = new();
    public QuorvaneExtraTimeConfig quorvaneExtraTimeConfig = new();
    public QuorvaneMissionsConfig quorvaneMissionsConfig = new();
    public RemoveHalfTimeConfig removeHalfTimeConfig = new();
    public RVForSpecialMapConfig rvForSpecialMapConfig = new();
    public RvForSpecialModeConfig rvForSpecialModeConfig = new();
    public SeasonalEventChristmasConfig seasonalEventChristmasConfig = new();
    public SmallFixesConfig smallFixesConfig = new();
    public SpecialOfferV2Config specialOfferV2Config = new();
    public StartBiggerGameOver startBiggerGameOver = new();
    public StarRoadConfig starRoadConfig = new();
    public StartPowerupConfig startPowerupConfig = new();
    public StickerCollectionsConfig stickerCollectionsConfig = new();
    public StoreCoinsIapConfig storeCoinsIapConfig = new();
    public StoreConfig storeConfig = new();
    public TicketsConfig ticketsConfig = new();
    public UpgradablePowerupsConfig upgradablePowerupsConfig = new();
    public WordHuntConfig wordHuntConfig = new();
    public WorldsShopConfig worldsShopConfig = new();

    public VeltrosaStudioConfig veltrosaStudioConfig { get; private set; } = new();
    public SocialConfig socialConfig { get; private set; } = new();
    public GameplayEventConfig GameplayEventConfig { get; private set; } = new();
    public SlotMachineConfig SlotMachineConfig { get; private set; } = new();
    public DailyCalendarConfig DailyCalendarConfig { get; private set; } = new();
    public PhysicsConfig PhysicsConfig { get; private set; } = new();
    public StealingInfoConfig StealingInfoConfig { get; private set; } = new();
    public GameLoadingConfig GameLoadingConfig { get; private set; } = new();
    public HalfBreakConfig HalfBreakConfig { get; private set; } = new();
    public GamePlayPowerUpsConfig GamePlayPowerUpsConfig { get; private set; } = new();
    public GemsOverRVConfig GemsOverRVConfig { get; private set; } = new();
    public InstantCurrencyOfferConfig InstantCurrencyOfferConfig { get; private set; } = new();
    public HapticsConfig HapticsConfig { get; private set; } = new();
    public Map4XConfigRecord Map4XConfig { get; } = new();
    public InGameHoleProgressionConfig InGameHoleProgressionConfig { get; private set; } = new();

    // Progress lines of the start-up chain, development traces at debug level; they change nothing.
    internal const string MarkerConfigsLoaded = "11111111111111111";
    internal const string MarkerEnergyReady = "22222222222222222";
    internal const string MarkerOffersLoaded = "333333333333333333";
    internal const string MarkerSlotMachineNext = "4444444444444444444";
    internal const string MarkerRecapNext = "555555555555555555555";
    internal const string MarkerPostConfigNext = "66666666666666666666";
    internal const string MarkerHomeNext = "77777777777777777777";

    /// <summary>Not read in this game.</summary>
    public bool UseLocalWorldsConfig = true;

    /// <summary>The energy store, set in the scene; initialised by the chain.</summary>
    public EnergyStorage? m_EnergyStorage;

    /// <summary>The diorama progress, set in the scene; the home scene hands it to its screens.</summary>
    public DioramaProgressionManager? m_DioramaProgressionManager;

    /// <summary>The run's stealing (mode and opponent), set in the scene; the matches and the offers take it from here.</summary>
    public Sinkhole.Game.Diorama.Stealing.DioramaGameModeController? m_DioramaGameModeController;

    /// <summary>The slot machine with its hole master, set in the scene.</summary>
    public Sinkhole.Game.Diorama.SlotMachine.SlotMachine? m_SlotMachine;

    /// <summary>The offer rotation, set in the scene; loaded by the chain, unloaded when the loader goes.</summary>
    public NewIAPOfferController? m_NewIAPOfferController;

    /// <summary>The slot machine's first-time variants, set in the scene; the chosen one loads when the slot machine is on.</summary>
    public SlotMachineFTUEController? m_SlotMachineFTUEController;

    // True for the loader that ran the chain: only it releases what the chain loaded.
    private bool ownsChain;

    /// <summary>
    /// Raised once the configuration chain has run, before home loads. Handlers are wired in the
    /// scene or added at run time; one that throws is logged and the others still run.
    /// </summary>
    public UiEvent postConfigAction { get; } = new();

    /// <summary>True once <see cref="LoadAllConfigs"/> has run.</summary>
    public bool IsVTUpdated { get; private set; }

    protected override void Awake()
    {
        if (Instance != this) return;
        ownsChain = true;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (ownsChain)
        {
            RunStartupChain();
            return;
        }

        // A copy: loaded as the scene of its own (a reloaded boot) it still moves on to home;
        // loaded additively over home it must not load home again.
        if (ReferenceEquals(SceneManager.GetActiveScene(), SceneObject.Scene)) SceneLoader.LoadScene(GameScenes.Home);
    }

    protected override void OnDestroySpecific()
    {
        if (!ownsChain) return;
        StateRewardRecap.UnLoad();
        m_NewIAPOfferController?.Unload();
        if (m_SlotMachineFTUEController is not null && m_SlotMachineFTUEController.Get() is { } ftue) ftue.UnLoad();
    }

    private void RunStartupChain()
    {
        LoadAllConfigs();
        Log.Debug(MarkerConfigsLoaded);

        // NOTE: the services below are set in the configuration scene. One that is missing is
        // skipped, so that start-up still reaches home.
        m_EnergyStorage?.Init();
        Log.Debug(MarkerEnergyReady);

        m_NewIAPOfferController?.Load();
        Log.Debug(MarkerOffersLoaded);

        Log.Debug(MarkerSlotMachineNext);
        if (SlotMachineConfig.IsEnabled) m_SlotMachineFTUEController?.Get()?.Load();

        Log.Debug(MarkerRecapNext);
        StateRewardRecap.Load();

        Log.Debug(MarkerPostConfigNext);
        postConfigAction.Invoke();

        Log.Debug(MarkerHomeNext);
        // Behind the loading page's last picture home is built a step per frame; otherwise at once.
        if (Sinkhole.Game.Edition.Framework.Boot.LoadingPageCurtain.IsUp) SceneLoader.LoadSceneInSteps(GameScenes.Home);
        else SceneLoader.LoadScene(GameScenes.Home);
    }

    /// <summary>
    /// Replaces the remote records with what the maker SDK's remote configuration holds (or their
    /// defaults) and applies the fixed cross-rules, which therefore win over remote values as well
    /// as over defaults. The features that act on their records (the territory map, physics,
    /// notifications) do so from <see cref="postConfigAction"/>, wired in the configuration scene.
    /// </summary>
    public void LoadAllConfigs()
    {
        veltrosaStudioConfig = ZorvekTavrix.GetItemOrDefault<VeltrosaStudioConfig>();
        socialConfig = ZorvekTavrix.GetItemOrDefault<SocialConfig>();
        GameplayEventConfig = ZorvekTavrix.GetItemOrDefault<GameplayEventConfig>();
        SlotMachineConfig = ZorvekTavrix.GetItemOrDefault<SlotMachineConfig>();
        DailyCalendarConfig = ZorvekTavrix.GetItemOrDefault<DailyCalendarConfig>();
        StealingInfoConfig = ZorvekTavrix.GetItemOrDefault<StealingInfoConfig>();
        HalfBreakConfig = ZorvekTavrix.GetItemOrDefault<HalfBreakConfig>();
        GamePlayPowerUpsConfig = ZorvekTavrix.GetItemOrDefault<GamePlayPowerUpsConfig>();
        GemsOverRVConfig = ZorvekTavrix.GetItemOrDefault<GemsOverRVConfig>();
        InstantCurrencyOfferConfig = ZorvekTavrix.GetItemOrDefault<InstantCurrencyOfferConfig>();
        InGameHoleProgressionConfig = ZorvekTavrix.GetItemOrDefault<InGameHoleProgressionConfig>();

        PhysicsConfig = ZorvekTavrix.GetItemOrDefault<PhysicsConfig>();

        GameLoadingConfig = ZorvekTavrix.GetItemOrDefault<GameLoadingConfig>();
        HapticsConfig = ZorvekTavrix.GetItemOrDefault<HapticsConfig>();

        // From the third launch on, the second extra-time offer is always there.
        if (ServiceLocator.GetAppLaunchCount() > 2) extraTimeConfig.SecondExtraTimeEnabled = true;

        // Characters unlock from the first game, or from the second when game 1 is the onboarding level.
        charactersUnlocking.FirstTimeAppearance = veltrosaStudioConfig.OnboardingLevel ? 1 : 0;

        if (socialConfig.IsStealingEnabled)
        {
            generalConfig.IsEndOfLevelStatsEnabled = false;
            smallFixesConfig.isFsBeforeWinScreenEnabled = true;
        }

        if (SlotMachineConfig.IsEnabled) ApplySlotMachineRules();

        localNotificationConfig = ZorvekTavrix.GetItemOrDefault<LocalNotificationConfig>();

        IsVTUpdated = true;
    }

    // The values the slot machine's rules replaced when a developer switched the machine on.
    private (bool SpecialMap, bool SpecialMode, bool Endless)? beforeSlotMachine;

    /// <summary>The slot machine takes the place of the special-map and special-mode offers and of the endless mode.</summary>
    private void ApplySlotMachineRules()
    {
        rvForSpecialMapConfig.IsActive = false;
        rvForSpecialModeConfig.IsEnabled = false;
        endlessModeConfig.IsEnabled = false;
    }

    /// <summary>
    /// The developer switch of the slot machine: on, the record is enabled, its rules apply and its
    /// first-time sequence loads, as if remote configuration had switched it on; off again, the
    /// values the rules replaced come back.
    /// </summary>
    public void SetSlotMachineEnabled(bool on)
    {
        if (SlotMachineConfig.IsEnabled == on) return;
        SlotMachineConfig.IsEnabled = on;
        var firstTime = m_SlotMachineFTUEController?.Get();
        if (on)
        {
            beforeSlotMachine = (rvForSpecialMapConfig.IsActive, rvForSpecialModeConfig.IsEnabled, endlessModeConfig.IsEnabled);
            ApplySlotMachineRules();
            if (firstTime is { IsLoaded: false }) firstTime.Load();
            return;
        }

        if (firstTime is { IsLoaded: true }) firstTime.UnLoad();
        if (beforeSlotMachine is not { } before) return;
        rvForSpecialMapConfig.IsActive = before.SpecialMap;
        rvForSpecialModeConfig.IsEnabled = before.SpecialMode;
        endlessModeConfig.IsEnabled = before.Endless;
        beforeSlotMachine = null;
    }
}
