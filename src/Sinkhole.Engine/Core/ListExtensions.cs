using System.Runtime.InteropServices;

namespace Sinkhole.Engine.Core;

internal static class ListExtensions
{
    /// <summary>
    /// Removes the first occurrence of <paramref name="item"/> by reference. Engine objects compare by
    /// reference anyway; <see cref="List{T}.Remove"/> would call their Equals once for every element
    /// it passes, and a map's prop container holds thousands of children.
    /// </summary>
    public static bool RemoveReference<T>(this List<T> list, T item) where T : class
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < items.Length; i++)
        {
            if (!ReferenceEquals(items[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }

        return false;
    }
}
