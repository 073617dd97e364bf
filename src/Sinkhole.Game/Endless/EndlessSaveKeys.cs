using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Zorvek.RavozadOzor;

/// <summary>
/// Every key the endless mode keeps in the settings store, and the readers and writers the mode
/// shares. Each key is written the moment its value changes; only the first-time flag is flushed.
/// </summary>
/// <remarks>
/// Star balances, level points and prices are 64-bit. Earlier builds stored them as 32-bit
/// integers, which wrapped once a balance passed 2^31; a value that fits is still stored as an
/// integer under the same key, a larger one as its decimal digits, and both are read back.
/// </remarks>
public static class EndlessSaveKeys
{
    public const string Level = "INC_LEVEL";
    public const string Points = "INC_POINTS";
    public const string LevelPoints = "INC_LEVEL_POINTS";
    public const string RequiredPoints = "INC_REQUIRED_POINTS";
    public const string Count = "INC_COUNT";
    public const string LastOnline = "INC_LAST_ONLINE";
    public const string HoleSize = "INC_HOLE_SIZE";
    public const string SpawnValue = "INC_SPAWN_VALUE";
    public const string LuckValue = "INC_LUCK_VALUE";
    public const string MagnetCooldown = "INC_MAG_COOLDOWN";
    public const string FillCooldown = "INC_FILL_COOLDOWN";
    public const string FirstTimeButton = "INC_ENDLESS_FTUE_BTN";

    public const string SizeLevel = "INC_SIZE_LVL";
    public const string SpeedLevel = "INC_SPEED_LVL";
    public const string ValueLevel = "INC_VALUE_LVL";
    public const string SpawnLevel = "INC_SPAWN_LVL";
    public const string MagnetLevel = "INC_MAGNET_LVL";
    public const string OfflineLevel = "INC_OFFLINE_LVL";
    public const string LuckLevel = "INC_LUCK_LVL";

    public const string SizePrice = "INC_SIZE_PRICE";
    public const string SpeedPrice = "INC_SPEED_PRICE";
    public const string ValuePrice = "INC_VALUE_PRICE";
    public const string SpawnPrice = "INC_SPAWN_PRICE";
    public const string MagnetPrice = "INC_MAGNET_PRICE";
    public const string OfflinePrice = "INC_OFFLINE_PRICE";
    public const string LuckPrice = "INC_LUCK_PRICE";

    // Written and read in one fixed form whatever the device's language.
    private const string LastOnlineFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>The 64-bit value under <paramref name="key"/>: an integer of earlier builds, or the digits of a larger one; else <paramref name="defaultValue"/>.</summary>
    public static long GetLong(string key, long defaultValue = 0)
    {
        if (!Prefs.HasKey(key)) return defaultValue;
        var text = Prefs.GetString(key, null!);
        if (text is not null)
            return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big) ? big : defaultValue;
        return Prefs.GetInt(key, (int)Math.Clamp(defaultValue, int.MinValue, int.MaxValue));
    }

    /// <summary>Stores the whole of <paramref name="value"/>: as an integer when it fits, else as its invariant digits.</summary>
    public static void SetLong(string key, long value)
    {
        if (value is >= int.MinValue and <= int.MaxValue) Prefs.SetInt(key, (int)value);
        else Prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Writes "INC_LAST_ONLINE" with the device's local time now, in the invariant form.</summary>
    public static void WriteLastOnline() => Prefs.SetString(LastOnline, FormatLastOnline(Clock.Now));

    public static string FormatLastOnline(DateTime localTime) => localTime.ToString(LastOnlineFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The saved last-online time, or null when absent or unreadable. Besides the invariant form
    /// it accepts what earlier builds wrote in the device's own date format.
    /// </summary>
    public static DateTime? ReadLastOnline()
    {
        if (!Prefs.HasKey(LastOnline)) return null;
        var text = Prefs.GetString(LastOnline, "");
        return ParseLastOnline(text, CultureInfo.CurrentCulture);
    }

    public static DateTime? ParseLastOnline(string text, CultureInfo deviceCulture)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text, LastOnlineFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact)) return exact;
        if (DateTime.TryParse(text, deviceCulture, DateTimeStyles.None, out var device)) return device;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var invariant)) return invariant;
        Log.Warning("[Endless] unreadable " + LastOnline + " '" + text + "': no offline time counted");
        return null;
    }
}
