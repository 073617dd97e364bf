using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Sinkhole.Game.Content.Strings;

/// <summary>
/// The characters beyond plain ASCII that the game's own code writes in its string constants:
/// most of the interface's Chinese (titles, buttons, hints and popups are constants of the
/// screens that show them, beside the text keys of <see cref="ChineseTexts"/>). Read from the
/// game assembly's metadata, so it follows the code as it changes. Plain data: safe on any thread.
/// </summary>
public static class LiteralCharacters
{
    /// <summary>Each such character once, in the order first met; empty when the metadata cannot be read.</summary>
    public static string Of(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location) || !File.Exists(assembly.Location)) return "";
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        if (!pe.HasMetadata) return "";
        var reader = pe.GetMetadataReader();
        var seen = new HashSet<int>();
        var found = new StringBuilder();
        var handle = MetadataTokens.UserStringHandle(1);
        var heap = reader.GetHeapSize(HeapIndex.UserString);
        while (!handle.IsNil && MetadataTokens.GetHeapOffset(handle) < heap)
        {
            foreach (var rune in reader.GetUserString(handle).EnumerateRunes())
                if (rune.Value >= 0x80 && Shown(rune) && seen.Add(rune.Value)) found.Append(rune.ToString());
            handle = reader.GetNextHandle(handle);
        }

        return found.ToString();
    }

    /// <summary>The game's own: <see cref="Of"/> this assembly.</summary>
    public static string OfTheGame() => Of(typeof(LiteralCharacters).Assembly);

    private static bool Shown(Rune rune) => Rune.GetUnicodeCategory(rune) is not (
        System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
        or System.Globalization.UnicodeCategory.PrivateUse or System.Globalization.UnicodeCategory.OtherNotAssigned
        or System.Globalization.UnicodeCategory.SpaceSeparator or System.Globalization.UnicodeCategory.LineSeparator
        or System.Globalization.UnicodeCategory.ParagraphSeparator);
}
