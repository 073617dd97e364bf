/*
 * Follows buff bubbles from creation to use: Initialize makes them one by one, a short tap or
 * ApplyBuff spends one, and the matching power-up then runs on the hole. BuffsScene supplies the
 * controller, the player's hole and synthetic touches, and its Spawn waits until taps count. Many
 * steps are timed, because a new buff is ignored while the last one still blocks it.
 */
using Game.Buffs;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Buffs;

public class BuffsControllerTests
{
    [Fact]
    public void BubblesAppearOneEveryDelayBesideTheHole_ThenTheControllerTakesTaps()
    {
        using var s = new BuffsScene();
        s.Controller.Initialize([BuffsScene.Config(BuffType.Speed), BuffsScene.Config(BuffType.Magnet)]);
        // 0.05 s past the delay, so the bubble that is due exists and the next one does not yet.
        s.Floor.Run(BuffsController.DELAY_INSTANCE + 0.05f);
        Assert.Single(s.Bubbles());
        s.Floor.Run(BuffsController.DELAY_INSTANCE);
        Assert.Equal(2, s.Bubbles().Count);
        Assert.False(s.Controller.IsInitialized);
        // A third delay must pass after two bubbles before taps are taken, which is why Spawn
        // waits one delay more than there are bubbles.
        s.Floor.Run(BuffsController.DELAY_INSTANCE);
        Assert.True(s.Controller.IsInitialized);
        // The list runs from the newest bubble to the oldest.
        Assert.Equal([BuffType.Magnet, BuffType.Speed], s.Controller.GetBuffTypes());
        Assert.All(s.Bubbles(), b => Assert.Null(b.Transform.Parent));
    }

    [Fact]
    public void ATapOnABubbleSpendsItAndStartsItsPowerUp()
    {
        using var s = new BuffsScene();
        var bubble = Assert.Single(s.Spawn(BuffType.Magnet));
        Assert.True(bubble.references.tutorial!.ActiveSelf);

        s.Tap(bubble);
        s.Floor.Run(0.5f);

        Assert.True(bubble.IsDestroyed);
        Assert.Equal(PowerUpType.Magnet, PowerUpManager.CurrentPowerUp);
        Assert.True(s.Hole.references.powerUpMagnet!.SceneObject.ActiveSelf);
        Assert.Equal(BuffType.None, s.Controller.ActiveBuff);
        Assert.Empty(s.Controller.GetBuffTypes());
        // Spending the bubble stores its type as known, which later hides the hint for that type.
        Assert.Equal(1, Prefs.GetInt("tutorial_buff_Magnet", 0));
    }

    [Fact]
    public void ALongPressSpendsNothing()
    {
        using var s = new BuffsScene();
        var bubble = Assert.Single(s.Spawn(BuffType.Speed));
        s.Tap(bubble, hold: 1f);
        s.Floor.Run(0.5f);
        Assert.False(bubble.IsDestroyed);
        Assert.False(s.Hole.references.powerUpSpeed!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATapWhileTheLastBuffsPowerUpRunsIsIgnored()
    {
        using var s = new BuffsScene();
        var bubbles = s.Spawn(BuffType.Speed, BuffType.Magnet);
        s.Controller.ApplyBuff(BuffType.Speed);
        // Called in the same frame as the first, so it finds Speed still active and is dropped,
        // leaving Magnet unspent.
        s.Controller.ApplyBuff(BuffType.Magnet);
        s.Floor.Run(2f);
        Assert.Equal([BuffType.Magnet], s.Controller.GetBuffTypes());

        var magnet = Assert.Single(s.Bubbles());
        s.Tap(magnet);
        s.Floor.Run(0.5f);
        Assert.False(magnet.IsDestroyed);

        // The speed's 10 s and half a second later, taps count again.
        s.Floor.Run(9f);
        // About 11.6 s have passed since the speed began (2 + 0.1 + 0.5 + 9), which is beyond its
        // 10.5.
        s.Tap(magnet);
        s.Floor.Run(1f);
        Assert.True(magnet.IsDestroyed);
        Assert.True(s.Hole.references.powerUpMagnet!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OfTwoBubblesOfOneTypeTheLaterIsSpentFirst()
    {
        using var s = new BuffsScene();
        s.Spawn(BuffType.Speed, BuffType.Speed);
        var types = s.Controller.GetBuffTypes();
        Assert.Equal(2, types.Count);
        // Found by its place, since both bubbles have the same type: the later one has a local x
        // below -0.5.
        var later = s.Bubbles().Single(b => b.references.innerItem!.LocalPosition.X < -0.5f);
        s.Controller.ApplyBuff(BuffType.Speed);
        s.Floor.Run(1f);
        Assert.True(later.IsDestroyed);
        Assert.Single(s.Bubbles());
    }

    [Fact]
    public void ASizeBuffRaisesTheLevelByTheBiggerUpgradeAndAllowsTheNextASecondLater()
    {
        using var s = new BuffsScene();
        s.Spawn(BuffType.Size, BuffType.Speed);
        var level = s.Hole.Level;
        s.Controller.ApplyBuff(BuffType.Size);
        s.Floor.Run(0.5f);
        Assert.Equal(level + 1, s.Hole.Level);
        Assert.Equal(PowerUpType.Bigger, PowerUpManager.CurrentPowerUp);

        // 0.5 + 0.6 = 1.1 s since the size buff, just past the one second it blocks others.
        s.Floor.Run(0.6f);
        s.Controller.ApplyBuff(BuffType.Speed);
        s.Floor.Run(1f);
        Assert.Equal(PowerUpType.Speed, PowerUpManager.CurrentPowerUp);
    }

    [Fact]
    public void ABubbleOfATypeSpentBeforeShowsNoHint()
    {
        using var s = new BuffsScene();
        Prefs.SetInt(GameBuffItem.TutorialKey(BuffType.Shrink), 1);
        var bubble = Assert.Single(s.Spawn(BuffType.Shrink));
        Assert.False(bubble.references.tutorial!.ActiveSelf);
    }
}
