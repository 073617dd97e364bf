namespace Assets.GameOps.Features;

/// <summary>
/// The game's 45 feature flags, in their fixed order. Until the configuration rules are wired
/// every flag is off.
/// </summary>
public class FeatureConfiguration
{
    public Feature Achievements = new(Off);

    public Feature Notifications = new(Off);

    public Feature EndOfLevelStats = new(Off);

    public Feature Missions2 = new(Off);

    public Feature Belly = new(Off);

    public Feature OfflineEarnings = new(Off);

    public Feature FarmToOffice = new(Off);

    public Feature NoAdsAlternativePrice = new(Off);

    public Feature SpecialOfferV2 = new(Off);

    public Feature Chestroom = new(Off);

    public Feature FixOfficeMap = new(Off);

    public Feature FixMissions = new(Off);

    public Feature CharactersUnlocking = new(Off);

    public Feature CurrencyV2 = new(Off);

    public Feature StickerCollections = new(Off);

    public Feature UpgradablePowerups = new(Off);

    public Feature SecondExtraTime = new(Off);

    public Feature AndroidHaptics = new(Off);

    public Feature WorldsShop = new(Off);

    public Feature RVForSpecialMode = new(Off);

    public Feature ShowFSOnPowerupPickup = new(Off);

    public Feature Store = new(Off);

    public Feature BannerInMainMenu = new(Off);

    public Feature LocalNotification = new(Off);

    public Feature HoleBellyNewRequirements = new(Off);

    public Feature EasySwallow = new(Off);

    public Feature OnboardingLevel = new(Off);

    public Feature SeasonalEventChristmas = new(Off);

    public Feature AutoMovement = new(Off);

    public Feature WordHunt = new(Off);

    public Feature ImprovedSenseOfMultiplayer = new(Off);

    public Feature RemoveHalftimeButton = new(Off);

    public Feature EmphasizeKills = new(Off);

    public Feature EndlessMode = new(Off);

    public Feature CityMap = new(Off);

    public Feature PiratesMap = new(Off);

    public Feature ScifiMap = new(Off);

    public Feature OfficeMap = new(Off);

    public Feature FarmMap = new(Off);

    public Feature WinterMap = new(Off);

    public Feature MarsMap = new(Off);

    public Feature WesternMap = new(Off);

    public Feature MallMap = new(Off);

    public Feature UnlockAllSkins = new(Off);

    public Feature DailyCalendar = new(Off);

    private static bool Off() => false;

    /// <summary>Whether the map with this id (exact text) is switched on.</summary>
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
