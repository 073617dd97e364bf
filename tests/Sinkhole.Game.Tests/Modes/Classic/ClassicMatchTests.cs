using hole.defaultgame;
using Sinkhole.Game.Match.Controllers;
using Xunit.Abstractions;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>Whole classic matches on "City", headless and seeded.</summary>
public class ClassicMatchTests(ITestOutputHelper output)
{
    [Fact]
    public void A_seeded_match_on_City_plays_to_its_end()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using var m = ClassicMatchFixture.Start(7);
        var result = m.RunToEnd();
        output.WriteLine($"{watch.Elapsed.TotalSeconds:0.0} s wall, {result.Frames} frames, {result.GameSeconds:0.0} s game");
        output.WriteLine(result.Describe());
        output.WriteLine(string.Join("\n", m.Errors));
        Assert.Equal(7, result.Ranking.Count);
    }
}
