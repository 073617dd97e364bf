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
        // Down past the pipe's bottom: what drops in never leaves it (and lands on the ground again) before it is swallowed.
        cylinder.Height = 2f * PipeDepth;

        var pipe = new SceneObject("Pipe", root.Transform);
        // Wider than the opening: what has dropped through falls freely to the bottom.
        var inner = RavozadOzor.OpeningRadius * 1.5f;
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

        // Shown while the hole is small (the look of it comes with the hole's skin).
        var outline = new SceneObject("Outline", root.Transform);
        outline.SetActive(false);
        hole.outline = outline;
        return hole;
    }
}
