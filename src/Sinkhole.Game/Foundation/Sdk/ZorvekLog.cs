using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>
/// The maker SDK's log. Its level and module filter are SDK settings in the settings store:
/// "ZorvekLogLevel2" (a <see cref="ZorvekLogLevel"/> number; debug lines are hidden until it is set
/// to <see cref="ZorvekLogLevel.Debug"/> or lower) and "ZorvekLogFilter" (module names separated by
/// commas; empty lets every module through).
/// </summary>
public static class ZorvekLog
{
    public const string LevelKey = "ZorvekLogLevel2";
    public const string FilterKey = "ZorvekLogFilter";
    public const ZorvekLogLevel DefaultLevel = ZorvekLogLevel.Info;

    /// <summary>Logs <paramref name="message"/> under <paramref name="tag"/> at debug level.</summary>
    public static void LogDebug(ZorvekLogModule module, string tag, string message)
    {
        if (!IsShown(ZorvekLogLevel.Debug, module)) return;
        Log.Debug($"[{tag}] {message}");
    }

    /// <summary>Whether a line of <paramref name="level"/> from <paramref name="module"/> passes the SDK settings.</summary>
    public static bool IsShown(ZorvekLogLevel level, ZorvekLogModule module)
    {
        if (level < (ZorvekLogLevel)Prefs.GetInt(LevelKey, (int)DefaultLevel)) return false;
        var filter = Prefs.GetString(FilterKey, "");
        if (filter.Length == 0) return true;
        var name = module.ToString();
        foreach (var part in filter.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (string.Equals(part, name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
