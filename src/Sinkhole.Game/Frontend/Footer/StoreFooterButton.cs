/*
 * Links the store tab and the game state in both directions: pressing the tab opens the store, and
 * a change to the Store state presses the tab. The listener is attached only while the tab is
 * enabled.
 */
using Sinkhole.Engine.Objects;
using W.Scripts.UI.Screens.Store;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.MainMenuV2;

/// <summary>The store tab: opens the store, and becomes the selected tab whenever the store opens by another route.</summary>
public class StoreFooterButton : Behaviour
{
    public FooterButton? _footerButton;

    private GameStateController? _subscribed;

    protected override void OnEnable()
    {
        // The controller is kept so that OnDisable detaches from this same object even if Instance
        // has changed.
        _subscribed = GameStateController.Instance;
        if (_subscribed is not null) _subscribed.OnGameStateChange += OnGameStateChange;
        // Catches a store that was already open before the tab subscribed.
        OnGameStateChange();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null && IsAlive(_subscribed)) _subscribed.OnGameStateChange -= OnGameStateChange;
        _subscribed = null;
    }

    public void CALLBACK_BUTTON_Open(int direction) => StoreScreen.Open();

    public void CALLBACK_BUTTON_Close(int direction)
    {
    }

    private void OnGameStateChange()
    {
        if (GameStateController.Instance?.CurrentState == GameState.Store) _footerButton?.OnButtonPressed();
    }
}
