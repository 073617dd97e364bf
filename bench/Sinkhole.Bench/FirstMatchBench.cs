using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Sinkhole.Desktop;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Bench;

/// <summary>
/// The first match of a fresh process, as the game plays it: the headless game with
/// <c>--developer --play Timer</c> on one map, booted through the start-up chain to home and
/// straight into the classic match, nobody touching anything. Reports simulated match seconds
/// per wall second from the end of the countdown to the end of the clock, the play frames'
/// median, p95 and longest, how many play frames took longer than one 60 Hz frame, and the
/// loading time, and how much code the runtime compiled during play and in the clock's last frame (all threads). The runner starts every benchmark in a process of its own (see Program.cs),
/// so this one meets every method of the match for the first time, as a player's game does.
/// </summary>
public static class FirstMatchBench
{
    private const float Step = 1f / 60f;
    private const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>The maps a match can be played on, each an entry of its own.</summary>
    public static readonly string[] Maps =
        [MapThemes.City, MapThemes.Pirates, MapThemes.Scifi, MapThemes.Office, MapThemes.Farm, MapThemes.Winter, MapThemes.Mars, MapThemes.Western, MapThemes.Mall, MapThemes.Jurassic];

    /// <summary>The profile's parts as mean microseconds per frame, the largest first (those under half a microsecond left out).</summary>
    public static string Breakdown(Sinkhole.Engine.Timing.FrameProfile profile)
    {
        var perFrame = 1000.0 / Math.Max(1, profile.Frames);
        var lines = profile.Parts()
            .Where(p => p.Time.TotalMilliseconds * perFrame >= 0.5)
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"    {p.Time.TotalMilliseconds * perFrame,7:F1} us  {p.Name} ({(double)p.Calls / profile.Frames:F1} calls a frame)"));
        return string.Create(CultureInfo.InvariantCulture, $"  per play frame after the first 60, {profile.Frames} frames, {profile.Total.TotalMilliseconds * perFrame:F1} us in all:\n") + string.Join("\n", lines);
    }

    /// <summary>With <c>SINKHOLE_BENCH_JIT=1</c>, the methods compiled in play (the match's last frame too), one a line.</summary>
    private static string CompiledInPlay(CompileLog? log, double from, double to)
    {
        if (log is null) return "";
        // The runtime hands its events over a little late.
        Thread.Sleep(1000);
        var inPlay = log.Between(from, to);
        return string.Create(CultureInfo.InvariantCulture, $"\n  compiled in play, the last frame too ({inPlay.Count}, {inPlay.Sum(c => c.Ms):F1} ms):")
            + string.Concat(inPlay.Select(c => string.Create(CultureInfo.InvariantCulture, $"\n    {c.At - from,7:F3} s {c.Ms,6:F2} ms {(c.Main ? "main" : "    ")} {c.Name}")));
    }

    public static string Run(string mapId)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "sinkhole-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var logWasOn = Log.Enabled;
        Log.Enabled = false;
        Log.ConsoleEnabled = false;
        try
        {
            var cl = CommandLine.Parse(["--headless", "--developer", "--play", "Timer", "--data-dir", dataDir], out var error)
                ?? throw new InvalidOperationException(error);
            using var compileLog = Environment.GetEnvironmentVariable("SINKHOLE_BENCH_JIT") == "1" ? CompileLog.InMemory() : null;
            // SINKHOLE_BENCH_PHASE=k: the match is asked for k frames after home comes in, which moves
            // the frame the town comes in through the phases of the physics steps (5 every 6 frames).
            var delay = int.TryParse(Environment.GetEnvironmentVariable("SINKHOLE_BENCH_PHASE"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) && k > 0 ? k : 0;
            DeveloperPlayShortcut.RequestDelayFrames = delay;
            var clock = Stopwatch.StartNew();
            using var host = GameBoot.Create(cl, dataDir);
            GameBoot.Start(host, cl, mapId);

            // The physics steps of the frame the town's scene comes in (it comes in before them).
            var townScene = Sinkhole.Game.Content.Maps.MapCatalogue.Create().All.FirstOrDefault(m => m.id == mapId)?.gameScene;
            long arrivalSteps = -1;
            var stepsAtArrival = -1L;
            void OnTown(Scene scene, LoadSceneMode mode)
            {
                if (scene.Name == townScene && stepsAtArrival < 0) stepsAtArrival = host.Time.FixedStepCount;
            }

            SceneManager.SceneLoaded += OnTown;

            // Loading: the start-up chain, home, the match's loading and countdown.
            var frames = 0;
            try
            {
                while (BaseGameManager.Instance is not { HasGameStarted: true })
                {
                    if (++frames > 100_000) throw new TimeoutException($"the match on {mapId} never started");
                    host.Step(Step);
                    if (stepsAtArrival >= 0 && arrivalSteps < 0) arrivalSteps = host.Time.FixedStepCount - stepsAtArrival;
                }
            }
            finally
            {
                SceneManager.SceneLoaded -= OnTown;
                DeveloperPlayShortcut.RequestDelayFrames = 0;
            }

            var loadWall = clock.Elapsed.TotalSeconds;
            var manager = BaseGameManager.Instance;
            var times = new List<double>(8000);
            double wall = 0;
            var simulated = 0.0;
            var worstAt = 0.0;
            var worst = 0.0;
            // SINKHOLE_BENCH_PROFILE=1: where the play frames after the first 60 went, part by part (costs a little time itself).
            var profile = Environment.GetEnvironmentVariable("SINKHOLE_BENCH_PROFILE") is "1" ? new Sinkhole.Engine.Timing.FrameProfile() : null;
            var physics = PhysicsBreakdown.Start(host);
            // Up to the last counted play frame.
            var collectionsBefore = GC.CollectionCount(0);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var (collections, allocated) = (0, 0L);
            var playFrom = compileLog?.Now ?? 0;
            var jitMethods = JitInfo.GetCompiledMethodCount();
            var jitTime = JitInfo.GetCompilationTime();
            var (playJit, playJitTime) = (0L, TimeSpan.Zero);
            var firstFrameJit = 0L;
            var lastFrameMs = 0.0;
            while (!manager._hasGameEnded)
            {
                var t0 = Stopwatch.GetTimestamp();
                host.Step(Step);
                var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                // The clock's last frame builds the results screen and saves: counted apart.
                if (manager._hasGameEnded)
                {
                    lastFrameMs = ms;
                    profile?.DropLastFrame();
                    break;
                }

                (playJit, playJitTime) = (JitInfo.GetCompiledMethodCount() - jitMethods, JitInfo.GetCompilationTime() - jitTime);
                if (times.Count == 0) firstFrameJit = playJit;
                times.Add(ms);
                if (times.Count == 60) host.Profile = profile;
                (collections, allocated) = (GC.CollectionCount(0) - collectionsBefore, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
                wall += ms / 1000.0;
                simulated += Step;
                if (ms > worst) (worst, worstAt) = (ms, simulated);
                if (simulated > 900) throw new TimeoutException($"the match on {mapId} did not end");
            }

            var playTo = compileLog?.Now ?? 0;
            host.Profile = null;
            var lastJit = JitInfo.GetCompiledMethodCount() - jitMethods - playJit;
            var lastJitTime = JitInfo.GetCompilationTime() - jitTime - playJitTime;
            var sorted = times.ToArray();
            Array.Sort(sorted);
            var over = sorted.Count(t => t > FrameBudgetMs);
            var first60 = times.Take(60).Sum();
            return string.Create(CultureInfo.InvariantCulture,
                $"{simulated / wall:F0} simulated s per wall s ({simulated:F0} s of play in {wall:F2} s); play frame median {sorted[sorted.Length / 2]:F3} ms, "
                + $"p95 {sorted[(int)(sorted.Length * 0.95)]:F3} ms, max {worst:F1} ms at {worstAt:F1} s, {over} frames over {FrameBudgetMs:F1} ms; "
                + $"first 60 play frames {first60:F0} ms; {collections} collections, {allocated / 1024.0:F0} KB allocated on the game's thread in play; compiled in play {playJit} methods in {playJitTime.TotalMilliseconds:F1} ms ({firstFrameJit} in the first frame); the clock's last frame (results, saves) {lastFrameMs:F1} ms, {lastJit} methods compiled in it in {lastJitTime.TotalMilliseconds:F1} ms; {manager.CurrentHoles.Count} holes, final levels {string.Join(" ", manager.CurrentHoles.Select(h => h.Level))}; "
                + $"boot to play {loadWall:F2} s; match asked for {delay} frames after home, {arrivalSteps} physics steps in the town's frame{PhysicsBreakdown.Finish(host, physics)}") + (profile is null ? "" : "\n" + Breakdown(profile)) + CompiledInPlay(compileLog, playFrom, playTo);
        }
        finally
        {
            Log.Enabled = logWasOn;
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
