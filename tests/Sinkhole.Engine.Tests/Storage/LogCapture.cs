using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Tests.Storage;

/// <summary>
/// Collects engine log lines that contain <see cref="Filter"/>. Tests run in parallel and the log is
/// global, so each test filters on something only it logs (its temp folder, a unique context).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];
    private readonly Log.Listener listener;

    public LogCapture(string filter)
    {
        Filter = filter;
        listener = (level, message, _) =>
        {
            if (!message.Contains(Filter, StringComparison.Ordinal)) return;
            lock (lines) lines.Add((level, message));
        };
        Log.Subscribe(listener);
    }

    public string Filter { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public IReadOnlyList<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();

    public void Dispose() => Log.Unsubscribe(listener);
}
