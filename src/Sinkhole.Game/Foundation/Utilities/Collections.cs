using Sinkhole.Engine.Core;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

/// <summary>
/// Random picks and orderings of collections. Each says which generator it draws from: callers
/// seed the engine's shared generator to make a draw reproducible.
/// </summary>
public static class Collections
{
    /// <summary>A uniform pick on the engine's generator.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T GetRandom<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw EmptyPick(nameof(list));
        return list[EngineRandom.Range(0, list.Count)];
    }

    /// <summary>A uniform pick on the engine's generator; a sequence that is not an array is copied first.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The sequence is empty.</exception>
    public static T GetRandom<T>(this IEnumerable<T> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        var items = sequence as T[] ?? sequence.ToArray();
        if (items.Length == 0) throw EmptyPick(nameof(sequence));
        return items[EngineRandom.Range(0, items.Length)];
    }

    /// <summary>
    /// A pick on a new generator seeded with <paramref name="seed"/>: the same seed and count
    /// always give the same element, and the engine's generator does not move.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T GetRandom<T>(this IList<T> list, int seed)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw EmptyPick(nameof(list));
        return list[new System.Random(seed).Next(list.Count)];
    }

    /// <summary>
    /// A new list in random order: a stable sort by one key per element drawn from the engine's
    /// generator, in source order. The source is not changed.
    /// </summary>
    public static List<T> GetRandoms<T>(this IEnumerable<T> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        return SortByKeys(sequence.ToList(), static () => EngineRandom.Value);
    }

    /// <summary>The same as <see cref="GetRandoms{T}(IEnumerable{T})"/> with keys from the caller's generator.</summary>
    public static List<T> GetRandoms<T>(this IList<T> list, System.Random generator)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(generator);
        return SortByKeys(list.ToList(), () => generator.Next());
    }

    private static List<T> SortByKeys<T, TKey>(List<T> items, Func<TKey> nextKey)
    {
        // Keys are drawn up front, in source order, so the draws do not depend on how the sort
        // visits the elements; equal keys keep source order.
        var keys = new TKey[items.Count];
        for (var i = 0; i < keys.Length; i++) keys[i] = nextKey();
        return Enumerable.Range(0, items.Count).OrderBy(i => keys[i]).Select(i => items[i]).ToList();
    }

    private static ArgumentOutOfRangeException EmptyPick(string name) =>
        new(name, "Cannot pick a random element of an empty collection.");
}
