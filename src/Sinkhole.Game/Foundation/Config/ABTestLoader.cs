using GameOps.NativeAds;
using RemoteConfigs.Quorvane;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Frontend.Settings;
using Sinkhole.Game.LiveOps.DailyCalendar;
using Sinkhole.Game.LiveOps.Notifications;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Modes.HalfTime;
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
using Map4XConfigRecord = Sinkhole.Game.Map4X.Map4XConfig;

namespace Sinkhole.Game.Foundation.Config;

/// <summary>
/// Owner of every remote configuration record of the game, one per tuned feature, each built
/// with the defaults of its own constructor. Code reads configuration only through these
/// members. The records that remote configuration replaces as a whole (and the territory map's,
/// which it never replaces) are read-only properties, so that only this class swaps them.
/// </summary>
public class ABTestLoader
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
}
