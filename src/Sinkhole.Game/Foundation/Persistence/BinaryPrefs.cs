using Sinkhole.Engine;
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Persistence;

/// <summary>
/// A small typed store beside the settings store: one file per key, read lazily into a table
/// and written back when the application loses focus (and, so nothing is lost, when it quits).
/// </summary>
public static class BinaryPrefs
{
    private static Dictionary<string, object>? s_DataToSave;
    private static EngineHost? subscribedHost;

    /// <summary>The table of values; reading it when empty loads every file first.</summary>
    public static Dictionary<string, object> DataToSave
    {
        get => s_DataToSave ??= GetAll();
        set => s_DataToSave = value;
    }

    /// <summary>Forgets the in-memory table (a new host or a test).</summary>
    public static void Reset()
    {
        s_DataToSave = null;
        subscribedHost = null;
    }

    public static Dictionary<string, object> GetAll()
    {
        var table = new Dictionary<string, object>();
        var folder = BinaryUtility.Folder;
        if (!Directory.Exists(folder)) return table;
        foreach (var path in Directory.GetFiles(folder, "*" + BinaryUtility.Extension))
        {
            var key = BinaryUtility.GetKeyFromPath(path);
            object? value;
            try { value = GetObjectFromFile(key); }
            catch (ArgumentException) { continue; }
            if (value is not null) table[key] = value;
        }

        return table;
    }

    public static void AddKey(string key, object value) => DataToSave[key] = value;

    public static void SetInt(string key, int value) => AddKey(key, value);

    public static void SetDouble(string key, double value) => AddKey(key, value);

    public static void SetFloat(string key, float value) => AddKey(key, value);

    public static void SetBool(string key, bool value) => AddKey(key, value);

    public static void SetString(string key, string value) => AddKey(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static double GetDouble(string key, double defaultValue = 0) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    private static T Get<T>(string key, T defaultValue)
    {
        if (!DataToSave.TryGetValue(key, out var v)) return defaultValue;
        if (v is T t && v.GetType() == typeof(T)) return t;
        Log.Error("The type saved on this key doesn't match.");
        return defaultValue;
    }

    public static bool HasKey(string key, bool hardCheck = false) =>
        hardCheck ? File.Exists(BinaryUtility.GetFilePathFromKey(key)) : DataToSave.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        var path = BinaryUtility.GetFilePathFromKey(key);
        if (File.Exists(path)) File.Delete(path);
        DataToSave.Remove(key);
    }

    public static void DeleteAll()
    {
        var folder = BinaryUtility.Folder;
        if (Directory.Exists(folder))
            foreach (var path in Directory.GetFiles(folder, "*" + BinaryUtility.Extension))
                if (path.EndsWith(BinaryUtility.Extension, StringComparison.Ordinal)) File.Delete(path);
        s_DataToSave = new Dictionary<string, object>();
        Log.Info("Binary Prefs deleted");
    }

    /// <summary>Writes every value to its file, then drops the table so the next access reloads.</summary>
    public static void ForceSave()
    {
        foreach (var (key, value) in DataToSave.ToArray()) BinaryUtility.BinaryProcessSet(key, value);
        s_DataToSave = null;
    }

    public static object? GetObject(string key) =>
        s_DataToSave is not null && s_DataToSave.TryGetValue(key, out var v) ? v : BinaryUtility.BinaryProcessGet(key);

    public static void SetObject(string key, object value) => BinaryUtility.BinaryProcessSet(key, value);

    private static object? GetObjectFromFile(string key) => BinaryUtility.BinaryProcessGet(key);

    /// <summary>Start-up hook, after the first scene loaded: subscribes the focus and quit handlers; loads nothing.</summary>
    public static void RunOnStart()
    {
        var host = EngineHost.Current;
        if (ReferenceEquals(subscribedHost, host)) return;
        s_DataToSave = null;
        subscribedHost = host;
        host.App.FocusChanged += OnFocusChanged;
        host.App.Quitting += OnQuit;
    }

    public static void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && DataToSave.Count > 0) SafeForceSave();
    }

    // Quitting without a focus loss first must not lose what was set this session.
    private static void OnQuit()
    {
        if (s_DataToSave is { Count: > 0 }) SafeForceSave();
    }

    // A data folder that cannot be written (read-only, full) is said in one line; the values stay
    // in the table, so a later focus loss tries again.
    private static void SafeForceSave()
    {
        try
        {
            ForceSave();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Binary prefs: could not save to '{BinaryUtility.Folder}': {e.Message} The values are kept in memory.");
        }
    }
}
