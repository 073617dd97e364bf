using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Holes;

namespace Zorvek.RavozadOzor;

/// <summary>
/// The endless hole: a kinematic body, the trigger over its opening that lets objects drop in,
/// a short pipe whose walls only meet what is falling in, and the trigger at its bottom that
/// swallows.
/// </summary>
public static class RavozadOzorPrefab
{
    public const float PipeDepth = 6f;

    private const float WallThickness = 0.4f;

    public static RavozadOzor Create(Transform? parent = null)
    {
        var root = new SceneObject("RavozadOzor", parent);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var hole = root.AddComponent<RavozadOzor>();

        var trigger = new SceneObject("Hole Trigger", root.Transform) { Tag = Collectable.HoleTriggerTag };
        var cylinder = trigger.AddComponent<CylinderCollider>();
        cylinder.IsTrigger = true;
        cylinder.Radius = RavozadOzor.OpeningRadius;
        cylinder.Height = 3f;

        var pipe = new SceneObject("Pipe", root.Transform);
        var inner = RavozadOzor.OpeningRadius;
        for (var i = 0; i < 4; i++)
        {
            var acrossX = i < 2;
            var sign = i % 2 == 0 ? 1f : -1f;
            var wall = new SceneObject($"Pipe Wall {i}", pipe.Transform) { Layer = HoleLayers.AlternateHoleLayer(RavozadOzor.HoleIndex) };
            var offset = inner + WallThickness * 0.5f;
            wall.Transform.LocalPosition = acrossX
                ? new Vector3(sign * offset, -PipeDepth * 0.5f, 0f)
                : new Vector3(0f, -PipeDepth * 0.5f, sign * offset);
            var box = wall.AddComponent<BoxCollider>();
            var across = 2f * (inner + WallThickness);
            box.Size = acrossX ? new Vector3(WallThickness, PipeDepth, across) : new Vector3(across, PipeDepth, WallThickness);
            box.Friction = 0f;
        }

        var bottom = new SceneObject("Pipe Bottom", root.Transform) { Tag = Collectable.PipeBottomTag };
        bottom.Transform.LocalPosition = new Vector3(0f, -PipeDepth * 0.6f, 0f);
        var bottomBox = bottom.AddComponent<BoxCollider>();
        bottomBox.IsTrigger = true;
        bottomBox.Size = new Vector3(2f * inner, 1.5f, 2f * inner);

        // A ring drawn when the hole is small, so it still reads on the busy ground.
        var outline = MeshRenderer.Create("Outline", PrimitiveType.Cylinder, Color.FromHex("#FFFFFF"));
        outline.Transform.SetParent(root.Transform, false);
        outline.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        outline.Transform.LocalScale = new Vector3(2.3f, 0.005f, 2.3f);
        outline.SceneObject.SetActive(false);
        hole.outline = outline.SceneObject;
        return hole;
    }
}
