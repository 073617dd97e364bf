namespace Sinkhole.Game.Foundation.Extensions;

/// <summary>A map from outer keys to inner maps from inner keys to values.</summary>
public class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull
    where TKey2 : notnull
{
    /// <summary>The inner map of <paramref name="key"/>; reading a new key stores an empty map under it.</summary>
    public new Dictionary<TKey2, TValue> this[TKey1 key]
    {
        get
        {
            if (!TryGetValue(key, out var inner))
            {
                inner = new Dictionary<TKey2, TValue>();
                base[key] = inner;
            }

            return inner;
        }
        set => base[key] = value;
    }

    /// <summary>True when <paramref name="key1"/> has an inner map holding <paramref name="key2"/>; creates nothing.</summary>
    public bool ContainsKey(TKey1 key1, TKey2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
