namespace Sinkhole.Bench;

/// <summary>Every benchmark of the project, in the order they run.</summary>
public static class BenchRegistry
{
    public static List<Benchmark> All { get; } =
    [
        new("empty-loop-10k-objects", EngineLoopBench.EmptyLoop10K),
    ];
}
