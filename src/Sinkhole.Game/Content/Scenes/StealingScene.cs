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
/// the opponent's name and loot, and the stealing controller that runs the current mode.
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
        BuildOpponentPanel(canvas.Transform, controller);
    }

    private static Vector3 Pose(float distance, float elevation)
    {
        var angle = elevation * MathF.PI / 180f;
        return CameraTarget + new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle)) * distance;
    }

    private static void BuildOpponentPanel(Transform canvas, DioramaGameModeController? controller)
    {
        var opponent = controller?.CurrentStealingInfos;
        var panel = LegacyLayout.Panel("Opponent Panel", canvas, new Vector2(0f, 760f), new Vector2(900f, 220f), LegacyLayout.PanelColor.WithAlpha(0.85f));
        var name = opponent?.m_PlayerProfile.m_Name ?? "";
        LegacyLayout.Label("Opponent Name", panel.Transform, new Vector2(0f, 40f), new Vector2(860f, 80f), name, 56f);
        var loot = opponent?.m_Resources is { Count: > 0 } resources ? resources[0].ToGainText() : "";
        LegacyLayout.Label("Opponent Loot", panel.Transform, new Vector2(0f, -50f), new Vector2(860f, 70f), loot, 48f);
    }
}
