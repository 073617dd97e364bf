namespace Mj;

/// <summary>Unix (seconds) and Java (milliseconds) time stamps to dates and back, counted from 1970-01-01 00:00:00 with no time-zone conversion.</summary>
public static class Util
{
    public static readonly DateTime StartTimeOfTimestamp = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static DateTime ConvertUnixTimestampToDate(long seconds) => StartTimeOfTimestamp.AddSeconds(seconds);

    public static DateTime ConvertJavaTimestampToDate(long milliseconds) => StartTimeOfTimestamp.AddMilliseconds(milliseconds);

    public static long ConvertDateTimeToUnixTimestamp(DateTime time) => (long)(time - StartTimeOfTimestamp).TotalSeconds;

    public static long ConvertDateTimeToJavaTimestamp(DateTime time) => (long)(time - StartTimeOfTimestamp).TotalMilliseconds;
}
