using Sinkhole.Engine.Raylib;

namespace Sinkhole.Engine.Tests.Raylib;

/// <summary>
/// The clicks raylib's button state never showed, found from the X server's own count. Each
/// frame reads the events that arrived (P a press over the window, R a release) and then
/// raylib's state at its last poll (D down, U up); the answer is, per frame, whether the game
/// gets a missed click that frame.
/// </summary>
public class MissedClicksTests
{
    [Theory]
    // A click that came and went between two polls.
    [InlineData(new[] { "PR U" }, "1")]
    // A held click raylib saw, the press read before raylib's poll and the release after it.
    [InlineData(new[] { "P U", " D", "R D", " U" }, "0000")]
    [InlineData(new[] { "P D", "R D", " U", " U" }, "0000")]
    // Two quick clicks in one poll reach the game one frame each.
    [InlineData(new[] { "PRPR U", " U", " U" }, "110")]
    // Released and pressed again between polls while held: the second click is owed once it ends.
    [InlineData(new[] { "P D", "RP D", "R U" }, "001")]
    [InlineData(new[] { "P D", "RPR U" }, "01")]
    // A press outside the window does not count, nor does a click only raylib saw.
    [InlineData(new[] { "R U" }, "0")]
    [InlineData(new[] { " D", " U", " U" }, "000")]
    // While raylib shows the button down nothing is handed over; the debt waits.
    [InlineData(new[] { "PRP D", "R D", " U", " U" }, "0010")]
    public void Only_the_clicks_raylib_never_showed_are_handed_to_the_game(string[] frames, string expected)
    {
        var clicks = new MissedClicks();
        var wasDown = false;
        var got = "";
        foreach (var frame in frames)
        {
            var parts = frame.Split(' ');
            foreach (var e in parts[0])
            {
                if (e == 'P') clicks.Pressed(0);
                else clicks.Released(0);
            }

            var down = parts[1] == "D";
            if (wasDown && !down) clicks.ShownRelease(0);
            wasDown = down;
            got += clicks.TakeOne(0, down) ? '1' : '0';
        }

        Assert.Equal(expected, got);
    }

    [Fact]
    public void Buttons_are_counted_apart()
    {
        var clicks = new MissedClicks();
        clicks.Pressed(1);
        clicks.Released(1);
        clicks.Pressed(0);
        Assert.False(clicks.TakeOne(0, false));
        Assert.True(clicks.TakeOne(1, false));
        Assert.False(clicks.TakeOne(2, false));
    }
}
