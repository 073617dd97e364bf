using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// The start-up line: home counts as drawn only from the first frame without the loading page's
/// curtain, and its parts name, in the order the player met them, when the game began, the bar
/// filled, the configuration scene and home came in; a part this start skipped shows as "-".
/// </summary>
public class StartupTimelineTests
{
    private const string Home = "HomeV2";
    private const string Configuration = "Configuration";

    [Fact]
    public void Home_is_drawn_only_once_the_curtain_is_gone_and_the_parts_come_in_order()
    {
        var timeline = new StartupTimeline(Stopwatch.StartNew(), Home, Configuration);
        timeline.FrameDrawn("");
        timeline.GameStarting();
        timeline.FrameDrawn("Initial");
        timeline.FrameDrawn("Initial", curtain: true);
        timeline.FrameDrawn(Configuration, curtain: true);
        timeline.FrameDrawn(Configuration, curtain: true);
        timeline.FrameDrawn(Home, curtain: true);
        Assert.Null(timeline.Summary);

        timeline.FrameDrawn(Home);
        var summary = Assert.IsType<string>(timeline.Summary);
        Assert.False(timeline.Done);
        var parts = Regex.Match(summary, @"first frame at ([\d.]+) s, home drawn at ([\d.]+) s .*game's first frame began at ([\d.]+) s, bar full at ([\d.]+) s, configuration in by ([\d.]+) s, home in by ([\d.]+) s");
        Assert.True(parts.Success, summary);
        var times = parts.Groups.Values.Skip(1).Select(g => double.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();
        // first frame, game began, bar full, configuration in, home in, home drawn.
        double[] walked = [times[0], times[2], times[3], times[4], times[5], times[1]];
        Assert.Equal(walked.Order(), walked);

        timeline.FrameDrawn(Home);
        Assert.True(timeline.Done);
        Assert.Contains("the frame after home's first", timeline.NextSummary);
    }

    [Fact]
    public void A_start_without_the_page_shows_its_missing_parts_as_dashes()
    {
        // A home loaded at once (a test scene, or a boot that skipped the page): no curtain, no configuration frame.
        var timeline = new StartupTimeline(Stopwatch.StartNew(), Home, Configuration);
        timeline.FrameDrawn("");
        timeline.FrameDrawn(Home);
        Assert.Contains("game's first frame began at -, bar full at -, configuration in by -, home in by ", timeline.Summary);
    }
}
