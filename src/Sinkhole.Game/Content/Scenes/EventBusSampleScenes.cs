using System.Numerics;
using Oxygen;
using Oxygen.Demo;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The typed event bus's sample scenes: the two registration modes and the delayed sends, two
/// timer buses, collisions reported over the global bus, and pick-ups counted over it. Not part of
/// the game's flow: nothing loads them but a developer (or a test) who registers them.
/// </summary>
public static class EventBusSampleScenes
{
    public const string SampleName = "EventBusSample";
    public const string TimersName = "EventBusTimers";
    public const string CollisionsName = "EventBusCollisions";
    public const string PointsName = "EventBusPoints";

    /// <summary>Outside the game's indices, beside the other developer scenes.</summary>
    public const int FirstBuildIndex = 910;

    /// <summary>Seconds between ticks of the second timer (the first keeps the sender's default).</summary>
    public const float TimerBInterval = 1.5f;

    public static readonly Color[] LightColors = [Color.White, Theme.Orange, Theme.Cyan, Color.FromHex("#7CC95A")];

    public static void Register(SceneRegistry registry)
    {
        registry.Register(FirstBuildIndex, SampleName, BuildSample);
        registry.Register(FirstBuildIndex + 1, TimersName, BuildTimers);
        registry.Register(FirstBuildIndex + 2, CollisionsName, BuildCollisions);
        registry.Register(FirstBuildIndex + 3, PointsName, BuildPoints);
    }

    /// <summary>A sample component and a logger that writes every sample event it hears.</summary>
    public static void BuildSample(Scene scene)
    {
        new SceneObject("Sample").AddComponent<SampleComponent>();
        var canvas = NewCanvas();
        new SceneObject("Logger").AddComponent<Logger>().Output = Label(Pinned("Log", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(900f, 600f)), "", 36f, Color.White, TextAnchor.UpperLeft, raycastTarget: true);
    }

    /// <summary>Two senders on their own buses and a receiver that listens to both.</summary>
    public static void BuildTimers(Scene scene)
    {
        var a = Timer("Timer A", Sender.DefaultInterval);
        var b = Timer("Timer B", TimerBInterval);
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();
        receiver.TimerBusA = a;
        receiver.TimerBusB = b;
    }

    /// <summary>Balls dropping on a floor; a HUD lists the hits and every fifth hit recolours the light.</summary>
    public static void BuildCollisions(Scene scene)
    {
        PlaceCamera(new Vector3(0f, 6f, -10f), new Vector3(20f, 0f, 0f));
        var light = new SceneObject("Light").AddComponent<Light>();
        light.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var switcher = light.SceneObject.AddComponent<ColoSwitcher>();
        switcher.Colors = LightColors;
        switcher.Light = light;
        Floor();

        for (var i = 0; i < 6; i++)
        {
            var ball = MeshRenderer.Create($"Ball {i}", PrimitiveType.Sphere, LightColors[i % LightColors.Length]);
            ball.Transform.Position = new Vector3(-2.5f + i, 2f + i * 0.75f, 0f);
            ball.SceneObject.AddComponent<SphereCollider>().Radius = 0.5f;
            ball.SceneObject.AddComponent<Rigidbody>();
            ball.SceneObject.AddComponent<DetectCollision>();
        }

        var canvas = NewCanvas();
        var hud = new SceneObject("Collision HUD").AddComponent<CollisionHUD>();
        hud.Counter = Label(Pinned("Bounces", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(900f, 600f)), "", 36f, Color.White, TextAnchor.UpperLeft, raycastTarget: true);
        hud.Lines = Label(Pinned("Hits", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -120f), new Vector2(900f, 600f)), "", 36f, Color.White, TextAnchor.UpperLeft, raycastTarget: true);
        new SceneObject("Popup").AddComponent<PopupText>().Label = Label(Pinned("Popup", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(900f, 600f)), "", 36f, Color.White, TextAnchor.MiddleCenter, raycastTarget: true);
    }

    /// <summary>A ball steered with the axes collects the points spawned around it; the last one sets off the particles.</summary>
    public static void BuildPoints(Scene scene)
    {
        PlaceCamera(new Vector3(0f, 9f, -8f), new Vector3(50f, 0f, 0f));
        new SceneObject("Light").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        Floor();

        var player = MeshRenderer.Create("Player", PrimitiveType.Sphere, Theme.Cyan);
        player.Transform.Position = new Vector3(0f, 0.5f, 0f);
        player.SceneObject.AddComponent<SphereCollider>().Radius = 0.5f;
        player.SceneObject.AddComponent<Rigidbody>();
        player.SceneObject.AddComponent<PlayerController>();

        var spawner = new SceneObject("Spawn Points").AddComponent<SpawnPoints>();
        spawner.Template = PointPrefab;

        var particles = new SceneObject("Win Particles").AddComponent<ParticleSystem>();
        particles.Looping = false;
        new SceneObject("On Win").AddComponent<OnWin>().Particles = particles;

        var canvas = NewCanvas();
        new SceneObject("HUD").AddComponent<HUD>().Score = Label(Pinned("Score", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(900f, 600f)), "", 36f, Color.White, TextAnchor.UpperLeft, raycastTarget: true);
    }

    /// <summary>A small spinning cube whose trigger collects it.</summary>
    public static readonly Prefab PointPrefab = new("Point", root =>
    {
        var cube = MeshRenderer.Create("Cube", PrimitiveType.Box, Color.FromHex("#FFD23F"), root.Transform);
        cube.Transform.LocalScale = new Vector3(0.4f);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.6f);
        trigger.IsTrigger = true;
        root.AddComponent<PointComponent>();
    });

    private static EventBusComponent Timer(string name, float interval)
    {
        var so = new SceneObject(name);
        var bus = so.AddComponent<EventBusComponent>();
        var sender = so.AddComponent<Sender>();
        sender.TimerBus = bus;
        sender.Interval = interval;
        return bus;
    }

    private static void PlaceCamera(Vector3 position, Vector3 euler)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
    }

    private static void Floor()
    {
        var floor = MeshRenderer.Create("Floor", PrimitiveType.Plane, Color.FromHex("#8A8F98"));
        floor.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        var ground = new SceneObject("Floor Collider");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(12f, 1f, 12f);
    }

    private static Transform NewCanvas()
    {
        var root = SceneObject.Create<RectTransform>("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return root.Transform;
    }
}
