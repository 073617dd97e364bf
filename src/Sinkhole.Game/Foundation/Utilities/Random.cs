using Sinkhole.Engine.Core;

namespace Utils;

/// <summary>Random picks by integer weight.</summary>
public static class Random
{
    /// <summary>
    /// The object whose weight band holds a draw in [0, sum of weights) on the engine's
    /// generator; default (null) when nothing matches, which happens only when the weights sum
    /// to 0 (or there are fewer objects than weights).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">
    /// <paramref name="weights"/> is shorter than <paramref name="objects"/> and the walk reaches past it.
    /// </exception>
    public static T? GetRandomByWeight<T>(IList<int> weights, IList<T> objects)
    {
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(objects);
        var sum = 0;
        for (var i = 0; i < weights.Count; i++) sum += weights[i];

        var r = EngineRandom.Range(0, sum);
        for (var i = 0; i < objects.Count; i++)
        {
            if (i >= weights.Count)
                throw new ArgumentOutOfRangeException(nameof(weights), $"No weight for object {i}: {weights.Count} weights for {objects.Count} objects.");
            if (r < weights[i]) return objects[i];
            r -= weights[i];
        }

        return default;
    }
}
