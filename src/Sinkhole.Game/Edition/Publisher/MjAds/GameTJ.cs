/*
 * Forwards custom events to MjCustomEvents and level progress to TjManager, with a debug line
 * before each level report. The level name is shared static state: Level_Enter stores it, and
 * Level_Succ and Level_Fail report whatever is stored, so Level_Enter has to come before them.
 * When TjManager.Instance is null, a level call leaves only its log line.
 */
using System.Globalization;
using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Utilities;

namespace Mj;

/// <summary>The framework's generic statistics facade: custom events and level start, success and failure.</summary>
public static class GameTJ
{
    private static Action<string>? videoAdShow, videoAdPlay, videoAdSuccess, videoAdFail;
    private static string level = "";

    /// <summary>Nothing in the game raises the four video events; they are here for listeners.</summary>
    public static event Action<string>? onVideoAdShow
    {
        add => AtomicDelegates.Combine(ref videoAdShow, value);
        remove => AtomicDelegates.Remove(ref videoAdShow, value);
    }

    public static event Action<string>? onVideoAdPlay
    {
        add => AtomicDelegates.Combine(ref videoAdPlay, value);
        remove => AtomicDelegates.Remove(ref videoAdPlay, value);
    }

    public static event Action<string>? onVideoAdSuccess
    {
        add => AtomicDelegates.Combine(ref videoAdSuccess, value);
        remove => AtomicDelegates.Remove(ref videoAdSuccess, value);
    }

    public static event Action<string>? onVideoAdFail
    {
        add => AtomicDelegates.Combine(ref videoAdFail, value);
        remove => AtomicDelegates.Remove(ref videoAdFail, value);
    }

    /// <summary>The level entered last.</summary>
    public static string currLevelName
    {
        get => level;
        // Null is stored as an empty text, so the level calls below need no null check.
        set => level = value ?? "";
    }

    public static void CustomEvent(string eventId, string? label) => MjCustomEvents.Send(eventId, label);

    /// <summary>
    /// With key "k", val "1" and keyValues "a", "2", "b", the event carries k=1 and a=2.
    /// </summary>
    public static void CustomEvent(string eventId, string? key, string? val, params string?[]? keyValues) => MjCustomEvents.Send(eventId, key, val, keyValues);

    /// <summary>
    /// A null or empty map sends nothing. Null values are overwritten with empty texts in the
    /// caller's own map.
    /// </summary>
    public static void CustomEvent(string eventId, Dictionary<string, string>? map) => MjCustomEvents.Send(eventId, map);

    public static void Level_Enter(int id) => Level_Enter(id.ToString(CultureInfo.InvariantCulture));

    public static void Level_Enter(string leveName)
    {
        currLevelName = leveName;
        Log.Debug("=======> Level_Enter " + currLevelName);
        TjManager.Instance?.StartLevel(currLevelName);
    }

    public static void Level_Fail()
    {
        Log.Debug("=======> Level_Fail " + currLevelName);
        TjManager.Instance?.FailLevel(currLevelName, "");
    }

    public static void Level_Succ()
    {
        Log.Debug("=======> Level_Succ " + currLevelName);
        // The name is kept afterwards, so a replay without a new Level_Enter is reported under the
        // same level.
        TjManager.Instance?.FinishLevel(currLevelName, "");
    }

    public static void initVideoAdEvents()
    {
    }

    public static string videoAdEventId(string adName) => adName;
}
