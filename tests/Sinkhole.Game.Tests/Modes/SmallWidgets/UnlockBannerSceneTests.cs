/*
 * Checks the unlock banner inside the real scenes rather than on a bare canvas. One test boots the
 * whole game to the home scene, unlocks a character through its controller and follows the banner
 * in and out. The other loads each match scene directly and checks that its banner has a view for
 * every notification kind.
 */
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Modes.SmallWidgets;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Modes.SmallWidgets;

/// <summary>The scenes where unlocks happen hold the unlock banner, so an unlock is seen.</summary>
public sealed class UnlockBannerSceneTests
{
    private const float Frame = 1f / 32f;

    [Fact]
    public void A_character_unlocked_at_home_slides_the_banner_in_with_its_icon_and_out_again()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        GameSceneBuilders.RegisterAll(host);
        StartupHooks.Boot(host);
        // Boots frame by frame until the home scene is active; the step limit makes a boot that
        // never arrives fail instead of hanging.
        Assert.True(host.StepUntil(() => host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600));
        host.RunFrames(4, Frame);

        var banner = UISkinNotification.Instance;
        Assert.NotNull(banner);
        var panel = banner!.references.notificationTransform!;
        Assert.False(panel.SceneObject.ActiveInHierarchy);
        var characters = CharactersController.Instance!;
        // First throws when every character is already unlocked, so the test relies on the
        // in-memory settings leaving at least one locked.
        var locked = characters.Characters.First(c => !characters.IsCharacterUnlocked(c.id));

        characters.UnlockCharacter(locked.id, "test", true);
        // 32 frames, one second: long enough for the slide in, and short enough for the banner to
        // be still up.
        host.RunFrames((int)(1f / Frame), Frame);

        Assert.True(banner.IsShowingNotification);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        var shown = Assert.Single(banner.m_ContentViews, v => v.Active);
        Assert.Equal(NotificationContent.NotificationType.SKIN, shown.Type);
        Assert.Same(locked.skinIcon, shown.m_Icon!.Sprite);
        Assert.Equal(UISkinNotification.ShownY, panel.AnchoredPosition.Y, 1);

        // A full banner length and 4 frames on top of the second already run, so the banner is
        // well past its end.
        host.RunFrames((int)(UISkinNotification.BannerDuration / Frame) + 4, Frame);
        Assert.False(banner.IsShowingNotification);
        Assert.False(panel.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(ClassicScene.Name)]
    [InlineData(BattleRoyaleScene.Name)]
    public void The_match_scenes_hold_a_banner_with_a_view_for_every_kind_of_unlock(string scene)
    {
        using var t = GameTestHost.InMemory();
        SceneLoader.Reset();
        GameSceneBuilders.RegisterAll(t.Host);
        new SceneObject("App").AddComponent<Sinkhole.Game.Foundation.Boot.App>();
        t.Host.Step(Frame);
        SceneLoader.LoadScene(scene, LoadSceneMode.Single, true);
        t.Host.Step(Frame);
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);

        var banner = UISkinNotification.Instance;
        Assert.NotNull(banner);
        // Both sides are sorted and compared whole, so a missing kind fails and so does a second
        // view of the same kind. A new enum value needs a view in both scenes.
        Assert.Equal(Enum.GetValues<NotificationContent.NotificationType>().Order(), banner!.m_ContentViews.Select(v => v.Type).Order());
        banner.ShowNotification(new NotificationContent(null, "", NotificationContent.NotificationType.ANIMAL));
        // No frame is stepped after the call, so the banner must open at once, and
        // ActiveInHierarchy also requires its parents in the scene to be active.
        Assert.True(banner.references.notificationTransform!.SceneObject.ActiveInHierarchy);
    }
}
