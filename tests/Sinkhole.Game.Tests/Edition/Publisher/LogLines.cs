/*
 * Subscribes to the engine log when constructed and stores each line until disposed, so that tests
 * can query lines by level or by text.
 */
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Edition.Publisher;

/// <summary>Collects the engine log lines written while it lives.</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe the same delegate.
    /// </summary>
    private readonly Log.Listener listener;

    public LogLines()
    {
        listener = (level, message, _) =>
        {
            lock (lines) lines.Add((level, message));
        };
        Log.Subscribe(listener);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> All
    {
        // Returns a copy made under the lock, so callers can enumerate it while new lines arrive.
        get { lock (lines) return lines.ToArray(); }
    }

    public IReadOnlyList<string> At(LogLevel level) => All.Where(l => l.Level == level).Select(l => l.Message).ToArray();

    public bool Has(LogLevel level, string text) => At(level).Any(m => m.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => All.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.Unsubscribe(listener);
}
