using System.Diagnostics;
using System.Globalization;
using Sinkhole.Engine;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Replay;

namespace Sinkhole.Bench;

/// <summary>
/// A whole classic match on "City" with its 7 holes (the player, who stands still, and 6 timed
/// bots), 120 seconds of play, one fixed step of 1/60 s per frame, played as
/// <see cref="SeededClassicMatch"/> plays it from the boot objects through the classic scene
/// "GameTimer" and the map scene to the end of the match. Reports
/// simulated match seconds per wall second for the play (the loading frames apart), the frame
/// times, and the bytes allocated per frame once the first 20 seconds of play have warmed up, up
/// to the frame the clock runs out; that frame, which builds the results screen, saves and reports
/// the match, is counted on its own.
/// </summary>
public static class ClassicMatchBench
{
    private const float Step = SeededClassicMatch.Step;
    private const float WarmupSeconds = 20f;

    /// <summary>
    /// Plays the match twice in one process and reports the second: the first compiles every
    /// method it meets, which in a match happens mid-play (at its first swallow, level-up or end
    /// screen), and runs while the hot ones are moved up to optimised code (see Program.cs). The
    /// first match's speed is kept at the end of the line.
    /// </summary>
    public static string City7() => Warm(MapThemes.City);

    /// <summary>The same on "Office", whose buildings are bodies the props lean on.</summary>
    public static string Office7() => Warm(MapThemes.Office);

    private static string Warm(string mapId)
    {
        var first = Run(seed: 1, mapId);
        var warm = Run(seed: 1, mapId);
        return $"{warm}; first match in the process: {first[..first.IndexOf(';')]}";
    }

    internal static string Run(int seed, string mapId) => SeededClassicMatch.InMatchHost(seed, host => Play(host, seed, mapId));

    private static string Play(EngineHost host, int seed, string mapId)
    {
        var loadStart = Stopwatch.GetTimestamp();
        var manager = SeededClassicMatch.Load(host, seed, mapId);
        var loadFrames = SeededClassicMatch.RunUntilStarted(host, manager);
        var loadWall = Stopwatch.GetElapsedTime(loadStart).TotalSeconds;
        var holes = manager.CurrentHoles.Count;

        var times = new List<double>(8000);
        var simulated = 0.0;
        double wall = 0;
        long warmAllocated = 0;
        long endFrameAllocated = 0;
        var warmFrames = 0;
        var allocatingFrames = 0;
        var gen0 = 0;
        var startAlloc = 0L;
        var startGen0 = 0;
        var physics = PhysicsBreakdown.Start(host);
        while (!manager._hasGameEnded)
        {
            var warm = simulated >= WarmupSeconds;
            if (warm && warmFrames == 0)
            {
                startAlloc = GC.GetAllocatedBytesForCurrentThread();
                startGen0 = GC.CollectionCount(0);
            }

            var frameStartAlloc = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Step(Step);
            var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            endFrameAllocated = GC.GetAllocatedBytesForCurrentThread() - frameStartAlloc;
            times.Add(ms);
            wall += ms / 1000.0;
            simulated += Step;
            if (warm)
            {
                warmFrames++;
                if (endFrameAllocated > 0) allocatingFrames++;
            }
            if (simulated > 600) throw new TimeoutException("the classic match did not end");
        }

        if (warmFrames > 0)
        {
            // The loop's own bookkeeping between frames allocates nothing, so this is the play's frames less the end one.
            warmAllocated = GC.GetAllocatedBytesForCurrentThread() - startAlloc - endFrameAllocated;
            gen0 = GC.CollectionCount(0) - startGen0;
        }

        var sorted = times.ToArray();
        Array.Sort(sorted);
        var median = sorted[sorted.Length / 2];
        var p95 = sorted[(int)(sorted.Length * 0.95)];
        var max = sorted[^1];
        var levels = string.Join(" ", manager.CurrentHoles.Select(h => h.Level));
        return string.Create(CultureInfo.InvariantCulture,
            $"{simulated / wall:F0} simulated s per wall s ({simulated:F0} s of play in {wall:F2} s); frame median {median:F3} ms, p95 {p95:F3} ms, max {max:F1} ms; "
            + $"{(warmFrames > 1 ? warmAllocated / (double)(warmFrames - 1) : 0):F1} B/frame after {WarmupSeconds:F0} s (the end frame apart: {endFrameAllocated / 1024.0:F0} KiB; {allocatingFrames - (endFrameAllocated > 0 ? 1 : 0)} of {warmFrames - 1} frames allocate), gen0 GCs {gen0}; "
            + $"{holes} holes, final levels {levels}; loading and countdown in {loadWall:F2} s{PhysicsBreakdown.Finish(host, physics)}");
    }
}
