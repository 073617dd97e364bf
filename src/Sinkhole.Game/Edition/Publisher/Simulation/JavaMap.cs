/*
 * Stores entries in a list instead of a hash table, so Snapshot returns them in the order their
 * keys were first put.
 */
namespace Pelmora.Simulation;

/// <summary>The simulated java.util.HashMap: text keys and values, kept in the order first put.</summary>
internal sealed class JavaMap
{
    private readonly List<KeyValuePair<string, string>> entries = new();

    public int Count => entries.Count;

    public string? Put(string key, string value)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Key != key) continue;
            var old = entries[i].Value;
            // Replaced in place, so the key keeps its position.
            entries[i] = new(key, value);
            return old;
        }

        entries.Add(new(key, value));
        return null;
    }

    /// <summary>
    /// A missing key yields the default pair, whose Value is null.
    /// </summary>
    public string? Get(string key) => entries.FirstOrDefault(e => e.Key == key).Value;

    public KeyValuePair<string, string>[] Snapshot() => entries.ToArray();
}
