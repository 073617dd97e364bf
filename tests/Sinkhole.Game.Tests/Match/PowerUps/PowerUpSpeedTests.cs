/*
 * Tests the speed power-up on a hole: the doubled speed, its duration, what allows it to start and
 * what ends it. Each test sets the rules first, adds the hole, notes its normal speed where it
 * needs it, and then calls Initialize with a duration, or with -1 for the upgraded one. Durations
 * are checked just before and just after they should end.
 */
using System.Numerics;
using Sinkhole.Game.Match.PowerUps;
using Xunit;

namespace Sinkhole.Game.Tests.Match.PowerUps;

public class PowerUpSpeedTests
{
    [Fact]
    public void SpeedStartedTwiceStaysDoubled_TheSecondDurationReplacesTheFirst_ThenSpeedIsNormal()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var normal = hole.Speed;
        var speed = hole.references.powerUpSpeed!;

        speed.Initialize(5f);
        Assert.Equal(normal * 2f, hole.Speed, 4);
        s.Run(3f);
        // Starts again at 3 s while the speed is already doubled; doubling the current value again
        // would give four times the normal speed.
        speed.Initialize(5f);
        Assert.Equal(normal * 2f, hole.Speed, 4);

        // Past the end of the first start, inside the second.
        s.Run(3f);
        // At 6 s the first start would have ended at 5 s, but the second lasts until 8 s.
        Assert.Equal(normal * 2f, hole.Speed, 4);
        Assert.True(speed.IsRunning);

        s.Run(2.1f);
        Assert.Equal(normal, hole.Speed, 4);
        Assert.False(speed.IsRunning);
        // The object stays active for the hide time after the speed has ended, so IsRunning and
        // ActiveSelf turn false at different moments.
        s.Run(PowerUpSpeed.HideDuration + 0.1f);
        Assert.False(speed.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithoutOverrideTheUpgradedDurationApplies()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var speed = hole.references.powerUpSpeed!;
        speed.Initialize(-1f);
        // Still running at 4.9 s and over at 5.1 s, which puts the upgraded duration at 5 s.
        s.Run(4.9f);
        Assert.True(speed.IsRunning);
        s.Run(0.2f);
        Assert.False(speed.IsRunning);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void SpeedRunsOnlyWithUpgradesOrTheBelly(bool belly, bool runs)
    {
        using var s = new PowerUpScene();
        s.EnableBellyV2(belly);
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var normal = hole.Speed;
        var speed = hole.references.powerUpSpeed!;
        speed.Initialize(5f);
        Assert.Equal(runs, speed.SceneObject.ActiveSelf);
        Assert.Equal(runs ? normal * 2f : normal, hole.Speed, 4);
    }

    [Fact]
    public void TheHolesDeathEndsTheSpeedAtOnce()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: false);
        var normal = hole.Speed;
        var speed = hole.references.powerUpSpeed!;
        speed.Initialize(5f);
        hole.Die(false);
        // No frame has run since the death, so neither the remaining time nor the hide time may be
        // waited for.
        Assert.False(speed.SceneObject.ActiveSelf);
        Assert.Equal(normal, hole.Speed, 4);
    }

    [Fact]
    public void APausedMatchHoldsTheSpeed()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var speed = hole.references.powerUpSpeed!;
        speed.Initialize(2f);
        s.Host.Time.TimeScale = 0f;
        // Five seconds of frames pass at time scale 0 without using up the 2 s; once time runs
        // again, the full 2 s are still due.
        s.Run(5f);
        Assert.True(speed.IsRunning);
        s.Host.Time.TimeScale = 1f;
        s.Run(2.1f);
        Assert.False(speed.IsRunning);
    }
}
