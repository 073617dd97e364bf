using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using hole.defaultgame;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.PowerUps;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace Sinkhole.Bench;

/// <summary>
/// A whole classic match on "City" with its 7 holes (the player, who stands still, and 6 timed
/// bots), 120 seconds of play, one fixed step of 1/60 s per frame, played from the boot objects
/// through the classic scene "GameTimer" and the map scene to the end of the match. Reports
/// simulated match seconds per wall second for the play (the loading frames apart), the frame
/// times, and the bytes allocated per frame once the first 20 seconds of play have warmed up, up
/// to the frame the clock runs out; that frame, which builds the results screen, saves and reports
/// the match, is counted on its own.
/// </summary>
public static class ClassicMatchBench
{
    internal const float Step = 1f / 60f;
    private const float WarmupSeconds = 20f;

    /// <summary>
    /// Plays the match twice in one process and reports the second: the first compiles every
    /// method it meets, which in a match happens mid-play (at its first swallow, level-up or end
    /// screen), and runs while the hot ones are moved up to optimised code (see Program.cs). The
    /// first match's speed is kept at the end of the line.
    /// </summary>
    public static string City7()
    {
        var first = Run(seed: 1, MapThemes.City);
        var warm = Run(seed: 1, MapThemes.City);
        return $"{warm}; first match in the process: {first[..first.IndexOf(';')]}";
    }

    internal static string Run(int seed, string mapId) => InMatchHost(seed, host => Play(host, seed, mapId));

    /// <summary>Runs <paramref name="play"/> in a fresh in-memory host seeded with <paramref name="seed"/>, the log silenced, and clears the statics a match leaves behind.</summary>
    internal static string InMatchHost(int seed, Func<EngineHost, string> play)
    {
        BinaryPrefs.Reset();
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = seed });
        var logWasOn = Log.Enabled;
        Log.Enabled = false;
        try
        {
            return play(host);
        }
        finally
        {
            Log.Enabled = logWasOn;
            PowerUpManager.starter = PowerUpType.None;
            PowerUpManager.CurrentPowerUp = PowerUpType.None;
            BinaryPrefs.Reset();
        }
    }

    /// <summary>
    /// Builds the boot objects a match reads and loads the classic scene; returns once the match's
    /// holes are placed, before play begins, so a caller may change the bots' drivers.
    /// </summary>
    internal static GameManager Load(EngineHost host, int seed, string mapId, Action<ABTestLoader>? configure = null)
    {
        PowerUpManager.starter = PowerUpType.None;
        PowerUpManager.CurrentPowerUp = PowerUpType.None;
        BaseGameManager.Instance = null;
        SceneLoader.Reset();
        EngineRandom.InitState(seed);

        var registry = host.Scenes.Registry;
        MapScenes.Register(registry);
        ClassicScene.Register(registry);

        // The boot objects the match reads; the configuration loader never runs its start-up chain.
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        loader.veltrosaStudioConfig.MapSpin = false;
        loader.GameLoadingConfig.useCloudTransition = false;
        configure?.Invoke(loader);
        new SceneObject("App").AddComponent<App>();
        new SceneObject("GameStateController").AddComponent<GameStateController>();
        // NOTE: without a sound manager every moving player looks one up in the whole scene each frame.
        SoundManagerPrefab.Build();
        var modes = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        GameModesContent.Configure(modes);
        modes.CurrentMode = modes.GetModeWithId(GameModesContent.Timer);
        var maps = new SceneObject("MapManager").AddComponent<MapManager>();
        host.Step(Step);
        maps.CurrentMap = MapCatalogue.Create().All.FirstOrDefault(m => m.id == mapId)
            ?? throw new InvalidOperationException($"no map {mapId}");

        SceneManager.LoadScene(ClassicScene.Name);
        for (var frames = 0; GameManager.InstanceMode is not { IsLoadingComplete: true } || GameManager.InstanceMode.CurrentHoles.Count == 0; frames++)
        {
            if (frames > 100_000) throw new TimeoutException("the classic match never loaded");
            host.Step(Step);
        }

        // Nobody taps in a benchmark: the half-time and extra-time screens that wait for the
        // player are taken out, so the clock runs through as in a match where the player declines.
        if (UIManager.Instance is { } ui)
        {
            ui.HalfTime = null;
            ui.HalfTimeSpin = null;
            ui.extraTimeUI = null;
        }

        return GameManager.InstanceMode!;
    }

    /// <summary>Steps until play has begun; returns the frames it took.</summary>
    internal static int RunUntilStarted(EngineHost host, GameManager manager, float step = Step)
    {
        var frames = 0;
        while (!manager.HasGameStarted)
        {
            if (++frames > 100_000) throw new TimeoutException("the classic match never started");
            host.Step(step);
        }

        return frames;
    }

    private static string Play(EngineHost host, int seed, string mapId)
    {
        var loadStart = Stopwatch.GetTimestamp();
        var manager = Load(host, seed, mapId);
        var loadFrames = RunUntilStarted(host, manager);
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
            + $"{holes} holes, final levels {levels}; loading and countdown in {loadWall:F2} s");
    }
}
