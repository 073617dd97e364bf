using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Diorama.Transitions;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Build scene 17, the stealing: the opponent's diorama through the diorama controller, with both
/// holes where its model says, the camera high above it that moves in once the clouds have opened,
/// the opponent panel, the screens of the stealing modes and the recap they end with, and the
/// stealing controller that runs the current mode.
/// </summary>
/// <remarks>
/// The camera ends where the building screen looks at a diorama from (the whole tile across a
/// portrait screen); it starts higher and further back, so that the move in reads as arriving.
/// </remarks>
public static class StealingScene
{
    public const string Name = "Stealing";

    public static readonly Color Background = Color.FromHex("#8FD3F4");

    public const float StartDistance = 300f;
    public const float StartElevation = 62f;

    public static Vector3 CameraTarget => new(0f, 0f, 6f);

    public static Vector3 CameraStart => Pose(StartDistance, StartElevation);

    public static Vector3 CameraEnd => Pose(DioramaHomeSetup.CameraDistance, DioramaHomeSetup.CameraElevation);

    public static void Register(SceneRegistry registry) => registry.Register(GameScenes.Stealing, Name, Build);

    public static void Build(Scene scene)
    {
        TransitionCanvasPrefab.Ensure();
        var controller = ABTestLoader.Instance?.m_DioramaGameModeController;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Background;
        cam.FieldOfView = DioramaFlowController.DefaultCameraFov;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 800f;
        camera.Transform.Position = CameraStart;
        camera.Transform.LookAt(CameraTarget);
        var end = new SceneObject("Camera End");
        end.Transform.Position = CameraEnd;
        end.Transform.LookAt(CameraTarget);

        var dioramas = new SceneObject("DioramaController").AddComponent<DioramaController>();
        var stealing = new SceneObject("DioramaStealingController").AddComponent<DioramaStealingController>();
        stealing.m_DioramaController = dioramas;
        stealing.m_HomeHoleTemplate = DioramaHomeSetup.HoleTemplate;
        stealing.m_GameModeController = controller;
        stealing.DioramaVisualRoot = dioramas.SceneObject;
        stealing.m_HoleTransform = dioramas.Transform;
        stealing.m_CameraTransform = camera.Transform;
        stealing.m_CameraEndPos = end.Transform;

        var canvas = SceneObject.Create<RectTransform>("Stealing Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        BuildScreens(canvas.Transform, controller, stealing);
    }

    /// <summary>
    /// The opponent panel, one screen per stealing mode (only the loaded mode's takes part), the
    /// stealing recap and the black screen in front. A mode with a screen ends through it; the
    /// scene closes the others by itself.
    /// </summary>
    private static void BuildScreens(Transform canvas, DioramaGameModeController? controller, DioramaStealingController stealing)
    {
        var panel = StealingScreensLayout.BuildOpponentPanel(canvas);
        var raid = StealingScreensLayout.BuildRaidScreen(canvas, controller);
        var vacuum = StealingScreensLayout.BuildVacuumScreen(canvas, controller);
        var gamified = SceneObject.Create<RectTransform>("Gamified Screen", canvas);
        gamified.SetActive(false);
        var gamifiedScreen = gamified.AddComponent<GamifiedDioramaGameModeUI>();
        gamifiedScreen.m_GameModeController = controller;
        gamified.SetActive(true);

        var recap = Sinkhole.Game.Modes.RewardRecap.RewardRecapDisplayPrefab.BuildStealing(canvas);
        var black = Sinkhole.Game.Modes.MatchInterface.UIBlackScreenPrefab.Build(canvas);
        foreach (var screen in new Behaviour[] { raid, vacuum, gamifiedScreen })
        {
            switch (screen)
            {
                case RaidDioramaGameModeUI r: Wire(r, panel, recap, black); break;
                case VacuumDioramaGameModeUI v: Wire(v, panel, recap, black); break;
                case GamifiedDioramaGameModeUI g: Wire(g, panel, recap, black); break;
            }
        }

        var loaded = controller is not null && controller.TryGetLoadedGameMode(out var mode) ? mode : null;
        stealing.m_CloseWhenOver = loaded is not (RaidDioramaGameMode or VacuumDioramaGameMode or GamifiedDioramaGameMode);
        if (stealing.m_CloseWhenOver && controller?.CurrentStealingInfos is { } opponent)
        {
            // A mode without a screen of its own still names whom it robs.
            panel.Display(opponent);
            panel.SceneObject.SetActive(true);
        }
    }

    private static void Wire<T>(DioramaGameModeUI<T> screen, PlayerStorageDisplayerUI panel, IStealingRecap recap, IStealingBlackScreen black)
        where T : DioramaGameMode
    {
        screen.m_PlayerStorageDisplayer = panel;
        screen.m_SlotMachinePlayerStorageDisplayer = panel;
        screen.m_RecapDisplay = recap;
        screen.m_SlotMachineRecapDisplay = recap;
        screen.m_LoadingScreen = black;
    }

    private static Vector3 Pose(float distance, float elevation)
    {
        var angle = elevation * MathF.PI / 180f;
        return CameraTarget + new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle)) * distance;
    }
}
