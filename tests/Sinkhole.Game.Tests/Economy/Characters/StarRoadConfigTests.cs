/*
 * Checks the star road configuration: the built-in steps and characters, how JSON text replaces
 * them, and the price curve for random character unlocks. Each test builds a fresh StarRoadConfig,
 * reads Steps.value or Characters.value and compares the result with fixed numbers. The
 * constructor subscribes a log listener that gathers error messages in a list, and Dispose removes
 * it before the host goes down. The bad-text tests depend on that list, because a fallback returns
 * ordinary default data and only the log shows that the text was refused.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Economy.Characters;

public sealed class StarRoadConfigTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly List<string> errors = [];
    private readonly Log.Listener listener;

    public StarRoadConfigTests()
    {
        // Kept in a field because Unsubscribe in Dispose must receive the same delegate; a second
        // identical lambda would not match. Lower log levels are dropped, so Assert.Empty(errors)
        // is not upset by warnings.
        listener = (level, msg, _) => { if (level == LogLevel.Error) errors.Add(msg); };
        Log.Subscribe(listener);
    }

    public void Dispose()
    {
        Log.Unsubscribe(listener);
        t.Dispose();
    }

    [Fact]
    public void The_default_road_has_89_steps_with_a_running_total_reaching_5780()
    {
        var steps = new StarRoadConfig().Steps.value;

        Assert.Equal(89, steps.Count);
        // Index equals list position here, which is what lets the other tests fetch a step with
        // value[index].
        Assert.Equal(Enumerable.Range(0, 89), steps.Select(s => s.index));
        Assert.Equal(10, steps[0].TotalCrownsRequired);
        Assert.Equal(30, steps[1].TotalCrownsRequired);
        Assert.Equal(5780, steps[88].TotalCrownsRequired);
        // Starts at 1 because step 0 has no predecessor. Totals of 10 and 30 for the first two
        // steps mean step 1 itself costs 20.
        for (var i = 1; i < steps.Count; i++)
            Assert.Equal(steps[i - 1].TotalCrownsRequired + steps[i].crownsRequired, steps[i].TotalCrownsRequired);
    }

    [Fact]
    public void Every_default_step_holds_exactly_one_kind_of_content()
    {
        foreach (var step in new StarRoadConfig().Steps.value)
        {
            // "Absent" differs by kind: an empty string for the two ids, null for the map and a
            // quantity of 0 for the prize. Requiring a sum of exactly 1 catches both an empty step
            // and one filled twice.
            var kinds = (step.rankId != "" ? 1 : 0) + (step.mapData is not null ? 1 : 0) + (step.characterId != "" ? 1 : 0)
                + (step.currencyPrize.quantity > 0 ? 1 : 0);
            Assert.True(kinds == 1, $"step {step.index} has {kinds} kinds");
        }
    }

    /// <summary>
    /// The video prize is in the opposite currency to the plain one: step 1 pays 100 coins or 25
    /// gems by video, step 3 pays 25 gems or 100 coins.
    /// </summary>
    [Theory]
    [InlineData(1, 100, CurrencyType.Coins, 25, CurrencyType.Gems)]
    [InlineData(3, 25, CurrencyType.Gems, 100, CurrencyType.Coins)]
    [InlineData(5, 120, CurrencyType.Coins, 30, CurrencyType.Gems)]
    [InlineData(9, 30, CurrencyType.Gems, 140, CurrencyType.Coins)]
    [InlineData(87, 780, CurrencyType.Coins, 195, CurrencyType.Gems)]
    [InlineData(84, 105, CurrencyType.Gems, 740, CurrencyType.Coins)]
    public void Prize_steps_pay_rising_amounts_with_the_other_currency_by_video(int index, int prize, CurrencyType type, int rvPrize, CurrencyType rvType)
    {
        var step = new StarRoadConfig().Steps.value[index];

        Assert.Equal((prize, type), (step.currencyPrize.quantity, step.currencyPrize.currencyType));
        Assert.Equal((rvPrize, rvType), (step.currencyRVPrize.quantity, step.currencyRVPrize.currencyType));
    }

    [Fact]
    public void Map_steps_are_priced_in_gems()
    {
        // The Where clause makes the later mapData! accesses valid. The comparison is ordered, so
        // it fixes each map's place on the road as well as its price.
        var maps = new StarRoadConfig().Steps.value.Where(s => s.mapData is not null).Select(s => (s.index, s.mapData!.mapId, s.mapData.currencyType, s.mapData.currencyPrice));

        Assert.Equal([(6, "Scifi", CurrencyType.Gems, 75), (18, "Western", CurrencyType.Gems, 100), (29, "Mall", CurrencyType.Gems, 200), (39, "Mars", CurrencyType.Gems, 500)], maps);
        // The price limit is inclusive: a balance of exactly 75 is enough, 74 is not.
        Assert.True(new StarRoadMapData { currencyPrice = 75 }.CanPurchase(75));
        Assert.False(new StarRoadMapData { currencyPrice = 75 }.CanPurchase(74));
    }

    /// <summary>
    /// Three ways to fail: text that does not parse, valid JSON holding null, and an array where an
    /// object with a "value" list is expected.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    public void A_bad_steps_text_falls_back_to_the_defaults_with_a_logged_error(string json)
    {
        var config = new StarRoadConfig { stepsJson = json };

        var steps = config.Steps.value;

        Assert.Equal(89, steps.Count);
        Assert.Equal(5780, steps[^1].TotalCrownsRequired);
        // The message has to name the setting, since the returned steps look the same as the
        // untouched defaults.
        Assert.Contains(errors, e => e.Contains("stepsJson"));
    }

    [Fact]
    public void A_remote_steps_text_is_sorted_by_index_and_totalled()
    {
        // Listed out of order on purpose. Sorting must come before totalling: index 0 gets 7 and
        // index 1 gets 7 + 5 = 12, whereas totalling in written order would give index 1 a total
        // of 5. The "unknown" property must be ignored without an error.
        var config = new StarRoadConfig
        {
            stepsJson = """{ "value": [ { "index": 1, "crownsRequired": 5, "unknown": 3 }, { "index": 0, "crownsRequired": 7, "rankId": "bronzeII" } ] }""",
        };

        var steps = config.Steps.value;

        Assert.Equal([(0, 7), (1, 12)], steps.Select(s => (s.index, s.TotalCrownsRequired)));
        Assert.Equal("bronzeII", steps[0].rankId);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_default_categories_list_44_characters()
    {
        var characters = new StarRoadConfig().Characters.value;

        Assert.Equal(44, characters.Count);
        Assert.Equal(("default", 0), (characters[0].characterId, characters[0].category));
        // 17 and 27 add up to the full 44, so no default character sits in a third category.
        Assert.Equal(17, characters.Count(c => c.category == 1));
        Assert.Equal(27, characters.Count(c => c.category == 0));
        Assert.Equal(("ghost", 0), (characters[^1].characterId, characters[^1].category));
    }

    [Fact]
    public void A_bad_characters_text_falls_back_to_the_defaults_with_a_logged_error()
    {
        // The closing brace is missing, so the text cannot be parsed.
        var config = new StarRoadConfig { charactersJson = "{\"value\": 12" };

        Assert.Equal(44, config.Characters.value.Count);
        Assert.Contains(errors, e => e.Contains("charactersJson"));
    }

    [Fact]
    public void Random_unlock_prices_rise_from_50_to_1160()
    {
        var config = new StarRoadConfig();

        var prices = Enumerable.Range(0, 13).Select(n => CharactersV2ScreenController.RandomUnlockCost(config, n));

        // The prices fit 50 × 1.3^n rounded to tens: n = 2 gives 84.5 and so 80, n = 12 gives
        // about 1165 and so 1160. At n = 1 the tie at 65 lands on 60, so a change of rounding mode
        // would show here.
        Assert.Equal([50, 60, 80, 110, 140, 190, 240, 310, 410, 530, 690, 900, 1160], prices);
    }

    [Fact]
    public void The_first_random_unlock_costs_the_base_price_whatever_the_multiplier()
    {
        // The multiplier acts as a power of the unlock number: 50 × 3^0 = 50 for the first, 50 ×
        // 3^1 = 150 for the second.
        var config = new StarRoadConfig { CharacterCostMultiplier = 3f };

        Assert.Equal(50, CharactersV2ScreenController.RandomUnlockCost(config, 0));
        Assert.Equal(150, CharactersV2ScreenController.RandomUnlockCost(config, 1));
    }
}
