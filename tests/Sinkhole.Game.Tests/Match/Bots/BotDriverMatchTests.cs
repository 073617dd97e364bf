using RemoteConfigs.Quorvane;
using Sinkhole.Game.Tests.Modes.Classic;

namespace Sinkhole.Game.Tests.Match.Bots;

/// <summary>Which driver the classic match gives its six bots, in headless seeded matches on "City".</summary>
public sealed class BotDriverMatchTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void From_version_2_the_ai_drives_every_bot_else_the_timed_bots_do(int version, bool ai)
    {
        using var match = ClassicMatchFixture.Start(5, new ClassicMatchOptions
        {
            DurationSeconds = 20,
            Configure = l => l.quorvaneAIConfig = new QuorvaneAIConfig { Version = version, HuntModeDelay = 8f, PeaceModeDelay = 5f, PlayerTargetInterestMultiplier = 1f },
        });
        var result = match.RunToEnd();

        var bots = result.Ranking.Where(h => !h.IsLocalPlayer).ToList();
        Assert.Equal(6, bots.Count);
        if (ai) Assert.All(bots, b => Assert.Equal("HoleAIController", b.Controller));
        else Assert.All(bots, b => Assert.StartsWith("BotTimer", b.Controller));
        // Twenty seconds are enough for most bots of either kind to have eaten something.
        Assert.True(bots.Count(b => b.Points > 0) >= 3, result.Describe());
    }
}
