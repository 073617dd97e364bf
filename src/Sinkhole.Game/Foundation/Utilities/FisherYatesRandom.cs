using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Utilities;

/// <summary>In-place shuffle on the engine's shared generator.</summary>
public static class FisherYatesRandom
{
    /// <summary>
    /// Shuffles <paramref name="aList"/> in place and returns it. Draws exactly once per element
    /// (the last draw is always 0), so a seeded caller can tell how far the generator moved.
    /// </summary>
    public static IList<T> Shuffle_Fisher_Yates<T>(IList<T> aList)
    {
        ArgumentNullException.ThrowIfNull(aList);
        for (var i = aList.Count - 1; i >= 0; i--)
        {
            var k = EngineRandom.Range(0, i + 1);
            (aList[i], aList[k]) = (aList[k], aList[i]);
        }

        return aList;
    }
}
