using System.Globalization;
using Pelmora;
using Sinkhole.Engine.Core;

namespace Mj;

/// <summary>The framework's generic statistics facade: custom events and level start, success and failure.</summary>
public static class GameTJ
{
    private static Action<string>? videoAdShow, videoAdPlay, videoAdSuccess, videoAdFail;
    private static string level = "";

    /// <summary>Nothing in the game raises the four video events; they are here for listeners.</summary>
    public static event Action<string>? onVideoAdShow
    {
        add => Combine(ref videoAdShow, value);
        remove => Remove(ref videoAdShow, value);
    }

    public static event Action<string>? onVideoAdPlay
    {
        add => Combine(ref videoAdPlay, value);
        remove => Remove(ref videoAdPlay, value);
    }

    public static event Action<string>? onVideoAdSuccess
    {
        add => Combine(ref videoAdSuccess, value);
        remove => Remove(ref videoAdSuccess, value);
    }

    public static event Action<string>? onVideoAdFail
    {
        add => Combine(ref videoAdFail, value);
        remove => Remove(ref videoAdFail, value);
    }

    /// <summary>The level entered last.</summary>
    public static string currLevelName
    {
        get => level;
        set => level = value ?? "";
    }

    public static void CustomEvent(string eventId, string? label) => MjCustomEvents.Send(eventId, label);

    public static void CustomEvent(string eventId, string? key, string? val, params string?[]? keyValues) => MjCustomEvents.Send(eventId, key, val, keyValues);

    public static void CustomEvent(string eventId, Dictionary<string, string>? map) => MjCustomEvents.Send(eventId, map);

    public static void Level_Enter(int id) => Level_Enter(id.ToString(CultureInfo.InvariantCulture));

    public static void Level_Enter(string leveName)
    {
        currLevelName = leveName;
        Log.Info("=======> Level_Enter " + currLevelName);
        TjManager.Instance?.StartLevel(currLevelName);
    }

    public static void Level_Fail()
    {
        Log.Info("=======> Level_Fail " + currLevelName);
        TjManager.Instance?.FailLevel(currLevelName, "");
    }

    public static void Level_Succ()
    {
        Log.Info("=======> Level_Succ " + currLevelName);
        TjManager.Instance?.FinishLevel(currLevelName, "");
    }

    public static void initVideoAdEvents()
    {
    }

    public static string videoAdEventId(string adName) => adName;

    // Subscribing and unsubscribing replace the whole list at once, so they are safe from any thread.
    private static void Combine(ref Action<string>? field, Action<string>? value)
    {
        Action<string>? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (Action<string>?)Delegate.Combine(seen, value);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }

    private static void Remove(ref Action<string>? field, Action<string>? value)
    {
        Action<string>? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (Action<string>?)Delegate.Remove(seen, value);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }
}
