using System.Text.RegularExpressions;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;

namespace Mj;

/// <summary>
/// Tells whether a text (a player-chosen name, say) contains a word of the "ForbiddenWords"
/// list, and swaps such a name for a fallback. The list is a resource, loaded on first use; while
/// it is missing or empty nothing is forbidden and every call tries to load it again.
/// </summary>
/// <remarks>
/// List format: one or more lines; empty lines and lines beginning with "--" are ignored; the
/// others hold words separated by 、 (U+3001); all white space is taken out of every word and words
/// left empty are dropped. A text is forbidden when, without its white space, it contains a word,
/// ignoring case. Main thread only.
/// </remarks>
public static class ForbiddenWords
{
    public const string ResourceName = "ForbiddenWords";

    private static readonly Regex WhiteSpace = new(@"\s", RegexOptions.Compiled);

    // Per run: the words loaded and where they come from.
    private static readonly HostScoped<State> state = new(static () => new State());

    /// <summary>The words loaded (exact texts).</summary>
    public static IReadOnlyCollection<string> Words => state.Value.Words;

    /// <summary>Where the list is read from (the resource; tests put another list here); null stands for a missing asset.</summary>
    internal static Func<TextAsset?> Source
    {
        get => state.Value.Source;
        set => state.Value.Source = value;
    }

    /// <summary>Fills the list from the resource when it is empty.</summary>
    public static void Load()
    {
        var words = state.Value.Words;
        if (words.Count > 0) return;
        var asset = state.Value.Source();
        if (asset is null) return;
        foreach (var word in Parse(asset.Text)) words.Add(word);
    }

    /// <summary>The words of a list text, in order (duplicates kept).</summary>
    public static IEnumerable<string> Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        foreach (var line in text.Split('\n'))
        {
            var content = line.TrimEnd('\r');
            if (content.Length == 0 || content.StartsWith("--", StringComparison.Ordinal)) continue;
            foreach (var part in content.Split('\u3001'))
            {
                var word = WhiteSpace.Replace(part, "");
                if (word.Length > 0) yield return word;
            }
        }
    }

    /// <summary>True when <paramref name="text"/>, without its white space, contains a listed word (case ignored); false for an empty text.</summary>
    public static bool isForbidden(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        Load();
        var compact = WhiteSpace.Replace(text, "");
        foreach (var word in state.Value.Words)
            if (compact.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary><paramref name="fallback"/> when <paramref name="name"/> is forbidden, else the name itself.</summary>
    public static string? CheckedName(string? name, string? fallback) => isForbidden(name) ? fallback : name;

    private sealed class State
    {
        public readonly HashSet<string> Words = new(StringComparer.Ordinal);
        public Func<TextAsset?> Source = static () => GameCtrl.LoadResource<TextAsset>(ResourceName);
    }
}
