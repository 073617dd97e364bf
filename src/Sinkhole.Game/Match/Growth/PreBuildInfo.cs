using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Match.Growth;

/// <summary>What the build step wrote beside the game: the commit it was built from.</summary>
[Serializable]
public class PreBuildInfo
{
    public const string FILENAME = ".PreBuildInfo.json";

    private static PreBuildInfo? m_Instance;

    public string CommitSha = "";

    /// <summary>
    /// The record of the file shipped beside the game, read once. A missing or unreadable file logs
    /// an error and gives an empty record, which is not kept, so a later call reads again.
    /// </summary>
    public static PreBuildInfo Load()
    {
        if (m_Instance is not null) return m_Instance;

        // Shipped files live beside the executable on the desktop.
        var path = Path.Combine(AppContext.BaseDirectory, FILENAME);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read " + path + ": " + e.Message);
            return new PreBuildInfo();
        }

        if (!Json.TryDeserialize<PreBuildInfo>(text, out var info, FILENAME)) return new PreBuildInfo();
        return m_Instance = info;
    }
}
