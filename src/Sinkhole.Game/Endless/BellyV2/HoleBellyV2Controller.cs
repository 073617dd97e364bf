using Kestrun.Assembly.Tools;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>The second hole belly: objects eaten across matches fill the hole's belly for rewards.</summary>
public class HoleBellyV2Controller : SingletonMB<HoleBellyV2Controller>
{
    /// <summary>Whether the belly is on for this player; set by the belly's own rules, off until then.</summary>
    public static bool s_Enabled;

    public static bool IsEnabled() => s_Enabled;

    /// <summary>How many score entries the belly holds at most.</summary>
    public static int s_TotalScores = 3;

    /// <summary>The stored score entries: points and the map they were made on.</summary>
    public static readonly List<(int Points, string MapId)> s_Scores = [];

    /// <summary>Set when new objects wait for the belly screens.</summary>
    public static bool s_NewObjectsPending;

    /// <summary>Keeps the points of a match for the belly, while it has room for them.</summary>
    public static void TrackAdditionalScore(int points, string mapId)
    {
        if (!IsEnabled() || s_Scores.Count >= s_TotalScores) return;
        s_Scores.Add((points, mapId));
        s_NewObjectsPending = true;
    }
}
