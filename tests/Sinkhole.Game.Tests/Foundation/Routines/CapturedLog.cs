using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Foundation.Routines;

/// <summary>Collects the engine log lines written while it is alive (tests run one at a time).</summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];
    private readonly Log.Listener listener;

    public CapturedLog()
    {
        listener = (level, message, _) => lines.Add((level, message));
        Log.Subscribe(listener);
    }

    public IReadOnlyList<string> At(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();

    public void Dispose() => Log.Unsubscribe(listener);
}
