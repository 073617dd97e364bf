/*
 * Fills an in-memory host with objects that each only bump a counter, then lets Measure.Frames
 * warm up for at least 60 frames and time 600 steps of 1/60 s.
 */
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Bench;

/// <summary>The bare frame loop with 10,000 objects whose behaviour ticks every frame.</summary>
public static class EngineLoopBench
{
    public static string EmptyLoop10K()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        for (var i = 0; i < 10_000; i++) new SceneObject($"o{i}").AddComponent<Ticker>();
        return Measure.Frames(60, 600, () => host.Step(1f / 60f));
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }
}
