/*
 * Checks the growth power-up's short icon animation, with and without upgrades. Starting it leaves
 * the hole's level alone, and the component is hidden again after the animation.
 */
using System.Numerics;
using Xunit;

namespace Sinkhole.Game.Tests.Match.PowerUps;

public class PowerUpBiggerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheIconShowsOnlyWithUpgrades_AndTheComponentHidesAgainAfterIt(bool upgraded)
    {
        using var s = new PowerUpScene();
        if (upgraded) s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var bigger = hole.references.powerUpBigger!;
        var level = hole.Level;

        // The 20 passed here does not keep the component visible: it is hidden by 2.6 seconds,
        // after the runs of 1 and 1.6. Without upgrades it does not show at all.
        bigger.Initialize(20f);
        Assert.Equal(upgraded, bigger.SceneObject.ActiveSelf);
        Assert.Equal(level, hole.Level);
        s.Run(1f);
        Assert.Equal(upgraded, bigger.IsAnimating);

        s.Run(1.6f);
        Assert.False(bigger.SceneObject.ActiveSelf);
        // Holds in both cases: the icon ends at zero scale whether or not it was shown.
        Assert.Equal(Vector3.Zero, bigger.iconToAnimate!.LocalScale);
    }
}
