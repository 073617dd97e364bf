using System.Collections;
using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Net;
using Sinkhole.Engine.Timing;

namespace Mj;

/// <summary>Network time and web downloads.</summary>
public sealed partial class GameCtrl
{
    /// <summary>The setting (see <see cref="WebEndpoints"/>) that names the publisher's time server: scheme, host and port.</summary>
    public const string TimeServerEndpoint = "mj.time";

    /// <summary>The time server's path.</summary>
    public const string TimePath = "/getTime";

    /// <summary>Real seconds between two rounds of time requests.</summary>
    public const float TimeRetrySeconds = 6f;

    /// <summary>
    /// The time endpoints asked by <see cref="GetDateTimeFromNet"/>: the configured time server
    /// with <see cref="TimePath"/>, or none while no server is configured.
    /// </summary>
    public static IReadOnlyList<string> dateUrls =>
        WebEndpoints.Get(TimeServerEndpoint) is { } server
            ? [new UriBuilder(server) { Path = TimePath, Query = "", Fragment = "" }.Uri.AbsoluteUri]
            : [];

    /// <summary>True once a web response has told the time; it is never forgotten and never moved again.</summary>
    public static bool hasDetectDateTime => S.hasDetectDateTime;

    /// <summary>The local date-time at which the engine's real-time clock read 0.</summary>
    public static DateTime datetimeStart => S.datetimeStart;

    /// <summary>Starts, once per run, the search for network time.</summary>
    public static void GetDateTimeFromNet()
    {
        if (S.hasStartDetectDateTime) return;
        S.hasStartDetectDateTime = true;
        S.datetimeStart = Clock.Now - TimeSpan.FromSeconds(Time.RealtimeSinceStartupAsDouble);
        inst.StartRoutine(SearchTime());
    }

    /// <summary>The network-based now when network time is known (true); false otherwise, with the device's now.</summary>
    public static bool TryGetTimeNow(out DateTime now)
    {
        if (S.hasDetectDateTime)
        {
            now = NetworkNow;
            return true;
        }

        now = Clock.Now;
        return false;
    }

    /// <summary>The network-based now when known, else the device's local now.</summary>
    public static DateTime GetTimeNow() => TryGetTimeNow(out var now) ? now : Clock.Now;

    public static bool TryGetTimeToday(out DateTime today)
    {
        var known = TryGetTimeNow(out var now);
        today = now.Date;
        return known;
    }

    public static DateTime GetTimeToday() => GetTimeNow().Date;

    /// <summary>The time left until the next midnight, "hh:mm:ss".</summary>
    public string ToTommorwStr()
    {
        var now = GetTimeNow();
        var d = ConvertToTimeStamp(now.Date.AddDays(1)) - ConvertToTimeStamp(now);
        var hours = d % CN_ONE_DAY_SECONDS / CN_ONE_HOUR_SECONDS;
        var minutes = d % CN_ONE_HOUR_SECONDS / CN_ONE_MIN_SECONDS;
        var seconds = d % CN_ONE_HOUR_SECONDS % CN_ONE_MIN_SECONDS;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", hours.ToString("00", CultureInfo.InvariantCulture),
            minutes.ToString("00", CultureInfo.InvariantCulture), seconds.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>Unix seconds of <paramref name="time"/> (a local time unless it says it is universal).</summary>
    public long ConvertToTimeStamp(DateTime time)
    {
        var utc = time.Kind == DateTimeKind.Utc ? time : DateTime.SpecifyKind(time - Clock.Provider.LocalTimeZone.GetUtcOffset(time), DateTimeKind.Utc);
        return (long)Math.Floor((utc - DateTime.UnixEpoch).TotalSeconds);
    }

    /// <summary>GET of <paramref name="url"/> as text; on any failure <paramref name="callback"/> gets the empty text.</summary>
    public void LoadWebText(string url, Action<string>? callback) => LoadWebText(url, url, callback);

    /// <summary>As <see cref="LoadWebText(string, Action{string}?)"/>, logging <paramref name="shownAddress"/> instead of the address (which may carry a key).</summary>
    internal void LoadWebText(string url, string shownAddress, Action<string>? callback) =>
        StartRoutine(Download(url, shownAddress, request => callback?.Invoke(request?.Text ?? "")));

    /// <summary>GET of <paramref name="url"/> as bytes; on any failure <paramref name="callback"/> gets null.</summary>
    public void LoadWebResource(string url, Action<byte[]?>? callback) =>
        StartRoutine(Download(url, url, request => callback?.Invoke(request?.Bytes)));

    /// <summary>
    /// What every successful web response of the framework passes through: the first http or
    /// https response with a readable "Date" header settles network time.
    /// </summary>
    internal static void onWebResponse(WebRequest request)
    {
        if (S.hasDetectDateTime) return;
        if (!request.Url.AbsoluteUri.StartsWith("http", StringComparison.OrdinalIgnoreCase)) return;
        if (ReadDate(request) is not { } date) return;
        var local = TimeZoneInfo.ConvertTime(date, Clock.Provider.LocalTimeZone).DateTime;
        S.datetimeStart = local - TimeSpan.FromSeconds(Time.RealtimeSinceStartupAsDouble);
        S.hasDetectDateTime = true;
    }

    private static DateTime NetworkNow => S.datetimeStart + TimeSpan.FromSeconds(Time.RealtimeSinceStartupAsDouble);

    private static DateTimeOffset? ReadDate(WebRequest request)
    {
        if (request.ResponseDate is { } date) return date;
        var text = request.GetResponseHeader("Date");
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AllowWhiteSpaces, out var parsed)
            ? parsed
            : null;
    }

    private static IEnumerator SearchTime()
    {
        var urls = dateUrls;
        if (urls.Count == 0)
        {
            // Offline by default: other downloads can still tell the time.
            Log.Info("Mj.GameCtrl: no time server is configured; network time waits for another web response");
            yield break;
        }

        while (!S.hasDetectDateTime)
        {
            if (Application.InternetReachability != NetworkReachability.NotReachable)
            {
                foreach (var url in urls) inst.StartRoutine(RequestTime(url));
                yield return new WaitForSecondsRealtime(TimeRetrySeconds);
            }
            else
            {
                yield return new WaitForEndOfFrame();
            }
        }
    }

    private static IEnumerator RequestTime(string url)
    {
        Log.Info("getting datetime from url : " + url);
        var request = WebRequests.Current.Get(url, TimeSpan.FromSeconds(DATE_DETECT_TIMEOUT));
        yield return request;
        if (request.Result != WebRequestResult.Success)
        {
            Log.Warning("get datetime failed from url : " + url + " " + request.Error);
            yield break;
        }

        onWebResponse(request);
    }

    private static IEnumerator Download(string url, string shownAddress, Action<WebRequest?> answer)
    {
        WebRequest request;
        try
        {
            request = WebRequests.Current.Get(url);
        }
        catch (ArgumentException e)
        {
            Log.Warning("request failed from url : " + shownAddress);
            Log.Warning(e.Message.Replace(url, shownAddress, StringComparison.Ordinal));
            answer(null);
            yield break;
        }

        yield return request;
        if (request.Result != WebRequestResult.Success)
        {
            Log.Warning("request failed from url : " + shownAddress);
            Log.Warning(request.Error);
            answer(null);
            yield break;
        }

        onWebResponse(request);
        answer(request);
    }
}
