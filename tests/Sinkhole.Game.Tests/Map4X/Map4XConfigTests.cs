/*
 * Pins how Map4XConfig turns a record of JSON texts and numbers into prices, production levels,
 * map rows and weighted grade picks. Tests of the default numbers read one shared config built
 * from an untouched record, while tests of odd or broken texts change a record first and then
 * build their own config, because the constructor does the parsing. Conversion of match points
 * also depends on the current map, so those tests set up a GameTestHost and, where the map
 * matters, a Map4XManager with its progress. The last test follows the same parsing through the
 * manager, from the loader's record to the static Map4XManager.Config.
 */
using Map4X;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;
using Map4XConfigRecord = Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig;

namespace Sinkhole.Game.Tests.Map4X;

public class Map4XConfigTests
{
    /// <summary>
    /// Built once and only read by the tests, so cases can share it. The global:: prefix is needed
    /// because inside this namespace the plain name Map4X means the test namespace; the alias above
    /// keeps the record apart from the config class of the same name.
    /// </summary>
    private static readonly global::Map4X.Map4XConfig Defaults = new(new Map4XConfigRecord());

    /// <summary>
    /// Levels count from 0. Duration grows by 216 a level, so level 9 takes 60 + 216 × 9 = 2004.
    /// The finish price follows 50 × (0.5 + 0.2 × level), which gives 45 at level 2; level 9 is the
    /// row where float rounding shows.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1, 150, 60, 25)]
    [InlineData(1, 6, 3, 350, 276, 35)]
    [InlineData(2, 7, 4, 1500, 492, 45)]
    [InlineData(3, 9, 5, 2744, 708, 55)]
    [InlineData(4, 10, 6, 3404, 924, 65)]
    [InlineData(9, 18, 11, 6813, 2004, 116)]
    [InlineData(10, 20, 12, 7520, 2220, 125)]
    public void Production_levels_follow_the_default_formulas(int level, int units, int coins, int upgradePrice, int duration, int finishPrice)
    {
        var info = Defaults.GetProductionInfo(level);

        Assert.Equal(level, info.level);
        // The rates are compared as an ordered list: units come first, then coins.
        Assert.Equal([new Currency_Data(units, CurrencyType.Units), new Currency_Data(coins, CurrencyType.Coins)], info.productionRatesData);
        Assert.Equal(new Currency_Data(upgradePrice, CurrencyType.Coins), info.upgradeData);
        Assert.Equal(duration, info.upgradeDuration);
        Assert.Equal(new Currency_Data(finishPrice, CurrencyType.Gems), info.finishData);
    }

    [Fact]
    public void The_finish_price_at_level_nine_is_rounded_up_from_its_single_precision_sum()
    {
        // 0.5 + 0.2 × 9 in floats is a hair above 2.3; in doubles 50 × 2.3 would give 115.
        var formula = new BaseCubicFormulaInfo { baseValue = 50, multiplier = 0.5f, multiplier1 = 0.2f };
        // The sum lands just over 115 and the formula rounds up, so the result is 116. Moving the
        // arithmetic to doubles or rounding to nearest would change this price.
        Assert.Equal(116, formula.Calculate(9));
    }

    /// <summary>
    /// Both lookups take the number of maps completed. Conquest rewards rise by 250 coins and 5
    /// gems a map, so four maps give 500 + 4 × 250 = 1500 coins and 20 + 4 × 5 = 40 gems.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 100, 4, 25, 500, 20)]
    [InlineData(1, 135, 200, 5, 76, 750, 25)]
    [InlineData(2, 250, 807, 6, 101, 1000, 30)]
    [InlineData(3, 491, 1000, 7, 127, 1250, 35)]
    [InlineData(4, 619, 1229, 8, 153, 1500, 40)]
    public void Occupation_and_map_completion_follow_the_maps_completed(int maps, int power, int coins, int gems, int units, int doneCoins, int doneGems)
    {
        var occupation = Defaults.GetOccupationInfo(maps);
        var conquest = Defaults.GetConquestRewards(maps);

        Assert.Equal(power, occupation.unoccupiedTilePowerData.quantity);
        Assert.Equal(
            [new Currency_Data(coins, CurrencyType.Coins), new Currency_Data(gems, CurrencyType.Gems), new Currency_Data(units, CurrencyType.Units)],
            occupation.unoccupiedTileRewardsData);
        // The boost price is the same in all five rows; it does not depend on the maps completed.
        Assert.Equal(new Currency_Data(10, CurrencyType.Gems), occupation.boostPlayData);
        Assert.Equal([new Currency_Data(doneCoins, CurrencyType.Coins), new Currency_Data(doneGems, CurrencyType.Gems)], conquest.conquestRewardsData);
    }

    [Fact]
    public void The_prices_are_parsed_from_their_texts()
    {
        Assert.Equal(new Currency_Data(10, CurrencyType.Energy), Defaults.ExpeditionStartCurrency);
        Assert.Equal(new Currency_Data(30, CurrencyType.Gems), Defaults.ExpeditionSpeedUpCurrency);
        Assert.Equal(new Currency_Data(40, CurrencyType.Coins), Defaults.ConquerPlayCurrency);
        Assert.Equal(new Currency_Data(5, CurrencyType.Gems), Defaults.ConquerBoostPlayCurrency);
        Assert.Equal(new Currency_Data(50, CurrencyType.Gems), Defaults.CurrencyInsteadOfRVLevelRewards);
        var twenty = new Currency_Data(20, CurrencyType.Gems);
        // The five prices that replace a rewarded video share one default of 20 gems; only the
        // level rewards checked above cost 50.
        Assert.All(
            [Defaults.CurrencyInsteadOfRVRewards, Defaults.CurrencyInsteadOfRVConquestRewards, Defaults.CurrencyInsteadOfRVExpeditionRewards,
             Defaults.CurrencyInsteadOfRVOccupationRewards, Defaults.CurrencyInsteadOfRVOfflineRewards],
            p => Assert.Equal(twenty, p));
    }

    [Fact]
    public void The_map_table_holds_fifteen_rows_of_which_the_first_three_are_authored()
    {
        Assert.Equal(Enumerable.Range(0, 15), Defaults.MapInfos.Select(m => m.mapId));
        Assert.Equal(["Arena1_min_reduced", "Arena2_min", "Arena3_min"], Defaults.MapInfos.Take(3).Select(m => m.overrideId));
        // Rows from the fourth on carry no override id, so code that reads overrideId must accept
        // null.
        Assert.All(Defaults.MapInfos.Skip(3), m => Assert.Null(m.overrideId));
        var last = Defaults.GetMapInfo(14)!;
        Assert.Equal((7, 3, 1111, 1389, 1600), (last.size, last.enemiesCount, last.minOccupationUnits, last.maxOccupationUnits, last.maxInGamePoints));
        // A lookup by id past the table gives null, whereas GetMapIdByIndex clamps an index to the
        // nearest row.
        Assert.Null(Defaults.GetMapInfo(15));
    }

    /// <summary>
    /// Points map linearly from 0..500 onto 10..30 units and the result is rounded up: 1 point
    /// gives 10 + 20 × 1 / 500 = 10.04, hence 11, and 499 points give 29.96, hence 30. Beyond 500
    /// the result stays at 30.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 11)]
    [InlineData(250, 20)]
    [InlineData(499, 30)]
    [InlineData(500, 30)]
    [InlineData(100000, 30)]
    public void Match_points_on_map_zero_earn_ten_to_thirty_units(int points, int units)
    {
        // No manager is created here, and the conversion then uses the row of map zero.
        using var t = GameTestHost.InMemory();
        Assert.Equal(units, Defaults.GetUnoccupiedTileProgressionPoints(points));
    }

    [Fact]
    public void Match_points_convert_on_the_current_map_and_a_map_without_a_row_earns_nothing()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        var manager = new SceneObject("Map4XManager").AddComponent<Map4XManager>();
        // The conversion reads the current map from the manager's progress at each call, so
        // changing CurrentMapId below is enough to switch rows on the same config.
        manager.Progress = new Map4XProgress { CurrentMapId = 1 };
        Assert.Equal(108, Defaults.GetUnoccupiedTileProgressionPoints(0));
        Assert.Equal(135, Defaults.GetUnoccupiedTileProgressionPoints(800));

        manager.Progress.CurrentMapId = 99;
        Assert.Equal(0, Defaults.GetUnoccupiedTileProgressionPoints(400));
        // A missing row is reported once and pays 0 instead of throwing.
        Assert.Equal(1, log.Count(LogLevel.Error, "Map4XConfig.GetUnoccupiedTileProgressionPoints: Map info not found for map id 99"));
    }

    /// <summary>
    /// Indexes 0 and 14 are the ends of the fifteen-row table and pass silently. One step outside
    /// either end returns the nearest row's id and logs exactly one error.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(14, 14, null)]
    [InlineData(15, 14, "Map4XConfig.GetMapIdByIndex: mapIndex is greater than the number of maps. Returning the last map.")]
    [InlineData(-1, 0, "Map4XConfig.GetMapIdByIndex: mapIndex is less than 0. Returning the first map.")]
    public void A_map_index_outside_the_table_is_clamped_with_a_log(int index, int mapId, string? error)
    {
        using var log = new LogLines();
        Assert.Equal(mapId, Defaults.GetMapIdByIndex(index));
        Assert.Equal(error is null ? [] : [error], log.All.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }

    /// <summary>
    /// Each row names the grades open at that map index. Since the sets are compared whole, the
    /// test fails both when a closed grade is drawn and when an open one never comes up.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 }, new[] { 0 })]
    [InlineData(1, new[] { 1, 2 }, new[] { 1 })]
    [InlineData(2, new[] { 2, 3, 4 }, new[] { 2, 3 })]
    [InlineData(7, new[] { 3, 4 }, new[] { 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void Weighted_picks_draw_only_the_grades_of_the_map_index(int mapIndex, int[] expeditionGrades, int[] botGrades)
    {
        // A fixed seed makes the 400 draws repeatable, so a rare grade cannot be missed in one run
        // and found in the next.
        EngineRandom.InitState(7);
        var expeditions = new HashSet<int>();
        var bots = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            expeditions.Add(Defaults.GetRandomExpeditionGrade(mapIndex)!.grade);
            bots.Add(Defaults.GetRandomBotGradeInfo(mapIndex)!.grade);
        }

        Assert.Equal(expeditionGrades, expeditions.Order());
        Assert.Equal(botGrades, bots.Order());
    }

    [Fact]
    public void A_weighted_pick_walks_the_rows_by_their_weights()
    {
        // Map index 2: expedition weights 30, 40, 50 and bot weights 15, 15. Draw r below each band's end.
        var expeditions = new Dictionary<int, int>();
        var bots = new Dictionary<int, int>();
        EngineRandom.InitState(3);
        for (var i = 0; i < 6000; i++)
        {
            var e = Defaults.GetRandomExpeditionGrade(2)!.grade;
            expeditions[e] = expeditions.GetValueOrDefault(e) + 1;
            var b = Defaults.GetRandomBotGradeInfo(2)!.grade;
            bots[b] = bots.GetValueOrDefault(b) + 1;
        }

        // Expedition weights add up to 120, so the expected shares are 30/120 = 0.25, 40/120 =
        // 0.33 and 50/120 = 0.42. Each range leaves about 0.05 on either side for the scatter of
        // 6000 draws.
        Assert.InRange(expeditions[2] / 6000f, 0.2f, 0.3f);
        Assert.InRange(expeditions[3] / 6000f, 0.28f, 0.39f);
        Assert.InRange(expeditions[4] / 6000f, 0.36f, 0.47f);
        // Two bot weights of 15 split the draws evenly, so checking one grade settles the other.
        Assert.InRange(bots[2] / 6000f, 0.45f, 0.55f);
    }

    /// <summary>
    /// Two ways to end with nothing to pick: the expedition row unlocks at map index 3 but is asked
    /// for at 2, and the only bot row has weight 0. Callers must expect null from both methods.
    /// </summary>
    [Fact]
    public void Without_an_eligible_grade_the_pick_is_null()
    {
        var record = new Map4XConfigRecord
        {
            expeditionGrades = """{"expeditionGrades": [{"grade": 0, "mapIndexUnlocked": 3, "mapIndexLocked": -1, "weight": 5}]}""",
            botGrades = """{"botGrades": [{"grade": 0, "mapIndexUnlocked": 0, "mapIndexLocked": -1, "weight": 0}]}""",
        };
        var config = new global::Map4X.Map4XConfig(record);

        Assert.Null(config.GetRandomExpeditionGrade(2));
        Assert.Null(config.GetRandomBotGradeInfo(2));
        // Looking a grade up by its number does not go through the weights, so the row that cannot
        // be drawn is still found.
        Assert.Equal(0, config.GetBotGradeInfo(0)!.grade);
    }

    /// <summary>
    /// Unknown keys are placed both inside a row and beside the list, and neither stops the
    /// parsing. The missing multipliers matter more: a base of 3 times a sum of 0 pays 0, not 3.
    /// </summary>
    [Fact]
    public void Keys_without_a_field_are_ignored_and_missing_ones_stay_zero()
    {
        var record = new Map4XConfigRecord
        {
            conquestFormulaInfo = """{"conquestRewardsFormulas": [{"currencyType": 1, "baseValue": 3, "unknownKey": true}], "extra": 1}""",
        };

        var config = new global::Map4X.Map4XConfig(record);

        // multiplier, multiplier1.. all 0: the formula gives 0 at every level.
        Assert.Equal([new Currency_Data(0, CurrencyType.Gems)], config.GetConquestRewards(4).conquestRewardsData);
    }

    /// <summary>
    /// Each entry breaks one field in a different way: invalid syntax, a literal null, a string
    /// where a list belongs, an empty text, and an array where an object belongs. The key must
    /// match the field name used in the log message.
    /// </summary>
    public static TheoryData<string, Action<Map4XConfigRecord>> BrokenTexts => new()
    {
        { "productionFormulaInfo", r => r.productionFormulaInfo = "{ not json" },
        { "mapInfos", r => r.mapInfos = "null" },
        { "botGrades", r => r.botGrades = """{"botGrades": "twelve"}""" },
        { "conquerPlayCurrency", r => r.conquerPlayCurrency = "" },
        { "currencyInsteadOfRVLevelRewards", r => r.currencyInsteadOfRVLevelRewards = "[1, 2]" },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_text_that_cannot_be_read_logs_and_uses_its_default(string field, Action<Map4XConfigRecord> breakIt)
    {
        using var log = new LogLines();
        var record = new Map4XConfigRecord();
        breakIt(record);

        // The log has to be open and the record broken before this call, since the texts are read
        // and the errors logged during construction.
        var config = new global::Map4X.Map4XConfig(record);

        Assert.Contains($"Map4XConfig: {field} could not be read; its default is used.", log.All.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        // All five fields are checked for every entry, so each case shows that the broken text got
        // its default and that the other texts were not disturbed.
        Assert.Equal(116, config.GetProductionInfo(9).finishData.quantity);
        Assert.Equal(14, config.GetMapIdByIndex(14));
        Assert.Equal(new Currency_Data(40, CurrencyType.Coins), config.ConquerPlayCurrency);
        Assert.Equal(new Currency_Data(50, CurrencyType.Gems), config.CurrencyInsteadOfRVLevelRewards);
        Assert.Equal(2, config.GetBotGradeInfo(2)!.grade);
    }

    [Fact]
    public void The_manager_starts_with_the_loaders_record_parsed_even_when_a_text_is_broken()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        // Both edits must come before ApplyConfigs, which parses the loader's record into the
        // static Config. One text is broken and the other is valid but not the default, so the two
        // outcomes can be told apart.
        loader.Map4XConfig.occupationFormulaInfo = "{ broken";
        loader.Map4XConfig.conquerBoostPlayCurrency = """{"currencyType": 1, "quantity": 7}""";
        var manager = new SceneObject("Map4XManager").AddComponent<Map4XManager>();

        manager.ApplyConfigs();

        Assert.True(manager.IsInitialized);
        Assert.Equal(new Currency_Data(7, CurrencyType.Gems), Map4XManager.Config!.ConquerBoostPlayCurrency);
        // The power of 90 comes from the default formula, while the 7 gems above come from the
        // record: the fallback works field by field.
        Assert.Equal(90, Map4XManager.Config.GetOccupationInfo(0).unoccupiedTilePowerData.quantity);
        Assert.Equal(1, log.Count(LogLevel.Error, "Map4XConfig: occupationFormulaInfo could not be read; its default is used."));
    }
}
