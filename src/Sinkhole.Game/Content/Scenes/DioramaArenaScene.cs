using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using hole.defaultgame;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.DioramaMatch;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Build scene 18, the arena of the stealing played as a match: a walled farmyard with what a
/// growing hole eats laid in rings round the start (small things at its feet, then pumpkins,
/// benches and bales, then trees, then carts, cars and stalls, then trucks and greenhouses at the edge), the follow camera, the diorama
/// match manager and its interface (joystick, timer, alerts, floating texts), and the gamified
/// stealing's end: its recap and the black screen on the way home.
/// </summary>
/// <remarks>
/// Values chosen for play: a yard of 64 m across, 30 seconds being about what a hole needs to
/// clear the first two rings and reach the third.
/// </remarks>
public static class DioramaArenaScene
{
    public const string Name = "DioramaArena";
    public const int BuildIndex = GameScenes.DioramaArena;
    public const string ArenaName = "Arena";
    public const string SpawnPointName = "Spawn Point";

    /// <summary>Half the yard's side, in metres.</summary>
    public const float HalfSize = 32f;

    /// <summary>The look of the yard's town objects and light.</summary>
    public const string ThemeId = MapThemes.Farm;

    private const float StartClearance = 2.2f;
    private const float Clearance = 0.6f;
    private const float WallHeight = 30f;
    private const float WallThickness = 2f;
    private const float FallbackDepth = 60f;
    private const int Seed = 1806;

    /// <summary>What the yard holds, ring by ring from the start: ids (repeated to weigh them), how many, between which radii.</summary>
    private static readonly (string[] Ids, int Count, float MinRadius, float MaxRadius)[] Rings =
    [
        (["Person", "TrafficCone", "Bin", "FlowerPot", "Person", "Mailbox", "Carrot", "Hydrant"], 40, 2.8f, 9f),
        (["Pumpkin", "Bench", "Bush", "Barrel", "Watermelon", "HayBale"], 24, 9f, 12f),
        (["TreeSmall", "Bush", "TreeSmall", "Person"], 18, 12f, 15f),
        (["Cart", "Car", "TreeRound", "MarketStall", "Kiosk"], 16, 15f, 21f),
        (["Truck", "Greenhouse", "Trailer", "Fountain", "Wagon"], 12, 21f, 29f),
    ];

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        HoleLayers.Apply(EngineHost.Current.Physics);
        new SceneObject("SkinManager").AddComponent<SkinManager>();
        MatchSceneServices.SeeThrough();
        var theme = MapThemes.Get(ThemeId);
        MapBuilder.ApplyLight(theme);
        BuildCamera();

        var (arena, spawn) = BuildArena(theme);
        var ui = BuildInterface();

        var manager = new SceneObject("Game Manager").AddComponent<DioramaGameManager>();
        manager.m_ProfileFactory = Sinkhole.Game.Content.Opponents.PlayerProfilesContent.Factory;
        manager.m_GameModeController = ABTestLoader.Instance?.m_DioramaGameModeController;
        manager.tempArena = arena;
        manager.tempSpawnPoint = spawn;
        ui.SceneObject.SetActive(true);
    }

    private static void BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 1200f;
        camera.Transform.Position = new Vector3(0f, 16f, -13f);
        camera.Transform.LookAt(Vector3.Zero);
        var follow = camera.AddComponent<CameraSmoothFollow>();
        follow.distance = 13f;
        follow.height = 16f;
        var cameras = new SceneObject("CameraManager").AddComponent<CameraManager>();
        cameras.m_MainCamera = cam;
        cameras.references.smoothFollow = follow;
    }

    /// <summary>The yard, inactive until the manager starts the match (so that its objects register with it), and the start.</summary>
    public static (SceneObject Arena, Transform Spawn) BuildArena(MapTheme theme)
    {
        var arena = new SceneObject(ArenaName);
        arena.SetActive(false);
        var side = HalfSize * 2f;

        var grass = MeshRenderer.Create("Ground", PrimitiveType.Plane, theme.Ground, arena.Transform);
        grass.Transform.LocalScale = new Vector3(side + 160f, 1f, side + 160f);
        grass.CutByHoles = true;
        var yard = MeshRenderer.Create("Yard", PrimitiveType.Plane, theme.Yard, arena.Transform);
        yard.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        yard.Transform.LocalScale = new Vector3(side, 1f, side);
        yard.CutByHoles = true;
        var ground = new SceneObject("Ground Collider", arena.Transform);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(side + 200f, 1f, side + 200f);
        box.CutByHoles = true;

        var walls = new SceneObject("Walls", arena.Transform);
        var sides = new[]
        {
            (new Vector3(0f, 0f, HalfSize + WallThickness * 0.5f), new Vector3(side + 2f * WallThickness, WallHeight, WallThickness)),
            (new Vector3(0f, 0f, -HalfSize - WallThickness * 0.5f), new Vector3(side + 2f * WallThickness, WallHeight, WallThickness)),
            (new Vector3(HalfSize + WallThickness * 0.5f, 0f, 0f), new Vector3(WallThickness, WallHeight, side)),
            (new Vector3(-HalfSize - WallThickness * 0.5f, 0f, 0f), new Vector3(WallThickness, WallHeight, side)),
        };
        var i = 0;
        foreach (var (centre, size) in sides)
        {
            var wall = new SceneObject($"Wall {i++}", walls.Transform) { Layer = HoleLayers.InvisibleWall };
            wall.Transform.LocalPosition = centre + new Vector3(0f, WallHeight * 0.5f, 0f);
            wall.AddComponent<BoxCollider>().Size = size;
        }

        var floor = new SceneObject("Fallback", arena.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, -FallbackDepth, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(side * 3f, 2f, side * 3f);
        floor.AddComponent<MapFallback>();

        Furnish(arena.Transform, theme);
        var spawn = new SceneObject(SpawnPointName, arena.Transform).Transform;
        return (arena, spawn);
    }

    private static void Furnish(Transform arena, MapTheme theme)
    {
        var town = new SceneObject("Town", arena).Transform;
        var rng = new TownRandom(Seed);
        var taken = new List<(Vector2 At, float Radius)> { (Vector2.Zero, StartClearance) };
        foreach (var (ids, count, minRadius, maxRadius) in Rings)
            for (var n = 0; n < count; n++)
            {
                var def = TownCatalogue.Get(ids[n % ids.Length]);
                var variant = rng.Range(0, def.Variants);
                var size = TownPrefabs.MeshOf(def, theme.Style, variant).Bounds.Size;
                var reach = MathF.Max(size.X, size.Z) * 0.5f;
                for (var tries = 0; tries < 60; tries++)
                {
                    var angle = rng.Range(0f, MathF.PI * 2f);
                    var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rng.Range(minRadius, maxRadius);
                    if (MathF.Abs(at.X) + reach > HalfSize - 1f || MathF.Abs(at.Y) + reach > HalfSize - 1f) continue;
                    if (taken.Any(t => Vector2.Distance(t.At, at) < t.Radius + reach + Clearance)) continue;
                    TownPrefabs.Spawn(def, theme.Style, variant, town, new Vector3(at.X, 0f, at.Y), rng.Range(0f, 360f));
                    taken.Add((at, reach));
                    break;
                }
            }
    }

    /// <summary>
    /// The match interface (inactive until the manager is there) and the gamified stealing's end
    /// screens: its recap and the black screen in front of everything.
    /// </summary>
    private static DioramaGameUIManager BuildInterface()
    {
        var root = SceneObject.Create<RectTransform>("Match Interface");
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();

        var gameplay = SceneObject.Create<RectTransform>("Gameplay", root.Transform);
        ((RectTransform)gameplay.Transform).Stretch();
        var floating = UIManagerPrefab.BuildFloatingTexts(gameplay.Transform);
        var timer = UIManagerPrefab.BuildTimer(gameplay.Transform);
        var (remaining, finalTimer) = UIManagerPrefab.BuildAlerts(gameplay.Transform);

        var loader = ABTestLoader.Instance;
        var screen = SceneObject.Create<RectTransform>("Gamified Screen", root.Transform);
        ((RectTransform)screen.Transform).Stretch();
        screen.SetActive(false);
        var gamified = screen.AddComponent<GamifiedDioramaGameModeUI>();
        gamified.m_GameModeController = loader?.m_DioramaGameModeController;
        var recap = RewardRecapDisplayPrefab.BuildStealing(root.Transform);
        gamified.m_RecapDisplay = recap;
        gamified.m_SlotMachineRecapDisplay = recap;

        var manager = root.AddComponent<DioramaGameUIManager>();
        manager.gameplayRoot = gameplay;
        manager.Joystick = MatchJoystick.Build(gameplay.Transform);
        manager.m_Timer = timer;
        manager.m_FloatingText = floating;
        manager.m_RemainingTimeAlert = remaining;
        manager.m_FinalRemainingTimeAlert = finalTimer;
        manager.blackScreen = UIBlackScreenPrefab.Build(root.Transform);
        gamified.m_LoadingScreen = manager.blackScreen;
        screen.SetActive(true);
        return manager;
    }
}
