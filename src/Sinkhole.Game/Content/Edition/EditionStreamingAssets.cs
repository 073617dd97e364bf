using Sinkhole.Engine.Core;
using Pelmora.Extend;

namespace Sinkhole.Game.Content.Edition;

/// <summary>
/// The files the edition ships beside the game for the publisher's framework to read:
/// "mygameconfig.json" (one record per store channel, "def" for every other channel) and
/// "CustomConfig.xml" (the publisher's custom keys under "root"; this edition has none).
/// </summary>
/// <remarks>
/// The channel records: every store gets the full ad set and the cross-promotion view; the OPPO
/// store also shows its more-games button. A run may replace a file (<see cref="Override"/>),
/// for as long as that run lasts.
/// </remarks>
public static class EditionStreamingAssets
{
    /// <summary>Where the files are found, as the framework addresses them.</summary>
    public const string FolderPath = "StreamingAssets";

    public const string MyGameConfigFile = "mygameconfig.json";

    public const string CustomConfigFile = "CustomConfig.xml";

    public const string MyGameConfig = """
        {
          "configs": [
            { "channel": "def", "oppoHutui": true },
            { "channel": "oppo", "oppoHutui": true, "moregame": true }
          ]
        }
        """;

    public const string CustomConfig = """
        <?xml version="1.0" encoding="utf-8"?>
        <root>
        </root>
        """;

    private static readonly IReadOnlyDictionary<string, string> Packaged = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [MyGameConfigFile] = MyGameConfig,
        [CustomConfigFile] = CustomConfig,
    };

    // A replaced file of this run; a null text takes the file away.
    private static readonly HostScoped<Dictionary<string, string?>> overrides = new(static () => new Dictionary<string, string?>(StringComparer.Ordinal));

    /// <summary>The text of the file at <paramref name="path"/> (a leading "/" allowed); false when there is none.</summary>
    public static bool TryRead(string path, out string text)
    {
        var name = (path ?? "").TrimStart('/');
        if (overrides.Value.TryGetValue(name, out var replaced))
        {
            text = replaced ?? "";
            return replaced is not null;
        }

        if (Packaged.TryGetValue(name, out var packaged))
        {
            text = packaged;
            return true;
        }

        text = "";
        return false;
    }

    /// <summary>Replaces the file at <paramref name="path"/> for this run; null removes it.</summary>
    public static void Override(string path, string? text) => overrides.Value[(path ?? "").TrimStart('/')] = text;
}
