/*
 * Tests the more-time power-up, which shows its text at once and hands its seconds to the match
 * manager later. The manager here is the scene's recording one, so the tests read AddedSeconds to
 * see when and how often the bonus arrives. Each test needs the rule set before the hole is added
 * and the static CurrentPowerUp set before Initialize.
 */
using System.Numerics;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Xunit;

namespace Sinkhole.Game.Tests.Match.PowerUps;

public class PowerupMoreTimeTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheSecondsArriveFourRealSecondsAfterTheStart_EvenWhilePaused(float timeScale)
    {
        using var s = new PowerUpScene();
        s.UpgradeByFeatureFlag();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var moreTime = hole.references.powerupMoreTime!;
        PowerUpManager.CurrentPowerUp = PowerUpType.MoreTime;
        s.Host.Time.TimeScale = timeScale;

        moreTime.Initialize();
        Assert.True(moreTime.SceneObject.ActiveSelf);
        Assert.Equal("+5 seconds", moreTime.secondsText!.Text);
        // Nothing at 3.9 s and the bonus at 4.1 s. With time scale 0 this works only if the wait
        // ignores the scale.
        s.Run(3.9f);
        Assert.Empty(s.Manager.AddedSeconds);
        s.Run(0.2f);

        Assert.Equal([5], s.Manager.AddedSeconds);
        Assert.False(moreTime.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASecondStartAddsItsSecondsAgain()
    {
        using var s = new PowerUpScene();
        s.UpgradeByFeatureFlag();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var moreTime = hole.references.powerupMoreTime!;
        PowerUpManager.CurrentPowerUp = PowerUpType.MoreTime;
        moreTime.Initialize();
        s.Run(2f);
        moreTime.Initialize();
        // The starts at 0 s and 2 s pay at 4 s and 6 s. At 4.1 s only the first has paid, and the
        // object must stay active for the second.
        s.Run(2.1f);
        Assert.Equal([5], s.Manager.AddedSeconds);
        Assert.True(moreTime.SceneObject.ActiveSelf);
        s.Run(2f);
        Assert.Equal([5, 5], s.Manager.AddedSeconds);
        Assert.False(moreTime.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each case lacks just one of the two conditions: the first has the flag but another power-up,
    /// the second the power-up but not the flag.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.Speed, true)]
    [InlineData(PowerUpType.MoreTime, false)]
    public void NothingHappensUnlessMoreTimeIsTheCurrentPowerUpAndTheFeatureFlagUpgrades(PowerUpType current, bool featureFlag)
    {
        using var s = new PowerUpScene();
        // The boosters' rule upgrades the other power-ups but not this one.
        if (featureFlag) s.UpgradeByFeatureFlag();
        else s.UpgradeByBoosters();
        var hole = s.AddHole(6, 1, Vector3.Zero, localPlayer: true);
        var moreTime = hole.references.powerupMoreTime!;
        PowerUpManager.CurrentPowerUp = current;
        moreTime.Initialize();
        // Longer than the 4 s wait, so a bonus that had started would have shown up.
        s.Run(4.5f);
        Assert.False(moreTime.SceneObject.ActiveSelf);
        Assert.Empty(s.Manager.AddedSeconds);
    }

    [Fact]
    public void ABotsHoleLosesTheComponent()
    {
        using var s = new PowerUpScene();
        s.UpgradeByFeatureFlag();
        var hole = s.AddHole(2, 1, Vector3.Zero, localPlayer: false);
        // The reference is taken before the component is destroyed, so the test can still ask it
        // for IsDestroyed.
        var moreTime = hole.references.powerupMoreTime!;
        PowerUpManager.CurrentPowerUp = PowerUpType.MoreTime;
        moreTime.Initialize();
        s.Run(4.5f);
        Assert.True(moreTime.IsDestroyed);
        Assert.Empty(s.Manager.AddedSeconds);
    }
}
