/*
 * Checks the endless mode's helpers by value, without loading its scene: number texts, unit names,
 * remapping, saved balances, the last online time and the choice of a stage for a spawn. Most
 * tests are pure calls with fixed inputs. The balance test is the exception and needs a host on
 * disk, because it writes keys, restarts and reads them back.
 */
using System.Globalization;
using Sinkhole.Engine.Storage;
using Zorvek.RavozadOzor;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The short number texts, the remap and the saved keys' readers and writers.</summary>
public sealed class EndlessUtilityTests
{
    /// <summary>
    /// Three characters of the number's text are kept and trailing zeros after the comma are
    /// dropped: 1,050 gives 105 and so 1,05k, while 1,001 gives 100 and so 1k. A minus sign counts
    /// as a character, hence -1,2k for -1,234 and -,99k for -999.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1_000L, "1k")]
    [InlineData(1_001L, "1k")]
    [InlineData(1_050L, "1,05k")]
    [InlineData(1_500L, "1,5k")]
    [InlineData(1_999L, "1,99k")]
    [InlineData(10_500L, "10,5k")]
    [InlineData(12_345L, "12,3k")]
    [InlineData(123_456L, "123k")]
    [InlineData(1_000_000L, "1m")]
    [InlineData(1_234_567L, "1,23m")]
    [InlineData(2_147_483_647L, "2,14M")]
    [InlineData(3_000_000_000L, "3M")]
    [InlineData(9_223_372_036_854_775_807L, "9,22t")]
    [InlineData(-1_234L, "-1,2k")]
    [InlineData(-999L, "-,99k")]
    [InlineData(-12L, "-12")]
    public void Short_texts_keep_three_leading_digits_and_drop_the_rest(long value, string text)
    {
        Assert.Equal(text, Utility.ToShortString(value));
        // The int overload must agree wherever the value fits; the two largest inputs are skipped,
        // as the cast would change them.
        if (value is >= int.MinValue and <= int.MaxValue) Assert.Equal(text, Utility.ToShortString((int)value));
    }

    [Fact]
    public void The_unit_table_has_51_entries_and_two_letter_units_follow_it()
    {
        Assert.Equal(51, Utility.StringUnits.Count);
        Assert.Equal("ag", Utility.StringUnits[50]);
        // Unit names are not unique, so a short text can't be turned back into its number by the
        // unit alone.
        Assert.Equal(["n", "N", "n", "N"], new[] { Utility.StringUnits[18], Utility.StringUnits[19], Utility.StringUnits[32], Utility.StringUnits[33] });
        Assert.Equal("aa", Utility.GetNewIndex(0));
        // Two-letter units count in base 26: 28 = 1 * 26 + 2, which gives b and then c.
        Assert.Equal("bc", Utility.GetNewIndex(28));
    }

    [Fact]
    public void Remap_is_linear_and_unclamped_in_every_overload()
    {
        Assert.Equal(0.5f, Utility.Remap(15, 0f, 30f, 1f, 0f), 5);
        Assert.Equal(0.5f, Utility.Remap(15f, 0f, 30f, 1f, 0f), 5);
        // 45 lies half a range past the end, so the result goes on along the line: 1 - 45 / 30 =
        // -0.5. A clamped version would give 0.
        Assert.Equal(-0.5f, Utility.Remap(45L, 0f, 30f, 1f, 0f), 5);
    }

    [Fact]
    public void Balances_past_two_to_the_31_keep_their_value_and_old_32_bit_values_still_read()
    {
        using var t = GameTestHost.OnDisk();
        // Written as a plain integer, the way a 32-bit balance was stored, and read back below
        // through GetLong.
        Prefs.SetInt(EndlessSaveKeys.Points, 1_234_567);
        EndlessSaveKeys.SetLong(EndlessSaveKeys.SizePrice, 5_000_000_000L);
        EndlessSaveKeys.SetLong(EndlessSaveKeys.LevelPoints, -3L);
        t.Host.Settings.Flush();
        t.Restart();

        Assert.Equal(1_234_567L, EndlessSaveKeys.GetLong(EndlessSaveKeys.Points));
        Assert.Equal(5_000_000_000L, EndlessSaveKeys.GetLong(EndlessSaveKeys.SizePrice));
        Assert.Equal(-3L, EndlessSaveKeys.GetLong(EndlessSaveKeys.LevelPoints));
        // This key was not written, so the caller's fallback has to come back.
        Assert.Equal(77L, EndlessSaveKeys.GetLong(EndlessSaveKeys.LuckPrice, 77L));
        // A value that fits stays the integer that earlier readers expect.
        Assert.Equal(-3, Prefs.GetInt(EndlessSaveKeys.LevelPoints, 99));
    }

    /// <summary>
    /// All four texts mean the same moment. The culture passed in settles the order of day and
    /// month and the meaning of PM.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31T20:15:07", "en-US")]
    [InlineData("12/31/2026 8:15:07 PM", "en-US")]
    [InlineData("31.12.2026 20:15:07", "de-DE")]
    [InlineData("2026/12/31 20:15:07", "zh-CN")]
    public void The_last_online_time_reads_the_invariant_form_and_what_a_device_wrote_in_its_own_format(string saved, string device)
    {
        var read = EndlessSaveKeys.ParseLastOnline(saved, CultureInfo.GetCultureInfo(device));
        Assert.Equal(new DateTime(2026, 12, 31, 20, 15, 7), read);
    }

    [Fact]
    public void The_last_online_time_is_written_the_same_whatever_the_culture_and_garbage_counts_as_absent()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // This culture uses another calendar by default, so formatting with the current
            // culture would write a different year.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
            Assert.Equal("2026-12-31T20:15:07", EndlessSaveKeys.FormatLastOnline(new DateTime(2026, 12, 31, 20, 15, 7)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Null(EndlessSaveKeys.ParseLastOnline("not a date", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The first chance not below the draw gives a band, and the stage is that band minus (4 -
    /// earlier), or none when negative. With 3 earlier stages, 0.07 falls in band 1 and gives 0,
    /// while 0.03 falls in band 0 and gives none. A draw above 0.2, or more stages than chances,
    /// gives none as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, null)]
    [InlineData(1, 0.12f, null)]
    [InlineData(1, 0.18f, 0)]
    [InlineData(2, 0.08f, null)]
    [InlineData(2, 0.12f, 0)]
    [InlineData(2, 0.18f, 1)]
    [InlineData(3, 0.03f, null)]
    [InlineData(3, 0.07f, 0)]
    [InlineData(3, 0.2f, 2)]
    [InlineData(4, 0.01f, 0)]
    [InlineData(4, 0.1f, 1)]
    [InlineData(4, 0.2f, 3)]
    [InlineData(4, 0.5f, null)]
    [InlineData(5, 0.01f, null)]
    public void A_spawn_picks_an_earlier_stage_by_the_thresholds(int earlier, float draw, int? stage)
    {
        float[] chances = [0.05f, 0.1f, 0.15f, 0.2f];
        Assert.Equal(stage, SpawnManager.PickEarlierStage(draw, earlier, chances));
    }
}
