/*
 * Checks that the activator shows its button while the game state equals the associated state,
 * hides it in another state, and ignores state changes once it has been disabled.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.Onboarding;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Frontend.Onboarding;

public sealed class LargeShopButtonActivatorTests
{
    [Fact]
    public void The_large_store_button_shows_only_in_its_state_and_stops_following_once_disabled()
    {
        using var t = GameTestHost.InMemory();
        var button = new SceneObject("LargeShop").AddComponent<Button>();
        var so = new SceneObject("Activator");
        // Kept inactive until both fields are set, so the component does not become active with
        // its state and button unassigned.
        so.SetActive(false);
        var activator = so.AddComponent<LargeShopButtonActivator>();
        activator.m_AssociatedState = GameState.Store;
        activator.m_LargeShopButton = button;

        so.SetActive(true);
        Assert.False(button.SceneObject.ActiveSelf);

        var state = new SceneObject("GameStateController").AddComponent<GameStateController>();
        state.CurrentState = GameState.Store;
        Assert.True(button.SceneObject.ActiveSelf);
        state.CurrentState = GameState.Home;
        Assert.False(button.SceneObject.ActiveSelf);

        // The button is already hidden here, so going back to the store state would show it if the
        // activator were still following.
        activator.Enabled = false;
        state.CurrentState = GameState.Store;
        Assert.False(button.SceneObject.ActiveSelf);
    }
}
