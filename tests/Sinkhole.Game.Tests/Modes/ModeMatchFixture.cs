/*
 * Runs a whole match of a chosen mode without a window, in fixed steps, so that a seed gives a
 * repeatable run. The constructor clears static match state, registers the scenes, creates the
 * loader, app and managers, selects mode and map, and loads the mode's scene last because that
 * scene reads them. Tests then advance time through Frame, which Run and the RunUntil methods
 * call, and read the outcome from Manager and Errors. Dispose undoes the log subscription and the
 * static power-up choice before closing the host.
 */
using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Tests.Modes.Classic;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Modes;

/// <summary>
/// A headless seeded match of any mode scene, built like the classic fixture's: the boot pieces
/// the match reads, the mode's scene by name, the map scene on top. The fixture taps once the
/// match waits for it.
/// </summary>
public sealed class ModeMatch : IDisposable
{
    /// <summary>
    /// A power of two, so the step is exact in floating point and adding it up frame after frame
    /// brings in little rounding drift.
    /// </summary>
    public const float Step = 1f / 32f;

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly Log.Listener listener;
    private bool tapped;

    public ModeMatch(int seed, string modeId, string map = ClassicMatchFixture.BareMap, Action<ABTestLoader>? configure = null, bool cloudTransition = true)
    {
        PowerUpManager.starter = PowerUpType.None;
        PowerUpManager.CurrentPowerUp = PowerUpType.None;
        // The manager is a static that can outlast an earlier match; left in place, Frame and
        // RunUntilStarted could act on the old one before the new scene has loaded.
        BaseGameManager.Instance = null;
        SceneLoader.Reset();
        EngineRandom.InitState(seed);

        var registry = Host.Scenes.Registry;
        MapScenes.Register(registry);
        ClassicScene.Register(registry);
        BattleRoyaleScene.Register(registry);
        SpeedRunScene.Register(registry);
        registry.Register(ClassicMatchFixture.BareMapBuildIndex, ClassicMatchFixture.BareMap, ClassicMatchFixture.BuildBareMap);

        Loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        // Disabled before the first step, to keep the loader's start from reading the records
        // afresh over the values set here and by the configure callback.
        Loader.Enabled = false;
        Loader.veltrosaStudioConfig.MapSpin = false;
        Loader.GameLoadingConfig.useCloudTransition = cloudTransition;
        configure?.Invoke(Loader);

        App = new SceneObject("App").AddComponent<App>();
        States = new SceneObject("GameStateController").AddComponent<GameStateController>();
        Modes = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        GameModesContent.Configure(Modes);
        Modes.CurrentMode = Modes.GetModeWithId(modeId);
        Maps = new SceneObject("MapManager").AddComponent<MapManager>();
        Host.Step(Step);
        // Chosen again after the first step, in which the new components start, so the requested
        // mode is the one whose scene is loaded below.
        Modes.CurrentMode = Modes.GetModeWithId(modeId);
        // A map id missing from the catalogue still works if a scene is registered under that
        // name: the id then doubles as scene and map name.
        Maps.CurrentMap = MapCatalogue.Create().All.FirstOrDefault(m => m.id == map)
            ?? new MapParameters { id = map, gameScene = map, mapName = map };

        // Subscribed just before the scene loads, so Errors holds what is logged at Error level or
        // above from there on, not during the setup.
        listener = (level, message, _) => { if (level >= LogLevel.Error) Errors.Add(message); };
        Log.Subscribe(listener);
        SceneManager.LoadScene(Modes.CurrentMode!.gameScene);
    }

    public EngineHost Host => t.Host;

    public ABTestLoader Loader { get; }

    public App App { get; }

    public GameStateController States { get; }

    public GameModeManager Modes { get; }

    public MapManager Maps { get; }

    public List<string> Errors { get; } = [];

    public float Now => Host.Time.Time;

    public BaseGameManager Manager => BaseGameManager.Instance ?? throw new InvalidOperationException("No mode scene is loaded.");

    /// <summary>Tapping the screen lets a match that waits for it begin.</summary>
    public bool AutoTap { get; set; } = true;

    public void Frame()
    {
        // The tap is sent once, and not before loading is complete and the countdown is waiting.
        // It goes in ahead of the step so that the same frame processes it.
        if (AutoTap && !tapped && BaseGameManager.Instance is { IsLoadingComplete: true, IsInCountdown: true, HasGameStarted: false })
        {
            Host.Input.BeginTouch(0, new Vector2(100f, 100f));
            tapped = true;
        }

        Host.Step(Step);
    }

    /// <summary>
    /// Time is rounded to whole frames: 1 second is 32 frames, while 0.01 seconds is 0.32 of a
    /// frame and runs none.
    /// </summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>
    /// The condition is tested before any frame, so one that already holds returns true without
    /// advancing time. The limit counts match time from Host.Time, not real time, and running out
    /// gives false, which callers have to check.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 120f)
    {
        var end = Now + maxSeconds;
        while (!condition())
        {
            if (Now > end) return false;
            Frame();
        }

        return true;
    }

    public ModeMatch RunUntilStarted(float maxSeconds = 60f)
    {
        if (!RunUntil(() => BaseGameManager.Instance is { HasGameStarted: true }, maxSeconds))
            throw new TimeoutException("The match never started.");
        return this;
    }

    public bool RunUntilEnded(float maxSeconds = 600f) => RunUntil(() => BaseGameManager.Instance is { _hasGameEnded: true }, maxSeconds);

    public void Dispose()
    {
        Log.Unsubscribe(listener);
        PowerUpManager.starter = PowerUpType.None;
        PowerUpManager.CurrentPowerUp = PowerUpType.None;
        t.Dispose();
    }
}
