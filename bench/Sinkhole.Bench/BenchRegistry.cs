/*
 * Pairs each benchmark name with a delegate in one list; building the list runs no benchmark,
 * because an entry only holds the method to call later.
 */
using Sinkhole.Replay;

namespace Sinkhole.Bench;

/// <summary>Every benchmark of the project, in the order they run.</summary>
public static class BenchRegistry
{
    /// <summary>
    /// The spread turns the entries of FirstMatchBench.Maps, in that array's order, into benchmarks
    /// named with the lower-cased map id, so a map added there gets its benchmark here without an
    /// edit.
    /// </summary>
    public static List<Benchmark> All { get; } =
    [
        new("empty-loop-10k-objects", EngineLoopBench.EmptyLoop10K),
        new("ui-500-layout-hit-test", UiBench.Screen500),
        new("physics-town-2000-7-holes", PhysicsBench.Town2000),
        new("swallow-town-2000-7-holes", SwallowBench.Town2000),
        new("tweens-10k", TweenBench.Tweens10K),
        new("render-demo-town-540x960", RenderBench.DemoTown),
        new("render-match-city-720x1280", RenderMatchBench.City720),
        new("classic-match-city-7-holes", ClassicMatchBench.City7),
        new("classic-match-office-7-holes", ClassicMatchBench.Office7),
        .. FirstMatchBench.Maps.Select(map => new Benchmark($"first-match-{map.ToLowerInvariant()}", () => FirstMatchBench.Run(map))),
        new("classic-match-fingerprint", MatchFingerprint.City7),
        new("bot-levels-easy", BotLevelsBench.Easy),
        new("bot-levels-medium", BotLevelsBench.Medium),
        new("bot-levels-hard", BotLevelsBench.Hard),
        new("bot-levels-extreme", BotLevelsBench.Extreme),
        new("bot-levels-ai", BotLevelsBench.Ai),
    ];
}
