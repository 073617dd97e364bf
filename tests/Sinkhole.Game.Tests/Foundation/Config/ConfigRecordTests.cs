/*
 * Pins the shape and starting values of the configuration records held by ABTestLoader. A table of
 * names and types is compared with the loader by reflection, and the same table is used to check
 * that each record is a separate instance. Default values are looked up by dotted paths, which
 * ReadPath walks one member at a time through Read. The last tests cover a record outside the
 * loader and the way HapticsConfig turns stored names into vibration types.
 */
using System.Reflection;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;

namespace Sinkhole.Game.Tests.Foundation.Config;

public class ConfigRecordTests
{
    // Every record member of the loader, in declaration order: 43 public fields, then the 15
    // records that remote configuration may replace, as read-only properties.
    private static readonly (string Name, string Type)[] LoaderRecords =
    [
        ("adaptiveDifficultyConfig", "AdaptiveDifficultyConfig"),
        ("androidHapticsConfig", "AndroidHapticsConfig"),
        ("autoMovementConfig", "Zorvek.Optimization.AutoMovement.AutoMovementConfig"),
        ("bannerConfig", "BannerConfig"),
        ("bugfixConfig", "BugfixConfig"),
        ("charactersUnlocking", "Zorvek.Optimization.CharactersUnlocking.CharactersUnlockingConfig"),
        ("chestroomConfig", "Zorvek.Optimisation.Chestroom.ChestroomConfig"),
        ("easySwallowConfig", "EasySwallowConfig"),
        ("emphasizeKillsConfig", "EmphasizeKillsConfig"),
        ("endlessModeConfig", "Zorvek.RavozadOzor.EndlessModeConfig"),
        ("extraTimeConfig", "ExtraTimeConfig"),
        ("gemConfig", "GemConfig"),
        ("generalConfig", "GeneralConfig"),
        ("halfTimeConfig", "HalfTimeConfig"),
        ("halfTimeSpinConfig", "HalfTimeSpinConfig"),
        ("holeBellyImprovementsConfig", "Zorvek.Optimization.HoleBellyImprovements.HoleBellyImprovementsConfig"),
        ("holeBellyV2Config", "Zorvek.Optimization.HoleBellyV2.Scripts.HoleBellyV2Config"),
        ("improvedSenseOfMultiplayerConfig", "Zorvek.Optimization.ImprovedFakeMultiplayer.Scripts.ImprovedSenseOfMultiplayerConfig"),
        ("localNotificationConfig", "LocalNotificationConfig"),
        ("mapsConfig", "MapsConfig"),
        ("nativeAdvConfig", "GameOps.NativeAds.NativeAdsConfig"),
        ("noAdsAlternativePriceConfig", "NoAdsAlternativePriceConfig"),
        ("onboardingLevelConfig", "OnboardingLevelConfig"),
        ("quorvaneAIConfig", "RemoteConfigs.Quorvane.QuorvaneAIConfig"),
        ("quorvaneBoostersConfig", "RemoteConfigs.Quorvane.QuorvaneBoostersConfig"),
        ("quorvaneExtraTimeConfig", "RemoteConfigs.Quorvane.QuorvaneExtraTimeConfig"),
        ("quorvaneMissionsConfig", "RemoteConfigs.Quorvane.QuorvaneMissionsConfig"),
        ("removeHalfTimeConfig", "RemoveHalfTimeConfig"),
        ("rvForSpecialMapConfig", "Zorvek.Optimization.RVForSpecialMap.RVForSpecialMapConfig"),
        ("rvForSpecialModeConfig", "RvForSpecialModeConfig"),
        ("seasonalEventChristmasConfig", "Zorvek.Optimization.SeasonalEventChristmas.Scripts.SeasonalEventChristmasConfig"),
        ("smallFixesConfig", "Zorvek.Optimization._Common.SmallFixesConfig"),
        ("specialOfferV2Config", "Zorvek.Optimization.SpecialOfferV2.SpecialOfferV2Config"),
        ("startBiggerGameOver", "StartBiggerGameOver"),
        ("starRoadConfig", "StarRoadConfig"),
        ("startPowerupConfig", "StartPowerupConfig"),
        ("stickerCollectionsConfig", "Zorvek.Optimization.StickerCollections.StickerCollectionsConfig"),
        ("storeCoinsIapConfig", "StoreCoinsIapConfig"),
        ("storeConfig", "StoreConfig"),
        ("ticketsConfig", "Zorvek.Optimization.Shop.Scripts.TicketsConfig"),
        ("upgradablePowerupsConfig", "UpgradablePowerupsConfig"),
        ("wordHuntConfig", "Zorvek.Optimization.WordHunt.Scripts.WordHuntConfig"),
        ("worldsShopConfig", "WorldsShopConfig"),
        ("veltrosaStudioConfig", "VeltrosaStudioConfig"),
        ("socialConfig", "Zorvek.Configs.SocialConfig"),
        ("GameplayEventConfig", "GameplayEventConfig"),
        ("SlotMachineConfig", "SlotMachineConfig"),
        ("DailyCalendarConfig", "DailyCalendarConfig"),
        ("PhysicsConfig", "PhysicsConfig"),
        ("StealingInfoConfig", "StealingInfoConfig"),
        ("GameLoadingConfig", "GameLoadingConfig"),
        ("HalfBreakConfig", "HalfBreakConfig"),
        ("GamePlayPowerUpsConfig", "GamePlayPowerUpsConfig"),
        ("GemsOverRVConfig", "GemsOverRVConfig"),
        ("InstantCurrencyOfferConfig", "InstantCurrencyOfferConfig"),
        ("HapticsConfig", "HapticsConfig"),
        ("Map4XConfig", "Map4XConfig"),
        ("InGameHoleProgressionConfig", "InGameHoleProgressionConfig"),
    ];

    /// <summary>
    /// Splits LoaderRecords by position: indexes 0 to 42 must be fields and 43 onwards, starting
    /// with veltrosaStudioConfig, must be properties. A field added to the table has to raise this
    /// number and the total of 58 together.
    /// </summary>
    private const int PublicFieldCount = 43;

    [Fact]
    public void The_loader_holds_the_58_records_in_declaration_order()
    {
        Assert.Equal(58, LoaderRecords.Length);
        // Reflection promises no particular member order, so members are looked up by name here
        // and their order is checked separately through tokens. The filter also keeps out methods
        // and constructors, whose overloads would repeat a dictionary key.
        var declared = typeof(ABTestLoader)
            .GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m is FieldInfo or PropertyInfo)
            .ToDictionary(m => m.Name);

        var tokens = new List<int>();
        for (var i = 0; i < LoaderRecords.Length; i++)
        {
            var (name, type) = LoaderRecords[i];
            Assert.True(declared.TryGetValue(name, out var member), $"missing loader record {name}");
            Type memberType;
            // The kind of member is part of the check: turning a field into a property, or the
            // reverse, fails even when name and type stay the same.
            if (i < PublicFieldCount)
            {
                var field = Assert.IsAssignableFrom<FieldInfo>(member);
                memberType = field.FieldType;
            }
            else
            {
                var property = Assert.IsAssignableFrom<PropertyInfo>(member);
                // SetMethod returns non-public setters as well, so a property passes with no
                // setter at all or with a private one, and fails only when outside code could
                // assign it.
                Assert.True(property.SetMethod is null || !property.SetMethod.IsPublic, $"{name} must be read-only from outside");
                memberType = property.PropertyType;
            }

            // Namespaced records are spelled in full; the others by their simple name.
            Assert.Equal(type, type.Contains('.') ? memberType.FullName : memberType.Name);
            // Metadata tokens are numbered in the order in which members of one kind are declared.
            // Collected in table order, they rise only if the table follows the declarations.
            tokens.Add(member!.MetadataToken);
        }

        // Properties are tokenised apart from fields, so order is checked within each group.
        Assert.Equal(tokens.Take(PublicFieldCount).Order(), tokens.Take(PublicFieldCount));
        // Sorting a copy and comparing it with the unsorted run passes only when the run was
        // ascending already. Swapping two rows of the table is enough to fail.
        Assert.Equal(tokens.Skip(PublicFieldCount).Order(), tokens.Skip(PublicFieldCount));
    }

    [Fact]
    public void Every_record_is_built_and_none_is_shared()
    {
        var loader = new ABTestLoader();
        // Read hides whether a name is a field or a property, so one pass over the table covers
        // both groups.
        var records = LoaderRecords.Select(r => Read(loader, r.Name)).ToList();
        Assert.All(records, Assert.NotNull);
        // Instances are compared by reference, so two records with equal contents still count as
        // two. The count drops below 58 only if two members hold the very same object.
        Assert.Equal(records.Count, records.Distinct(ReferenceEqualityComparer.Instance).Count());
        // The check above looks inside one loader; this one makes sure a second loader does not
        // receive the same generalConfig instance through some static default.
        Assert.NotSame(new ABTestLoader().generalConfig, loader.generalConfig);
    }

    /// <summary>
    /// Each row gives a dotted path from a new loader and the value expected there. The value is
    /// compared as a boxed object, so it is written in the member's own type: 1f for a float, 30
    /// for an int. Text is compared with its case, which is why "Default" and "default" are not
    /// interchangeable between rows.
    /// </summary>
    [Theory]
    [InlineData("adaptiveDifficultyConfig.AdaptiveBotCount", false)]
    [InlineData("adaptiveDifficultyConfig.IncreaseTreshold", 0)]
    [InlineData("adaptiveDifficultyConfig.BotsCount.Length", 13)]
    [InlineData("androidHapticsConfig.IsEnabled", false)]
    [InlineData("autoMovementConfig.isEnabled", false)]
    [InlineData("bannerConfig.IsEnabledInMainMenu", true)]
    [InlineData("bannerConfig.IsBannerNoAdsEnabledInGame", false)]
    [InlineData("bannerConfig.IsBannerNoAdsEnabledInEndless", true)]
    [InlineData("bugfixConfig.FixOfficeMap", false)]
    [InlineData("charactersUnlocking.IsActive", true)]
    [InlineData("charactersUnlocking.FirstTimeAppearance", 2)]
    [InlineData("charactersUnlocking.Characters.Length", 18)]
    [InlineData("chestroomConfig.IsActive", false)]
    [InlineData("easySwallowConfig.MaxSize", 3)]
    [InlineData("emphasizeKillsConfig.IsEnabled", false)]
    [InlineData("endlessModeConfig.IsEnabled", true)]
    [InlineData("extraTimeConfig.ExtraTimeEnabled", true)]
    [InlineData("extraTimeConfig.SecondExtraTimeEnabled", false)]
    [InlineData("extraTimeConfig.ExtraTime", 30)]
    [InlineData("extraTimeConfig.SecondExtraTime", 20)]
    [InlineData("gemConfig.MissionGemsMultiplier", 1f)]
    [InlineData("gemConfig.MissionMaximumGems", 100f)]
    [InlineData("gemConfig.ForcedFirstMissionGems", 50)]
    [InlineData("gemConfig.ForcedFirstMissionMaxGames", 5)]
    [InlineData("generalConfig.ReviveWithRV", true)]
    [InlineData("generalConfig.StartSpeedModifier", 1f)]
    [InlineData("generalConfig.EndOfLevelStatsFirstTimeAppearance", 8)]
    [InlineData("generalConfig.IsMissions2Enabled", true)]
    [InlineData("generalConfig.IsBellyEnabled", true)]
    [InlineData("generalConfig.IsEndOfLevelStatsEnabled", false)]
    [InlineData("halfTimeConfig.UseHalfTime", true)]
    [InlineData("halfTimeConfig.NoMessage", true)]
    [InlineData("halfTimeConfig.RVToGetBigger", true)]
    [InlineData("halfTimeSpinConfig.IsEnabled", false)]
    [InlineData("holeBellyImprovementsConfig.HoleBellyNewRequirementsActive", true)]
    [InlineData("improvedSenseOfMultiplayerConfig.isEnabled", true)]
    [InlineData("improvedSenseOfMultiplayerConfig.firstTimeAppearance", 0)]
    [InlineData("localNotificationConfig.isEnabled", false)]
    [InlineData("mapsConfig.City", true)]
    [InlineData("mapsConfig.Pirates", false)]
    [InlineData("mapsConfig.Mall", false)]
    [InlineData("nativeAdvConfig.IsEnabled", false)]
    [InlineData("noAdsAlternativePriceConfig.IsEnabled", false)]
    [InlineData("onboardingLevelConfig.IsEnabled", false)]
    [InlineData("quorvaneAIConfig.Version", 0)]
    [InlineData("quorvaneAIConfig.HuntModeDelay", 0f)]
    [InlineData("quorvaneBoostersConfig.SizeUpBuffPrice", 0)]
    [InlineData("quorvaneExtraTimeConfig.Version", 0)]
    [InlineData("quorvaneExtraTimeConfig.ShowAmount", 0)]
    [InlineData("quorvaneMissionsConfig.Version", 0)]
    [InlineData("removeHalfTimeConfig.IsEnabled", true)]
    [InlineData("rvForSpecialMapConfig.IsActive", false)]
    [InlineData("rvForSpecialModeConfig.IsEnabled", true)]
    [InlineData("seasonalEventChristmasConfig.isEnabled", false)]
    [InlineData("smallFixesConfig.isFsBeforeWinScreenEnabled", false)]
    [InlineData("specialOfferV2Config.IsActive", false)]
    [InlineData("startBiggerGameOver.StartBigger", true)]
    [InlineData("startBiggerGameOver.BadGameMessage", "Your score was lower than {0}% of the players, start bigger to get <b>REVENGE</b>!")]
    [InlineData("startBiggerGameOver.BadGamePositionTrigger", 3)]
    [InlineData("startBiggerGameOver.BadGameMaxPercent", 50)]
    [InlineData("startBiggerGameOver.BadGameMinPercent", 90)]
    [InlineData("startBiggerGameOver.DeathMessage", "You have been killed faster than {0}% of the players, start bigger to <b>REVENGE</b>!")]
    [InlineData("startBiggerGameOver.DeathMinPercent", 90)]
    [InlineData("startBiggerGameOver.AfterFS", true)]
    [InlineData("startPowerupConfig.IsEnabled", false)]
    [InlineData("stickerCollectionsConfig.IsActive", false)]
    [InlineData("storeConfig.IsEnabled", true)]
    [InlineData("storeConfig.FreeGemsCooldownInMinutes", 180)]
    [InlineData("upgradablePowerupsConfig.IsActive", true)]
    [InlineData("upgradablePowerupsConfig.FirstTimeAppearance", 6)]
    [InlineData("upgradablePowerupsConfig.ShowFSOnPickup", false)]
    [InlineData("wordHuntConfig.isEnabled", false)]
    [InlineData("worldsShopConfig.IsEnabled", false)]
    [InlineData("worldsShopConfig.FirstGemsAppearance", 4f)]
    [InlineData("veltrosaStudioConfig.OnboardingLevel", false)]
    [InlineData("veltrosaStudioConfig.MapSpin", false)]
    [InlineData("veltrosaStudioConfig.GameDuration", 120)]
    [InlineData("veltrosaStudioConfig.XPConfig", "Default")]
    [InlineData("veltrosaStudioConfig.HoleConfig", "Default")]
    [InlineData("veltrosaStudioConfig.CurrencyBar", false)]
    [InlineData("socialConfig.DioramaBalancingID", "fastunlockenergy")]
    [InlineData("socialConfig.DioramaResourcesBalancingID", "stealing")]
    [InlineData("socialConfig.IsStealingEnabled", true)]
    [InlineData("socialConfig.StealingUnlockGameCount", 2)]
    [InlineData("socialConfig.EnergyRefillMode", "Default")]
    [InlineData("socialConfig.HideTargetsOnRaid", false)]
    [InlineData("socialConfig.DioramaUnlockGameCount", 1)]
    [InlineData("GameplayEventConfig.IsEnabled", false)]
    [InlineData("SlotMachineConfig.IsEnabled", false)]
    [InlineData("SlotMachineConfig.FirstAppereanceGameCount", 0)]
    [InlineData("SlotMachineConfig.BalancingID", "default")]
    [InlineData("DailyCalendarConfig.IsEnabled", false)]
    [InlineData("PhysicsConfig.ignoreSelfCollisionForEatenObjects", false)]
    [InlineData("StealingInfoConfig.IsEnabled", true)]
    [InlineData("StealingInfoConfig.ResourceType", "Bricks")]
    [InlineData("StealingInfoConfig.MinRangeBricks", 3000)]
    [InlineData("StealingInfoConfig.MaxRangeBricks", 9000)]
    [InlineData("StealingInfoConfig.MinRangeCoins", 50)]
    [InlineData("StealingInfoConfig.MaxRangeCoins", 200)]
    [InlineData("GameLoadingConfig.useCloudTransition", true)]
    [InlineData("HalfBreakConfig.isEnabled", false)]
    [InlineData("HalfBreakConfig.gameDuration", 120)]
    [InlineData("HalfBreakConfig.halfBreaksCount", 1)]
    [InlineData("GamePlayPowerUpsConfig.timedPowerUpsDuration", 20)]
    [InlineData("GamePlayPowerUpsConfig.inGameTimeToShow", 20)]
    [InlineData("GemsOverRVConfig.extraTimeSellForGems", false)]
    [InlineData("GemsOverRVConfig.onStartPowerUpsGemsPrice", 10)]
    [InlineData("GemsOverRVConfig.mainMenuStartWithPowerUpGemsPrice", 10)]
    [InlineData("InstantCurrencyOfferConfig.isGemsOfferEnabled", false)]
    [InlineData("InstantCurrencyOfferConfig.gemsOfferAdditionalGemsPercent", 0.2f)]
    [InlineData("HapticsConfig.isEnabled", false)]
    [InlineData("HapticsConfig.holeKillVibration", "Double")]
    [InlineData("Map4XConfig.isEnabled", true)]
    [InlineData("Map4XConfig.maxOfflineProductionDuration", 21600)]
    [InlineData("InGameHoleProgressionConfig.overrideHoleXPProgression", false)]
    public void Records_start_with_their_constructor_defaults(string path, object expected)
    {
        // A new loader is built for each row, so no row can see a value changed by another.
        Assert.Equal(expected, ReadPath(new ABTestLoader(), path));
    }

    [Fact]
    public void Default_tables_hold_every_entry()
    {
        var loader = new ABTestLoader();
        // After 0 the table continues at 10 and rises in steps of 7 up to 136, which makes twenty
        // values, and then closes with two entries of -1. The comparison is by position and
        // length, so dropping one of the closing entries fails too.
        Assert.Equal(
            [0, 10, 17, 24, 31, 38, 45, 52, 59, 66, 73, 80, 87, 94, 101, 108, 115, 122, 129, 136, -1, -1],
            loader.InGameHoleProgressionConfig.holeXPProgression);

        var difficulty = loader.adaptiveDifficultyConfig;
        // This table and the five below it have 13 entries each, the length that the
        // BotsCount.Length row expects. Adding an entry to BotsCount therefore means changing that
        // row as well.
        Assert.Equal([6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18], difficulty.BotsCount);
        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4], difficulty.BiggerBots);
        Assert.Equal([4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 2, 2, 2], difficulty.EasyBots);
        Assert.Equal([2, 2, 2, 2, 2, 2, 2, 2, 2, 3, 5, 6, 6], difficulty.MediumBots);
        Assert.Equal([0, 1, 2, 3, 3, 3, 3, 4, 4, 4, 5, 6, 6], difficulty.HardBots);
        Assert.Equal([0, 0, 0, 0, 1, 2, 3, 3, 4, 4, 4, 4, 5], difficulty.ExtremeBots);

        // The order is checked along with the contents: the same 18 numbers sorted differently
        // would fail, although the Characters.Length row would still pass.
        Assert.Equal([0, 27, 23, 16, 15, 29, 36, 22, 24, 20, 28, 31, 25, 14, 34, 26, 21, 32], loader.charactersUnlocking.Characters);
        Assert.Equal([1], loader.startPowerupConfig.Powerups);
        // Unlike the tables above, this one is not created by the constructor, so code that reads
        // it from a default record has to expect null.
        Assert.Null(loader.quorvaneExtraTimeConfig.BonusSeconds);
    }

    [Fact]
    public void Each_record_owns_its_tables()
    {
        var first = new ABTestLoader();
        // The writes must come before the second loader is built. If the arrays were static and
        // shared, the second loader would then show 99 in both places instead of 6 and 10.
        first.adaptiveDifficultyConfig.BotsCount[0] = 99;
        first.InGameHoleProgressionConfig.holeXPProgression[1] = 99;

        var second = new ABTestLoader();
        Assert.Equal(6, second.adaptiveDifficultyConfig.BotsCount[0]);
        Assert.Equal(10, second.InGameHoleProgressionConfig.holeXPProgression[1]);
    }

    [Fact]
    public void The_offline_reminder_record_has_its_defaults()
    {
        // FlightModeConfig has no row in LoaderRecords, so the path-based defaults test cannot
        // reach it and its values are checked on an instance built here.
        var config = new FlightModeConfig();
        Assert.True(config.FlightModeEnabled);
        Assert.Equal(1, config.AllowedGames);
        Assert.Equal(1, config.Version);
        Assert.True(config.UsePopUp);
        Assert.Equal("", config.PopUpText);
        Assert.False(config.InGamePopupEnabled);
        Assert.False(config.ShowNoAdsButton);
    }

    [Fact]
    public void Haptics_defaults_name_the_expected_vibrations()
    {
        // These properties return enum members, while the field behind at least one of them,
        // holeKillVibration, holds text. The defaults are therefore checked after conversion,
        // where a misspelt name would show up as None.
        var haptics = new HapticsConfig();
        Assert.Equal(VibrationUtils.VibrationType.Light, haptics.DefaultButtonVibration);
        Assert.Equal(VibrationUtils.VibrationType.Medium, haptics.PremiumButtonVibration);
        Assert.Equal(VibrationUtils.VibrationType.Light, haptics.HoleMovementVibration);
        Assert.Equal(VibrationUtils.VibrationType.Medium, haptics.HoleEatingVibration);
        Assert.Equal(VibrationUtils.VibrationType.Medium, haptics.HoleSizeUpVibration);
        Assert.Equal(VibrationUtils.VibrationType.Double, haptics.HoleKillVibration);
        Assert.Equal(VibrationUtils.VibrationType.Medium, haptics.HalftimeTimerVibration);
        Assert.Equal(VibrationUtils.VibrationType.Double, haptics.HalftimeVibration);
        Assert.Equal(VibrationUtils.VibrationType.Medium, haptics.LevelEndTimerVibration);
        // The checks above use member names, so they would still pass if the enum were renumbered.
        // Pinning None to 7 catches a shift in the numbers themselves.
        Assert.Equal(7, (int)VibrationUtils.VibrationType.None);
    }

    /// <summary>
    /// Enum.Parse would accept "3", " Double" and the list "Light, Medium", so these rows require a
    /// stricter reading in which the whole text must be a known name. Double and Success give the
    /// same value, so two names may share one vibration. Text that is wrong, empty or null yields
    /// None and must not throw.
    /// </summary>
    [Theory]
    [InlineData("Double", VibrationUtils.VibrationType.Double)]
    [InlineData("Success", VibrationUtils.VibrationType.Double)]
    [InlineData("ImpactHeavy", VibrationUtils.VibrationType.Strong)]
    [InlineData("SelectionChange", VibrationUtils.VibrationType.ExtraSmall)]
    [InlineData("None", VibrationUtils.VibrationType.None)]
    [InlineData("double", VibrationUtils.VibrationType.None)]
    [InlineData(" Double", VibrationUtils.VibrationType.None)]
    [InlineData("3", VibrationUtils.VibrationType.None)]
    [InlineData("Light, Medium", VibrationUtils.VibrationType.None)]
    [InlineData("", VibrationUtils.VibrationType.None)]
    [InlineData(null, VibrationUtils.VibrationType.None)]
    public void A_vibration_is_read_by_its_exact_name_else_none(string? name, VibrationUtils.VibrationType expected)
    {
        // The exclamation mark only quiets the nullable check; in the last row null really is
        // stored in the field and reaches the conversion.
        var haptics = new HapticsConfig { holeKillVibration = name! };
        Assert.Equal(expected, haptics.HoleKillVibration);
    }

    [Fact]
    public void Every_vibration_name_is_read_as_its_member()
    {
        // The names come from the enum itself, so a new member is covered without a new row, and
        // it fails here if the conversion in HapticsConfig does not know it. Names that share a
        // value are listed separately, so each is tried.
        foreach (var name in Enum.GetNames<VibrationUtils.VibrationType>())
        {
            var haptics = new HapticsConfig { holeKillVibration = name };
            // Enum.Parse can serve as the reference because the names are exact; its leniency
            // towards numbers and lists plays no part.
            Assert.Equal(Enum.Parse<VibrationUtils.VibrationType>(name), haptics.HoleKillVibration);
        }
    }

    /// <summary>
    /// Follows the path from the root, each step reading from the object the previous one returned.
    /// "adaptiveDifficultyConfig.BotsCount.Length" goes from the loader to the record, then to its
    /// array, and ends at 13. The final value may be null, but a null on the way fails at the next
    /// step.
    /// </summary>
    private static object? ReadPath(object root, string path)
    {
        object? value = root;
        foreach (var name in path.Split('.')) value = Read(value!, name);
        return value;
    }

    /// <summary>
    /// Tries a public field first and then a public property, since the loader and its records use
    /// both. Lookup is case-sensitive, which keeps the text field holeKillVibration apart from the
    /// enum property HoleKillVibration.
    /// </summary>
    private static object? Read(object target, string name)
    {
        var type = target.GetType();
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field is not null) return field.GetValue(target);
        // A name that matches neither kind throws with the type and member named, so a typing
        // error in a path is not mistaken for a null default.
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{type.Name} has no member {name}");
        return property.GetValue(target);
    }
}
