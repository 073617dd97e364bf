/*
 * Sets the button's active flag from the controller's current state, once on enable and again on
 * each state change until the component is disabled.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>Shows the large store button only while the application is in <see cref="m_AssociatedState"/>.</summary>
public class LargeShopButtonActivator : Behaviour
{
    public GameState m_AssociatedState;
    public Button? m_LargeShopButton;

    protected override void OnEnable()
    {
        Apply(GameStateController.Instance);
        GameStateController.onGameStateChanged += OnGameStateChanged;
    }

    protected override void OnDisable() => GameStateController.onGameStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameStateController sender, GameState previousState) => Apply(sender);

    private void Apply(GameStateController? controller)
    {
        if (!IsAlive(m_LargeShopButton)) return;
        // A missing or destroyed controller hides the button, which then waits for a state change
        // whose sender is alive.
        m_LargeShopButton.SceneObject.SetActive(IsAlive(controller) && controller.CurrentState == m_AssociatedState);
    }
}
