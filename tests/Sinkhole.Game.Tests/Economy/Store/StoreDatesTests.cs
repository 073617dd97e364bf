/*
 * Checks that StoreDates writes a moment in one form, reads it back from three, and turns
 * unreadable text into DateTime.MinValue instead of throwing.
 */
using System.Globalization;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Tests.Economy.Store;

/// <summary>Stored moments: written round-trip, read in every form the game ever wrote, garbage as the earliest date.</summary>
public class StoreDatesTests
{
    /// <summary>
    /// The unspecified kind keeps a zone suffix out of the written text, and whole seconds let the
    /// moment survive forms without fractions.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 3, 1, 10, 30, 15, DateTimeKind.Unspecified);

    /// <summary>
    /// The long digit string is too large for a 64-bit integer, so it cannot be read as a binary
    /// date either.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not a date")]
    [InlineData("99999999999999999999999")]
    public void Missing_or_unreadable_text_reads_as_the_earliest_date(string? text)
    {
        Assert.Equal(DateTime.MinValue, StoreDates.Read(text));
        Assert.False(StoreDates.TryRead(text, out _));
    }

    [Fact]
    public void Every_stored_form_reads_back_the_same_moment()
    {
        var roundTrip = StoreDates.Write(Moment);
        Assert.Equal("2026-03-01T10:30:15.0000000", roundTrip);
        Assert.Equal(Moment, StoreDates.Read(roundTrip));
        // The binary form is a plain integer in text, so the reader must accept digits as well as
        // date text.
        Assert.Equal(Moment, StoreDates.Read(Moment.ToBinary().ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(Moment, StoreDates.Read(Moment.ToString(CultureInfo.InvariantCulture)));
    }
}
