namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

public static class Strings
{
    /// <summary>
    /// The text after the last occurrence of <paramref name="character"/> (ordinal search). When it
    /// does not occur, the text from index (separator length − 1): the whole text for a
    /// one-character separator.
    /// </summary>
    public static string SubstringAfterLastIndexOf(this string s, string character)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(character);
        return s.Substring(s.LastIndexOf(character, StringComparison.Ordinal) + character.Length);
    }
}
