/*
 * Checks when the power-ups button exists, slides and shows its badge. Tests set up the
 * configuration and played games before calling Build, then run frames so the button can react.
 * The host is shared by a test's steps and disposed after it.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.PowerUpButton;
using Sinkhole.Game.Kit.Badges;
using Sinkhole.Game.Tests.Economy;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Frontend.PowerUpButton;

public sealed class PowerUpsButtonTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    private static PowerUpsButton Build()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        return PowerUpsButtonPrefab.Build(canvas.Transform);
    }

    [Fact]
    public void Without_the_territory_map_the_button_removes_itself()
    {
        var loader = EconomyScene.Config();
        t.Host.RunFrames(1);
        // Switched off before the button is built, so the button meets the disabled map on its
        // first frame.
        loader.Map4XConfig.isEnabled = false;
        EconomyScene.PlayGames(10);

        var button = Build();
        t.Host.RunFrames(1);

        Assert.True(button.IsDestroyed);
    }

    [Fact]
    public void It_slides_in_at_home_out_elsewhere_and_does_not_replay_the_slide_when_already_in_place()
    {
        var state = EconomyScene.State();
        state.CurrentState = GameState.Home;
        EconomyScene.Config();
        EconomyScene.PlayGames(10);

        var button = Build();
        // Thirty frames give the slide time to finish, so the content can be compared with the
        // socket exactly.
        t.Host.RunFrames(30);
        var content = button._content!;
        Assert.True(content.SceneObject.ActiveSelf);
        Assert.Equal(button._inSocket!.LocalPosition, content.LocalPosition);

        state.CurrentState = GameState.Store;
        t.Host.RunFrames(30);
        Assert.False(content.SceneObject.ActiveSelf);

        state.CurrentState = GameState.Home;
        t.Host.RunFrames(30);
        // No frame runs between this call and the check, so a replay that moved the content back
        // to its starting point would show up.
        button.CheckAndShow();
        Assert.Equal(button._inSocket.LocalPosition, content.LocalPosition);

        NotificationListener.Raise(PowerUpsButton.BadgeId, true);
        Assert.True(button._badge!.SceneObject.ActiveSelf);
        NotificationListener.Raise(PowerUpsButton.BadgeId, false);
        Assert.False(button._badge.SceneObject.ActiveSelf);
    }
}
