using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>
/// A town of props asleep on its ground, turned into place as one piece: it stays asleep and where
/// it stood, the solver finds it where it now is, and what wakes a prop afterwards is what touches it.
/// </summary>
public class MoveAsOneTests
{
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>A town root with its ground (top at y = 0), a grid of crates and a stack of two, every prop asked to sleep.</summary>
    private sealed class Town
    {
        public Town(EngineHost host, int propLayer = PhysicsScene.OnGround)
        {
            this.propLayer = propLayer;
            Host = host;
            var world = host.Physics;
            world.SetLayerName(PhysicsScene.OnGround, "OnGround");
            world.SetLayerName(PhysicsScene.InHole, "InHole6");
            world.SetLayerName(PhysicsScene.HoleLayer, "Hole6");
            world.SetLayerName(PhysicsScene.AlternateHole, "AlternateHole6");
            world.SetHoleLayer(PhysicsScene.Hole, PhysicsScene.InHole);

            Root = new SceneObject("Town");
            Root.Transform.Position = new Vector3(2f, 0f, 1f);
            var ground = new SceneObject("Ground", Root.Transform);
            ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(60f, 1f, 60f);
            box.CutByHoles = true;
            for (var i = 0; i < 36; i++) Add($"Crate{i}", new Vector3(i % 6 * 1.4f - 4f, 0f, i / 6 * 1.4f - 4f));
            StackBottom = Add("StackBottom", new Vector3(8f, 0f, 8f));
            StackTop = Add("StackTop", new Vector3(8f, 0.6f, 8f));
            foreach (var p in Props) p.GetComponent<Rigidbody>()!.Sleep();
        }

        private readonly int propLayer;

        public EngineHost Host { get; }

        public SceneObject Root { get; }

        public List<SceneObject> Props { get; } = [];

        public SceneObject StackBottom { get; }

        public SceneObject StackTop { get; }

        /// <summary>A crate of edge 0.6 with its base at a point of the town, made under the town's root as a scene builds it.</summary>
        public SceneObject Add(string name, Vector3 localBase)
        {
            var crate = new SceneObject(name, Root.Transform) { Layer = propLayer, Tag = "FallingObject" };
            crate.Transform.LocalPosition = localBase + new Vector3(0f, 0.3f, 0f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
            crate.AddComponent<Rigidbody>();
            Props.Add(crate);
            return crate;
        }

        public void Turn() => Host.Physics.MoveAsOne(Root.Transform, Root.Transform.Position, Quarter);

        public int AwakeProps => Props.Count(p => !p.GetComponent<Rigidbody>()!.IsSleeping());

        /// <summary>Where each prop's transform is, to the bit.</summary>
        public List<(Vector3, Quaternion)> Poses() => Props.Select(p => (p.Transform.Position, p.Transform.Rotation)).ToList();
    }

    /// <summary>What a step finds straight below a point on the ground: the collider the ray meets first.</summary>
    private static string? Below(Vector3 at) =>
        Sinkhole.Engine.Physics.Physics.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f) ? hit.Collider!.Name : null;

    // Turned before any step, after the one its arrival came with, or long after; its props' layers
    // set as they came in (before any step saw them), or as they were built.
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(40, false)]
    public void A_sleeping_town_turned_as_one_stays_asleep_where_it_stood_and_is_found_where_it_now_is(int framesBeforeTurn, bool layersSetOnArrival)
    {
        using var host = TestHost.Create(3);
        var town = new Town(host, layersSetOnArrival ? 0 : PhysicsScene.OnGround);
        if (layersSetOnArrival)
            foreach (var p in town.Props) p.Layer = PhysicsScene.OnGround;
        host.RunFrames(framesBeforeTurn);
        var before = town.Poses();

        town.Turn();
        var turned = before.Select(p => (town.Root.Transform.Position + Vector3.Transform(p.Item1 - town.Root.Transform.Position, Quarter), Quaternion.Normalize(Quarter * p.Item2))).ToList();
        for (var f = 0; f < 60; f++)
        {
            host.RunFrames(1);
            Assert.Equal(0, town.AwakeProps);
        }

        Assert.Equal(0, host.Physics.AwakeBodyCount);

        var after = town.Poses();
        for (var i = 0; i < after.Count; i++)
        {
            Assert.True(Vector3.Distance(after[i].Item1, turned[i].Item1) < 1e-4f, $"{town.Props[i].Name}: {after[i].Item1} against {turned[i].Item1}");
            Assert.True(MathF.Abs(Quaternion.Dot(after[i].Item2, turned[i].Item2)) > 0.99999f, $"{town.Props[i].Name} turned {after[i].Item2} against {turned[i].Item2}");
        }

        // The solver's tree has each prop where it now stands, and nothing where it stood.
        Assert.Equal("Crate5", Below(town.Props[5].Transform.Position));
        Assert.Equal("Ground", Below(before[5].Item1));
        var fresh = town.Props[5].GetComponent<BoxCollider>()!.Bounds;
        Assert.True(Vector3.Distance(fresh.Center, town.Props[5].Transform.Position) < 1e-3f, $"box at {fresh.Center}, crate at {town.Props[5].Transform.Position}");
    }

    /// <summary>Something comes into the turned town: a hole's pipe, a crate falling onto one, a car driving into one.</summary>
    public enum Waker { Hole, FallingCrate, Car }

    [Theory]
    [InlineData(Waker.Hole)]
    [InlineData(Waker.FallingCrate)]
    [InlineData(Waker.Car)]
    public void After_the_turn_what_wakes_a_prop_is_what_touches_it(Waker waker)
    {
        using var host = TestHost.Create(3);
        var town = new Town(host);
        host.RunFrames(2);
        town.Turn();
        host.RunFrames(10);
        Assert.Equal(0, town.AwakeProps);

        // The target is a crate of the grid's first row, seen where the turn put it.
        var target = town.Props[2];
        var far = town.Props[35];
        var targetAt = target.Transform.Position;
        var farAt = far.Transform.Position;
        switch (waker)
        {
            case Waker.Hole:
            {
                var hole = PhysicsScene.BuildHole(targetAt + new Vector3(-4f, 0f, 0f));
                hole.AddComponent<HoleDriver>().Velocity = new Vector3(2f, 0f, 0f);
                break;
            }
            case Waker.FallingCrate:
                PhysicsScene.Box("Dropped", targetAt + new Vector3(0.1f, 1.5f, 0f));
                break;
            case Waker.Car:
            {
                var car = new SceneObject("Car");
                car.Transform.Position = targetAt + new Vector3(-3f, 0.5f, 0f);
                car.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1f, 0.8f);
                car.AddComponent<Rigidbody>().IsKinematic = true;
                car.AddComponent<HoleDriver>().Velocity = new Vector3(2f, 0f, 0f);
                break;
            }
        }

        var woke = false;
        for (var f = 0; f < 150 && !woke; f++)
        {
            host.RunFrames(1);
            woke = !target.GetComponent<Rigidbody>()!.IsSleeping();
        }

        Assert.True(woke, $"the {waker} never woke the crate it met");
        host.RunFrames(60);
        // A pipe or a car pushes it on; a crate falling onto it may just come to rest on top.
        if (waker != Waker.FallingCrate) Assert.True(Vector3.Distance(target.Transform.Position, targetAt) > 0.05f, $"the crate the {waker} met stayed at {targetAt}");
        Assert.True(far.GetComponent<Rigidbody>()!.IsSleeping(), "a crate nothing touched woke");
        Assert.Equal(farAt, far.Transform.Position);
    }

    [Fact]
    public void A_settled_stack_turned_as_one_keeps_standing_and_topples_only_when_knocked()
    {
        using var host = TestHost.Create(3);
        var town = new Town(host);
        foreach (var p in town.Props) p.GetComponent<Rigidbody>()!.WakeUp();
        // Settled by the solver itself: the stack rests on its contacts when it turns.
        Assert.True(host.StepUntil(() => town.AwakeProps == 0, maxFrames: 600), "the town never settled");
        var topBefore = town.StackTop.Transform.Position;
        town.Turn();
        host.RunFrames(30);
        Assert.Equal(0, town.AwakeProps);
        var top = town.StackTop.Transform.Position;
        var bottom = town.StackBottom.Transform.Position;
        Assert.True(MathF.Abs(top.Y - topBefore.Y) < 1e-4f && Vector3.Distance(new Vector3(top.X, 0f, top.Z), new Vector3(bottom.X, 0f, bottom.Z)) < 0.05f, $"top at {top}, bottom at {bottom}");

        // Knocked, the top one falls off onto the ground and comes to rest there, not flung away.
        town.StackTop.GetComponent<Rigidbody>()!.AddForce(new Vector3(2.5f, 0f, 0f), ForceMode.VelocityChange);
        host.RunFrames(240);
        var fallen = town.StackTop.Transform.Position;
        Assert.True(fallen.Y < 0.5f && Vector3.Distance(fallen, top) < 3f, $"the knocked crate ended at {fallen} from {top}");
    }

    [Fact]
    public void A_prop_that_moves_against_the_piece_or_rests_on_what_stays_behind_is_moved_awake()
    {
        using var host = TestHost.Create(3);
        var town = new Town(host);
        // A crate of the town on a platform that is not: the town turns away from under it.
        var platform = new SceneObject("Platform");
        platform.Transform.Position = town.Root.Transform.TransformPoint(new Vector3(-10f, 0.25f, 6f));
        platform.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 2f);
        var perched = town.Add("Perched", new Vector3(-10f, 0.5f, 6f));
        foreach (var p in town.Props) p.GetComponent<Rigidbody>()!.WakeUp();
        Assert.True(host.StepUntil(() => town.AwakeProps == 0, maxFrames: 600), "the town never settled");

        // One crate put somewhere else by game code just before the turn.
        var moved = town.Props[7];
        moved.Transform.Position += new Vector3(0f, 0f, 20f);
        var movedLocal = town.Root.Transform.InverseTransformPoint(moved.Transform.Position);
        town.Turn();
        host.RunFrames(2);
        Assert.False(perched.GetComponent<Rigidbody>()!.IsSleeping(), "the crate whose platform stayed behind slept on in the air");
        Assert.Equal("Crate7", Below(town.Root.Transform.TransformPoint(movedLocal)));
        host.RunFrames(120);
        Assert.True(perched.Transform.Position.Y < 0.5f, $"the crate left in the air stayed at {perched.Transform.Position}");
        Assert.True(town.Props.Where(p => p != perched && p != moved).All(p => p.GetComponent<Rigidbody>()!.IsSleeping()), "the rest of the town woke");
    }
}
