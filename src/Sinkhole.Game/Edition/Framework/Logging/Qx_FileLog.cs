using System.Collections;
using System.Globalization;
using System.Security;
using System.Text;
using Pelmora.Extend;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;

namespace Quessel;

/// <summary>
/// The daily log files: "Qx_log/yyyy-MM-dd.txt" in the data folder, named by the local date at
/// the time of writing. Every exception the engine logs (message and stack trace) and every
/// error-level line tagged "[Qx_FileLog]" is appended to the day's file; at the first write of a
/// run the folder is pruned to the last five files.
/// </summary>
/// <remarks>
/// <see cref="LogError"/> tags and sends a message at once; <see cref="LogErrorLater"/> queues
/// distinct messages and sends them as one tagged block on the next frame, so bursts (the event
/// bus refusing many subscriptions in one go) cost one line in the log per frame.
///
/// NOTE: a file that cannot be written (a full disk, a folder the game may not write) costs the
/// line and nothing else: the listener catches the failure instead of letting it reach the engine
/// log, which would only hand it straight back to the listener.
///
/// A host without a data folder (in-memory test hosts) writes no file at all.
/// </remarks>
public static class Qx_FileLog
{
    public const string Logo = "[Qx_FileLog]";
    public const string LogFolderName = "Qx_log";

    private const int _retainLogFileNum = 5;

    private static readonly HostScoped<State> state = new(() => new State());
    private static readonly object fileGate = new();
    private static readonly object subscribeGate = new();
    private static bool listenerSubscribed;

    /// <summary>Whether the flushing routine of <see cref="LogErrorLater"/> runs in this run.</summary>
    public static bool HadAddLoopLog => state.Value.Loop is { IsDone: false };

    /// <summary>The file written last, or null before the first write.</summary>
    public static string? CurFilePath => state.Value.CurFilePath;

    /// <summary>The log folder of the current run, or null when the run has no data folder.</summary>
    private static string? LogDirPath =>
        EngineHost.HasCurrent && EngineHost.Current.DataPath.Length > 0 ? Path.Combine(EngineHost.Current.DataPath, LogFolderName) : null;

    /// <summary>Start-up hook (also called by <see cref="LogError"/>): starts copying the engine log to the day's file.</summary>
    public static void CheckInitListener()
    {
        var s = state.Value;
        if (s.Inited) return;
        s.Inited = true;
        // The engine log is one for the process; the listener copies lines only for runs that asked.
        lock (subscribeGate)
        {
            if (listenerSubscribed) return;
            // Only exceptions and tagged errors reach the file (see HandleLogMessage).
            Log.Subscribe(OnEngineLog, LogLevel.Error);
            listenerSubscribed = true;
        }
    }

    /// <summary>
    /// Copies one engine log line to the day's file when it is an exception (message, then stack
    /// trace) or a tagged error; everything else is ignored.
    /// </summary>
    public static void HandleLogMessage(string logString, string stackTrace, LogLevel type)
    {
        try
        {
            if (type == LogLevel.Exception)
            {
                LogToFile("\n" + logString + "\n");
                LogToFile(stackTrace + "\n");
            }
            else if (type == LogLevel.Error && logString.Contains(Logo, StringComparison.Ordinal))
            {
                LogToFile(logString);
            }
            else
            {
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException)
        {
            // Logged from inside the listener, so the engine shows it on the console only.
            var s = state.Value;
            if (!s.WriteFailureLogged)
            {
                s.WriteFailureLogged = true;
                Log.Warning("Qx_FileLog: 日志文件写入失败，本条日志丢弃: " + e.Message);
            }
        }

        // The exception is on the console already; this copy, stack and all, is a trace.
        if (type == LogLevel.Exception) Log.Debug("全局异常捕捉msg：" + logString + "   stack：" + stackTrace);
    }

    /// <summary>Tags and time-stamps <paramref name="msg"/> and sends it to the engine's error log, from where it reaches the day's file.</summary>
    public static void LogError(string msg)
    {
        CheckInitListener();
        var text = Logo + GetCurLogTimeString() + " " + msg + "\n";
        state.Value.CurInfo = text;
        Log.Error(text);
    }

    /// <summary>Queues <paramref name="msg"/> for the next frame's block; a text already queued is not queued again.</summary>
    public static void LogErrorLater(string msg)
    {
        CheckAddLoop();
        state.Value.WaitLogMsgs.TryAdd(msg ?? "", true);
    }

    public static string GetDayTimeString() => Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static string GetCurLogTimeString() => Clock.Now.ToString("[HH:mm:ss]", CultureInfo.InvariantCulture);

    /// <summary>Today's file, or null when the run has no data folder.</summary>
    public static string? GetCurFilePath() => LogDirPath is { } dir ? Path.Combine(dir, GetDayTimeString() + ".txt") : null;

    private static void OnEngineLog(LogLevel level, string message, string stackTrace)
    {
        if (!EngineHost.HasCurrent || !state.Value.Inited) return;
        HandleLogMessage(message, stackTrace, level);
    }

    private static void CheckAddLoop()
    {
        // Without a running game there is no frame to flush on; the text is only queued.
        if (!EngineHost.HasCurrent) return;
        var s = state.Value;
        if (s.Loop is { IsDone: false }) return;
        s.Loop = Qx_Main.StartMainRoutine(LoopCheckLog());
    }

    private static IEnumerator LoopCheckLog()
    {
        yield return null;
        while (true)
        {
            Flush();
            yield return null;
        }
    }

    private static void Flush()
    {
        var s = state.Value;
        if (s.WaitLogMsgs.Count == 0) return;
        var builder = s.Builder;
        builder.Clear();
        foreach (var text in s.WaitLogMsgs.Keys) builder.Append(Logo).Append(GetCurLogTimeString()).Append(' ').Append(text).Append('\n');
        // Emptied before sending, so what the send itself queues waits for the next frame.
        s.WaitLogMsgs.Clear();
        if (builder.Length > 0) Log.Error(builder.ToString());
    }

    private static void LogToFile(string msg)
    {
        var path = GetCurFilePath();
        if (path is null) return;
        lock (fileGate)
        {
            state.Value.CurFilePath = path;
            CheckFirst(Path.GetDirectoryName(path)!);
            Qx_IOTool.AppendWriteInFile(path, msg);
        }
    }

    // Once per run, before the first write: keep the five newest files (names sort by date) and
    // never today's.
    private static void CheckFirst(string dir)
    {
        var s = state.Value;
        if (s.CheckedFile) return;
        s.CheckedFile = true;
        try
        {
            if (!Directory.Exists(dir)) return;
            var files = Directory.GetFiles(dir, "*.txt");
            if (files.Length <= _retainLogFileNum) return;
            Array.Sort(files, StringComparer.Ordinal);
            var today = GetDayTimeString();
            for (var i = 0; i < files.Length - _retainLogFileNum; i++)
            {
                if (files[i].Contains(today, StringComparison.Ordinal)) continue;
                File.Delete(files[i]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException)
        {
            // Old files that cannot be removed are no reason to lose today's line.
        }
    }

    private sealed class State
    {
        public bool Inited;
        public readonly OrderedDictionary<string, bool> WaitLogMsgs = new();
        public Sinkhole.Engine.Timing.Routine? Loop;
        public readonly StringBuilder Builder = new();
        public string? CurInfo;
        public string? CurFilePath;
        public bool CheckedFile;
        public bool WriteFailureLogged;
    }
}
