/*
 * Exercises the static helpers that place the native ad on the screen and convert numbers, times
 * and texts. The ad tests set a screen size, call a helper and read the slot the simulated SDK
 * recorded, while other tests compare return values or the collected log lines. The open flag and
 * the measured rectangle are static in CommonTools, so each test relies on starting from a fresh
 * host.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Edition.Publisher.Common;

namespace Sinkhole.Game.Tests.Edition.Publisher.Common;

/// <summary>Where the native ad goes on the screen, and the small text, number and day tools.</summary>
public sealed class CommonToolsTests : IDisposable
{
    private readonly PublisherTestHost t = new();
    /// <summary>
    /// Created after the host, as fields are initialised in order, so lines the host writes while
    /// starting are not collected and whole-list comparisons stay exact.
    /// </summary>
    private readonly LogLines log = new();

    public void Dispose()
    {
        log.Dispose();
        t.Dispose();
    }

    private void Screen(int width, int height) => (t.Host.Screen.Width, t.Host.Screen.Height) = (width, height);

    /// <summary>
    /// The rows fit side = width × rate − 40, centred, with 20 pixels left below. For 1000×2000 at
    /// 0.5, the height ratio of 2 exceeds 16:9 by 0.222, so the rate becomes 0.722 and the side
    /// 682; x is (1000 − 682) / 2 = 159 and y is 2000 − 682 − 20 = 1298. For 1080×1440 the width
    /// used is 810, which gives 770.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1040, 20, 860)]
    // Taller than 16:9: the square grows by the extra height ratio, up to the full width.
    [InlineData(1080, 2340, 0.8f, 1040, 20, 1280)]
    [InlineData(1000, 2000, 0.5f, 682, 159, 1298)]
    // Squatter than 16:9: measured against the width a 16:9 screen of that height would have.
    [InlineData(1080, 1440, 1f, 770, 155, 650)]
    public void ThePortraitNativeAdIsASquareAtTheBottom(int width, int height, float rate, int side, int x, int y)
    {
        Screen(width, height);

        CommonTools.ShowAds_Portrait(rate);

        var slot = t.Sdk.AdSlot(CommonTools.LoadMsg);
        Assert.NotNull(slot);
        Assert.True(slot.IsOpen);
        Assert.Equal((side, side, x, y), (slot.Width, slot.Height, slot.X, slot.Y));
        Assert.True(CommonTools.isLoadMsgOpened);
    }

    /// <summary>
    /// The negative rate is logged as 0, so it is raised to zero before the check.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "heightRate:0.1, will not show")]
    [InlineData(-0.5f, "heightRate:0, will not show")]
    public void ASquareUnderAFifthOfTheWidthIsNotShown(float rate, string line)
    {
        Screen(1080, 1920);

        CommonTools.ShowAds_Portrait(rate);

        Assert.Null(t.Sdk.AdSlot(CommonTools.LoadMsg));
        Assert.True(log.Has(LogLevel.Info, line));
        Assert.False(CommonTools.isLoadMsgOpened);
    }

    [Fact]
    public void AnOpenNativeAdIsNotOpenedAgainUntilHidden()
    {
        Screen(1080, 1920);
        CommonTools.ShowAds_Portrait(1f);
        // Ignored although the rate differs: while the ad is open, a new size does not take effect
        // until HideAds has run.
        CommonTools.ShowAds_Portrait(0.6f);
        Assert.Equal(1, t.Sdk.AdSlot(CommonTools.LoadMsg)!.OpenCount);

        CommonTools.HideAds(CommonTools.LoadMsg);
        Assert.False(t.Sdk.AdSlot(CommonTools.LoadMsg)!.IsOpen);
        CommonTools.ShowAds_Portrait(0.6f);

        Assert.Equal(2, t.Sdk.AdSlot(CommonTools.LoadMsg)!.OpenCount);
        Assert.True(t.Sdk.AdSlot(CommonTools.LoadMsg)!.IsOpen);
    }

    [Fact]
    public void TheBannerLikeNativeAdIsNineTenthsWideAndMeasuredOnce()
    {
        Screen(1080, 1920);

        CommonTools.OpenNativeAd();
        // The rectangle was measured at 1080 wide (972 is nine tenths of it) and must survive this
        // change, while GetNativeAdSize measures afresh: nine tenths of 720 is 648.
        Screen(720, 1280);

        var slot = t.Sdk.AdSlot(CommonTools.LoadMsg)!;
        Assert.Equal((972, 544, 54, 1049), (slot.Width, slot.Height, slot.X, slot.Y));
        Assert.Equal((972, 544, 54, 1049), CommonTools.GetNativeAdPosAndSize());
        Assert.Equal(new Vector2(648, 362), CommonTools.GetNativeAdSize());
    }

    /// <summary>
    /// A zero inside the number is left out, as in 105, but a zero in the last place is written, as
    /// in 10 and 100. The leading one before ten is kept.
    /// </summary>
    [Theory]
    [InlineData(7, "七")]
    [InlineData(15, "一十五")]
    [InlineData(10, "一十零")]
    [InlineData(100, "一百零")]
    [InlineData(105, "一百五")]
    [InlineData(2024, "二千二十四")]
    [InlineData(12345, "一万二千三百四十五")]
    [InlineData(0, "零")]
    [InlineData(-5, "零十五")]
    public void NumbersAreWrittenInChineseNumerals(int number, string text) => Assert.Equal(text, CommonTools.NumberToChinese(number));

    /// <summary>
    /// This value has no positive counterpart in int, so a conversion that simply negated its
    /// argument could not handle it.
    /// </summary>
    [Fact]
    public void TheSmallestNumberStillConverts() => Assert.StartsWith("零二", CommonTools.NumberToChinese(int.MinValue), StringComparison.Ordinal);

    /// <summary>
    /// Fractions of a second are cut, not rounded, and minutes run past 59 instead of turning into
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(125.7, "02:05")]
    [InlineData(5, "00:05")]
    [InlineData(0, "00:00")]
    [InlineData(3600, "60:00")]
    public void SecondsReadAsMinutesAndSeconds(double seconds, string text) => Assert.Equal(text, CommonTools.DoubleSecondToTime(seconds));

    /// <summary>
    /// Elapsed time decides, not the calendar date: two hours across midnight is no new day, and
    /// exactly 24 hours is one.
    /// </summary>
    [Theory]
    [InlineData("2024-05-06 23:00", "2024-05-07 01:00", false)]
    [InlineData("2024-05-06 23:00", "2024-05-07 23:00", true)]
    [InlineData("2024-05-06 23:00", "2024-05-06 10:00", false)]
    public void ANewDayIsAWholeDayLater(string before, string after, bool newDay) =>
        Assert.Equal(newDay, CommonTools.IsNewDay(DateTime.Parse(before, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(after, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void RandomDigitsAreSixDigitsAndAnyDigitCanComeUp()
    {
        Assert.Matches("^[0-9]{6}$", CommonTools.RandomNumbers(6));
        // 600 digits are drawn, so with even odds a missing digit is practically impossible.
        var seen = string.Concat(Enumerable.Range(0, 100).Select(_ => CommonTools.RandomNumbers(6)));
        Assert.Equal("0123456789", string.Concat(seen.Distinct().Order()));
    }

    [Fact]
    public void RandomTextsDrawFromTheAskedClassesOnly()
    {
        Assert.Matches("^[a-zA-Z]{40}$", CommonTools.RandomString(40));
        Assert.Equal("", CommonTools.GetRandomString(0, true, true, true, true, "xyz"));
        Assert.Matches("^[xy]{30}$", CommonTools.GetRandomString(30, false, false, false, false, "xy"));
        // 3000 draws over 32 marks; sorting the distinct ones lets a single comparison show both a
        // missing mark and a stray one.
        var marks = CommonTools.GetRandomString(3000, false, false, false, true, null).Distinct().Order();
        Assert.Equal("!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~", string.Concat(marks));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(100, true)]
    public void AProbabilityOfOneNeverHitsAndOfAHundredAlwaysDoes(int probability, bool hit) =>
        Assert.All(Enumerable.Range(0, 300), _ => Assert.Equal(hit, CommonTools.RandomProbability(probability)));

    [Fact]
    public void TextsThatHoldNoNumberGiveZeroAndSaySo()
    {
        Assert.Equal(12, CommonTools.StringConverInt("12"));
        Assert.Equal(1.5f, CommonTools.StringConverFloat("1.5"));
        Assert.Equal(0, CommonTools.StringConverInt("十二"));
        Assert.Equal(0f, CommonTools.StringConverFloat(null));
        // The whole list is compared, so the two successful conversions must have logged no error,
        // and null is handled like unreadable text.
        Assert.Equal(["string can't convert to int", "string can't convert to float"], log.At(LogLevel.Error));
        Assert.True(CommonTools.StringConverBool("TRUE"));
        Assert.False(CommonTools.StringConverBool("yes"));
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "=====> a")]
    [InlineData(2, "@@@@@@ a")]
    [InlineData(3, "###### a")]
    [InlineData(4, null)]
    public void TheLogTypeChoosesThePrefix(int type, string? line)
    {
        CommonTools.Log("a", type);

        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, log.At(LogLevel.Info));
    }
}
