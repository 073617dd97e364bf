using System.Text;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Every character the interface's texts have shown (and any noted ahead of the texts that will
/// show them), so the backend can build its font atlas from the texts in use; <see cref="Version"/>
/// grows when new characters appear.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> codepoints = new();

    public int Version { get; private set; }

    public int Count => codepoints.Count;

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    public void Add(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && codepoints.Add(rune.Value)) added = true;
        if (added) Version++;
    }

    /// <summary>The codepoints in ascending order.</summary>
    public int[] ToArray()
    {
        var a = codepoints.ToArray();
        Array.Sort(a);
        return a;
    }
}
