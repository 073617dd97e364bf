using System.Globalization;

namespace Sinkhole.Game.Foundation.Utilities.Small;

/// <summary>Compact countdown texts such as 1h5m or 5m30s.</summary>
public static class TimeSpanExtension
{
    /// <summary>Hours and minutes when there are hours, else minutes and seconds; whole days are not shown.</summary>
    public static string ToTimeString(this TimeSpan span) =>
        span.Hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{span.Hours}h{span.Minutes}m")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes}m{span.Seconds}s");

    /// <summary>
    /// Minutes with the hours in front only for a negative hours part, and the seconds after only
    /// for a non-negative one: a running countdown reads 5m30s.
    /// </summary>
    public static string ToTimeRemainingString(this TimeSpan span)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{span.Minutes}m");
        if (span.Hours < 0) text = string.Create(CultureInfo.InvariantCulture, $"{span.Hours}h") + text;
        if (span.Hours >= 0) text += string.Create(CultureInfo.InvariantCulture, $"{span.Seconds}s");
        return text;
    }
}
