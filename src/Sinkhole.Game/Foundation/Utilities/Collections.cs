using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

/// <summary>
/// Copies, tolerant indexing, searches, random picks and orderings of collections. Each random
/// operation says which generator it draws from: callers seed the engine's shared generator to
/// make a draw reproducible.
/// </summary>
public static class Collections
{
    /// <summary>A new list with the same elements in order.</summary>
    public static List<T> Clone<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return new List<T>(list);
    }

    /// <summary>A new queue with the same elements in order.</summary>
    public static Queue<T> Clone<T>(this Queue<T> queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        return new Queue<T>(queue);
    }

    /// <summary>The element at <paramref name="index"/> clamped to the list: the first below it, the last past it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T GetClamped<T>(this IList<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw EmptyIndex(nameof(list));
        return list[index < 0 ? 0 : index >= list.Count ? list.Count - 1 : index];
    }

    /// <summary>
    /// The element at <paramref name="index"/> wrapped around the list: any negative index gives the
    /// last element, an index past the end wraps modulo the count.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T GetLooped<T>(this IList<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw EmptyIndex(nameof(list));

        // NOTE: negative indexes do not wrap: -5 on three elements is the last one, not element 1.
        if (index < 0) return list[^1];
        return list[index % list.Count];
    }

    /// <summary>Zero-based position of the first element that matches, walking the sequence once; -1 when none does.</summary>
    public static int IndexOf<T>(this IEnumerable<T> sequence, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(predicate);
        var index = 0;
        foreach (var item in sequence)
        {
            if (predicate(item)) return index;
            index++;
        }

        return -1;
    }

    /// <summary>
    /// Appends every <typeparamref name="T"/> on the transform's object and its descendants, in the
    /// engine's order; inactive descendants only when asked.
    /// </summary>
    public static void AddComponentsInChildren<T>(this List<T> list, Transform transform, bool includeInactiveChildren = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(transform);
        list.AddRange(transform.GetComponentsInChildren<T>(includeInactiveChildren));
    }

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

    private static ArgumentOutOfRangeException EmptyIndex(string name) =>
        new(name, "Cannot index into an empty collection.");

    private static ArgumentOutOfRangeException EmptyPick(string name) =>
        new(name, "Cannot pick a random element of an empty collection.");
}
