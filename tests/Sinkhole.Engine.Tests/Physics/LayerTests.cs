/*
 * Checks layer names, masks and the pairs of layers told to ignore each other. The name tests
 * build a PhysicsScene only for the names it registers with the host; the collision tests use bare
 * numbered layers and their own floors. Those tests change the matrix or a crate's layer before or
 * after contact, step the host, and judge by resting heights and contact logs.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>Layer names, masks and the collision matrix.</summary>
public class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("OnGround", 8)]
    [InlineData("InHole6", 9)]
    [InlineData("NoSuchLayer", -1)]
    [InlineData("", -1)]
    public void NamesMapToLayersAndBack(string name, int layer)
    {
        using var host = TestHost.Create();
        _ = new PhysicsScene(host, withHole: false);

        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // The way back is checked only for known names, since -1 is no layer to look up.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void MaskSetsOneBitPerKnownName()
    {
        using var host = TestHost.Create();
        _ = new PhysicsScene(host, withHole: false);

        // Bits 8, 9 and 0 give 256 + 512 + 1 = 769; the unknown name adds no bit.
        Assert.Equal((1 << 8) | (1 << 9) | 1, LayerMask.GetMask("OnGround", "InHole6", "Default", "Unknown"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(31));
        // Layer 40 lies beyond the 32 bits of a mask, yet it must answer like the unnamed layer 31
        // instead of throwing.
        Assert.Equal(string.Empty, LayerMask.LayerToName(40));
    }

    [Fact]
    public void IgnoredLayerPairsNeverTouch()
    {
        using var host = TestHost.Create();
        host.Physics.IgnoreLayerCollision(12, 13);
        var floor = new SceneObject("Floor") { Layer = 12 };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var floorLog = floor.AddComponent<ContactLog>();
        var ghost = PhysicsScene.Box("Ghost", new Vector3(0f, 1f, 0f), layer: 13);
        // On layer 14, which is not ignored, this crate is the control: it shows that the floor
        // does stop bodies.
        var solid = PhysicsScene.Box("Solid", new Vector3(3f, 1f, 0f), layer: 14);
        host.RunFrames(90);

        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.InRange(solid.Transform.Position.Y, 0.28f, 0.32f);
        // Asked with the layers swapped, because an ignored pair holds in either order.
        Assert.True(host.Physics.GetIgnoreLayerCollision(13, 12));
        Assert.DoesNotContain(floorLog.Lines, l => l.EndsWith("Ghost", StringComparison.Ordinal));
        Assert.Contains("CollisionEnter Solid", floorLog.Lines);
    }

    [Fact]
    public void SwitchingToAnIgnoredLayerReleasesWhatWasAlreadyResting()
    {
        using var host = TestHost.Create();
        host.Physics.IgnoreLayerCollision(12, 13);
        var floor = new SceneObject("Floor") { Layer = 12 };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.01f, 0f), layer: 14);
        var log = crate.AddComponent<ContactLog>();
        host.RunFrames(150);
        // Asleep on the floor, the crate would stay put unless the layer change itself ended the
        // contact and woke it.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());

        crate.Layer = 13;
        host.RunFrames(30);

        Assert.True(crate.Transform.Position.Y < -0.5f, $"crate at {crate.Transform.Position}");
        Assert.Equal(1, log.Count("CollisionExit Floor"));
    }

    [Fact]
    public void IgnoringAPairLaterEndsTheirContactAndRestoringItBringsItBack()
    {
        using var host = TestHost.Create();
        var shelf = new SceneObject("Shelf") { Layer = 12 };
        shelf.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
        var floor = new SceneObject("Floor") { Layer = 15 };
        floor.Transform.Position = new Vector3(0f, -5.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.1f, 0f), layer: 13);
        host.RunFrames(60);
        // The shelf is 0.2 thick and centred at 0, so its top is at 0.1 and a resting crate's
        // centre at 0.4.
        Assert.InRange(crate.Transform.Position.Y, 0.38f, 0.42f);

        host.Physics.IgnoreLayerCollision(12, 13);
        host.RunFrames(150);
        // The lower floor's top is at -5.5 + 0.5 = -5, which puts the fallen crate's centre at
        // -4.7.
        Assert.InRange(crate.Transform.Position.Y, -4.72f, -4.68f);

        host.Physics.IgnoreLayerCollision(12, 13, ignore: false);
        // The first crate already lies below the shelf, so a new one is needed to show that the
        // pair collides again.
        var second = PhysicsScene.Box("Second", new Vector3(0f, 0.1f, 0f), layer: 13);
        host.RunFrames(60);
        Assert.InRange(second.Transform.Position.Y, 0.38f, 0.42f);
    }
}
