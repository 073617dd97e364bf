using System.Numerics;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.PowerUps;
using hole.defaultgame;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.PowerUps;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>What a classic match is played with; the defaults give a short seeded match on "City".</summary>
public sealed class ClassicMatchOptions
{
    /// <summary>The map id.</summary>
    public string Map { get; set; } = MapThemes.City;

    /// <summary>Length of the match in seconds; 0 keeps the game's own (120).</summary>
    public int DurationSeconds { get; set; } = 20;

    /// <summary>Length of one frame; a power of two adds up exactly, so "one second" is a whole number of frames.</summary>
    public float Step { get; set; } = 1f / 32f;

    /// <summary>True: the match waits for a tap behind the cloud transition (the fixture taps); false: it counts 3, 2, 1.</summary>
    public bool CloudTransition { get; set; } = true;

    /// <summary>The fixture taps the screen once the match waits for it.</summary>
    public bool AutoTap { get; set; } = true;

    /// <summary>With the map spin on, the base loader loads the map; off, the classic one.</summary>
    public bool MapSpin { get; set; }

    /// <summary>Game seconds after which <see cref="ClassicMatch.RunToEnd"/> gives up.</summary>
    public float TimeoutSeconds { get; set; } = 600f;

    /// <summary>Changes the remote configuration before the match scene loads.</summary>
    public Action<ABTestLoader>? Configure { get; set; }

    /// <summary>
    /// Keeps the scene's half-time and extra-time screens. Off (the default): they are taken out, so
    /// a break holds its few seconds and ends by itself and the extra-time offer is answered at once.
    /// </summary>
    public bool BreakScreens { get; set; }

    /// <summary>Runs once the classic scene has loaded, before the match begins its start chain.</summary>
    public Action<ClassicMatch>? BeforeStart { get; set; }
}

/// <summary>One hole at the end of a match.</summary>
public sealed record ClassicHoleResult(string Name, int PlayerId, bool IsLocalPlayer, int Points, int Level, int Position, string Controller);

/// <summary>The end of a match: the holes best first, the player's 0-based rank and what the match took.</summary>
public sealed record ClassicMatchResult(
    IReadOnlyList<ClassicHoleResult> Ranking,
    int PlayerRank,
    bool Eaten,
    int Reward,
    int Frames,
    float GameSeconds)
{
    /// <summary>The ranking as one line per hole, to compare two runs.</summary>
    public string Describe() => string.Join("\n", Ranking.Select(h => $"{h.Position}. {h.Name} #{h.PlayerId} {h.Points} pts L{h.Level} {h.Controller}"));
}

/// <summary>
/// Builds and runs a headless classic match with a seed: the boot pieces the match reads, the
/// classic scene "GameTimer" with its manager and interface, the map scene on top. For the tests,
/// the bot tables and the benchmarks: <c>ClassicMatchFixture.Run(seed)</c> plays one to its end;
/// <c>ClassicMatchFixture.Start(seed)</c> hands back the live match to drive by hand.
/// </summary>
public static class ClassicMatchFixture
{
    /// <summary>
    /// A bare map for tests that need no town: a ground, walls far away and four spawn groups of
    /// eight points on a ring, nothing to eat. Loads in a frame.
    /// </summary>
    public const string BareMap = "ClassicBareMap";

    public const int BareMapBuildIndex = 990;

    internal static void BuildBareMap(Scene scene)
    {
        var root = new SceneObject("Map");
        var map = root.AddComponent<Map>();
        map.m_Bounds = new Bounds(Vector3.Zero, new Vector3(200f, 10f, 200f));
        var ground = new SceneObject("Ground", root.Transform);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 1f, 200f);
        box.CutByHoles = true;
        var groups = new MapSpawnPoint[4];
        for (var g = 0; g < groups.Length; g++)
        {
            var group = new SceneObject($"SpawnGroup {g}", root.Transform);
            var points = new Transform[8];
            for (var i = 0; i < points.Length; i++)
            {
                var angle = (g * 8 + i) * MathF.PI / 16f;
                var point = new SceneObject($"Point {i}", group.Transform);
                point.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 30f, 0f, MathF.Sin(angle) * 30f);
                points[i] = point.Transform;
            }

            groups[g] = group.AddComponent<MapSpawnPoint>();
            groups[g].points = points;
        }

        map.spawnPoints = groups;
    }

    /// <summary>Plays a whole match with <paramref name="seed"/> and returns its final ranking.</summary>
    public static ClassicMatchResult Run(int seed, ClassicMatchOptions? options = null)
    {
        using var match = Start(seed, options);
        return match.RunToEnd();
    }

    /// <summary>Builds the match and loads its scene; the first frame has not run yet.</summary>
    public static ClassicMatch Start(int seed, ClassicMatchOptions? options = null) => new(seed, options ?? new ClassicMatchOptions());
}

/// <summary>A live headless classic match (see <see cref="ClassicMatchFixture"/>). Dispose it to free its host.</summary>
public sealed class ClassicMatch : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly Log.Listener listener;
    private bool tapped;

    internal ClassicMatch(int seed, ClassicMatchOptions options)
    {
        Options = options;
        PowerUpManager.starter = PowerUpType.None;
        PowerUpManager.CurrentPowerUp = PowerUpType.None;
        BaseGameManager.Instance = null;
        SceneLoader.Reset();
        EngineRandom.InitState(seed);

        var registry = Host.Scenes.Registry;
        MapScenes.Register(registry);
        ClassicScene.Register(registry);
        registry.Register(ClassicMatchFixture.BareMapBuildIndex, ClassicMatchFixture.BareMap, ClassicMatchFixture.BuildBareMap);

        // The boot objects the match reads; the configuration loader never runs its start-up chain.
        Loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        Loader.Enabled = false;
        Loader.veltrosaStudioConfig.MapSpin = options.MapSpin;
        if (options.DurationSeconds > 0) Loader.veltrosaStudioConfig.GameDuration = options.DurationSeconds;
        Loader.GameLoadingConfig.useCloudTransition = options.CloudTransition;
        options.Configure?.Invoke(Loader);

        App = new SceneObject("App").AddComponent<App>();
        States = new SceneObject("GameStateController").AddComponent<GameStateController>();
        Modes = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        GameModesContent.Configure(Modes);
        Modes.CurrentMode = Modes.GetModeWithId(GameModesContent.Timer);
        Maps = new SceneObject("MapManager").AddComponent<MapManager>();

        // The boot objects start as they would before home; then the match's map is chosen.
        Host.Step(options.Step);
        Maps.CurrentMap = MapCatalogue.Create().All.FirstOrDefault(m => m.id == options.Map)
            ?? new MapParameters { id = options.Map, gameScene = options.Map, mapName = options.Map };

        listener = (level, message, _) => { if (level >= LogLevel.Error) Errors.Add(message); };
        Log.Subscribe(listener);

        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.LoadScene(ClassicScene.Name);
    }

    public ClassicMatchOptions Options { get; }

    public EngineHost Host => t.Host;

    public ABTestLoader Loader { get; }

    public App App { get; }

    public GameStateController States { get; }

    public GameModeManager Modes { get; }

    public MapManager Maps { get; }

    /// <summary>Error lines logged during the match.</summary>
    public List<string> Errors { get; } = [];

    public GameManager Manager => GameManager.InstanceMode ?? throw new InvalidOperationException("The classic scene is not loaded.");

    public UIManager Ui => UIManager.Instance ?? throw new InvalidOperationException("The classic scene is not loaded.");

    public float Now => Host.Time.Time;

    public int Frames { get; private set; }

    /// <summary>The match waits for the player's tap.</summary>
    public bool WaitsForTap => GameManager.InstanceMode is { IsLoadingComplete: true, IsInCountdown: true, HasGameStarted: false };

    public void Frame()
    {
        if (Options.AutoTap && !tapped && WaitsForTap)
        {
            Tap();
            tapped = true;
        }

        Host.Step(Options.Step);
        Frames++;
    }

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Options.Step);
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false after <paramref name="maxSeconds"/> of game time.</summary>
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

    /// <summary>Steps until play has begun (after the tap or the countdown).</summary>
    public ClassicMatch RunUntilStarted()
    {
        if (!RunUntil(() => GameManager.InstanceMode is { HasGameStarted: true }, Options.TimeoutSeconds))
            throw new TimeoutException("The classic match never started.");
        return this;
    }

    public void Tap()
    {
        Host.Input.BeginTouch(0, new Vector2(100f, 100f));
        tapped = true;
    }

    /// <summary>Runs the match to its end and reads its ranking.</summary>
    public ClassicMatchResult RunToEnd()
    {
        if (!RunUntil(() => GameManager.InstanceMode is { _hasGameEnded: true }, Options.TimeoutSeconds))
            throw new TimeoutException($"The classic match did not end within {Options.TimeoutSeconds} s of game time (clock at {GameManager.InstanceMode?.RemainingTime}).");
        return Result();
    }

    /// <summary>The holes as they stand: the final ranking once the match has ended, else the live order.</summary>
    public ClassicMatchResult Result()
    {
        var m = Manager;
        IReadOnlyList<Hole> holes = m.FinalRanking.Count > 0 ? m.FinalRanking : m.CurrentHoles.OrderByDescending(h => h.Points).ToList();
        var ranking = holes.Select((h, i) => new ClassicHoleResult(h.Name, h.PlayerId, h.IsLocalPlayer, h.Points, h.Level,
            h.Position > 0 ? h.Position : i + 1, ControllerName(h))).ToList();
        return new ClassicMatchResult(ranking, m.FinalRank, m.EndedEaten ?? false, m.Reward, Frames, Now);
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Log.Unsubscribe(listener);
        PowerUpManager.starter = PowerUpType.None;
        PowerUpManager.CurrentPowerUp = PowerUpType.None;
        t.Dispose();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != ClassicScene.Name) return;
        if (!Options.BreakScreens && UIManager.Instance is { } ui)
        {
            ui.HalfTime = null;
            ui.HalfTimeSpin = null;
            ui.extraTimeUI = null;
        }

        Options.BeforeStart?.Invoke(this);
    }

    private static string ControllerName(Hole hole) =>
        hole.SceneObject.GetComponents<Sinkhole.Game.Match.Controllers.HoleController>().FirstOrDefault()?.GetType().Name ?? "";
}
