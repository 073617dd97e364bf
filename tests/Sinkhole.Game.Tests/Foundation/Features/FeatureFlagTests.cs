/*
 * Checks the feature flags of one FeatureConfiguration against the remote records of an
 * ABTestLoader, both built on an in-memory host for each test case. The Flags table drives most of
 * the class: it fixes the order and names of the flags, and SwitchFlags takes from it the rows
 * that simply mirror one record switch. A test changes a record, by reflection through SetSwitch
 * or directly on the loader, and then reads the flag, since flags are worked out when asked. The
 * rules that combine a switch with a number of finished games are tested apart, with FinishGames
 * raising that number first. The remaining tests cover overridden rules, rules that throw, a
 * destroyed loader and the lookup of maps by id.
 */
using System.Reflection;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Foundation.Features;

/// <summary>The 45 flags of the feature configuration, over a loader that has not run its chain.</summary>
public sealed class FeatureFlagTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// scene objects below are created. xUnit builds a new instance for each test case, so records
    /// changed by one case do not reach the next.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly ABTestLoader loader;
    private readonly FeatureConfiguration features;

    public FeatureFlagTests()
    {
        // The configuration is taken from the component that owns it, so the tests query the same
        // object that the manager holds.
        features = new SceneObject("FeatureManager").AddComponent<FeatureManager>()._configuration;
        // Kept in a field because the tests write to its records and one test destroys it. No
        // frame is run in this class after the component is added.
        loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
    }

    public void Dispose() => t.Dispose();

    /// <summary>Every flag in declaration order with the record switch it follows (null: a rule of its own).</summary>
    public static readonly TheoryData<int, string, string?> Flags = new()
    {
        { 0, "Achievements", "generalConfig.IsAchievementsEnabled" },
        { 1, "Notifications", "generalConfig.IsNotificationsEnabled" },
        { 2, "EndOfLevelStats", "generalConfig.IsEndOfLevelStatsEnabled" },
        { 3, "Missions2", null },
        { 4, "Belly", "generalConfig.IsBellyEnabled" },
        { 5, "OfflineEarnings", "generalConfig.IsOfflineEarningsEnabled" },
        { 6, "FarmToOffice", "generalConfig.IsFarmToOfficeEnabled" },
        { 7, "NoAdsAlternativePrice", "noAdsAlternativePriceConfig.IsEnabled" },
        { 8, "SpecialOfferV2", "specialOfferV2Config.IsActive" },
        { 9, "Chestroom", "chestroomConfig.IsActive" },
        { 10, "FixOfficeMap", "bugfixConfig.FixOfficeMap" },
        { 11, "FixMissions", "bugfixConfig.FixMissions" },
        { 12, "CharactersUnlocking", "charactersUnlocking.IsActive" },
        { 13, "CurrencyV2", null },
        { 14, "StickerCollections", "stickerCollectionsConfig.IsActive" },
        { 15, "UpgradablePowerups", "upgradablePowerupsConfig.IsActive" },
        { 16, "SecondExtraTime", "extraTimeConfig.SecondExtraTimeEnabled" },
        { 17, "AndroidHaptics", "androidHapticsConfig.IsEnabled" },
        { 18, "WorldsShop", "worldsShopConfig.IsEnabled" },
        { 19, "RVForSpecialMode", null },
        { 20, "ShowFSOnPowerupPickup", "upgradablePowerupsConfig.ShowFSOnPickup" },
        { 21, "Store", "storeConfig.IsEnabled" },
        { 22, "BannerInMainMenu", "bannerConfig.IsEnabledInMainMenu" },
        { 23, "LocalNotification", "localNotificationConfig.isEnabled" },
        { 24, "HoleBellyNewRequirements", "holeBellyImprovementsConfig.HoleBellyNewRequirementsActive" },
        { 25, "EasySwallow", "easySwallowConfig.IsEnabled" },
        { 26, "OnboardingLevel", "onboardingLevelConfig.IsEnabled" },
        { 27, "SeasonalEventChristmas", "seasonalEventChristmasConfig.isEnabled" },
        { 28, "AutoMovement", "autoMovementConfig.isEnabled" },
        { 29, "WordHunt", "wordHuntConfig.isEnabled" },
        { 30, "ImprovedSenseOfMultiplayer", "improvedSenseOfMultiplayerConfig.isEnabled" },
        { 31, "RemoveHalftimeButton", "removeHalfTimeConfig.IsEnabled" },
        { 32, "EmphasizeKills", "emphasizeKillsConfig.IsEnabled" },
        { 33, "EndlessMode", "endlessModeConfig.IsEnabled" },
        { 34, "CityMap", "mapsConfig.City" },
        { 35, "PiratesMap", "mapsConfig.Pirates" },
        { 36, "ScifiMap", "mapsConfig.Scifi" },
        { 37, "OfficeMap", "mapsConfig.Office" },
        { 38, "FarmMap", "mapsConfig.Farm" },
        { 39, "WinterMap", "mapsConfig.Winter" },
        { 40, "MarsMap", "mapsConfig.Mars" },
        { 41, "WesternMap", "mapsConfig.Western" },
        { 42, "MallMap", "mapsConfig.Mall" },
        { 43, "UnlockAllSkins", null },
        { 44, "DailyCalendar", "DailyCalendarConfig.IsEnabled" },
    };

    /// <summary>
    /// Compares the table with the fields found by reflection, so a flag that is added, removed,
    /// renamed or moved fails here until the table follows.
    /// </summary>
    [Fact]
    public void The_configuration_holds_the_45_flags_in_their_order()
    {
        var declared = FeatureFields().Select(f => f.Name).ToArray();
        // The first column must count 0, 1, 2 up to 44 without a gap or repeat; a row put in the
        // wrong place shows up as an index out of step.
        Assert.Equal(Flags.Select(row => (int)row[0]), Enumerable.Range(0, 45));
        Assert.Equal(Flags.Select(row => (string)row[1]), declared);
        Assert.Equal(45, declared.Length);
        // A field that was declared but never given a Feature would pass the name checks above, so
        // the values are checked for null as well.
        Assert.All(FeatureFields(), f => Assert.NotNull(f.GetValue(features)));
    }

    /// <summary>The flags that follow one record switch; the four others have rules of their own, below.</summary>
    public static TheoryData<string, string> SwitchFlags()
    {
        // Of the 45 rows, 41 carry a path and are passed on. Missions2, CurrencyV2,
        // RVForSpecialMode and UnlockAllSkins have null and are left out.
        var rows = new TheoryData<string, string>();
        foreach (var row in Flags)
        {
            if (row[2] is string recordSwitch) rows.Add((string)row[1], recordSwitch);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(SwitchFlags))]
    public void Each_flag_follows_its_rule(string flag, string recordSwitch)
    {
        // The Feature is fetched once, before any switch is set, so the later answers have to come
        // from the rule and not from a new object.
        var feature = Flag(flag);

        // Read live on every query: changing the record changes the flag at once.
        SetSwitch(recordSwitch, true);
        Assert.True(feature.IsEnabled);
        SetSwitch(recordSwitch, false);
        Assert.False(feature.IsEnabled);
        // Passing the Feature itself uses its conversion to bool, which must agree with IsEnabled
        // in both states.
        Assert.False(feature);
        // Going back to true shows that an off answer is not remembered either.
        SetSwitch(recordSwitch, true);
        Assert.True(feature);
    }

    /// <summary>
    /// These two have no switch to follow. All 41 known switches are turned on first, so a rule
    /// that depended on one of them would turn the flag on and fail the test.
    /// </summary>
    [Theory]
    [InlineData("RVForSpecialMode")]
    [InlineData("UnlockAllSkins")]
    public void Some_flags_are_always_off(string flag)
    {
        foreach (var path in Flags.Select(row => (string?)row[2]).OfType<string>()) SetSwitch(path, true);
        Assert.False(Flag(flag).IsEnabled);
    }

    /// <summary>
    /// The flag is on if its own switch is on, or if the worlds shop is on and the finished games
    /// have reached FirstGemsAppearance. With a threshold of 4, three games give off and four give
    /// on, so the limit is inclusive. The second row has ten games against a threshold of 0 but
    /// stays off because the shop is off.
    /// </summary>
    [Theory]
    [InlineData(true, false, 4f, 0, true)]
    [InlineData(false, false, 0f, 10, false)]
    [InlineData(false, true, 4f, 3, false)]
    [InlineData(false, true, 4f, 4, true)]
    [InlineData(false, true, 4f, 9, true)]
    public void Missions_come_on_with_the_worlds_shop_once_its_gems_appeared(bool missions2, bool worldsShop, float firstGems, int games, bool expected)
    {
        loader.generalConfig.IsMissions2Enabled = missions2;
        loader.worldsShopConfig.IsEnabled = worldsShop;
        loader.worldsShopConfig.FirstGemsAppearance = firstGems;
        FinishGames(games);
        Assert.Equal(expected, features.Missions2.IsEnabled);
    }

    /// <summary>
    /// Both conditions are needed: the power-ups switch, and at least FirstTimeAppearance finished
    /// games. With 6, five games give off and six give on; with 0 the flag is on before any game is
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10, false)]
    [InlineData(true, 6, 5, false)]
    [InlineData(true, 6, 6, true)]
    [InlineData(true, 0, 0, true)]
    public void Currency_v2_needs_the_upgradable_power_ups_and_their_first_appearance(bool upgradable, int firstTime, int games, bool expected)
    {
        loader.upgradablePowerupsConfig.IsActive = upgradable;
        loader.upgradablePowerupsConfig.FirstTimeAppearance = firstTime;
        FinishGames(games);
        Assert.Equal(expected, features.CurrencyV2.IsEnabled);
    }

    [Fact]
    public void The_inner_flags_are_asked_with_their_overrides_and_only_when_needed()
    {
        // The records say off everywhere and both thresholds are 0, so only the overrides below
        // can turn the two flags on. This proves that the combined rules ask the WorldsShop and
        // UpgradablePowerups flags and do not read their records directly.
        loader.generalConfig.IsMissions2Enabled = false;
        loader.worldsShopConfig.IsEnabled = false;
        loader.worldsShopConfig.FirstGemsAppearance = 0f;
        loader.upgradablePowerupsConfig.IsActive = false;
        loader.upgradablePowerupsConfig.FirstTimeAppearance = 0;
        features.WorldsShop.OverrideRule(static () => true);
        features.UpgradablePowerups.OverrideRule(static () => true);
        Assert.True(features.Missions2.IsEnabled);
        Assert.True(features.CurrencyV2.IsEnabled);

        // With its own switch on, Missions2 must answer before it reaches the shop. The throwing
        // override turns any earlier question into a test failure.
        loader.generalConfig.IsMissions2Enabled = true;
        features.WorldsShop.OverrideRule(static () => throw new InvalidOperationException("asked too early"));
        Assert.True(features.Missions2.IsEnabled);
    }

    [Fact]
    public void Without_a_configuration_loader_every_flag_is_off()
    {
        // Shows that Belly is on while the loader lives, so the off answers below come from its
        // removal and not from default values.
        Assert.True(features.Belly.IsEnabled);
        // The immediate form is used because no frame follows in which a deferred destruction
        // could take effect.
        EngineObject.DestroyImmediate(loader.SceneObject);

        // The field name is passed as the message, so a failure tells which flag stayed on.
        Assert.All(FeatureFields(), f => Assert.False(((Feature)f.GetValue(features)!).IsEnabled, f.Name));
        Assert.False(features.IsMapActive("City"));
    }

    /// <summary>
    /// The two ways of reading a flag differ on failure: IsEnabled lets the exception through,
    /// while the conversion to bool swallows it and gives false. Code that needs to notice a broken
    /// rule has to read IsEnabled.
    /// </summary>
    [Fact]
    public void A_rule_that_throws_propagates_from_IsEnabled_but_reads_as_off_when_converted()
    {
        features.Store.OverrideRule(static () => throw new InvalidOperationException("broken rule"));
        Assert.Throws<InvalidOperationException>(() => features.Store.IsEnabled);
        Assert.False(features.Store);
    }

    /// <summary>
    /// Only Mall is set here; City is on and Pirates off from the record's defaults. The id must
    /// match in case, so "city" is off, and an unknown or empty id gives false without throwing.
    /// </summary>
    [Theory]
    [InlineData("City", true)]
    [InlineData("city", false)]
    [InlineData("Mall", true)]
    [InlineData("Pirates", false)]
    [InlineData("Atlantis", false)]
    [InlineData("", false)]
    public void A_map_is_active_by_its_exact_id(string id, bool expected)
    {
        loader.mapsConfig.Mall = true;
        Assert.Equal(expected, features.IsMapActive(id));
    }

    /// <summary>
    /// Reflection promises no order for GetFields, so the fields are sorted by metadata token,
    /// which follows their declaration in the source. The order test relies on this.
    /// </summary>
    private static IEnumerable<FieldInfo> FeatureFields() =>
        typeof(FeatureConfiguration).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(Feature)).OrderBy(f => f.MetadataToken);

    /// <summary>
    /// The name must be that of a public field; a misspelt one makes GetField return null and the
    /// call fails at once.
    /// </summary>
    private Feature Flag(string name) => (Feature)typeof(FeatureConfiguration).GetField(name)!.GetValue(features)!;

    /// <summary>
    /// Raises the count of finished games that the threshold rules compare against; zero leaves it
    /// untouched. The thresholds above hold only if the count starts at zero in each case.
    /// </summary>
    private static void FinishGames(int games)
    {
        for (var i = 0; i < games; i++) ZorvekTavrix.OnGameFinished(true, 0f, "1");
    }

    /// <summary>
    /// Takes a path of two parts, the loader's member and the record's field: "mapsConfig.City"
    /// sets City on the record held in mapsConfig.
    /// </summary>
    private void SetSwitch(string path, bool value)
    {
        var parts = path.Split('.');
        // Single makes a wrong record name fail here, instead of leaving the switch unset and the
        // test misleading.
        var member = typeof(ABTestLoader).GetMember(parts[0], BindingFlags.Public | BindingFlags.Instance).Single();
        // A record may be exposed as a field or as a property, so both are handled.
        var record = member is FieldInfo f ? f.GetValue(loader)! : ((PropertyInfo)member).GetValue(loader)!;
        // The write goes into the record object the loader already holds; nothing is assigned back
        // to the loader. This works because the records are reference types.
        record.GetType().GetField(parts[1])!.SetValue(record, value);
    }
}
