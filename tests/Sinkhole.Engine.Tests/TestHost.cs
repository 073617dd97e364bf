using Sinkhole.Engine;

namespace Sinkhole.Engine.Tests;

/// <summary>A fresh headless host with in-memory settings; dispose at the end of the test.</summary>
public static class TestHost
{
    public const float Dt = 1f / 60f;

    public static EngineHost Create(int seed = 1) => new(new EngineOptions { Seed = seed, InMemorySettings = true });
}
