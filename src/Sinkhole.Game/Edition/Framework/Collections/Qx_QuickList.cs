namespace Quessel;

/// <summary>
/// A list with a constant-time <see cref="Contains"/>: beside the list, a map of the items it
/// holds. Removing one of two equal items unmarks the item, so <see cref="Contains"/> then answers
/// false while a copy is still in the list.
/// </summary>
public class Qx_QuickList<T> : List<T> where T : notnull
{
    private readonly Dictionary<T, bool> _containItems = new();

    public new void Add(T item)
    {
        base.Add(item);
        _containItems[item] = true;
    }

    public new bool Remove(T item)
    {
        if (!base.Remove(item)) return false;
        _containItems.Remove(item);
        return true;
    }

    /// <summary>Answers from the marks alone.</summary>
    public new bool Contains(T item) => _containItems.ContainsKey(item);

    public new void Clear()
    {
        base.Clear();
        _containItems.Clear();
    }
}
