using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Utilities;

/// <summary>In-place shuffle on one generator of its own, shared by every call.</summary>
public static class ArrayExtensions
{
    private static System.Random? rng;

    // Created on the first shuffle that needs it; the seed comes from the engine's generator so
    // that a seeded run shuffles the same way every time.
    private static System.Random Rng => rng ??= new System.Random(EngineRandom.Range(0, int.MaxValue));

    /// <summary>Shuffles the list in place. Lists of fewer than two elements draw nothing.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = Rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
