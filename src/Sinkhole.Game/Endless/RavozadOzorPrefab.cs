using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Kit;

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

    // Depth of the swallowing trigger's top under the opening: just past the underside of the
    // field's ground slab (a unit thick) at the hole's first size. Above it, what lags behind the
    // moving pipe is still inside the uncut ground around the disc, and the ground throws it off
    // the field; past it, the object is gone down the pipe.
    private const float BottomTop = 1.2f;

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

        hole.pipe = pipe.Transform;

        var bottom = new SceneObject("Pipe Bottom", pipe.Transform) { Tag = Collectable.PipeBottomTag };
        bottom.Transform.LocalPosition = new Vector3(0f, -(BottomTop + PipeDepth) * 0.5f, 0f);
        var bottomBox = bottom.AddComponent<BoxCollider>();
        bottomBox.IsTrigger = true;
        bottomBox.Size = new Vector3(2f * inner, PipeDepth - BottomTop, 2f * inner);

        // Shown while the hole is small (the look of it comes with the hole's skin).
        var outline = new SceneObject("Outline", root.Transform);
        outline.SetActive(false);
        hole.outline = outline;
        return hole;
    }

    /// <summary>The sparkle of a size, speed or magnet purchase: one burst rising from the opening.</summary>
    public static ParticleSystem UpgradeBurst(Transform hole, string name = "Upgrade Fx")
    {
        var fx = Effect(name, hole, Theme.Gold);
        fx.Looping = false;
        fx.Duration = 1f;
        fx.RateOverTime = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, 40));
        fx.Shape = ParticleShape.Cone;
        fx.ShapeAngle = 30f;
        fx.ShapeRadius = RavozadOzor.OpeningRadius;
        fx.StartLifetime = new FloatRange(0.5f, 0.9f);
        fx.StartSpeed = new FloatRange(3f, 6f);
        fx.StartSize = new FloatRange(0.2f, 0.4f);
        fx.GravityModifier = 0.6f;
        return fx;
    }

    /// <summary>The magnet's swirl around the opening while it pulls.</summary>
    public static ParticleSystem MagnetSwirl(Transform hole)
    {
        var fx = Effect("Magnet Fx", hole, Theme.Blue);
        fx.Looping = true;
        fx.Duration = 1f;
        fx.RateOverTime = 30f;
        fx.Shape = ParticleShape.Cone;
        fx.ShapeAngle = 30f;
        fx.ShapeRadius = RavozadOzor.OpeningRadius * 1.6f;
        fx.StartLifetime = new FloatRange(0.4f, 0.7f);
        fx.StartSpeed = new FloatRange(0.5f, 1.5f);
        fx.StartSize = new FloatRange(0.15f, 0.3f);
        return fx;
    }

    private static ParticleSystem Effect(string name, Transform hole, Color colour)
    {
        var so = new SceneObject(name, hole);
        so.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var fx = so.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.UseUnscaledTime = true;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.StartColor = new ColorRange(colour, Color.White);
        fx.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        fx.Stop(clear: true);
        return fx;
    }
}
