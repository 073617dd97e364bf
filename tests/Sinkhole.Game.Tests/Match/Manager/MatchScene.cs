/*
 * Builds a match without a screen and steps it by hand for the tests of the start chain. The
 * constructor clears static state, registers the scenes and makes the long-lived controllers. Load
 * then opens the mode scene, BuildModeScene fills in Mode, Ui, CountdownText and Popup, and Frame,
 * Run or RunUntil move time on. Settings that the start reads must therefore be in place before
 * Load.
 */
using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Modes.PowerUpChoice;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Match.Manager;

/// <summary>
/// A headless match: the boot pieces the start chain reads (configuration loader, application
/// state, map manager), a mode scene with the test mode and its interface, and a falling ball far
/// from the map that shows whether physics has stepped.
/// </summary>
internal sealed class MatchScene : IDisposable
{
    /// <summary>A frame length that adds up exactly, so "2 s" is exactly 128 frames.</summary>
    public const float Step = 1f / 64f;

    public const string ModeSceneName = "TestMode";
    public const string TinyMapName = "TinyMap";

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly Log.Listener listener;

    public MatchScene(string map = TinyMapName, bool cloud = true, bool? mapSpin = false)
    {
        // These statics survive from one test to the next, so a starter left over would be applied
        // in the wrong match. A test that wants a starter has to set it after this constructor.
        PowerUpManager.starter = PowerUpType.None;
        PowerUpManager.CurrentPowerUp = PowerUpType.None;
        BaseGameManager.Instance = null;
        SceneLoader.Reset();

        HoleLayers.Apply(Host.Physics);
        MapScenes.Register(Host);
        // The tiny map is one root object with a bare Map, so tests that don't care about the town
        // load quickly.
        Host.Scenes.Registry.Register(900, TinyMapName, static scene => new SceneObject("Map").AddComponent<Map>());
        Host.Scenes.Registry.Register(901, ModeSceneName, BuildModeScene);

        // Null differs from false: no loader is made, Loader stays null and the cloud argument has
        // no effect. Tests that use Loader must pass a value.
        if (mapSpin is { } spin)
        {
            Loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
            Loader.Enabled = false;
            Loader.veltrosaStudioConfig.MapSpin = spin;
            Loader.GameLoadingConfig.useCloudTransition = cloud;
        }

        States = new SceneObject("GameStateController").AddComponent<GameStateController>();
        Maps = new SceneObject("MapManager").AddComponent<MapManager>();
        // The same name serves as id and scene name. A name with no registered scene gives a match
        // whose map never arrives.
        Maps.CurrentMap = new MapParameters { id = map, gameScene = map };

        Ball = new SceneObject("Ball");
        Ball.Transform.Position = new Vector3(1000f, 100f, 1000f);
        Ball.AddComponent<SphereCollider>();
        Ball.AddComponent<Rigidbody>();
        // Keeps the ball through the scene load, so its height can be compared from before Load
        // until play.
        EngineObject.DontDestroyOnLoad(Ball);

        // The delegate is kept in a field because Dispose must unsubscribe this same instance.
        // Errors gathers only messages of level Error and above.
        listener = (level, message, _) => { if (level >= LogLevel.Error) Errors.Add(message); };
        Log.Subscribe(listener);
    }

    public EngineHost Host => t.Host;

    public ABTestLoader? Loader { get; }

    public GameStateController States { get; }

    public MapManager Maps { get; }

    public SceneObject Ball { get; }

    public List<string> Errors { get; } = [];

    /// <summary>
    /// Null until BuildModeScene has run, despite the non-nullable type; the same goes for Ui,
    /// CountdownText and Popup.
    /// </summary>
    public TestMatchMode Mode { get; private set; } = null!;

    public TestMatchInterface Ui { get; private set; } = null!;

    public Text CountdownText { get; private set; } = null!;

    public PowerUpsInGamePopup Popup { get; private set; } = null!;

    /// <summary>Set before <see cref="Load"/> to change the mode before it wakes up.</summary>
    public Action<TestMatchMode>? EditMode { get; set; }

    public float Now => Host.Time.Time;

    /// <summary>Loads the mode scene (the mode starts on the next frame).</summary>
    public MatchScene Load()
    {
        SceneManager.LoadScene(ModeSceneName);
        return this;
    }

    public void Frame() => Host.Step(Step);

    public void Run(float seconds)
    {
        // Time is rounded to whole frames: 1.1 s is 70.4 frames and runs 70, while 0.15 s is 9.6
        // and runs 10.
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after a minute of game time.</summary>
    public void RunUntil(Func<bool> condition)
    {
        // The limit is 64 * 60 = 3840 frames of 1/64 s each.
        Assert.True(Host.StepUntil(condition, maxFrames: 64 * 60, delta: Step), "the match never got there");
    }

    /// <summary>
    /// Only begins the touch and doesn't end it, so one call also covers a finger that is already
    /// down when the match starts to wait.
    /// </summary>
    public void Touch() => Host.Input.BeginTouch(0, new Vector2(100f, 100f));

    public Scene? MapScene => SceneManager.GetSceneByName(Maps.CurrentMap!.gameScene);

    public void Dispose()
    {
        // The log listener goes and the statics are reset before the host itself is disposed.
        Log.Unsubscribe(listener);
        PowerUpManager.starter = PowerUpType.None;
        PowerUpManager.CurrentPowerUp = PowerUpType.None;
        t.Dispose();
    }

    /// <summary>
    /// Called by the scene registry when the mode scene loads. The interface is wired up first and
    /// the mode is added last, then handed to EditMode.
    /// </summary>
    private void BuildModeScene(Scene scene)
    {
        var canvas = new SceneObject("Match Interface");
        var content = new SceneObject("Countdown Content", canvas.Transform);
        var text = new SceneObject("Countdown Text", content.Transform).AddComponent<Text>();
        var countdown = canvas.AddComponent<UICountdown>();
        countdown.content = content.Transform;
        countdown.countdownTextTMP = text;
        // The tutorial has its own object: the interface deactivates that object at match init.
        var tutorialRoot = new SceneObject("Tutorial", canvas.Transform);
        var tutorialContent = new SceneObject("Tutorial Content", tutorialRoot.Transform).AddComponent<CanvasGroup>();
        var tutorial = tutorialRoot.AddComponent<UITutorial>();
        tutorial.content = tutorialContent;
        var popup = new SceneObject("Power-up Popup", canvas.Transform).AddComponent<PowerUpsInGamePopup>();
        // Starts hidden, so an active popup later proves that the match opened it.
        popup.SceneObject.SetActive(false);
        Ui = canvas.AddComponent<TestMatchInterface>();
        Ui.m_Countdown = countdown;
        Ui.m_Tutorial = tutorial;
        Ui.m_PowerUpsInGamePopup = popup;
        CountdownText = text;
        Popup = popup;

        Mode = new SceneObject("Game Manager").AddComponent<TestMatchMode>();
        EditMode?.Invoke(Mode);
    }
}
