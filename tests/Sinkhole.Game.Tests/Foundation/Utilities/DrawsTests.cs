/*
 * Guards the seed constants in Draws by starting an engine with each one and comparing its first
 * EngineRandom.Value with the expected float exactly, without any tolerance.
 */
using Sinkhole.Engine;
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Foundation.Utilities;

public class DrawsTests
{
    // The weighted-walk tests depend on these exact first draws.
    [Theory]
    [InlineData(Draws.SeedOfOne, 1f)]
    [InlineData(Draws.SeedJustBelowHalf, 4194303f / 8388607f)]
    [InlineData(Draws.SeedOfZero, 0f)]
    public void Seeds_give_the_first_draws_the_tests_rely_on(int seed, float expected)
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = seed });
        Assert.Equal(expected, EngineRandom.Value);
    }
}
