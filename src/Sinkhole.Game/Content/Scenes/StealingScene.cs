using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Diorama.Transitions;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.LegacyHome;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Build scene 17, the stealing: the opponent's diorama on its plot with the hole anchor in front,
/// the camera high above it that moves in once the clouds have opened, the opponent's name and
/// loot, and the stealing controller that runs the current mode.
/// </summary>
/// <remarks>
/// NOTE: until the diorama's own visuals are in the game, the opponent's buildings stand here as
/// blocks, one per building, as tall as its level.
/// </remarks>
public static class StealingScene
{
    public const string Name = "Stealing";

    public static readonly Color Background = Color.FromHex("#8FD3F4");
    public static readonly Color Plot = Color.FromHex("#7CC36A");
    public static readonly Color Wall = Color.FromHex("#E8D8C0");
    public static readonly Color Roof = Color.FromHex("#C8553D");

    public static readonly Vector3 CameraStart = new(0f, 60f, -40f);
    public static readonly Vector3 CameraEnd = new(0f, 34f, -26f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 2f);

    public static void Register(SceneRegistry registry) => registry.Register(GameScenes.Stealing, Name, Build);

    public static void Build(Scene scene)
    {
        TransitionCanvasPrefab.Ensure();
        var controller = ABTestLoader.Instance?.m_DioramaGameModeController;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Background;
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 400f;
        camera.Transform.Position = CameraStart;
        camera.Transform.LookAt(CameraTarget);
        var end = new SceneObject("Camera End");
        end.Transform.Position = CameraEnd;
        end.Transform.LookAt(CameraTarget);

        var visual = new SceneObject("Opponent Diorama");
        // The plot is open where the holes stand, as a match's ground is.
        var plot = MeshRenderer.Create("Plot", PrimitiveType.Plane, Plot, visual.Transform);
        plot.CutByHoles = true;
        plot.Transform.LocalScale = new Vector3(30f, 1f, 26f);
        plot.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        BuildBlocks(visual.Transform, controller);
        var anchor = new SceneObject("Hole Anchor", visual.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, 0.02f, -4f);

        var stealing = new SceneObject("DioramaStealingController").AddComponent<DioramaStealingController>();
        stealing.m_GameModeController = controller;
        stealing.DioramaVisualRoot = visual;
        stealing.m_HoleTransform = anchor.Transform;
        stealing.m_CameraTransform = camera.Transform;
        stealing.m_CameraEndPos = end.Transform;

        var canvas = SceneObject.Create<RectTransform>("Stealing Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        BuildOpponentPanel(canvas.Transform, controller);
    }

    private static void BuildBlocks(Transform parent, DioramaGameModeController? controller)
    {
        var buildings = controller?.CurrentStealingInfos?.m_Diorama?.m_BuildingInfos ?? [];
        for (var i = 0; i < buildings.Count; i++)
        {
            var level = Math.Max(1, buildings[i].m_Level);
            var x = (i % 4 - 1.5f) * 6f;
            var z = 4f + i / 4 * 7f;
            var block = new SceneObject("Building " + (buildings[i].m_ID ?? i.ToString(CultureInfo.InvariantCulture)), parent);
            block.Transform.LocalPosition = new Vector3(x, 0f, z);
            var body = MeshRenderer.Create("Walls", PrimitiveType.Box, Wall, block.Transform);
            body.Transform.LocalScale = new Vector3(4f, 1.5f * level, 4f);
            body.Transform.LocalPosition = new Vector3(0f, 0.75f * level, 0f);
            var roof = MeshRenderer.Create("Roof", PrimitiveType.Box, Roof, block.Transform);
            roof.Transform.LocalScale = new Vector3(4.4f, 0.6f, 4.4f);
            roof.Transform.LocalPosition = new Vector3(0f, 1.5f * level + 0.3f, 0f);
        }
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
