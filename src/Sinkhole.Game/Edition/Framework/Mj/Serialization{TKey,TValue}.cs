using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mj;

/// <summary>
/// A dictionary in a form the JSON utility stores: {"keys": [...], "values": [...]}. The lists are
/// filled from the dictionary just before it is written; after reading, the dictionary is rebuilt
/// from the first pairs (as many as the shorter list has). A key listed twice is refused.
/// </summary>
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    public List<TKey> keys = new();
    public List<TValue> values = new();

    [JsonIgnore]
    public Dictionary<TKey, TValue> target = new();

    public Serialization()
    {
    }

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target ?? new Dictionary<TKey, TValue>();

    public Dictionary<TKey, TValue> ToDictionary() => target;

    void IJsonOnSerializing.OnSerializing()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        keys ??= new List<TKey>();
        values ??= new List<TValue>();
        var count = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(count);
        for (var i = 0; i < count; i++)
        {
            if (keys[i] is null) throw new JsonException($"Key {i} of the stored dictionary is null.");
            if (!target.TryAdd(keys[i], values[i])) throw new JsonException($"The stored dictionary lists the key '{keys[i]}' twice.");
        }
    }
}
