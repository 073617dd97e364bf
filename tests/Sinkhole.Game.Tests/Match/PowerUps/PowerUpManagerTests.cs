/*
 * Checks the static side of the power-up manager: the banner texts that follow from the offered
 * power-up, the default power-up, and which component becomes the shared instance. That state is
 * static and outlives a test, so each test opens a PowerUpScene first, whose constructor and
 * Dispose both clear it.
 */
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Xunit;

namespace Sinkhole.Game.Tests.Match.PowerUps;

public class PowerUpManagerTests
{
    [Theory]
    [InlineData(PowerUpType.None, "START BIGGER!", "COME BACK BIGGER!", "Get Bigger!")]
    [InlineData(PowerUpType.Bigger, "START BIGGER!", "COME BACK BIGGER!", "Get Bigger!")]
    [InlineData(PowerUpType.Shrink, "", "COME BACK WITH SHRINK RAY!", "Get Shrink Ray!")]
    [InlineData(PowerUpType.Magnet, "ATTRACT STUFF!", "COME BACK WITH MAGNET!", "Get Magnet!")]
    [InlineData(PowerUpType.Speed, "GO FASTER!", "GO FASTER!", "Go Faster!")]
    [InlineData(PowerUpType.MoreTime, "MORE TIME!", "MORE TIME!", "More Time!")]
    public void BannersFollowTheOfferedPowerUp(PowerUpType offered, string available, string comeBack, string revenge)
    {
        using var s = new PowerUpScene();
        PowerUpManager.AvailablePoweUp = offered;
        // No PowerUpManager component exists here, so the texts must follow from the static offer
        // alone.
        Assert.Equal(available, PowerUpManager.AvailableText);
        Assert.Equal(comeBack, PowerUpManager.CurrentComeBackText);
        Assert.Equal(revenge, PowerUpManager.CurrentRevengeText);
    }

    [Fact]
    public void TheDefaultPowerUpIsBigger()
    {
        using var s = new PowerUpScene();
        PowerUpManager.SetDefaultPowerUp();
        Assert.Equal(PowerUpType.Bigger, PowerUpManager.CurrentPowerUp);
    }

    [Fact]
    public void TheFirstManagerStaysTheInstance()
    {
        using var s = new PowerUpScene();
        var first = new Sinkhole.Engine.Objects.SceneObject("Power Ups").AddComponent<PowerUpManager>();
        // The scene cleared Instance beforehand, so the first manager fills it and this second one
        // must not replace it.
        new Sinkhole.Engine.Objects.SceneObject("Power Ups 2").AddComponent<PowerUpManager>();
        Assert.Same(first, PowerUpManager.Instance);
    }
}
