using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Utilities;

/// <summary>Small list helpers.</summary>
public static class ListExtension
{
    /// <summary>The largest element: a walk from the first that replaces the running maximum only with a strictly larger one.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static int Max(this IList<int> list) => MaxOf(list, static (a, b) => a > b);

    /// <inheritdoc cref="Max(IList{int})"/>
    public static long Max(this IList<long> list) => MaxOf(list, static (a, b) => a > b);

    /// <inheritdoc cref="Max(IList{int})"/>
    public static float Max(this IList<float> list) => MaxOf(list, static (a, b) => a > b);

    /// <inheritdoc cref="Max(IList{int})"/>
    public static double Max(this IList<double> list) => MaxOf(list, static (a, b) => a > b);

    /// <summary>The last element, or default (null) when the list is empty.</summary>
    public static T? Last<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[^1];
    }

    /// <summary>The elements' texts joined by <paramref name="delimiter"/> (null elements give empty texts).</summary>
    public static string Join<T>(this IList<T> list, string delimiter = "")
    {
        ArgumentNullException.ThrowIfNull(list);
        return string.Join(delimiter, list);
    }

    /// <summary>
    /// Orders <paramref name="weights"/> by descending weight, in place (the caller sees the change),
    /// and moves the elements of <paramref name="list"/> with them. An exchange sort: equal weights
    /// are never swapped with each other.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="list"/> is shorter than <paramref name="weights"/>.</exception>
    public static void Sort<T>(this IList<T> list, IList<float> weights)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(weights);
        var n = weights.Count;
        if (n > 1 && list.Count < n)
            throw new ArgumentOutOfRangeException(nameof(list), $"{list.Count} elements for {n} weights.");

        for (var i = 0; i < n - 1; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                if (!(weights[i] < weights[j])) continue;
                (weights[i], weights[j]) = (weights[j], weights[i]);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }
    }

    /// <summary>A uniform pick on the engine's generator; default (null) for an empty list.</summary>
    public static T? Random<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[EngineRandom.Range(0, list.Count)];
    }

    private static T MaxOf<T>(IList<T> list, Func<T, T, bool> isLarger)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw new ArgumentOutOfRangeException(nameof(list), "An empty list has no largest element.");
        var max = list[0];
        for (var i = 1; i < list.Count; i++)
            if (isLarger(list[i], max)) max = list[i];
        return max;
    }
}
