/*
 * Lets a walking prop run into a real hole with physics on, to check the grab that other tests
 * only imitate. Walker builds the prop on a straight path through the origin, where the hole
 * waits, and a follower without a spline is the sign that the prop was caught. WalkIntoHole
 * repeats the walk with or without MovableCollisionRange and returns what happened, so the two
 * runs can be compared step by step.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.MovingProps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Tests.Match.Swallow;

namespace Sinkhole.Game.Tests.Match.MovingProps;

/// <summary>A walking prop meets a real hole on its path.</summary>
public sealed class PropInHoleTests : IDisposable
{
    private readonly SwallowScene s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_walker_that_reaches_a_hole_is_taken_off_its_path_and_falls_in()
    {
        s.AddHole(layerIndex: 0, level: 3, position: Vector3.Zero);
        var (prop, adapter) = Walker(halfLength: 10f, speed: 2f);
        // One second at 2 m/s takes the walker from x = -10 to about -8, past the limit of -9 and
        // still well short of the hole.
        s.Run(1f);
        Assert.True(prop.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(prop.Transform.Position.X > -9f, "the walker walks");

        // The origin is 5 s from the start, so these 8 s leave about 4 s for the fall.
        s.Run(8f);

        Assert.Null(adapter.Follower.Spline);
        Assert.False(prop.GetComponent<Rigidbody>()!.IsKinematic);
        // A swallowed prop may already be switched off, in which case its height says nothing.
        Assert.True(!prop.ActiveInHierarchy || prop.Transform.Position.Y < -1f, "the walker fell into the hole");
    }

    // A walker far from every hole is left out of the physics; it must still be caught on the very
    // step it would have been caught taking part all along, also by a hole that jumps next to it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_left_out_while_far_is_caught_on_the_same_step_as_one_that_never_was(bool holeJumps)
    {
        var plain = WalkIntoHole(withRange: false, holeJumps);
        var ranged = WalkIntoHole(withRange: true, holeJumps);
        Assert.True(ranged.LeftOutEarly, "far from the hole the walker is left out");
        Assert.True(plain.CaughtAtStep > 0);
        Assert.Equal(plain.CaughtAtStep, ranged.CaughtAtStep);
        Assert.NotEmpty(plain.Touches);
        Assert.Equal(plain.Touches, ranged.Touches);
        Assert.True(ranged.TakesPartWhenCaught);
    }

    /// <summary>
    /// Each run has its own scene, disposed before the next begins, so the fixed step counts start
    /// alike and can be compared. A step of -1 means the walker was never caught, which the
    /// caller's check for a positive step rejects.
    /// </summary>
    private static (long CaughtAtStep, bool LeftOutEarly, bool TakesPartWhenCaught, List<string> Touches) WalkIntoHole(bool withRange, bool holeJumps)
    {
        using var scene = new SwallowScene();
        var hole = scene.AddHole(layerIndex: 0, level: 3, position: Vector3.Zero);
        scene.Manager.AddCurrentHole(hole);
        if (withRange) new SceneObject("Range").AddComponent<MovableCollisionRange>();
        var (prop, adapter) = Walker(halfLength: 40f, speed: 6f);
        var body = prop.GetComponent<Rigidbody>()!;
        var touches = prop.AddComponent<FirstTouches>().Lines;
        scene.Run(1f);
        // After one second at 6 m/s the walker is near x = -34, far from the hole. A body that no
        // longer detects collisions is one the range has left out.
        var leftOutEarly = !body.DetectCollisions;
        // Two metres ahead in the walking direction: the range must bring the body back in time
        // although the hole did not approach gradually.
        if (holeJumps) hole.Transform.Position = prop.Transform.Position + new Vector3(2f, 0f, 0f);
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            scene.Run(SwallowScene.Step);
            if (adapter.Follower.Spline is null) return (scene.Host.Time.FixedStepCount, leftOutEarly, body.DetectCollisions, touches);
        }

        return (-1, leftOutEarly, body.DetectCollisions, touches);
    }

    /// <summary>A walker at the start of a straight path along x through the origin.</summary>
    private static (SceneObject Prop, MovableSplineAdapter Adapter) Walker(float halfLength, float speed)
    {
        var spline = new SceneObject("Path").AddComponent<Spline>();
        spline.SetPoints([new(-halfLength, 0f, 0f), new(halfLength, 0f, 0f)], closed: false);
        var prop = MovablePrefabs.Create("Person", root =>
        {
            root.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            root.AddComponent<Rigidbody>();
            // Equal lowest and highest speed and no side offset make each walk identical.
            root.AddComponent<FallingObject>();
        }, new MovablePrefabs.Walk(speed, speed, false, 0f, 0f)).Instantiate();
        var adapter = prop.GetComponent<MovableSplineAdapter>()!;
        adapter.SetInitialPosition(0f);
        adapter.SetSpline(spline);
        return (prop, adapter);
    }

    /// <summary>When the prop first overlapped each of the hole's triggers.</summary>
    private sealed class FirstTouches : Behaviour
    {
        public List<string> Lines { get; } = [];

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.GetComponentInParent<Hole>() is null) return;
            // Name and fixed step go into one line, so equal lists mean the same triggers, in the
            // same order, on the same steps.
            Lines.Add($"{other.Name} at step {Sinkhole.Engine.EngineHost.Current.Time.FixedStepCount}");
        }
    }
}
