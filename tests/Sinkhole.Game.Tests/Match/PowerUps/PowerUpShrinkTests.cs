/*
 * Tests the shrink ray on a hole: which objects it halves, how it hands out its ray slots, how its
 * orb pulses and when it ends. Each test turns the upgrades on before it adds the hole, takes the
 * ray from the hole's references and starts it with Initialize. Boxes are placed by InReach,
 * outside the hole but within the ray, so that the hole cannot swallow them first. They are given
 * a few frames to settle on the ground layer before the ray starts.
 */
using System.Numerics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Xunit;

namespace Sinkhole.Game.Tests.Match.PowerUps;

public class PowerUpShrinkTests
{
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void TheRayShrinksObjectsOnTheGroundUpToTwiceTheHolesLevel(int sizeRequired, bool shrunk)
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 4, Vector3.Zero, localPlayer: true);
        var shrink = hole.references.powerUpShrink!;
        // The limit is twice the level, 2 * 4 = 8, so the two cases sit on either side of it.
        Assert.Equal(8, shrink.currentSize);
        var box = s.AddBox("Box", sizeRequired, InReach(hole));
        s.Run(0.1f);
        Assert.Equal(HoleLayers.OnGround, box.SceneObject.Layer);

        shrink.Initialize(20f);
        s.Run(0.1f);

        Assert.Equal(shrunk, box.IsShrunk);
        // The required size is halved: 8 becomes 4, while the refused 9 stays 9.
        Assert.Equal(shrunk ? sizeRequired / 2 : sizeRequired, box.SizeRequired);
    }

    [Fact]
    public void AnObjectShrunkAlreadyIsLeftAlone()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 4, Vector3.Zero, localPlayer: true);
        var shrink = hole.references.powerUpShrink!;
        var box = s.AddBox("Box", 8, InReach(hole));
        // Takes the box from 8 to 4 before the ray starts. A second shrink would leave 2 and move
        // currentLine on.
        box.Shrink();
        s.Run(0.1f);

        shrink.Initialize(20f);
        s.Run(0.1f);

        Assert.Equal(4, box.SizeRequired);
        Assert.Equal(0, shrink.currentLine);
    }

    [Fact]
    public void EachShrunkObjectTakesTheNextRaySlotForItsTimeAndTheSlotsWrapRound()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 4, Vector3.Zero, localPlayer: true);
        var shrink = hole.references.powerUpShrink!;
        var slots = shrink.rayEnds.Length;
        var at = InReach(hole);
        var boxes = new List<FallingObject>();
        // One box more than there are slots, spread evenly on a circle at the same reach, so that
        // the last one has to wrap round.
        for (var i = 0; i <= slots; i++)
        {
            var angle = i * MathF.Tau / (slots + 1);
            var r = at.Length();
            boxes.Add(s.AddBox($"Box {i}", 8, new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r)));
        }

        s.Run(0.1f);
        shrink.Initialize(20f);
        s.Run(0.1f);

        Assert.All(boxes, b => Assert.True(b.IsShrunk));
        // The last slot is followed by slot 0, which the extra box takes, so the next free one is
        // 1.
        Assert.Equal(1, shrink.currentLine);
        Assert.All(shrink.lines, l => Assert.True(l!.SceneObject.ActiveSelf));

        s.Run(PowerUpShrinkAnimTime + 0.1f);
        Assert.All(shrink.lines, l => Assert.False(l!.SceneObject.ActiveSelf));
        Assert.All(shrink.rayEnds, e => Assert.False(e!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheOrbPulsesEveryPhysicsStep()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var shrink = hole.references.powerUpShrink!;
        shrink.Initialize(20f);
        s.Run(0.5f);
        Assert.InRange(shrink.factor, 0.31f, 0.55f);
        Assert.Equal(shrink.factor, shrink.orb!.LocalScale.X, 4);
        // The orb sinks as it grows: a factor of 0.5 puts it at -0.7.
        Assert.Equal(-1.4f * shrink.factor, shrink.orb.LocalPosition.Y, 4);
    }

    [Fact]
    public void UpgradedShrinkEndsAfterItsDuration_TheHolesDeathHidesItAtOnce()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var shrink = hole.references.powerUpShrink!;
        // A negative duration means no override. The ray is still on at 5.9 s and gone at 6.1 s,
        // so the upgraded duration is about 6 s.
        shrink.Initialize(-1f);
        s.Run(5.9f);
        Assert.True(shrink.SceneObject.ActiveSelf);
        s.Run(0.2f);
        Assert.False(shrink.SceneObject.ActiveSelf);

        // Started again, so that the death meets a running ray and not one that has already ended.
        shrink.Initialize(-1f);
        hole.Die(false);
        Assert.False(shrink.SceneObject.ActiveSelf);
    }

    private const float PowerUpShrinkAnimTime = Sinkhole.Game.Match.PowerUps.PowerUpShrink.ANIM_TIME;

    // Between the hole's rim and the end of the ray's reach.
    private static Vector3 InReach(Hole hole)
    {
        var reach = hole.references.powerUpShrink!.Transform.LossyScale.X;
        var rim = hole.Size * 0.5f;
        // Guards the set-up: with less than half a unit between rim and reach, the midpoint
        // returned below would be no dependable spot for a box.
        Assert.True(reach > rim + 0.5f, $"reach {reach} rim {rim}");
        return new Vector3((rim + reach) * 0.5f, 0f, 0f);
    }
}
