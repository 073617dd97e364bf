namespace Sinkhole.Architecture.Tests;

/// <summary>
/// The floors of the game's folders, lowest first, as docs/ARCHITECTURE.md draws them. A folder
/// may name what sits on a lower floor; on its own floor only along <see cref="Sideways"/>.
/// </summary>
public static class Floors
{
    public static readonly IReadOnlyDictionary<string, int> Floor = new Dictionary<string, int>
    {
        ["Shared"] = 1,
        ["Foundation"] = 2,
        ["Edition"] = 2,
        ["Kit"] = 3,
        ["Match"] = 4,
        ["Economy"] = 4,
        ["Diorama"] = 5,
        ["Map4X"] = 5,
        ["Endless"] = 5,
        ["LiveOps"] = 5,
        ["Modes"] = 6,
        ["Frontend"] = 7,
        ["Content"] = 8,
    };

    /// <summary>
    /// The arrows allowed between folders of one floor: the edition and the foundation serve each
    /// other, and so do the match and the economy (a match pays, the store sells what a match uses).
    /// The meta-games never name each other.
    /// </summary>
    public static readonly IReadOnlySet<(string From, string To)> Sideways = new HashSet<(string, string)>
    {
        ("Edition", "Foundation"),
        ("Foundation", "Edition"),
        ("Economy", "Match"),
        ("Match", "Economy"),
    };

    /// <summary>The folder a game file belongs to: the first folder of its path.</summary>
    public static string FolderOf(string relativePath)
    {
        var slash = relativePath.IndexOf('/');
        return slash < 0 ? "" : relativePath[..slash];
    }

    public static bool Allowed(string from, string to)
    {
        if (from == to) return true;
        if (!Floor.TryGetValue(from, out var a) || !Floor.TryGetValue(to, out var b)) return false;
        return b < a || (a == b && Sideways.Contains((from, to)));
    }
}
