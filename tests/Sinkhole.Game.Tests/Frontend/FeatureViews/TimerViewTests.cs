/*
 * Covers TimerView's text format and its countdown, which is driven by running host frames at 60
 * to the second and counting Finish events.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Zorvek.Optimization._Common;

namespace Sinkhole.Game.Tests.Frontend.FeatureViews;

public sealed class TimerViewTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// With days on, 90000 s is 86400 + 3600, hence "1D 1H".
    /// </summary>
    [Theory]
    [InlineData(61, false, "01:01")]
    [InlineData(0, false, "00:00")]
    [InlineData(90000, true, "1D 1H")]
    [InlineData(3599, false, "59:59")]
    public void The_countdown_reads_minutes_and_seconds_or_days_and_hours(int seconds, bool days, string expected) =>
        Assert.Equal(expected, TimerView.Format(seconds, days));

    [Fact]
    public void A_timer_started_at_61_seconds_finishes_once_61_seconds_later()
    {
        var timer = new SceneObject("Timer").AddComponent<TimerView>();
        timer.text = timer.SceneObject.AddComponent<Text>();
        var finished = 0;
        timer.Finish += () => finished++;

        timer.StartTimer(61);
        Assert.Equal("01:01", timer.text.Content);
        // 3630 frames are 60.5 s, leaving half a second that still reads "00:01": the display
        // rounds up, and zero is not shown early.
        t.Host.RunFrames(60 * 60 + 30);
        Assert.Equal(0, finished);
        Assert.Equal("00:01", timer.text.Content);
        t.Host.RunFrames(60);
        Assert.Equal(1, finished);
        Assert.False(timer.isRunning);
        // Two more seconds show that Finish is not raised again.
        t.Host.RunFrames(120);
        Assert.Equal(1, finished);
    }
}
