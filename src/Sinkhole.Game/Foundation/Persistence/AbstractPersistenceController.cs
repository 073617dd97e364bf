using System.Globalization;
using Sinkhole.Engine.Storage;

namespace Zorvek.Optimization.Kestrun;

/// <summary>
/// A feature's own region of the settings store: every key is stored as
/// "Zorvek_" + <see cref="KeyPrefix"/> + "_" + key. Setters don't flush; call <see cref="Save"/>.
/// </summary>
public abstract class AbstractPersistenceController
{
    /// <summary>The feature's prefix ("WordHunt", "HoleBellyV2"...).</summary>
    public abstract string KeyPrefix { get; }

    /// <summary>Flushes the settings store to disk.</summary>
    public virtual void Save() => Prefs.Save();

    public string GetKey(string key) => "Zorvek_" + KeyPrefix + "_" + key;

    public bool GetBool(string key, bool defaultValue) => Prefs.GetInt(GetKey(key), defaultValue ? 1 : 0) == 1;

    public void SetBool(string key, bool value) => Prefs.SetInt(GetKey(key), value ? 1 : 0);

    public int GetInt(string key, int defaultValue) => Prefs.GetInt(GetKey(key), defaultValue);

    public void SetInt(string key, int value) => Prefs.SetInt(GetKey(key), value);

    public float GetFloat(string key, float defaultValue) => Prefs.GetFloat(GetKey(key), defaultValue);

    public void SetFloat(string key, float value) => Prefs.SetFloat(GetKey(key), value);

    public string GetString(string key, string defaultValue) => Prefs.GetString(GetKey(key), defaultValue);

    public void SetString(string key, string value) => Prefs.SetString(GetKey(key), value);

    /// <summary>64-bit values are stored as decimal text; a stored text that is no number throws.</summary>
    public long GetLong(string key, long defaultValue) =>
        long.Parse(Prefs.GetString(GetKey(key), defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public void SetLong(string key, long value) => Prefs.SetString(GetKey(key), value.ToString(CultureInfo.InvariantCulture));

    public bool HasKey(string key) => Prefs.HasKey(GetKey(key));

    public void DeleteKey(string key) => Prefs.DeleteKey(GetKey(key));
}
