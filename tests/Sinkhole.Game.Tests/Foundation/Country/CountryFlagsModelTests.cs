/*
 * Checks how CountryFlagsModel picks a flag, by country code or at random for a bot, and that it
 * falls back to the default flag with a warning when it has none to give. Model builds a small
 * country list around a default flag, and the tests compare sprites by identity, so they know
 * exactly which entry was chosen. LogLines is opened before the lookup wherever warnings are
 * counted.
 */
using KestrunModular.Flags;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Foundation.Country;

/// <summary>Flags by code and for bots, and the default flag whenever there is none to give.</summary>
public class CountryFlagsModelTests
{
    /// <summary>
    /// Every call makes a new sprite, so two flags are never the same object even when their names
    /// match.
    /// </summary>
    private static Sprite Flag(string name) => new(name, new Texture(2, 2, null, name));

    private static CountryFlagsModel Model(params CountrySettings[] countries)
    {
        var model = new CountryFlagsModel { DefaultFlag = Flag("default") };
        model.Countries.AddRange(countries);
        return model;
    }

    [Fact]
    public void A_code_is_found_whatever_its_case()
    {
        var france = Flag("fr");
        var model = Model(new CountrySettings { Code = "DE", Flag = Flag("de") }, new CountrySettings { Code = "FR", Flag = france });

        Assert.Same(france, model.GetCountryFlag("fr"));
    }

    /// <summary>
    /// "XX" is not in the list, while "NF" is listed without a flag; both must end in the same
    /// fallback. A null code adds nothing to the expected message, so it reads the same as for the
    /// empty code.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("XX")]
    [InlineData("NF")]
    public void An_unknown_empty_or_flagless_code_gives_the_default_flag_with_a_warning(string? code)
    {
        using var log = new LogLines();
        var model = Model(new CountrySettings { Code = "FR", Flag = Flag("fr") }, new CountrySettings { Code = "NF", Flag = null });

        Assert.Same(model.DefaultFlag, model.GetCountryFlag(code));
        Assert.Equal(1, log.Count(LogLevel.Warning, CountryFlagsModel.MissingFlagWarning + code));
    }

    [Fact]
    public void A_bot_only_gets_randomizable_countries()
    {
        using var t = GameTestHost.InMemory();
        var allowed = Flag("it");
        var model = Model(
            new CountrySettings { Code = "FR", Flag = Flag("fr") },
            new CountrySettings { Code = "IT", Flag = allowed, Randomizable = true },
            new CountrySettings { Code = "DE", Flag = Flag("de") });

        // One draw could hit the right country by luck. If all three were drawn evenly, 40 hits in
        // a row would have a chance of (1/3)^40.
        for (var i = 0; i < 40; i++) Assert.Same(allowed, model.GetRandomCountryFlag());
    }

    [Fact]
    public void With_no_randomizable_country_a_bot_gets_the_default_flag_with_a_warning()
    {
        using var log = new LogLines();
        var model = Model(new CountrySettings { Code = "FR", Flag = Flag("fr") });

        // Covers a list with no countries at all, beside one whose only country is not
        // randomizable. Each gives one warning, hence the count of 2.
        var empty = Model();

        Assert.Same(model.DefaultFlag, model.GetRandomCountryFlag());
        Assert.Same(empty.DefaultFlag, empty.GetRandomCountryFlag());
        Assert.Equal(2, log.Count(LogLevel.Warning, CountryFlagsModel.NoRandomFlagWarning));
    }
}
