using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;
using Sinkhole.Desktop;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Raylib;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Bench;

/// <summary>
/// The classic match on City in a real 720 x 1280 window, as the game runs it with
/// <c>--developer --play Timer</c>: booted through home into the match, the player's hole steered
/// in a slow circle by a held drag. Reports the first play frames after the countdown (the frame
/// the match starts with, and the longest of its first second), then the hole set to level 20
/// (the largest, with the camera at its farthest): frame median, p95 and longest, the time spent
/// issuing the world's drawing, and what was drawn. Needs a display: under Xvfb with Mesa's
/// software rasteriser set <c>LP_NUM_THREADS</c> to fix how many threads it draws with.
/// With <c>SINKHOLE_BENCH_SHOTS</c> naming a folder, it also saves the screen at fixed frames
/// (the match's first frames, the level-20 hole's), the same pictures on every run of one
/// build: compare two builds' folders to see what a drawing change changed.
/// </summary>
public static class RenderMatchBench
{
    private const float Step = 1f / 60f;
    private const int Settle = 180;
    private const int Frames = 900;

    public static string City720() => Run(MapThemes.City);

    /// <summary>One frame stepped with a profile set: where it went.</summary>
    private sealed record FrameSplit(double Ms, double Physics, double Draw, double World, double Shown, string FirstUse, int Collections, double Paused, long Allocated, long Compiled, long CompiledAll, double CompileMs, IReadOnlyList<(string Name, TimeSpan Time, long Calls)> Parts)
    {
        // Physics: the fixed steps' behaviours and modules (the solver steps in a module's fixed step).
        public double Update => Ms - Physics - Draw;

        public string Summary() => string.Create(CultureInfo.InvariantCulture,
            $"game update {Update:F1} ms, physics step {Physics:F1} ms, draw {Draw:F1} ms (world issued {World:F1}, shown {Shown:F1}); first use: {FirstUse}; {Collections} collections ({Paused:F1} ms paused), {Allocated / 1024} KB allocated, {CompiledAll} methods compiled in {CompileMs:F0} ms on all threads, {Compiled} on the game's");

        public string Detail(string name) => $"  {name}: {Ms.ToString("F1", CultureInfo.InvariantCulture)} ms, {Summary()}\n    "
            + string.Join("; ", Parts.Where(p => p.Time.TotalMilliseconds >= 0.3).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Time.TotalMilliseconds:F1} {p.Name}")));
    }

    private static FrameSplit SplitFrame(EngineHost host, RaylibBackend backend, float step = Step)
    {
        var profile = new Sinkhole.Engine.Timing.FrameProfile();
        host.Profile = profile;
        var collections = GC.CollectionCount(0);
        var pause = GC.GetTotalPauseDuration();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var jit = JitInfo.GetCompiledMethodCount(currentThread: true);
        var jitAll = JitInfo.GetCompiledMethodCount();
        var jitTime = JitInfo.GetCompilationTime();
        var t0 = Stopwatch.GetTimestamp();
        host.Step(step);
        var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var (compiledAll, compileMs) = (JitInfo.GetCompiledMethodCount() - jitAll, (JitInfo.GetCompilationTime() - jitTime).TotalMilliseconds);
        host.Profile = null;
        var parts = profile.Parts();
        double Sum(Func<string, bool> which) => parts.Where(p => which(p.Name)).Sum(p => p.Time.TotalMilliseconds);
        return new FrameSplit(ms,
            Sum(n => n.StartsWith("fixed:", StringComparison.Ordinal) || n.StartsWith("module FixedStep:", StringComparison.Ordinal)),
            Sum(n => n.StartsWith("module Draw:", StringComparison.Ordinal)),
            backend.WorldDrawMilliseconds, backend.PresentMilliseconds, backend.FirstUse.ToString(),
            GC.CollectionCount(0) - collections, (GC.GetTotalPauseDuration() - pause).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocated, JitInfo.GetCompiledMethodCount(currentThread: true) - jit, compiledAll, compileMs, parts);
    }

    private static string Run(string mapId)
    {
        if (DisplayCheck.Problem() is { } problem)
            return $"skipped: {problem}, e.g. LP_NUM_THREADS=8 xvfb-run -a -s \"-screen 0 720x1280x24\" dotnet run -c Release --project bench/Sinkhole.Bench -- render-match-city-720x1280";
        var dataDir = Path.Combine(Path.GetTempPath(), "sinkhole-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var logWasOn = Log.Enabled;
        Log.Enabled = false;
        Log.ConsoleEnabled = false;
        try
        {
            var cl = CommandLine.Parse(["--developer", "--play", "Timer", "--data-dir", dataDir], out var error)
                ?? throw new InvalidOperationException(error);
            using var host = GameBoot.Create(cl, dataDir);
            using var backend = RaylibBackend.Open(host, new BackendOptions { Width = 720, Height = 1280, Audio = false, Resizable = false });
            GameBoot.Start(host, cl, mapId);
            var shots = Environment.GetEnvironmentVariable("SINKHOLE_BENCH_SHOTS");
            void Shot(string name)
            {
                if (!string.IsNullOrEmpty(shots)) backend.ScreenshotPath = Path.Combine(shots, name + ".png");
            }

            var frames = 0;
            // SINKHOLE_BENCH_SPLIT=1: the last frames before play and the first of play, part by part.
            var split = Environment.GetEnvironmentVariable("SINKHOLE_BENCH_SPLIT") is "1" ? new List<string>() : null;
            // SINKHOLE_BENCH_REAL_CLOCK=1: up to the first second of play each frame is stepped by the time the one before it took, as the game on the real clock is.
            var realClock = Environment.GetEnvironmentVariable("SINKHOLE_BENCH_REAL_CLOCK") is "1";
            var lastMs = 1000.0 * Step;
            while (BaseGameManager.Instance is not { HasGameStarted: true })
            {
                if (++frames > 100_000) throw new TimeoutException($"the match on {mapId} never started");
                // The frames the match comes in, in pictures too.
                if (frames >= 60) Shot($"arrival-{frames:D3}");
                // Profiled as the first play frame is, so that the profile's own code is compiled by then.
                var frame = SplitFrame(host, backend, realClock ? (float)(lastMs / 1000.0) : Step);
                lastMs = Math.Max(frame.Ms, 1000.0 * Step);
                if (split is null) continue;
                split.Add(frame.Detail($"frame {frames}"));
                if (split.Count > 4) split.RemoveAt(0);
            }

            var manager = BaseGameManager.Instance;

            var angle = 0f;
            void Steer(bool first)
            {
                // A drag held from the middle of the screen, its end going round a circle.
                var centre = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.4f);
                if (first)
                {
                    host.Input.SetMousePosition(centre);
                    host.Input.SetMouseButton(0, true);
                    return;
                }

                angle += 0.01f;
                host.Input.SetMousePosition(centre + 120f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }

            var start = new double[60];
            // As a player sees it: the wait between two frames reaching the screen (a frame may
            // be shown in the next one's draw).
            var startShown = new double[start.Length];
            var lastShown = backend.LastShownTimestamp;
            Steer(first: true);
            FrameSplit? first = null;
            for (var i = 0; i < start.Length; i++)
            {
                if (i is 1 or 59) Shot($"start-{i:D2}");
                if (i == 0 || (split is not null && i < 4))
                {
                    // Timed around the frame alone (the bench's own first calls compile outside it).
                    var frame = SplitFrame(host, backend, realClock ? (float)(lastMs / 1000.0) : Step);
                    first ??= frame;
                    split?.Add(frame.Detail($"play frame {i}"));
                    start[i] = frame.Ms;
                }
                else
                {
                    var t0 = Stopwatch.GetTimestamp();
                    host.Step(realClock ? (float)(lastMs / 1000.0) : Step);
                    start[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }

                startShown[i] = Stopwatch.GetElapsedTime(lastShown, backend.LastShownTimestamp).TotalMilliseconds;
                lastShown = backend.LastShownTimestamp;

                lastMs = Math.Max(start[i], 1000.0 * Step);
                Steer(first: false);
            }

            manager.MaxPlayerSize();
            var level = manager.CurrentHole?.Level ?? -1;
            for (var i = 0; i < Settle; i++)
            {
                host.Step(Step);
                Steer(first: false);
            }

            var rs = RenderSystem.Of(host);
            var times = new double[Frames];
            var world = new double[Frames];
            var present = new double[Frames];
            var shown = new double[Frames];
            lastShown = backend.LastShownTimestamp;
            long drawn = 0, drawCalls = 0, triangles = 0;
            // The work itself, all threads (the rasteriser's included), whatever else the machine runs.
            var process = Process.GetCurrentProcess();
            var cpu0 = process.TotalProcessorTime;
            // SINKHOLE_BENCH_SLOW=1: each level-20 frame over 16.7 ms on the error stream, with what it did.
            var listSlow = Environment.GetEnvironmentVariable("SINKHOLE_BENCH_SLOW") == "1";
            // SINKHOLE_BENCH_AB=show-late, stand-ins or holes-in-view: that switch off and on by turns, 20 frames
            // each, so both halves see the same machine; each half's frames are reported apart.
            var ab = Environment.GetEnvironmentVariable("SINKHOLE_BENCH_AB");
            var half = new bool[Frames];
            // By turns, the processor time (all threads) each frame took from its start to the next one's.
            var frameCpu = new double[Frames];
            var cpuBefore = cpu0;
            for (var i = 0; i < Frames && !manager._hasGameEnded; i++)
            {
                if (ab is "show-late" or "stand-ins" or "holes-in-view")
                {
                    half[i] = i / 20 % 2 == 1;
                    if (ab == "show-late") backend.ShowLate = half[i];
                    else if (ab == "stand-ins") rs.DrawStandIns = half[i];
                    else rs.CutOnlyHolesInView = half[i];
                }

                var gc0 = GC.CollectionCount(0);
                var gc1 = GC.CollectionCount(1);
                var gc2 = GC.CollectionCount(2);
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                if (i % 300 == 150) Shot($"level{level}-{i:D3}");
                var t0 = Stopwatch.GetTimestamp();
                host.Step(Step);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (ab is not null)
                {
                    process.Refresh();
                    var cpuNow = process.TotalProcessorTime;
                    frameCpu[i] = (cpuNow - cpuBefore).TotalMilliseconds;
                    cpuBefore = cpuNow;
                }
                shown[i] = Stopwatch.GetElapsedTime(lastShown, backend.LastShownTimestamp).TotalMilliseconds;
                lastShown = backend.LastShownTimestamp;
                world[i] = backend.WorldDrawMilliseconds;
                present[i] = backend.PresentMilliseconds;
                drawn += rs.Stats.VisibleRenderers;
                drawCalls += backend.DrawCalls;
                triangles += rs.Stats.Triangles;
                if (listSlow && times[i] > 1000.0 / 60.0)
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"slow frame {i}: {times[i]:F1} ms, shown {shown[i]:F1} ms after the last; update {times[i] - backend.DrawMilliseconds:F1}, draw {backend.DrawMilliseconds:F1} (world {backend.WorldDrawMilliseconds:F1}, waiting to show {backend.PresentMilliseconds:F1}); collections {GC.CollectionCount(0) - gc0}/{GC.CollectionCount(1) - gc1}/{GC.CollectionCount(2) - gc2}, {GC.GetAllocatedBytesForCurrentThread() - allocated} bytes; {rs.Stats.VisibleRenderers} renderers, {backend.DrawCalls} draw calls, {rs.Stats.Triangles} triangles"));
                Steer(first: false);
            }

            process.Refresh();
            var cpuPerFrame = (process.TotalProcessorTime - cpu0).TotalMilliseconds / Frames;
            host.Input.SetMouseButton(0, false);
            var abLine = "";
            if (ab is "show-late" or "stand-ins" or "holes-in-view")
            {
                // The first frame of each run of 20 carries the switch itself.
                string Half(bool on)
                {
                    var t = times.Where((_, i) => half[i] == on && i % 20 != 0).Order().ToArray();
                    var g = shown.Where((_, i) => half[i] == on && i % 20 > 1).Order().ToArray();
                    // A frame's rasteriser work ends in the next frame, so the first two of each run are left out.
                    var c = frameCpu.Where((_, i) => half[i] == on && i % 20 > 1).Average();
                    return string.Create(CultureInfo.InvariantCulture, $"{(on ? "on" : "off")}: frame median {t[t.Length / 2]:F2} ms, p95 {t[(int)(t.Length * 0.95)]:F2} ms, between shown frames median {g[g.Length / 2]:F2} ms, p95 {g[(int)(g.Length * 0.95)]:F2} ms, {c:F1} ms of processor time a frame");
                }

                abLine = $"{ab} by turns, {Half(false)}; {Half(true)}; ";
            }

            var sorted = (double[])times.Clone();
            Array.Sort(sorted);
            Array.Sort(world);
            Array.Sort(present);
            Array.Sort(shown);
            return string.Create(CultureInfo.InvariantCulture,
                $"match start: first play frame {start[0]:F1} ms ({first!.Summary()}), "
                + $"longest of the first 60 {start.Max():F1} ms, of the next 59 {start.Skip(1).Max():F1} ms, longest wait between shown frames {startShown.Max():F1} ms; "
                + $"{abLine}level-{level} hole: frame median {sorted[Frames / 2]:F2} ms, p95 {sorted[(int)(Frames * 0.95)]:F2} ms, max {sorted[^1]:F1} ms, "
                + $"{sorted.Count(t => t > 1000.0 / 60.0)} of {Frames} over 16.7 ms, between shown frames median {shown[Frames / 2]:F2} ms, p95 {shown[(int)(Frames * 0.95)]:F2} ms, {cpuPerFrame:F1} ms of processor time a frame; world draw issued in median {world[Frames / 2]:F2} ms, p95 {world[(int)(Frames * 0.95)]:F2} ms; shown in median {present[Frames / 2]:F2} ms, p95 {present[(int)(Frames * 0.95)]:F2} ms; "
                + $"{drawn / Frames} of {rs.Stats.RegisteredRenderers} renderers drawn, {drawCalls / Frames} draw calls, {triangles / Frames} triangles; threads {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}")
                + (split is null ? "" : "\n" + string.Join("\n", split));
        }
        finally
        {
            Log.Enabled = logWasOn;
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
