using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Match.Growth;

/// <summary>Collects the warnings logged while it is alive (tests run one at a time).</summary>
internal sealed class CapturedWarnings : IDisposable
{
    private readonly Log.Listener listener;

    public CapturedWarnings()
    {
        listener = (level, message, _) => { if (level == LogLevel.Warning) Lines.Add(message); };
        Log.Subscribe(listener);
    }

    public List<string> Lines { get; } = [];

    public void Dispose() => Log.Unsubscribe(listener);
}
