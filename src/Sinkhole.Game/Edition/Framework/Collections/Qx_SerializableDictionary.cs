namespace Quessel;

/// <summary>
/// A dictionary the serialiser can store: its keys and values are kept as two parallel lists
/// (<c>_valList[i]</c> is the value of <c>_keyList[i]</c>), beside a lookup that is not stored. A key
/// that is null or its type's default value (0 for numbers) counts as empty and is refused silently.
/// </summary>
/// <remarks>
/// Only the lists are stored; an instance the serialiser restores starts with an empty lookup,
/// which <see cref="Data"/> and <see cref="TryGetValue"/> read as it is. <see cref="Add"/> expects a
/// key that is not present yet (it does not look first): callers that cannot be sure use
/// <see cref="TryAdd"/> or <see cref="UpdateValue"/>.
/// </remarks>
[Serializable]
public class Qx_SerializableDictionary<K, V> where K : notnull
{
    public List<K> _keyList = new();
    public List<V> _valList = new();

    [NonSerialized]
    private Dictionary<K, V> _dicForCount = new();

    /// <summary>The lookup dictionary.</summary>
    public Dictionary<K, V> Data => _dicForCount ??= new Dictionary<K, V>();

    /// <summary>The number of stored keys.</summary>
    public int Count => _keyList.Count;

    public bool TryAdd(K key, V val)
    {
        if (IsEmptyKey(key) || _keyList.Contains(key)) return false;
        Append(key, val);
        return true;
    }

    public void Add(K key, V val)
    {
        if (IsEmptyKey(key)) return;
        Append(key, val);
    }

    public bool TryGetValue(K key, out V val)
    {
        if (IsEmptyKey(key))
        {
            val = default!;
            return false;
        }

        return Data.TryGetValue(key, out val!);
    }

    public void Clear()
    {
        _keyList.Clear();
        _valList.Clear();
        Data.Clear();
    }

    public bool ContainsKey(K key) => _keyList.Contains(key);

    public bool ContainsValue(V val) => _valList.Contains(val);

    /// <summary>Sets the value of <paramref name="key"/>; the key moves to the end of the lists.</summary>
    public void UpdateValue(K key, V val)
    {
        if (IsEmptyKey(key)) return;
        if (ContainsKey(key)) Remove(key);
        Add(key, val);
    }

    public bool Remove(K key) => Remove(key, out _);

    /// <summary>
    /// Takes <paramref name="key"/> out of the lookup and the two lists; true also when the key was
    /// absent (nothing changes then), false only for an empty key.
    /// </summary>
    public bool Remove(K key, out V val)
    {
        if (IsEmptyKey(key))
        {
            val = default!;
            return false;
        }

        Data.Remove(key, out val!);
        var at = _keyList.IndexOf(key);
        if (at >= 0)
        {
            _keyList.RemoveAt(at);
            // Lists restored out of step (a value list shorter than the keys) lose only the key.
            if (at < _valList.Count) _valList.RemoveAt(at);
        }

        return true;
    }

    private void Append(K key, V val)
    {
        _keyList.Add(key);
        _valList.Add(val);
        Data[key] = val;
    }

    private static bool IsEmptyKey(K key) => key is null || EqualityComparer<K>.Default.Equals(key, default!);
}
