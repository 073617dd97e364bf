using System.Numerics;
using hole.defaultgame;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.Death;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Modes.PowerUpChoice;
using Sinkhole.Game.Modes.Ranking;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The classic mode's scene "GameTimer": the follow camera, the skins, the classic match manager
/// and its interface (loading, countdown, HUD, half-time and extra-time screens, death and
/// revive, game-over leaderboard, revenge). The map is loaded on top of it by the manager. It expects the boot objects (it goes back to the first scene without them).
/// </summary>
public static class ClassicScene
{
    public const string Name = "GameTimer";
    public const int BuildIndex = 3;

    public static readonly Color Panel = new(0.118f, 0.165f, 0.267f, 0.85f);
    public static readonly Color Accent = Theme.Orange;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        HoleLayers.Apply(EngineHost.Current.Physics);
        new SceneObject("SkinManager").AddComponent<SkinManager>();
        MatchSceneServices.SeeThrough();
        MatchSceneServices.Build();

        // The match camera: where it settles behind a hole of the first level, then it follows.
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

        // Greys the town while the death screen is up (off until then).
        var grey = camera.AddComponent<GreyscaleEffect>();
        grey.Enabled = false;
        cameras.references.grayscale = grey;

        BuildInterface();
        var manager = new SceneObject("Game Manager").AddComponent<GameManager>();
        manager.m_ProfileFactory = Sinkhole.Game.Content.Opponents.PlayerProfilesContent.Factory;
        manager.m_DioramaResourceRewardController = Dioramas.DioramaResourcesContent.RewardTables().Get();
        manager.gameMode = GameModeManager.Instance?.GetModeWithId(GameModesContent.Timer) ?? GameModesContent.Create()[0];

        // Gameplay events (the air drop): the manager asks this controller for the match's event.
        manager.m_GameplayEventController = Sinkhole.Game.Content.GameplayEvents.GameplayEventsContent.CreateController();
    }

    private static void BuildInterface()
    {
        var root = SceneObject.Create<RectTransform>("Match Interface");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();

        // The whole match interface: HUD, start, breaks, death, game over, revenge (UIManagerPrefab).
        var manager = UIManagerPrefab.Build(root);
        manager.m_RewardRecapDisplay = Sinkhole.Game.Modes.RewardRecap.RewardRecapDisplayPrefab.Build(root.Transform);
        manager.m_SlotMachineRecapDisplay = Sinkhole.Game.Modes.RewardRecap.RewardRecapDisplayPrefab.BuildSlotMachine(root.Transform);

        // After the match, when stealing follows: the opponent and the attack button.
        var loader = Sinkhole.Game.Foundation.Config.ABTestLoader.Instance;
        manager.m_DioramaStealingScreen = Sinkhole.Game.Content.Dioramas.StealingScreensLayout.BuildOpponentScreen(root.Transform, loader?.m_DioramaGameModeController, loader?.m_EnergyStorage);

        // Unlocks won in the match (skins, animals, achievements) slide in over the interface.
        Sinkhole.Game.Modes.SmallWidgets.UISkinNotificationPrefab.Build(root.Transform);

        // The black screen stays in front of everything, the recap included.
        if (manager.blackScreen is { } black) black.Transform.SetAsLastSibling();
    }
}
