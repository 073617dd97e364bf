namespace Sinkhole.Engine.Core;

/// <summary>
/// The engine log. Lines go to the console (unless switched off) and to every subscriber.
/// A subscriber that throws is skipped for that line; a subscriber that logs from inside its
/// own callback does not recurse (the nested line reaches the console only).
/// </summary>
public static class Log
{
    /// <summary>A subscriber: level, message, stack trace (empty unless an exception).</summary>
    public delegate void Listener(LogLevel level, string message, string stackTrace);

    private static readonly object Gate = new();
    private static (Listener Call, LogLevel Minimum)[] listeners = [];

    // The lowest level any subscriber takes (above every level while there are none).
    private static LogLevel listenersTake = (LogLevel)int.MaxValue;
    [ThreadStatic] private static int depth;

    /// <summary>Whether lines are written to the console. On by default.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Whether logging is on at all (the edition's loading page switches it).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Lowest level written to the console (debug lines are left out unless this is <see cref="LogLevel.Debug"/>).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Adds a subscriber for the lines of <paramref name="minimum"/> and above.</summary>
    public static void Subscribe(Listener listener, LogLevel minimum = LogLevel.Debug)
    {
        lock (Gate) SetListeners([.. listeners, (listener, minimum)]);
    }

    public static void Unsubscribe(Listener listener)
    {
        lock (Gate) SetListeners(listeners.Where(l => l.Call != listener).ToArray());
    }

    private static void SetListeners((Listener Call, LogLevel Minimum)[] now)
    {
        var take = (LogLevel)int.MaxValue;
        foreach (var l in now)
            if (l.Minimum < take) take = l.Minimum;
        listeners = now;
        listenersTake = take;
    }

    /// <summary>
    /// Whether a line of <paramref name="level"/> would go anywhere (the console or a subscriber):
    /// per-frame code asks before building one.
    /// </summary>
    public static bool Wants(LogLevel level) => Enabled && ((ConsoleEnabled && level >= ConsoleLevel) || level >= listenersTake);

    /// <summary>A development trace or a per-frame line: subscribers get it, the console only when <see cref="ConsoleLevel"/> is <see cref="LogLevel.Debug"/>.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message, string.Empty);

    public static void Info(string message) => Write(LogLevel.Info, message, string.Empty);

    public static void Warning(string message) => Write(LogLevel.Warning, message, string.Empty);

    public static void Error(string message) => Write(LogLevel.Error, message, string.Empty);

    public static void Exception(Exception exception) =>
        Write(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty);

    public static void Exception(string context, Exception exception) =>
        Write(LogLevel.Exception, $"{context}: {exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty);

    public static void Write(LogLevel level, string message, string stackTrace)
    {
        if (!Wants(level)) return;
        if (ConsoleEnabled && level >= ConsoleLevel)
        {
            var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
            var tag = level switch
            {
                LogLevel.Debug => "debug",
                LogLevel.Info => "info",
                LogLevel.Warning => "warn",
                LogLevel.Error => "error",
                _ => "exception",
            };
            writer.WriteLine($"[{tag}] {message}");
            if (level == LogLevel.Exception && stackTrace.Length > 0) writer.WriteLine(stackTrace);
        }

        // A listener that logs while handling a line would otherwise loop for ever.
        if (depth > 0) return;
        depth++;
        try
        {
            foreach (var (listener, minimum) in listeners)
            {
                if (level < minimum) continue;
                try { listener(level, message, stackTrace); }
                catch (System.Exception) { /* a broken subscriber never breaks logging */ }
            }
        }
        finally { depth--; }
    }
}
