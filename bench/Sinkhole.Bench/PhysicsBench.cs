using System.Globalization;
using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Bench;

/// <summary>
/// A town of 2,000 boxes resting on the ground and 7 holes roaming it, each with its pipe (a
/// kinematic ring of walls and a bottom), a swallow trigger that moves what it touches onto the
/// hole's layer, and a trigger at the bottom that counts a capture and puts the object back where
/// it stood in the town, as respawning objects do (without their wait, so the town stays full).
/// Measures whole frames of one fixed step each (hole driving, layer switches, the solver step,
/// write-back, triggers and callbacks) after a minute of play has warmed everything up.
/// </summary>
public static class PhysicsBench
{
    private const int Holes = 7;
    private const int Bodies = 2000;
    private const float Step = 0.02f;
    private const int OnGround = 8;
    private const int FirstInHole = 9;
    private const int FirstHoleLayer = 16;
    private const int FirstAlternateHole = 23;
    private const float TownHalfSize = 60f;

    public static string Town2000()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 1 });
        host.Time.FixedDeltaTime = Step;
        var world = host.Physics;
        world.SetLayerName(OnGround, "OnGround");
        for (var i = 0; i < Holes; i++)
        {
            world.SetLayerName(FirstInHole + i, $"InHole{i}");
            world.SetLayerName(FirstHoleLayer + i, $"Hole{i}");
            world.SetLayerName(FirstAlternateHole + i, $"AlternateHole{i}");
            world.SetHoleLayer(i, FirstInHole + i);
            // What falls into one hole meets only that hole's pipe; the town never touches pipes.
            for (var j = 0; j < Holes; j++)
                if (j != i) world.IgnoreLayerCollision(FirstInHole + i, FirstAlternateHole + j);
            world.IgnoreLayerCollision(OnGround, FirstAlternateHole + i);
        }

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(2f * TownHalfSize + 20f, 1f, 2f * TownHalfSize + 20f);
        groundBox.CutByHoles = true;

        var town = new List<SceneObject>(Bodies);
        for (var i = 0; i < Bodies; i++)
        {
            var size = EngineRandom.Range(0.4f, 1.2f);
            var so = new SceneObject($"Prop{i}") { Layer = OnGround, Tag = "FallingObject" };
            so.Transform.Position = FreeSpot(i, size);
            so.AddComponent<BoxCollider>().Size = new Vector3(size, size * EngineRandom.Range(0.8f, 2f), size);
            so.AddComponent<Rigidbody>().Mass = size * 10f;
            town.Add(so);
        }

        // The town settles and falls asleep before the holes open, as it does before a match starts.
        for (var i = 0; i < 300; i++) host.Step(Step);
        var homes = new Homes();
        foreach (var so in town) homes.Of[so] = (so.Transform.Position, so.Transform.Rotation);
        for (var i = 0; i < Holes; i++) BuildHole(i, homes);

        var timing = Measure.Frames(3000, 1000, () => host.Step(Step), "step");
        return timing + string.Create(CultureInfo.InvariantCulture,
            $"; {Bodies} bodies, {world.AwakeBodyCount} awake at the end, {homes.Captured} captured in all");
    }

    private static Vector3 FreeSpot(int index, float size)
    {
        // A jittered grid, so the town is dense but boxes do not start inside each other.
        const int perRow = 50;
        const float spacing = 2.3f;
        var x = (index % perRow - perRow / 2) * spacing + EngineRandom.Range(-0.4f, 0.4f);
        var z = (index / perRow - perRow / 2f) * spacing + EngineRandom.Range(-0.4f, 0.4f);
        return new Vector3(x, size, z);
    }

    private static void BuildHole(int index, Homes homes)
    {
        var radius = 1.5f + index * 0.25f;
        var root = new SceneObject($"Hole{index}") { Layer = FirstAlternateHole + index };
        var mover = root.AddComponent<HoleMover>();
        mover.Index = index;
        mover.Radius = radius;
        mover.Speed = 0.05f + 0.007f * index;
        root.Transform.Position = mover.PositionAt(0f);
        root.AddComponent<Rigidbody>().IsKinematic = true;

        const int segments = 20;
        const float depth = 6f;
        const float thickness = 0.4f;
        var wallLength = 2f * MathF.PI * (radius + thickness) / segments * 1.15f;
        var pipeLayer = FirstAlternateHole + index;
        for (var s = 0; s < segments; s++)
        {
            var angle = s * 2f * MathF.PI / segments;
            var wall = new SceneObject("Wall", root.Transform) { Layer = pipeLayer };
            wall.Transform.LocalPosition = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (radius + thickness * 0.5f) + new Vector3(0f, -(depth + 0.5f) * 0.5f, 0f);
            wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(thickness, depth + 0.5f, wallLength);
            box.Friction = 0f;
        }

        var bottom = new SceneObject("Bottom", root.Transform) { Layer = pipeLayer };
        bottom.Transform.LocalPosition = new Vector3(0f, -depth - 0.75f, 0f);
        bottom.AddComponent<BoxCollider>().Size = new Vector3(2f * radius + 1f, 1.5f, 2f * radius + 1f);

        // Reaches below the ground box, so what leaves it at the bottom is already under the ground.
        var swallow = new SceneObject("Swallow", root.Transform) { Layer = FirstHoleLayer + index };
        swallow.Transform.LocalPosition = new Vector3(0f, -1.25f, 0f);
        var zone = swallow.AddComponent<CylinderCollider>();
        zone.Radius = radius;
        zone.Height = 3.5f;
        zone.IsTrigger = true;
        var rule = swallow.AddComponent<SwallowZone>();
        rule.InHoleLayer = FirstInHole + index;

        var end = new SceneObject("PipeBottom", root.Transform) { Layer = FirstHoleLayer + index };
        end.Transform.LocalPosition = new Vector3(0f, -depth + 0.75f, 0f);
        var endBox = end.AddComponent<BoxCollider>();
        endBox.Size = new Vector3(2f * radius, 1.5f, 2f * radius);
        endBox.IsTrigger = true;
        end.AddComponent<Capture>().Homes = homes;
    }

    /// <summary>Roams the town on a slow figure of its own and keeps the hole's disc where it is.</summary>
    private sealed class HoleMover : Behaviour
    {
        public int Index;
        public float Radius;
        public float Speed;
        private float time;

        public Vector3 PositionAt(float t)
        {
            var reach = TownHalfSize - 8f;
            var phase = t * Speed;
            return new Vector3(MathF.Sin(phase * (1f + 0.13f * Index) + Index), 0f, MathF.Sin(phase * (0.7f + 0.11f * Index) + 2f * Index)) * reach;
        }

        protected override void FixedUpdate()
        {
            time += EngineHost.Current.Time.FixedDeltaTime;
            Transform.Position = PositionAt(time);
            EngineHost.Current.Physics.SetHoleDisc(Index, Transform.Position, Radius);
        }
    }

    /// <summary>The swallow rule reduced to its physics: what lies on the ground goes on the hole's layer, and back if it climbs out.</summary>
    private sealed class SwallowZone : Behaviour
    {
        public int InHoleLayer;

        protected override void OnTriggerStay(Collider other)
        {
            if (other.SceneObject.Layer == OnGround && other.CompareTag("FallingObject")) other.SceneObject.Layer = InHoleLayer;
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (other.CompareTag("FallingObject") && other.Transform.Position.Y > 0f) other.SceneObject.Layer = OnGround;
        }
    }

    /// <summary>Where each object of the town stood once it had settled.</summary>
    private sealed class Homes
    {
        public readonly Dictionary<SceneObject, (Vector3 Position, Quaternion Rotation)> Of = new();
        public int Captured;
    }

    /// <summary>Counts what reaches the bottom of a pipe and puts it back home.</summary>
    private sealed class Capture : Behaviour
    {
        public Homes? Homes;

        protected override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("FallingObject") || other.AttachedRigidbody is not { } rb) return;
            Homes!.Captured++;
            var (position, rotation) = Homes.Of[rb.SceneObject];
            rb.SceneObject.Layer = OnGround;
            rb.Transform.SetPositionAndRotation(position, rotation);
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }
}
