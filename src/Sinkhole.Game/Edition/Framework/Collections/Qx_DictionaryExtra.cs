namespace Quessel.ExtraClass;

/// <summary>Extension helpers on dictionaries.</summary>
public static class Qx_DictionaryExtra
{
    /// <summary>When <paramref name="dic"/> holds <paramref name="key"/>: its value, the entry removed, true; otherwise the default value and false.</summary>
    public static bool Remove<K, V>(IDictionary<K, V> dic, K key, out V val)
    {
        ArgumentNullException.ThrowIfNull(dic);
        if (key is not null && dic.TryGetValue(key, out val!))
        {
            dic.Remove(key);
            return true;
        }

        val = default!;
        return false;
    }
}
