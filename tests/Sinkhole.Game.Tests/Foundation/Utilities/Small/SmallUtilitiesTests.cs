/*
 * Table-driven checks of small helpers for angles, shortened numbers and time spans, and of a date
 * wrapper that keeps its value as text. The helpers are called directly, with no game host. Only
 * the culture test changes shared state, and it puts the old culture back.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Game.Foundation.Utilities.Small;

namespace Sinkhole.Game.Tests.Foundation.Utilities.Small;

public class SmallUtilitiesTests
{
    /// <summary>
    /// At most one full turn is added or taken away, so results can stay outside 0 to 360: -400
    /// becomes -40 and 725 becomes 365. Exactly 360 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(-400f, -40f)]
    [InlineData(360f, 360f)]
    [InlineData(725f, 365f)]
    [InlineData(-10f, 350f)]
    public void ToAngleCorrectsOnce(float angle, float expected) => Assert.Equal(expected, MathUtils.ToAngle(angle));

    /// <summary>
    /// Up is 0 and the angle grows counter-clockwise: left is 90, down 180 and right 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(0f, -1f, 180f)]
    public void Vector2ToAngleCountsFromUp(float x, float y, float expected) =>
        Assert.Equal(expected, MathUtils.Vector2ToAngle(new Vector2(x, y)), 3);

    /// <summary>
    /// Digits are cut off, not rounded: 1999 gives 1.99k and 0.5 gives 0. From a thousand up,
    /// decimals give way as the whole part grows: 1.23k, 12.3k, 123k.
    /// </summary>
    [Theory]
    [InlineData(0.5, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00k")]
    [InlineData(1234, "1.23k")]
    [InlineData(12345, "12.3k")]
    [InlineData(123456, "123k")]
    [InlineData(1000000, "1.00m")]
    [InlineData(1999, "1.99k")]
    [InlineData(double.PositiveInfinity, "Inf")]
    public void ToShortStringKeepsThreeDigits(double value, string expected) => Assert.Equal(expected, value.ToShortString());

    /// <summary>
    /// 1e123 is 1000 to the power of 41, just past the named suffixes, so it takes the first letter
    /// pair.
    /// </summary>
    [Fact]
    public void PastTheSuffixTableTheSuffixIsTwoLetters() => Assert.Equal("1.00aa", 1e123.ToShortString());

    /// <summary>
    /// Counts in base 26 with two letters: 27 is 1 × 26 + 1, so both letters are b.
    /// </summary>
    [Theory]
    [InlineData(0, "aa")]
    [InlineData(27, "bb")]
    public void GetNewIndexCountsInLetters(int index, string expected) => Assert.Equal(expected, ExtensionMethodsDouble.GetNewIndex(index));

    [Theory]
    [InlineData(1, 5, 0, "1h5m")]
    [InlineData(0, 5, 30, "5m30s")]
    public void ToTimeString(int h, int m, int s, string expected) => Assert.Equal(expected, new TimeSpan(h, m, s).ToTimeString());

    [Fact]
    public void DateIsStoredInvariantWhateverTheLanguage()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // This culture defaults to a non-Gregorian calendar, so formatting with the current
            // culture would store a different year.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            var date = new SerializableDateTime { Date = new DateTime(2024, 3, 5, 7, 8, 9) };
            Assert.Equal("2024-03-05T07:08:09", date._dateAsString);
            Assert.Equal(new DateTime(2024, 3, 5, 7, 8, 9), (DateTime)date);
        }
        finally
        {
            // Restored even when an assertion fails, so later tests on this thread do not run
            // under the changed culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void NewDateIsTheSmallestDate() => Assert.Equal(DateTime.MinValue, new SerializableDateTime().Date);
}
