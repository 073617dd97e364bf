using Pelmora;
using Sinkhole.Engine.Core;

namespace Mj;

/// <summary>The custom-event sending that both statistics facades share: checked parameter maps, one log line per event.</summary>
internal static class MjCustomEvents
{
    public static void Send(string eventId, string? label)
    {
        Log.Debug("=======> CustomEvent " + eventId + " - " + label);
        var tj = TjManager.Instance;
        if (string.IsNullOrWhiteSpace(label)) tj?.TJCustomEvent(eventId);
        else tj?.TJCustomEvent(eventId, label);
    }

    /// <summary><paramref name="key"/> = <paramref name="val"/>, then the pairs of <paramref name="keyValues"/> (an unpaired last text is dropped; a repeated key keeps the later value).</summary>
    public static void Send(string eventId, string? key, string? val, string?[]? keyValues)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal) { [key ?? ""] = val ?? "" };
        if (keyValues is not null)
        {
            for (var i = 0; i + 1 < keyValues.Length; i += 2) map[keyValues[i] ?? ""] = keyValues[i + 1] ?? "";
        }

        Send(eventId, map);
    }

    /// <summary>Sends the map, with null values sent as empty texts; a blank key blocks the whole event.</summary>
    public static void Send(string eventId, Dictionary<string, string>? map)
    {
        if (map is null || map.Count == 0) return;
        var texts = new List<string>(map.Count);
        var blankKey = false;
        foreach (var key in map.Keys.ToArray())
        {
            // The value may arrive as null from code that ignores the annotations.
            var value = map[key] ?? "";
            map[key] = value;
            texts.Add(key + ":" + value);
            if (string.IsNullOrWhiteSpace(key)) blankKey = true;
        }

        var joined = string.Join(",", texts);
        if (blankKey)
        {
            Log.Debug("=======> [Invliad] CustomEvent " + eventId + " - " + joined);
            return;
        }

        Log.Debug("=======> CustomEvent " + eventId + " - " + joined);
        TjManager.Instance?.TJCustomEvent(eventId, map);
    }
}
