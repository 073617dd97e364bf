using System.Numerics;
using Game.Buffs;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Tests.Match.PowerUps;

namespace Sinkhole.Game.Tests.Match.Buffs;

/// <summary>The player's hole with its power-ups, a camera looking down on it, and a buffs controller; taps are synthetic touches.</summary>
internal sealed class BuffsScene : IDisposable
{
    public BuffsScene()
    {
        Floor = new PowerUpScene();
        Floor.UpgradeByBoosters();
        Hole = Floor.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        Floor.Manager.SetPlayerHole(Hole);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 30f, -20f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        Camera = cameraObject.AddComponent<Camera>();
        Controller = new SceneObject("Buffs").AddComponent<BuffsController>();
    }

    public PowerUpScene Floor { get; }

    public Hole Hole { get; }

    public Camera Camera { get; }

    public BuffsController Controller { get; }

    public static BuffConfig Config(BuffType type) => new() { Type = type, Name = type.ToString() };

    /// <summary>Creates the bubbles and waits until the controller takes taps.</summary>
    public List<GameBuffItem> Spawn(params BuffType[] types)
    {
        Controller.Initialize(types.Select(Config).ToList());
        Floor.Run(BuffsController.DELAY_INSTANCE * (types.Length + 1) + 0.1f);
        // Let the bubbles finish their spin into their slots.
        Floor.Run(GameBuffItem.ANIMATION_STEPS * PowerUpScene.Step + 1f);
        return Bubbles();
    }

    public List<GameBuffItem> Bubbles() =>
        EngineObject.FindObjectsOfType<GameBuffItem>().Where(b => !b.IsDestroyed).ToList();

    /// <summary>A finger down on the bubble's centre and up again after <paramref name="hold"/> seconds.</summary>
    public void Tap(GameBuffItem bubble, float hold = 0.1f, int finger = 0)
    {
        var at = Camera.WorldToScreenPoint(bubble.references.innerItem!.Position);
        var screen = new Vector2(at.X, at.Y);
        Floor.Host.Input.BeginTouch(finger, screen);
        Floor.Host.Step(PowerUpScene.Step);
        Floor.Run(hold);
        Floor.Host.Input.EndTouch(finger, screen);
        Floor.Host.Step(PowerUpScene.Step);
    }

    public void Dispose() => Floor.Dispose();
}
