/*
 * Runs the magnet power-up on a real hole and checks which objects it lists, how it pulls them and
 * how long it lasts. Initialize starts it; objects are then listed as they enter its reach, up to
 * eight and only if the hole is big enough for them. A refused object is not looked at again until
 * it leaves and comes back, so the tests teleport objects out and in with a short run between to
 * let the physics notice. Tests about the list set the force to zero so that nothing drifts.
 */
using System.Numerics;
using Sinkhole.Game.Match.Objects;
using Xunit;

namespace Sinkhole.Game.Tests.Match.PowerUps;

public class PowerUpMagnetTests
{
    // Well inside the reach at level 1 (radius 3) and outside the hole's own disc (radius 1).
    private const float Ring = 2.2f;

    [Fact]
    public void NineObjectsEnteringAtOnceListOnlyTheFirstEight_AndALeaverMakesRoomForTheNext()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var magnet = hole.references.powerUpMagnet!;
        // Without a pull the boxes stay where they are put, so the list changes only through the
        // teleports.
        magnet.magnetForce = 0f;
        var boxes = new List<FallingObject>();
        for (var i = 0; i < 9; i++)
        {
            // Spreads the nine boxes evenly, 40 degrees apart, at the same distance from the hole.
            var angle = i * MathF.Tau / 9f;
            boxes.Add(s.AddBox($"Box {i}", 1, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Ring));
        }

        magnet.Initialize(20f);
        s.Run(0.1f);

        Assert.Equal(8, magnet.attractedObjects.Count);
        // Which box is left out depends on the order in which the entries are reported, so the
        // test looks it up instead of assuming the last one.
        var outsider = Assert.Single(boxes, b => !magnet.attractedObjects.Contains(b));

        var leaver = magnet.attractedObjects[0];
        PowerUpScene.Teleport(leaver, new Vector3(50f, 0.2f, 50f));
        s.Run(0.1f);
        Assert.DoesNotContain(leaver, magnet.attractedObjects);
        Assert.Equal(7, magnet.attractedObjects.Count);

        // The outsider was inside all along: only a new entry lists it.
        Assert.DoesNotContain(outsider, magnet.attractedObjects);
        // Moved out and back in to cause a new entry. The list then goes from seven to eight.
        PowerUpScene.Teleport(outsider, new Vector3(50f, 0.2f, -50f));
        s.Run(0.1f);
        PowerUpScene.Teleport(outsider, new Vector3(0f, 0.2f, -Ring));
        s.Run(0.1f);
        Assert.Contains(outsider, magnet.attractedObjects);
        Assert.Equal(8, magnet.attractedObjects.Count);
    }

    [Fact]
    public void AnObjectTooBigForTheHoleIsListedOnlyByAnEntryAfterTheHoleGrewEnough()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 5, Vector3.Zero, localPlayer: true);
        var magnet = hole.references.powerUpMagnet!;
        magnet.magnetForce = 0f;
        var reach = magnet.Transform.LossyScale.X;
        // Halfway between the hole's rim and the edge of the magnet's reach, so the box is inside
        // the magnet but not over the opening.
        var at = new Vector3(0f, 0f, (hole.Size * 0.5f + reach) * 0.5f);
        var big = s.AddBox("Big", 6, at);
        magnet.Initialize(20f);
        s.Run(0.1f);
        Assert.Empty(magnet.attractedObjects);

        // Growing raises the magnet's size at once, but the box already inside is not checked
        // again. It is listed only after the teleports out and back.
        hole.SetLevel(6, false, 0f);
        Assert.Equal(6, magnet.currentSize);
        s.Run(0.1f);
        Assert.Empty(magnet.attractedObjects);

        PowerUpScene.Teleport(big, new Vector3(80f, 0.2f, 80f));
        s.Run(0.1f);
        PowerUpScene.Teleport(big, at + new Vector3(0f, 0.2f, 0f));
        s.Run(0.1f);
        Assert.Contains(big, magnet.attractedObjects);
    }

    [Fact]
    public void ListedObjectsArePulledTowardsTheHole()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var magnet = hole.references.powerUpMagnet!;
        var box = s.AddBox("Box", 1, new Vector3(Ring, 0f, 0f));
        magnet.Initialize(20f);
        s.Run(0.1f);
        Assert.Contains(box, magnet.attractedObjects);
        // Measured once the box is listed, and along the ground only, so settling in height does
        // not count as being pulled.
        var before = Flat(box.Transform.Position).Length();
        s.Run(0.2f);
        Assert.True(Flat(box.Transform.Position).Length() < before - 0.05f);
    }

    /// <summary>
    /// An override above zero is used as it is; zero and negative values fall back to the upgraded
    /// 6 seconds. In that case the fill is about half at 3 seconds, the magnet is still on at 5.9
    /// and it is hidden at 6.1.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(-1f, 6f)]
    [InlineData(0f, 6f)]
    public void UpgradedMagnetEmptiesItsFillOverTheOverrideOrElseTheUpgradedDuration(float overrideDuration, float expected)
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var magnet = hole.references.powerUpMagnet!;
        magnet.Initialize(overrideDuration);

        s.Run(expected * 0.5f);
        Assert.True(magnet.SceneObject.ActiveSelf);
        Assert.InRange(magnet.circle!.FillAmount, 0.45f, 0.55f);
        s.Run(expected * 0.5f - 0.1f);
        Assert.True(magnet.SceneObject.ActiveSelf);
        s.Run(0.2f);
        Assert.False(magnet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithoutUpgradesTheMagnetRunsFortyFiveSecondsThenFlickersFourTimes()
    {
        using var s = new PowerUpScene();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var magnet = hole.references.powerUpMagnet!;
        magnet.Initialize(20f);

        // The 20 passed in has no effect without upgrades. Flickering hides only the container,
        // off at 45.1 seconds and on again at 45.3, while the magnet's own object stays active
        // until the flicker ends at about 48.
        s.Run(45.1f);
        Assert.False(magnet.container!.ActiveSelf);
        s.Run(0.2f);
        Assert.True(magnet.container.ActiveSelf);
        s.Run(47.6f - 45.3f);
        Assert.True(magnet.SceneObject.ActiveSelf);

        // Each of the nine waits ends on the first frame past it, so allow a frame for each.
        s.Run(0.4f + 9 * PowerUpScene.Step);
        Assert.False(magnet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APausedMatchHoldsTheMagnet()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var magnet = hole.references.powerUpMagnet!;
        magnet.Initialize(5f);
        s.Host.Time.TimeScale = 0f;
        // Twice the magnet's duration passes with time stopped. None of it counts, so the full 5
        // seconds are still to run afterwards.
        s.Run(10f);
        Assert.True(magnet.SceneObject.ActiveSelf);
        s.Host.Time.TimeScale = 1f;
        s.Run(5.1f);
        Assert.False(magnet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASecondStartRestartsTheDurationAndForgetsTheList()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var magnet = hole.references.powerUpMagnet!;
        magnet.magnetForce = 0f;
        s.AddBox("Box", 1, new Vector3(Ring, 0f, 0f));
        magnet.Initialize(5f);
        s.Run(4f);
        Assert.Single(magnet.attractedObjects);

        magnet.Initialize(5f);
        // Checked before another step runs, because the box is still within reach and only the
        // restart itself is meant to have emptied the list.
        Assert.Empty(magnet.attractedObjects);
        // Eight seconds after the first start the magnet is still on, so the first run's end at 5
        // seconds did not carry over. It ends 5.1 seconds into the second run at the latest.
        s.Run(4f);
        Assert.True(magnet.SceneObject.ActiveSelf);
        s.Run(1.1f);
        Assert.False(magnet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheHolesDeathHidesTheMagnet()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: false);
        var magnet = hole.references.powerUpMagnet!;
        magnet.Initialize(20f);
        hole.Die(false);
        // No step runs after the death, so the magnet has to be hidden within the Die call itself.
        Assert.False(magnet.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Drops the height, leaving the position on the ground plane.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
