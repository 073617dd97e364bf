using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Tests.Foundation.Sdk;
using Zorvek.RavozadOzor;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless scene loaded headless on a data folder that survives restarts, on a still clock.</summary>
internal sealed class EndlessScenePlay : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly System.TimeProvider previous = Clock.Provider;

    public EndlessScenePlay()
    {
        Clock.Provider = TimeNow;
        Start();
    }

    public GameTestHost T { get; } = GameTestHost.OnDisk();

    public FixedTimeProvider TimeNow { get; } = new(new DateTimeOffset(2026, 12, 31, 12, 0, 0, TimeSpan.Zero));

    public static EndlessGameManager Manager => EndlessGameManager.Instance!;

    public static SpawnManager Spawner => SpawnManager.Instance!;

    public static RavozadOzor Hole => RavozadOzor.Instance!;

    /// <summary>Loads the scene (again) and lets the stages fill and the objects settle.</summary>
    public void Start(int frames = 90, int width = Width, int height = Height)
    {
        T.Host.Screen.Width = width;
        T.Host.Screen.Height = height;
        GameSceneBuilders.RegisterAll(T.Host);
        EngineRandom.InitState(7);
        T.Host.Scenes.LoadScene(EndlessScene.Name);
        T.Host.RunFrames(frames);
    }

    /// <summary>Quits (writing what leaving writes) and opens the scene again on the same data folder.</summary>
    public void Restart(int frames = 90)
    {
        T.Host.Settings.Flush();
        T.Restart();
        Start(frames);
    }

    /// <summary>Quits, stays away for <paramref name="away"/> and opens the scene again on the same data folder.</summary>
    public void RestartAfter(TimeSpan away, int frames = 90)
    {
        T.Host.Settings.Flush();
        T.Restart();
        TimeNow.Now += away;
        Start(frames);
    }

    /// <summary>Live objects of a stage, shown or not.</summary>
    public static List<Collectable> ObjectsOf(Stage stage) =>
        stage.SceneObject.GetComponentsInChildren<Collectable>(includeInactive: true).Where(c => EngineObject.IsAlive(c)).ToList();

    /// <summary>Puts the hole over <paramref name="c"/> and lets it fall through to the pipe's bottom.</summary>
    public void Swallow(Collectable c, int frames = 120)
    {
        // Glides there as a steered hole would, a few centimetres a frame.
        for (var i = 0; i < 400 && EngineObject.IsAlive(c); i++)
        {
            var p = c.Transform.Position;
            var at = Hole.Transform.Position;
            var to = new Vector3(p.X, at.Y, p.Z) - at;
            if (to.Length() < 0.05f) break;
            Hole.Transform.Position = at + (to.Length() > 0.2f ? Vector3.Normalize(to) * 0.2f : to);
            T.Host.RunFrames(1);
        }

        T.Host.RunFrames(frames);
    }

    /// <summary>A tap through the event system at the centre of a button.</summary>
    public void Tap(Button button)
    {
        var at = ((RectTransform)button.Transform).GetWorldRect().Center;
        T.Host.Input.BeginTouch(0, at);
        T.Host.RunFrames(2);
        T.Host.Input.EndTouch(0, at);
        T.Host.RunFrames(2);
    }

    public static Button ButtonNamed(string name) =>
        EngineObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    public void Dispose()
    {
        T.Dispose();
        Clock.Provider = previous;
    }
}
