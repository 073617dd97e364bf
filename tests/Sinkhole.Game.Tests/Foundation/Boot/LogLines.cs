/*
 * Subscribes to the engine log on construction and unsubscribes on disposal, so only lines written
 * in between are held.
 */
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Foundation.Boot;

/// <summary>Collects the engine log lines written while it is alive.</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];
    /// <summary>
    /// Kept so that Dispose unsubscribes the same delegate that was subscribed.
    /// </summary>
    private readonly Log.Listener listener;

    public LogLines()
    {
        listener = (level, message, _) => { lock (lines) lines.Add((level, message)); };
        Log.Subscribe(listener);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> All
    {
        // Returns a copy, so callers can enumerate it while other threads log.
        get { lock (lines) return lines.ToArray(); }
    }

    public int Count(string message) => All.Count(l => l.Message == message);

    public int Count(LogLevel level, string message) => All.Count(l => l.Level == level && l.Message == message);

    public void Dispose() => Log.Unsubscribe(listener);
}
