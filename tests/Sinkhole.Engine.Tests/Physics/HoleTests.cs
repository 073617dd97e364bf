/*
 * Checks what the hole's disc does to bodies by layer: those on InHole fall where the disc is
 * open, those on the ground layer rest on the whole ground. Each test builds its own host and
 * scene, lets a crate drop or settle over a set number of frames, then reads its height. Where the
 * hole moves, HoleDriver carries it and reopens the disc at each physics step, so the opening
 * keeps up with the pipe.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>The open hole: bodies on a hole's layer meet the ground with the hole's disc cut out.</summary>
public class HoleTests
{
    /// <summary>
    /// Height of the pipe's floor. A crate of edge 0.6 resting there has its centre 0.3 higher,
    /// hence the bounds of 0.25 and 0.35 below.
    /// </summary>
    private const float BottomTop = -PhysicsScene.PipeDepth;

    [Fact]
    public void SwallowedObjectFallsThroughIsHeldByTheMovingPipeAndPassesThePipeTriggersInOrder()
    {
        using var host = TestHost.Create();
        var scene = new PhysicsScene(host);
        scene.OpenDisc();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f));
        var log = crate.AddComponent<ContactLog>();
        host.RunFrames(30);
        Assert.InRange(crate.Transform.Position.Y, 0.28f, 0.32f);

        crate.Layer = PhysicsScene.InHole;
        var driver = scene.HoleRoot!.AddComponent<HoleDriver>();
        driver.Scene = scene;
        driver.Velocity = new Vector3(2f, 0f, 0f);
        var widest = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            host.Step(TestHost.Dt);
            var p = crate.Transform.Position;
            // Until the crate is well below the rim it may still be crossing the edge, so only
            // deeper positions count towards the widest distance from the hole's centre.
            if (p.Y > -0.5f) continue;
            var centre = scene.HoleRoot.Transform.Position;
            widest = MathF.Max(widest, new Vector2(p.X - centre.X, p.Z - centre.Z).Length());
        }

        Assert.InRange(widest, 0f, PhysicsScene.Radius);
        // Also guards the check above: had the crate never sunk, widest would have stayed 0 and
        // passed.
        Assert.InRange(crate.Transform.Position.Y, BottomTop + 0.25f, BottomTop + 0.35f);
        var lines = log.Lines.Where(l => !l.StartsWith("TriggerStay", StringComparison.Ordinal)).ToList();
        var eatingStart = lines.IndexOf("TriggerEnter PipeEatingStart");
        var bottom = lines.IndexOf("TriggerEnter PipeBottom");
        var destroy = lines.IndexOf("TriggerExit PipeDestroy");
        // IndexOf gives -1 for a missing line, so this chain proves that all three events happened
        // as well as their order.
        Assert.True(eatingStart >= 0 && eatingStart < bottom && bottom < destroy, string.Join(", ", lines));
    }

    [Theory]
    [InlineData(0f)] // right over the hole
    [InlineData(3f)] // beside it
    public void ObjectOnTheGroundLayerRestsOnTheGround(float x)
    {
        using var host = TestHost.Create();
        var scene = new PhysicsScene(host);
        scene.OpenDisc();
        var crate = PhysicsScene.Box("Crate", new Vector3(x, 0.01f, 0f));
        host.RunFrames(180);

        var p = crate.Transform.Position;
        Assert.InRange(p.Y, 0.28f, 0.32f);
        Assert.InRange(p.X, x - 0.01f, x + 0.01f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void BoxMostlyOverTheDiscTipsInOnlyWhileTheDiscIsOpen(bool discOpen, bool fallsIn)
    {
        using var host = TestHost.Create();
        var scene = new PhysicsScene(host);
        if (discOpen) scene.OpenDisc();
        // Centre at 80 % of the radius: more than half of the box hangs over the disc.
        var crate = PhysicsScene.Box("Crate", new Vector3(0.8f * PhysicsScene.Radius, 0.01f, 0f), size: 1f, layer: PhysicsScene.InHole);
        host.RunFrames(180);

        var y = crate.Transform.Position.Y;
        // The box has an edge of 1, so it rests on the ground with its centre at 0.5; having
        // fallen, it must lie within one unit of the pipe's floor or lower.
        if (fallsIn) Assert.True(y < BottomTop + 1f, $"y = {y}");
        else Assert.InRange(y, 0.45f, 0.55f);
    }

    [Fact]
    public void HoleMovingUnderASleepingObjectOfItsLayerSwallowsIt()
    {
        using var host = TestHost.Create();
        var scene = new PhysicsScene(host);
        scene.OpenDisc();
        var crate = PhysicsScene.Box("Crate", new Vector3(4f, 0.01f, 0f), layer: PhysicsScene.InHole);
        host.RunFrames(150);
        // The crate must be asleep first, or the test would not show that an arriving disc wakes
        // it.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());

        var driver = scene.HoleRoot!.AddComponent<HoleDriver>();
        driver.Scene = scene;
        driver.Velocity = new Vector3(2f, 0f, 0f);
        host.RunFrames(120); // the hole's centre passes under the crate after 2 s
        // At 2 units a second the hole has covered the 4 units to the crate; stopping it here
        // keeps the opening underneath while the crate falls.
        driver.Velocity = Vector3.Zero;
        host.RunFrames(120);

        Assert.True(crate.Transform.Position.Y < BottomTop + 1f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void ClosingTheDiscGivesTheLayerTheWholeGroundBack()
    {
        using var host = TestHost.Create();
        var scene = new PhysicsScene(host, withHole: false);
        host.Physics.SetHoleDisc(PhysicsScene.Hole, Vector3.Zero, PhysicsScene.Radius);
        host.Physics.ClearHoleDisc(PhysicsScene.Hole);
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f), layer: PhysicsScene.InHole);
        host.RunFrames(60);
        Assert.InRange(crate.Transform.Position.Y, 0.28f, 0.32f);

        // No pipe exists in this scene, so opening the disc under the resting crate leaves nothing
        // to hold it: from 0.3 it must sink past -0.5.
        scene.OpenDisc(Vector3.Zero);
        host.RunFrames(30);
        Assert.True(crate.Transform.Position.Y < -0.5f);
    }
}
