using System.Globalization;
using Sinkhole.Engine.Storage;

namespace Mj;

/// <summary>Typed reads and writes of the key-value settings store; every write reaches disk at once.</summary>
public static class GameData
{
    /// <summary>How dates are written: the same text on every device and culture, to the tick.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss.FFFFFFF";

    public static int GetInt(string name, int defaultValue = 0) => Prefs.GetInt(name, defaultValue);

    public static float GetFloat(string name, float defaultValue = 0f) => Prefs.GetFloat(name, defaultValue);

    public static string GetString(string name, string defaultValue = "") => Prefs.GetString(name, defaultValue);

    public static void SetInt(string name, int value)
    {
        Prefs.SetInt(name, value);
        Prefs.Save();
    }

    public static void SetFloat(string name, float value)
    {
        Prefs.SetFloat(name, value);
        Prefs.Save();
    }

    public static void SetString(string name, string value)
    {
        Prefs.SetString(name, value ?? "");
        Prefs.Save();
    }

    /// <summary>True exactly when the stored integer is 1; an absent key reads <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(string name, bool defaultValue = false) => Prefs.GetInt(name, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

    /// <summary>
    /// False, with <paramref name="value"/> unchanged, when nothing (or only white space) is
    /// stored; otherwise whether the stored text reads as a date, <paramref name="value"/> being
    /// the date or <see cref="DateTime.MinValue"/>.
    /// </summary>
    /// <remarks>
    /// NOTE: dates are written in one fixed form (<see cref="DateFormat"/>), so a change of the
    /// device's language cannot make them unreadable; texts in the current culture's form, as
    /// older saves have them, are still read.
    /// </remarks>
    public static bool TryGetDateTime(string name, ref DateTime value)
    {
        var text = Prefs.GetString(name, "");
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return true;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)) return true;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }

    public static DateTime GetDateTime(string name, DateTime defaultValue)
    {
        var value = defaultValue;
        TryGetDateTime(name, ref value);
        return value;
    }

    public static void SetDateTime(string name, DateTime value) => SetString(name, value.ToString(DateFormat, CultureInfo.InvariantCulture));

    public static void Delete(string name)
    {
        Prefs.DeleteKey(name);
        Prefs.Save();
    }

    public static void DeleteAll()
    {
        Prefs.DeleteAll();
        Prefs.Save();
    }
}
