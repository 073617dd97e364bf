/*
 * Tests the special offer countdown: its text format, its updates and its single expiry call.
 * Timer wires a timer to a text object, Initialize gives it an end time, and each test then moves
 * a manual clock and runs frames. Moving the clock alone changes nothing visible, because the text
 * is refreshed during a frame.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Tests.Edition;
using Zorvek.Optimization.SpecialOffer;

namespace Sinkhole.Game.Tests.Economy.RewardedVideo;

public class OfferCountdownTimerTests
{
    /// <summary>
    /// The hour field appears for 61 minutes, as 01:01:00, but is left out at 59:59.
    /// </summary>
    [Theory]
    [InlineData(61 * 60, "01:01:00")]
    [InlineData(59 * 60 + 59, "59:59")]
    [InlineData(60 * 60, "00:00")]
    [InlineData(26 * 3600 + 5, "02:00:05")]
    [InlineData(5, "00:05")]
    public void The_text_reads_the_remaining_time(int seconds, string expected) =>
        Assert.Equal(expected, SpecialOfferTimer.Format(TimeSpan.FromSeconds(seconds)));

    private static (SpecialOfferTimer Timer, Text Text) Timer()
    {
        var o = new SceneObject("Timer");
        var text = new SceneObject("Text").AddComponent<Text>();
        var timer = o.AddComponent<SpecialOfferTimer>();
        // The text must be assigned before the first frame, since that is when the timer writes to
        // it.
        timer.timerText = text;
        return (timer, text);
    }

    [Fact]
    public void A_time_in_the_past_expires_on_the_first_frame_and_calls_the_action_once()
    {
        using var t = GameTestHost.InMemory();
        using var clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var (timer, text) = Timer();
        var expired = 0;
        // The end lies ten seconds back, so the first frame must expire the timer without showing
        // a countdown.
        timer.Initialize(clock.Now.DateTime.AddSeconds(-10), () => expired++, true);

        t.Host.RunFrames(1);
        Assert.Equal("过期", text.Content);
        Assert.Equal(1, expired);
        Assert.False(timer.playing);

        // Further time and frames must not call the action again, because playing is already
        // false.
        clock.Advance(5);
        t.Host.RunFrames(3);
        Assert.Equal(1, expired);
    }

    [Fact]
    public void The_countdown_updates_each_second_and_expires_at_the_end()
    {
        using var t = GameTestHost.InMemory();
        using var clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var (timer, text) = Timer();
        var expired = 0;
        timer.Initialize(clock.Now.DateTime.AddSeconds(3), () => expired++, false);

        t.Host.RunFrames(1);
        Assert.Equal("00:03", text.Content);
        // 3 - 1.5 leaves 1.5 seconds, shown as 00:01 because the fraction is cut; the next 3
        // seconds carry the clock past the end.
        clock.Advance(1.5);
        t.Host.RunFrames(1);
        Assert.Equal("00:01", text.Content);
        clock.Advance(3);
        t.Host.RunFrames(1);
        Assert.Equal("过期", text.Content);
        Assert.Equal(1, expired);
    }
}
