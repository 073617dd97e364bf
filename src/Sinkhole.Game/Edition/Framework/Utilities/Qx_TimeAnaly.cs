using System.Globalization;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Timing;

namespace Quessel;

/// <summary>
/// Stopwatch lines for finding slow steps: start a label, note steps against it, end it. The lines
/// go to the engine's error log untagged, so they stay out of the daily file.
/// </summary>
public static class Qx_TimeAnaly
{
    private static readonly HostScoped<Labels> labels = new(() => new Labels());

    /// <summary>Whether the timing lines are written at all.</summary>
    public static bool AllowLog { get; set; } = true;

    public static void Start(string logo)
    {
        if (!AllowLog) return;
        var now = Time.RealtimeSinceStartup;
        labels.Value.NoteTime[logo] = now;
        labels.Value.StartTime[logo] = now;
    }

    /// <summary>Logs the seconds since the label's last step.</summary>
    /// <exception cref="KeyNotFoundException">The label was never started.</exception>
    public static void Note(string logo, string stepLogo)
    {
        if (!AllowLog) return;
        var now = Time.RealtimeSinceStartup;
        var noteTime = labels.Value.NoteTime;
        Log.Debug(Format("[TimeNote]==【{0}】===>({1}): {2}", logo, stepLogo, now - noteTime[logo]));
        noteTime[logo] = now;
    }

    /// <summary>Logs the seconds since the label started, then sets both of its times to 0.</summary>
    /// <exception cref="KeyNotFoundException">The label was never started.</exception>
    public static void End(string logo)
    {
        if (!AllowLog) return;
        var l = labels.Value;
        Log.Debug(Format("[TimeNote]==【{0}】===>总耗时: {1}", logo, Time.RealtimeSinceStartup - l.StartTime[logo]));
        l.StartTime[logo] = 0f;
        l.NoteTime[logo] = 0f;
    }

    public static void TryLog(string logo, float pastNoteTime)
    {
        if (!AllowLog) return;
        Log.Debug(Format("[TimeNote]==【{0}】===>耗时: {1}", logo, Time.RealtimeSinceStartup - pastNoteTime));
    }

    /// <summary>As <see cref="TryLog"/>, only for the id 88.</summary>
    public static void TryLogSpc(string logo, float pastNoteTime, int id)
    {
        if (id == 88) TryLog(logo, pastNoteTime);
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private sealed class Labels
    {
        public readonly Dictionary<string, float> NoteTime = new();
        public readonly Dictionary<string, float> StartTime = new();
    }
}
