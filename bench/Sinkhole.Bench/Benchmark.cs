namespace Sinkhole.Bench;

/// <summary>A named benchmark that returns a one-line report.</summary>
public sealed record Benchmark(string Name, Func<string> Run);
