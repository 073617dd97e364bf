using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;

namespace Assets.GameOps.Features;

/// <summary>
/// The game's 45 feature flags, in their fixed order. Each flag is a rule over the configuration
/// loader's records (and, for two of them, the number of finished games), evaluated on every
/// query and never cached, so a record changed by remote configuration, a cross-rule or a debug
/// tool changes the flag at once.
/// </summary>
/// <remarks>
/// Flags whose first appearance depends on the game count in their own feature (easy swallow,
/// kill emphasis, characters unlocking...) combine the flag with their record's first-appearance
/// count where they are used, not here.
/// </remarks>
public class FeatureConfiguration
{
    public Feature Achievements;

    public Feature Notifications;

    public Feature EndOfLevelStats;

    public Feature Missions2;

    public Feature Belly;

    public Feature OfflineEarnings;

    public Feature FarmToOffice;

    public Feature NoAdsAlternativePrice;

    public Feature SpecialOfferV2;

    public Feature Chestroom;

    public Feature FixOfficeMap;

    public Feature FixMissions;

    public Feature CharactersUnlocking;

    public Feature CurrencyV2;

    public Feature StickerCollections;

    public Feature UpgradablePowerups;

    public Feature SecondExtraTime;

    public Feature AndroidHaptics;

    public Feature WorldsShop;

    public Feature RVForSpecialMode;

    public Feature ShowFSOnPowerupPickup;

    public Feature Store;

    public Feature BannerInMainMenu;

    public Feature LocalNotification;

    public Feature HoleBellyNewRequirements;

    public Feature EasySwallow;

    public Feature OnboardingLevel;

    public Feature SeasonalEventChristmas;

    public Feature AutoMovement;

    public Feature WordHunt;

    public Feature ImprovedSenseOfMultiplayer;

    public Feature RemoveHalftimeButton;

    public Feature EmphasizeKills;

    public Feature EndlessMode;

    public Feature CityMap;

    public Feature PiratesMap;

    public Feature ScifiMap;

    public Feature OfficeMap;

    public Feature FarmMap;

    public Feature WinterMap;

    public Feature MarsMap;

    public Feature WesternMap;

    public Feature MallMap;

    public Feature UnlockAllSkins;

    public Feature DailyCalendar;

    public FeatureConfiguration()
    {
        Achievements = new(static () => L.generalConfig.IsAchievementsEnabled);
        Notifications = new(static () => L.generalConfig.IsNotificationsEnabled);
        EndOfLevelStats = new(static () => L.generalConfig.IsEndOfLevelStatsEnabled);
        Missions2 = new(Missions2Rule);
        Belly = new(static () => L.generalConfig.IsBellyEnabled);
        OfflineEarnings = new(static () => L.generalConfig.IsOfflineEarningsEnabled);
        FarmToOffice = new(static () => L.generalConfig.IsFarmToOfficeEnabled);
        NoAdsAlternativePrice = new(static () => L.noAdsAlternativePriceConfig.IsEnabled);
        SpecialOfferV2 = new(static () => L.specialOfferV2Config.IsActive);
        Chestroom = new(static () => L.chestroomConfig.IsActive);
        FixOfficeMap = new(static () => L.bugfixConfig.FixOfficeMap);
        FixMissions = new(static () => L.bugfixConfig.FixMissions);
        CharactersUnlocking = new(static () => L.charactersUnlocking.IsActive);
        CurrencyV2 = new(CurrencyV2Rule);
        StickerCollections = new(static () => L.stickerCollectionsConfig.IsActive);
        UpgradablePowerups = new(static () => L.upgradablePowerupsConfig.IsActive);
        SecondExtraTime = new(static () => L.extraTimeConfig.SecondExtraTimeEnabled);
        AndroidHaptics = new(static () => L.androidHapticsConfig.IsEnabled);
        WorldsShop = new(static () => L.worldsShopConfig.IsEnabled);
        RVForSpecialMode = new(static () => false);
        ShowFSOnPowerupPickup = new(static () => L.upgradablePowerupsConfig.ShowFSOnPickup);
        Store = new(static () => L.storeConfig.IsEnabled);
        BannerInMainMenu = new(static () => L.bannerConfig.IsEnabledInMainMenu);
        LocalNotification = new(static () => L.localNotificationConfig.isEnabled);
        HoleBellyNewRequirements = new(static () => L.holeBellyImprovementsConfig.HoleBellyNewRequirementsActive);
        EasySwallow = new(static () => L.easySwallowConfig.IsEnabled);
        OnboardingLevel = new(static () => L.onboardingLevelConfig.IsEnabled);
        SeasonalEventChristmas = new(static () => L.seasonalEventChristmasConfig.isEnabled);
        AutoMovement = new(static () => L.autoMovementConfig.isEnabled);
        WordHunt = new(static () => L.wordHuntConfig.isEnabled);
        ImprovedSenseOfMultiplayer = new(static () => L.improvedSenseOfMultiplayerConfig.isEnabled);
        RemoveHalftimeButton = new(static () => L.removeHalfTimeConfig.IsEnabled);
        EmphasizeKills = new(static () => L.emphasizeKillsConfig.IsEnabled);
        EndlessMode = new(static () => L.endlessModeConfig.IsEnabled);
        CityMap = new(static () => L.mapsConfig.City);
        PiratesMap = new(static () => L.mapsConfig.Pirates);
        ScifiMap = new(static () => L.mapsConfig.Scifi);
        OfficeMap = new(static () => L.mapsConfig.Office);
        FarmMap = new(static () => L.mapsConfig.Farm);
        WinterMap = new(static () => L.mapsConfig.Winter);
        MarsMap = new(static () => L.mapsConfig.Mars);
        WesternMap = new(static () => L.mapsConfig.Western);
        MallMap = new(static () => L.mapsConfig.Mall);
        UnlockAllSkins = new(static () => false);
        DailyCalendar = new(static () => L.DailyCalendarConfig.IsEnabled);
    }

    // The inner flags are asked through IsEnabled, so their own overrides apply, and only when needed.
    // The worlds shop brings the missions with it once its gems have appeared.
    private bool Missions2Rule() =>
        L.generalConfig.IsMissions2Enabled || (WorldsShop.IsEnabled && L.worldsShopConfig.FirstGemsAppearance <= ServiceLocator.GetGameCount());

    private bool CurrencyV2Rule() =>
        UpgradablePowerups.IsEnabled && ServiceLocator.GetGameCount() >= L.upgradablePowerupsConfig.FirstTimeAppearance;

    // Rules only run behind the loader check of Feature, so the loader is there when they read it.
    private static ABTestLoader L => ABTestLoader.Instance!;

    /// <summary>Whether the map with this id (exact text) is switched on; unknown ids are off.</summary>
    public bool IsMapActive(string mapId) => mapId switch
    {
        "City" => CityMap,
        "Pirates" => PiratesMap,
        "Scifi" => ScifiMap,
        "Office" => OfficeMap,
        "Farm" => FarmMap,
        "Winter" => WinterMap,
        "Mars" => MarsMap,
        "Western" => WesternMap,
        "Mall" => MallMap,
        _ => false,
    };
}
