using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Foundation.Utilities;

/// <summary>Seeds whose first draw from the engine's generator is a known float, and draw counting.</summary>
internal static class Draws
{
    /// <summary>First <see cref="EngineRandom.Value"/> is exactly 1.</summary>
    public const int SeedOfOne = 7597963;

    /// <summary>First <see cref="EngineRandom.Value"/> is 4194303 / 8388607, one step below a half.</summary>
    public const int SeedJustBelowHalf = 8010011;

    /// <summary>First <see cref="EngineRandom.Value"/> is exactly 0.</summary>
    public const int SeedOfZero = 3351175;

    /// <summary>The engine generator's state after <paramref name="count"/> draws from <paramref name="seed"/>.</summary>
    public static Xorshift128 StateAfter(int seed, int count)
    {
        var state = new Xorshift128(seed);
        for (var i = 0; i < count; i++) state.NextUInt();
        return state;
    }
}
