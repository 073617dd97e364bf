using System.Diagnostics;
using System.Globalization;
using Sinkhole.Engine;
using Sinkhole.Engine.Raylib;
using Sinkhole.Game.Content.Scenes;

namespace Sinkhole.Desktop;

/// <summary>
/// Runs the game in a desktop window until it is closed. With <c>--frames N</c> every frame
/// advances exactly 1/60 s, so the same command draws the same picture (screenshots, smoke
/// tests); otherwise the clock is real and frames are paced to the game's target frame rate.
/// </summary>
public static class WindowMode
{
    private const float FixedDelta = 1f / 60f;

    public static int Run(CommandLine cl, string dataDir)
    {
        var clock = Stopwatch.StartNew();
        var timeline = new StartupTimeline(clock, Sinkhole.Game.Shared.Scenes.GameScenes.HomeName, Sinkhole.Game.Shared.Scenes.GameScenes.ConfigurationName);
        var options = new BackendOptions { Width = cl.WindowWidth, Height = cl.WindowHeight };

        // The script is read before the window opens, so that a bad line costs no window.
        var run = new Running();
        if (cl.Script is not null)
        {
            try
            {
                run.Script = InputScript.Parse(File.ReadAllLines(cl.Script), () => run.Host!, path => run.Backend!.ScreenshotPath = path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"sinkhole: --script {cl.Script}: {e.Message}");
                return 2;
            }
        }

        // The game's own start: the window first, in the loading page's colour, and the game is
        // made behind it (a named test scene is checked against the registry before any window).
        // The host is made on a worker meanwhile, and the worker goes on to load the first scene
        // and run the start-up hooks once the window's size is known, while this thread makes
        // what draws: opening the window is native work that leaves this thread's share of the
        // processor idle, and making the host is mostly compiling.
        Task<EngineHost>? making = null;
        if (cl.Scene is null)
        {
            GameBoot.MakeTablesAhead();
            // The compile-ahead workers start with the host's making on more than one core (they
            // compile the code it meets next); on one core after the first frame, as before.
            var early = Environment.ProcessorCount > 1;
            if (early && CodeWarmup.Wanted) CodeWarmup.Start();
            var windowSize = new TaskCompletionSource<(int Width, int Height)>(TaskCreationOptions.RunContinuationsAsynchronously);
            var startsGame = !cl.Login;
            var roadChecks = run.Script is not null;
            var settings = GameBoot.OpenSettingsAhead(dataDir);
            making = Task.Factory.StartNew(() => GameBoot.CreateBehindWindow(cl, dataDir, startsGame ? windowSize.Task : null, roadChecks, settings), TaskCreationOptions.LongRunning);
            try
            {
                RaylibBackend.ShowEarly(options, Sinkhole.Game.Edition.Framework.Boot.LoadingPagePrefab.Backdrop);
                windowSize.SetResult(RaylibBackend.WindowSize);
                timeline.FrameDrawn("");
                if (!early && CodeWarmup.Wanted) CodeWarmup.Start();
                GameBoot.DrawPicturesAhead();
            }
            catch (InvalidOperationException e)
            {
                windowSize.TrySetCanceled();
                Console.Error.WriteLine($"sinkhole: {e.Message}");
                // The window's refusal is the answer: the host made meanwhile goes, and a failure
                // to make it changes nothing of that.
                try
                {
                    if (making.Wait(TimeSpan.FromSeconds(10))) making.Result.Dispose();
                }
                catch (AggregateException)
                {
                }

                return 2;
            }
            finally
            {
                // Whatever else stopped the window, the worker does not wait for its size.
                windowSize.TrySetCanceled();
            }
        }

        return RunGame(cl, dataDir, clock, timeline, options, run, making);
    }

    /// <summary>What the run has made so far, for the script's actions.</summary>
    private sealed class Running
    {
        public EngineHost? Host;
        public RaylibBackend? Backend;
        public InputScript? Script;
    }

    /// <summary>
    /// The game behind the first frame: a method of its own, so that the runtime compiles it after
    /// that frame is shown rather than before.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int RunGame(CommandLine cl, string dataDir, Stopwatch clock, StartupTimeline timeline, BackendOptions options, Running run, Task<EngineHost>? making)
    {
        var script = run.Script;
        // While the host is made on its worker, this thread makes what draws: the window is open.
        if (making is not null) RaylibBackend.PrepareAhead();
        using var made = making?.GetAwaiter().GetResult() ?? GameBoot.Create(cl, dataDir);
        var host = made;
        run.Host = host;
        DemoScene.Register(host.Scenes.Registry);
        CanvasCheckScene.Register(host.Scenes.Registry);
        WorldCheckScene.Register(host.Scenes.Registry);
        LoginScene.Register(host.Scenes.Registry);
        if (cl.Scene is not null && !host.Scenes.Registry.Contains(cl.Scene))
        {
            var known = string.Join(", ", host.Scenes.Registry.All.Select(e => e.Name));
            Console.Error.WriteLine($"sinkhole: no scene named '{cl.Scene}' (known: {known})");
            return 2;
        }

        RaylibBackend backend;
        try
        {
            backend = RaylibBackend.Open(host, options);
            run.Backend = backend;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"sinkhole: {e.Message}");
            return 2;
        }

        // A scripted run judges itself: scenes and states logged, raw text keys on screen reported
        // (the game's own start, made on the worker, attached them there before its first scene).
        if (script is not null) Sinkhole.Game.Frontend.Debug.RoadChecks.Attach();
        if (cl.Scene is not null) host.Scenes.LoadScene(cl.Scene);
        else if (cl.Login) LoginScene.Boot(host);
        // Otherwise the game's own start ran on the worker (GameBoot.CreateBehindWindow).

        var frames = cl.Frames ?? int.MaxValue;
        var fixedStep = cl.Frames is not null;
        timeline.GameStarting();
        var last = clock.Elapsed.TotalSeconds;
        var ran = 0;
        // Frames run under the loading page's curtain without waiting for the next 60 Hz mark.
        var unpaced = 0;
        // Developer runs on the real clock name every long frame, so that a hitch can be placed.
        var logSlowFrames = cl.Developer && !fixedStep;
        while (ran < frames && !host.App.QuitRequested)
        {
            script?.Apply(ran);
            if (cl.Screenshot is not null && ran == frames - 1) backend.ScreenshotPath = cl.Screenshot;
            var now = clock.Elapsed.TotalSeconds;
            var before = logSlowFrames ? FrameCounts.Take() : default;
            host.Step(fixedStep ? FixedDelta : (float)(now - last));
            if (logSlowFrames) LogSlowFrame(clock.Elapsed.TotalSeconds - now, now, host.Scenes.ActiveScene.Name, before);
            if (script is not null) Sinkhole.Game.Frontend.Debug.RoadChecks.AfterFrame();
            if (!timeline.Done)
            {
                // Start-up is timed as shown: its frames go to the screen as they are drawn.
                backend.ShowPending();
                timeline.FrameDrawn(host.Scenes.ActiveScene.Name, Sinkhole.Game.Edition.Framework.Boot.LoadingPageCurtain.IsUp);
            }

            last = now;
            ran++;
            if (!fixedStep)
            {
                if (CurtainPacing.Waits(Sinkhole.Game.Edition.Framework.Boot.LoadingPageCurtain.IsUp, unpaced)) Pace(host.App.TargetFrameRate, clock, now, backend);
                else unpaced++;
            }
        }

        // Closed before the last frame: the picture of the frame it reached is still worth saving.
        if (cl.Screenshot is not null && ran < frames && !backend.CloseRequested)
        {
            backend.ScreenshotPath = cl.Screenshot;
            host.Step(0f);
        }

        var wall = clock.Elapsed.TotalSeconds;
        if (cl.Frames is not null)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sinkhole: drew {ran} frames in {wall:F2} s ({ran / Math.Max(wall, 1e-6):F0} fps); scene {host.Scenes.ActiveScene.Name}; {backend.DrawCalls} draw calls in the last frame"));
        if (script is not null)
        {
            Sinkhole.Game.Frontend.Debug.RoadChecks.ReportBalances();
            Console.WriteLine("sinkhole: the road ended at " + Sinkhole.Game.Frontend.Debug.RoadChecks.Where());
        }

        if (cl.Screenshot is not null)
        {
            if (backend.ScreenshotError is not null)
            {
                Console.Error.WriteLine($"sinkhole: screenshot failed: {backend.ScreenshotError}");
                return 1;
            }

            Console.WriteLine($"sinkhole: screenshot saved to {Path.GetFullPath(cl.Screenshot)}");
        }

        return host.App.ExitCode;
    }

    /// <summary>Frames longer than two at 60 Hz, on the error stream: how long, when after launch, in which scene.</summary>
    private const double SlowFrameSeconds = 2.0 / 60.0;

    private static void LogSlowFrame(double seconds, double at, string scene, FrameCounts before)
    {
        if (seconds <= SlowFrameSeconds) return;
        var after = FrameCounts.Take();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sinkhole: slow frame {seconds * 1000:F1} ms at {at:F2} s in {scene}; collections gen0 {after.Gen0 - before.Gen0}, gen1 {after.Gen1 - before.Gen1}, gen2 {after.Gen2 - before.Gen2}; {after.Compiled - before.Compiled} methods compiled ({(after.CompileTime - before.CompileTime).TotalMilliseconds:F1} ms)"));
    }

    /// <summary>What the runtime did so far: garbage collections by generation and methods compiled.</summary>
    private readonly record struct FrameCounts(int Gen0, int Gen1, int Gen2, long Compiled, TimeSpan CompileTime)
    {
        public static FrameCounts Take() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
            System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime());
    }

    private static void Pace(int targetFps, Stopwatch clock, double frameStart, RaylibBackend backend)
    {
        var fps = targetFps > 0 ? targetFps : 60;
        var wait = 1.0 / fps - (clock.Elapsed.TotalSeconds - frameStart);
        if (wait <= 0.002) return;
        // Time to spare: the frame goes to the screen now rather than after the next update.
        backend.ShowPending();
        wait = 1.0 / fps - (clock.Elapsed.TotalSeconds - frameStart);
        if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
    }
}
