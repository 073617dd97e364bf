/*
 * Checks how GameData reads flags and dates back out of Prefs. Each test opens a
 * PublisherTestHost, stores a value through Prefs or GameData, and compares what GameData returns
 * with the value or the default. The date tests also switch the current culture between writing
 * and reading. That culture is ambient state, so the class keeps the earlier one and puts it back
 * in Dispose.
 */
using System.Globalization;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Tests.Edition.Publisher;
using GameData = global::Mj.GameData;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this is the culture from before the case
    /// changed it.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_flag_is_on_only_when_it_holds_exactly_one(int stored, bool expected)
    {
        using var t = new PublisherTestHost();
        Prefs.SetInt("flag", stored);

        // The default passed is true, so the false results for 0, 2 and -1 come from the stored
        // number and not from the default.
        Assert.Equal(expected, GameData.GetBool("flag", true));
    }

    [Fact]
    public void A_missing_flag_reads_its_default()
    {
        using var t = new PublisherTestHost();

        Assert.True(GameData.GetBool("missing", true));
        Assert.False(GameData.GetBool("missing", false));
    }

    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("ar-SA", "en-US")]
    [InlineData("zh-CN", "fr-FR")]
    public void A_date_reads_back_to_the_tick_even_after_the_devices_language_changed(string written, string read)
    {
        using var t = new PublisherTestHost();
        // The extra 4567 ticks lie below one millisecond, so a stored form that stops at
        // milliseconds would fail the comparison.
        var when = new DateTime(2024, 12, 31, 23, 59, 30, 123).AddTicks(4567);
        CultureInfo.CurrentCulture = new CultureInfo(written);

        GameData.SetDateTime("when", when);
        CultureInfo.CurrentCulture = new CultureInfo(read);

        Assert.Equal(when, GameData.GetDateTime("when", DateTime.MinValue));
    }

    [Fact]
    public void A_date_written_in_the_current_cultures_own_form_is_still_read()
    {
        using var t = new PublisherTestHost();
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var when = new DateTime(2024, 3, 4, 5, 6, 7);
        // The general format drops fractions of a second, so the date has none. German text puts
        // the day first (04.03.2024); read month first it would become 3 April.
        Prefs.SetString("old", when.ToString(CultureInfo.CurrentCulture));

        Assert.Equal(when, GameData.GetDateTime("old", DateTime.MinValue));
    }

    /// <summary>
    /// Absent and blank text leave the caller's value at 2000, while unreadable text overwrites it
    /// with a date in year 1. All three return false.
    /// </summary>
    [Theory]
    [InlineData(null, false, 2000)]
    [InlineData("   ", false, 2000)]
    [InlineData("not a date", false, 1)]
    public void An_absent_or_unreadable_date_says_so(string? stored, bool readable, int year)
    {
        using var t = new PublisherTestHost();
        if (stored is not null) Prefs.SetString("when", stored);
        var value = new DateTime(2000, 1, 1);

        Assert.Equal(readable, GameData.TryGetDateTime("when", ref value));
        Assert.Equal(year, value.Year);
    }
}
