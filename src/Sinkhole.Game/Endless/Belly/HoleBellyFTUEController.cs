using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.HoleBellyImprovements;

/// <summary>The first belly's first-time overlay: shown once, instead of the first automatic dive.</summary>
public class HoleBellyFTUEController : Behaviour
{
    public const string ShownKey = "Zorvek.Optimization.HoleBellyImprovements.HoleBellyFTUEShown";

    public SceneObject? overlay;

    public bool HasBeenShown
    {
        get => Prefs.GetInt(ShownKey, 0) == 1;
        set
        {
            Prefs.SetInt(ShownKey, value ? 1 : 0);
            if (value) Prefs.Save();
        }
    }

    public bool IsShown => overlay is not null && overlay.ActiveSelf;

    public void Show()
    {
        overlay?.SetActive(true);
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.HoleBellyTutorial;
    }

    /// <summary>
    /// The overlay's close button. NOTE: home hides in the tutorial state, so closing the overlay
    /// brings the state back home; otherwise the player would be left on an empty screen.
    /// </summary>
    public void Hide()
    {
        HasBeenShown = true;
        overlay?.SetActive(false);
        if (GameStateController.Instance is { CurrentState: GameState.HoleBellyTutorial } states) states.CurrentState = GameState.Home;
    }
}
