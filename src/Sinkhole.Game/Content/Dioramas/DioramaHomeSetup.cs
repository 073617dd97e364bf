using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>
/// The diorama's place in the home scene: the flow controller with the player's diorama controller,
/// the building screen's camera location and the template of the hole shown on the diorama.
/// </summary>
/// <remarks>
/// Values left to the author, chosen here: the diorama stands far from the home's map preview (out
/// of the camera's reach from either side); the camera looks at it from the front, 40 degrees up (lower than the home's view, so that walls and roofs read),
/// from far enough that the whole tile fits the width of a portrait screen at the narrow field of
/// view, aimed a little in front of the tile's centre so the tile sits above the footer.
/// </remarks>
public static class DioramaHomeSetup
{
    public static readonly Vector3 DioramaPosition = new(0f, 0f, -1000f);

    public const float CameraDistance = 215f;
    public const float CameraElevation = 40f;

    public static Vector3 CameraTarget => DioramaPosition + new Vector3(0f, 0f, 6f);

    public static Vector3 CameraPosition
    {
        get
        {
            var angle = CameraElevation * MathF.PI / 180f;
            return CameraTarget + new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle)) * CameraDistance;
        }
    }

    /// <summary>The hole on the diorama; it opens the ground in its own slot, apart from the home's hole.</summary>
    public static readonly Prefab HoleTemplate = new("Diorama Hole", root =>
    {
        var hole = root.AddComponent<HomeHole>();
        hole.skinContainer = root.Transform;
        hole.openingSlot = 1;
        hole.openingDepth = 2.5f;
    });

    public static DioramaFlowController Build(DioramaProgressionManager? progression)
    {
        var root = new SceneObject("DioramaFlowController");
        root.SetActive(false);
        root.Transform.Position = DioramaPosition;

        var controller = new SceneObject("DioramaController", root.Transform).AddComponent<DioramaController>();
        var location = new SceneObject("Building Camera Location", root.Transform);
        location.Transform.Position = CameraPosition;
        location.Transform.LookAt(CameraTarget);

        var flow = root.AddComponent<DioramaFlowController>();
        flow.m_DioramaController = controller;
        flow.m_ProgressionManager = progression;
        flow.m_BuildingCameraLocation = location.Transform;
        flow.m_HomeHoleTemplate = HoleTemplate;
        root.SetActive(true);
        return flow;
    }
}
