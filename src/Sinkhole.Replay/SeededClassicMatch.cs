using Sinkhole.Game.Shared.PowerUps;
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

namespace Sinkhole.Replay;

/// <summary>
/// A classic match played headless from a seed: the boot objects a match reads, the classic scene
/// "GameTimer" and the map scene, with the player standing still and the timed bots, one fixed
/// frame of <see cref="Step"/> at a time. The same seed plays the same match.
/// </summary>
public static class SeededClassicMatch
{
    /// <summary>One frame: 1/60 s.</summary>
    public const float Step = 1f / 60f;

    /// <summary>
    /// Runs <paramref name="play"/> in a fresh in-memory host seeded with <paramref name="seed"/>, the log silenced, and clears the statics a match leaves behind.
    /// Nothing is drawn, so only the renderers something listens to are culled, unless <paramref name="cullEverything"/>.
    /// </summary>
    public static T InMatchHost<T>(int seed, Func<EngineHost, T> play, bool cullEverything = false)
    {
        BinaryPrefs.Reset();
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = seed });
        if (!cullEverything) Sinkhole.Engine.Rendering.RenderSystem.Of(host).ListenersOnly = true;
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
            BaseGameManager.Instance = null;
            BinaryPrefs.Reset();
        }
    }

    /// <summary>
    /// Builds the boot objects a match reads and loads the classic scene; returns once the match's
    /// holes are placed, before play begins, so a caller may change the bots' drivers.
    /// </summary>
    public static GameManager Load(EngineHost host, int seed, string mapId, Action<ABTestLoader>? configure = null)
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

        // Nobody taps here: the half-time and extra-time screens that wait for the player are
        // taken out, so the clock runs through as in a match where the player declines.
        if (UIManager.Instance is { } ui)
        {
            ui.HalfTime = null;
            ui.HalfTimeSpin = null;
            ui.extraTimeUI = null;
        }

        return GameManager.InstanceMode!;
    }

    /// <summary>Steps until play has begun; returns the frames it took.</summary>
    public static int RunUntilStarted(EngineHost host, GameManager manager, float step = Step)
    {
        var frames = 0;
        while (!manager.HasGameStarted)
        {
            if (++frames > 100_000) throw new TimeoutException("the classic match never started");
            host.Step(step);
        }

        return frames;
    }
}
