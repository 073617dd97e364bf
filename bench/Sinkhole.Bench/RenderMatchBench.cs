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
            var frames = 0;
            while (BaseGameManager.Instance is not { HasGameStarted: true })
            {
                if (++frames > 100_000) throw new TimeoutException($"the match on {mapId} never started");
                host.Step(Step);
            }

            var manager = BaseGameManager.Instance;
            var shots = Environment.GetEnvironmentVariable("SINKHOLE_BENCH_SHOTS");
            void Shot(string name)
            {
                if (!string.IsNullOrEmpty(shots)) backend.ScreenshotPath = Path.Combine(shots, name + ".png");
            }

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
            var firstWorld = 0.0;
            var firstPresent = 0.0;
            var firstJit = 0L;
            var firstOwnJit = 0L;
            var firstJitTime = TimeSpan.Zero;
            for (var i = 0; i < start.Length; i++)
            {
                var jit = JitInfo.GetCompiledMethodCount();
                var ownJit = JitInfo.GetCompiledMethodCount(currentThread: true);
                var jitTime = JitInfo.GetCompilationTime();
                if (i is 1 or 59) Shot($"start-{i:D2}");
                var t0 = Stopwatch.GetTimestamp();
                host.Step(Step);
                start[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                startShown[i] = Stopwatch.GetElapsedTime(lastShown, backend.LastShownTimestamp).TotalMilliseconds;
                lastShown = backend.LastShownTimestamp;
                if (i == 0)
                {
                    (firstWorld, firstPresent) = (backend.WorldDrawMilliseconds, backend.PresentMilliseconds);
                    (firstJit, firstJitTime) = (JitInfo.GetCompiledMethodCount() - jit, JitInfo.GetCompilationTime() - jitTime);
                    firstOwnJit = JitInfo.GetCompiledMethodCount(currentThread: true) - ownJit;
                }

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
            // SINKHOLE_BENCH_AB=show-late or stand-ins: that switch off and on by turns, 20 frames
            // each, so both halves see the same machine; each half's frames are reported apart.
            var ab = Environment.GetEnvironmentVariable("SINKHOLE_BENCH_AB");
            var half = new bool[Frames];
            for (var i = 0; i < Frames && !manager._hasGameEnded; i++)
            {
                if (ab is "show-late" or "stand-ins")
                {
                    half[i] = i / 20 % 2 == 1;
                    if (ab == "show-late") backend.ShowLate = half[i];
                    else rs.DrawStandIns = half[i];
                }

                var gc0 = GC.CollectionCount(0);
                var gc1 = GC.CollectionCount(1);
                var gc2 = GC.CollectionCount(2);
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                if (i % 300 == 150) Shot($"level{level}-{i:D3}");
                var t0 = Stopwatch.GetTimestamp();
                host.Step(Step);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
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
            if (ab is "show-late" or "stand-ins")
            {
                // The first frame of each run of 20 carries the switch itself.
                string Half(bool on)
                {
                    var t = times.Where((_, i) => half[i] == on && i % 20 != 0).Order().ToArray();
                    var g = shown.Where((_, i) => half[i] == on && i % 20 > 1).Order().ToArray();
                    return string.Create(CultureInfo.InvariantCulture, $"{(on ? "on" : "off")}: frame median {t[t.Length / 2]:F2} ms, p95 {t[(int)(t.Length * 0.95)]:F2} ms, between shown frames median {g[g.Length / 2]:F2} ms, p95 {g[(int)(g.Length * 0.95)]:F2} ms");
                }

                abLine = $"{ab} by turns, {Half(false)}; {Half(true)}; ";
            }

            var sorted = (double[])times.Clone();
            Array.Sort(sorted);
            Array.Sort(world);
            Array.Sort(present);
            Array.Sort(shown);
            return string.Create(CultureInfo.InvariantCulture,
                $"match start: first play frame {start[0]:F1} ms (world draw {firstWorld:F1} ms, shown {firstPresent:F1} ms, {firstJit} methods compiled in {firstJitTime.TotalMilliseconds:F0} ms on all threads, {firstOwnJit} on the game's), "
                + $"longest of the first 60 {start.Max():F1} ms, of the next 59 {start.Skip(1).Max():F1} ms, longest wait between shown frames {startShown.Max():F1} ms; "
                + $"{abLine}level-{level} hole: frame median {sorted[Frames / 2]:F2} ms, p95 {sorted[(int)(Frames * 0.95)]:F2} ms, max {sorted[^1]:F1} ms, "
                + $"{sorted.Count(t => t > 1000.0 / 60.0)} of {Frames} over 16.7 ms, between shown frames median {shown[Frames / 2]:F2} ms, p95 {shown[(int)(Frames * 0.95)]:F2} ms, {cpuPerFrame:F1} ms of processor time a frame; world draw issued in median {world[Frames / 2]:F2} ms, p95 {world[(int)(Frames * 0.95)]:F2} ms; shown in median {present[Frames / 2]:F2} ms, p95 {present[(int)(Frames * 0.95)]:F2} ms; "
                + $"{drawn / Frames} of {rs.Stats.RegisteredRenderers} renderers drawn, {drawCalls / Frames} draw calls, {triangles / Frames} triangles; threads {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}");
        }
        finally
        {
            Log.Enabled = logWasOn;
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
