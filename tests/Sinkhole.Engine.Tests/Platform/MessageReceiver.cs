using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tests.Platform;

/// <summary>Receives Java messages and notes what arrived, in which frame and on which thread.</summary>
public sealed class MessageReceiver : Behaviour
{
    public List<(string Text, int Frame, int Thread)> Received { get; } = new();

    public Action? DuringUpdate { get; set; }

    public void OnJavaText(string text) => Received.Add((text, Sinkhole.Engine.Timing.Time.FrameCount, Environment.CurrentManagedThreadId));

    public void Throws(string text) => throw new InvalidOperationException("receiver broke on " + text);

    public void TakesInt(int value)
    {
    }

    protected internal override void Update() => DuringUpdate?.Invoke();
}
