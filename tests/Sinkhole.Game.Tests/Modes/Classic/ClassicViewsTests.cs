/*
 * Checks two small match views on bare scene objects, without running a match. The timer tests
 * write seconds and read the text back, then start the counting animation of AddTime and step
 * frames by hand to see when it blocks and releases SetTime. The banner test steps one show
 * through its whole life, from cleared text to hidden content.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.MatchInterface;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>The match clock's text and the remaining-time banner.</summary>
public class ClassicViewsTests
{
    /// <summary>
    /// Minutes wrap at the hour and negative input is held at zero: 3725 s is 62 min 5 s, and 62
    /// mod 60 gives 02:05.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(119, "01:59")]
    [InlineData(65, "01:05")]
    [InlineData(120, "02:00")]
    [InlineData(3725, "02:05")]
    [InlineData(-4, "00:00")]
    public void The_timer_writes_minutes_and_seconds(int seconds, string expected)
    {
        using var t = GameTestHost.InMemory();
        var timer = Timer(out var plain, out _);
        timer.SetTime(seconds);
        Assert.Equal(expected, plain.Content);
    }

    [Fact]
    public void Without_a_plain_text_the_timer_writes_its_rich_text_and_with_neither_it_does_nothing()
    {
        using var t = GameTestHost.InMemory();
        var timer = new SceneObject("Timer").AddComponent<UITimer>();
        var rich = new SceneObject("Rich").AddComponent<Text>();
        timer.timeTextTmp = rich;
        timer.SetTime(61);
        Assert.Equal("01:01", rich.Content);

        var bare = new SceneObject("Bare").AddComponent<UITimer>();
        bare.SetTime(5);
        // With no text to write to, AddTime must not even raise its flag, since a raised flag
        // makes the timer ignore SetTime.
        bare.AddTime(5, 10);
        Assert.False(bare.isAddingTime);
    }

    [Fact]
    public void Adding_time_counts_up_in_green_and_drops_the_clocks_calls_until_it_is_done()
    {
        using var t = GameTestHost.InMemory();
        var timer = Timer(out var plain, out _);
        timer.SetTime(30);
        timer.AddTime(30, 40);
        Assert.True(timer.isAddingTime);
        Assert.Equal(UITimer.AddingColor, plain.Color);

        // Six frames are 0.375 s, far enough for the text to have left 00:30 while the count is
        // still running.
        t.Host.RunFrames(6, 1f / 16f);
        var midway = plain.Content;
        // This is the match clock's regular call arriving in mid-animation; it is dropped, not
        // queued, so the text stays as it was.
        timer.SetTime(29);
        Assert.Equal(midway, plain.Content);
        Assert.NotEqual("00:30", midway);

        // By now 1.375 s have passed since AddTime. The count has landed on its target, the colour
        // is white again and SetTime works once more.
        t.Host.RunFrames(16, 1f / 16f);
        Assert.False(timer.isAddingTime);
        Assert.Equal("00:40", plain.Content);
        Assert.Equal(Sinkhole.Engine.Rendering.Color.White, plain.Color);
        timer.SetTime(39);
        Assert.Equal("00:39", plain.Content);
    }

    [Fact]
    public void The_banner_shows_the_seconds_and_the_second_word_then_hides_three_seconds_later()
    {
        using var t = GameTestHost.InMemory();
        var root = new SceneObject("Remaining Time");
        var content = new SceneObject("Content", root.Transform);
        var text = new SceneObject("Text", content.Transform).AddComponent<Text>();
        text.Content = "left over";
        var banner = root.AddComponent<UIRemainingTime>();
        banner.content = content.Transform;
        banner.remainingTimeText = text;
        // The banner's first frame clears the leftover text, before anything has been shown.
        t.Host.RunFrames(1);
        Assert.Equal("", text.Content);

        banner.ShowRemainingTime(10);
        Assert.Equal("10" + Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation(UIRemainingTime.SecondKey), text.Content);
        Assert.True(content.ActiveSelf);
        t.Host.RunFrames(16, 1f / 16f);
        Assert.Equal(1f, content.Transform.LocalScale.X, 3);

        // Together with the second above this makes 50 frames, 3.125 s, and the banner is still
        // up; eight more bring it to 3.625 s, by when it must be gone.
        t.Host.RunFrames(34, 1f / 16f);
        Assert.True(content.ActiveSelf);
        t.Host.RunFrames(8, 1f / 16f);
        Assert.False(content.ActiveSelf);
    }

    /// <summary>
    /// Gives the timer both texts, so the tests that read the plain one also show that it is
    /// written when both are present.
    /// </summary>
    private static UITimer Timer(out Text plain, out Text rich)
    {
        var so = new SceneObject("Timer");
        var timer = so.AddComponent<UITimer>();
        plain = new SceneObject("Plain", so.Transform).AddComponent<Text>();
        rich = new SceneObject("Rich", so.Transform).AddComponent<Text>();
        timer.timeText = plain;
        timer.timeTextTmp = rich;
        return timer;
    }
}
