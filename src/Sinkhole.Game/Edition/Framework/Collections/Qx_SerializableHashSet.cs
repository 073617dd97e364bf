namespace Quessel;

/// <summary>
/// A set the serialiser can store: its distinct elements as one list, in the order they were
/// added. Membership is a linear search of that list.
/// </summary>
[Serializable]
public class Qx_SerializableHashSet<T>
{
    public List<T> _dataList;

    public Qx_SerializableHashSet() => _dataList = new List<T>();

    /// <summary>Takes <paramref name="list"/> itself as the storage (a new empty list when null).</summary>
    public Qx_SerializableHashSet(List<T>? list) => _dataList = list ?? new List<T>();

    /// <summary>A copy of <paramref name="items"/> in a new list (empty when null).</summary>
    public Qx_SerializableHashSet(IEnumerable<T>? items) => _dataList = items is null ? new List<T>() : new List<T>(items);

    public List<T> DataList => _dataList;

    public int Count => _dataList.Count;

    public void AddRange(IEnumerable<T>? items)
    {
        if (items is null) return;
        foreach (var item in items) Add(item);
    }

    public void AddRange(Qx_SerializableHashSet<T>? other)
    {
        if (other is not null) AddRange(other._dataList.ToArray());
    }

    /// <summary>Appends <paramref name="data"/> unless an equal element is already in the set.</summary>
    public void Add(T data)
    {
        if (!_dataList.Contains(data)) _dataList.Add(data);
    }

    public void Remove(T data) => _dataList.Remove(data);

    public bool Contains(T data) => _dataList.Contains(data);

    public HashSet<T> ToHashSet() => new(_dataList);

    /// <summary>True when both hold the same elements, whatever their order; false for null.</summary>
    public bool Equals(Qx_SerializableHashSet<T>? other) => other is not null && ToHashSet().SetEquals(other._dataList);

    /// <summary>A new set of this set's elements that are not in <paramref name="other"/>; this set itself when it is null.</summary>
    public Qx_SerializableHashSet<T> ExceptWith(Qx_SerializableHashSet<T>? other)
    {
        if (other is null) return this;
        return new Qx_SerializableHashSet<T>(_dataList.Where(item => !other.Contains(item)));
    }
}
