using Pelmora.Simulation;
using Sinkhole.Engine;

namespace Sinkhole.Game.Tests.Edition.Publisher;

/// <summary>
/// A fresh host whose Java side is the simulated SDK, strict (a call the SDK does not take fails
/// the test) and with full-screen ads answering in the next frame. Dispose at the end of the test.
/// </summary>
public sealed class PublisherTestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    public PublisherTestHost(string? dataDirectory = null)
    {
        Host = new EngineHost(new EngineOptions { InMemorySettings = dataDirectory is null, DataDirectory = dataDirectory });
        Sdk = SimulatedPublisherSdk.Install(Host);
        Sdk.Strict = true;
        Sdk.VideoSeconds = 0;
    }

    public EngineHost Host { get; }

    public SimulatedPublisherSdk Sdk { get; }

    public void Step(int frames = 1) => Host.RunFrames(frames, Dt);

    public void Dispose() => Host.Dispose();
}
