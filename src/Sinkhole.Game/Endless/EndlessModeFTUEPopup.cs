using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.HoleBellyImprovements;

/// <summary>
/// Points the player at the endless mode's home button the first time it shows. It belongs to
/// home: on its own canvas over every screen, it steps aside while another screen is up (the
/// chest room, a match) and comes back with home, until closed.
/// </summary>
public class EndlessModeFTUEPopup : Behaviour
{
    public const string HOLE_SHOWN_KEY = "INC_ENDLESS_FTUE_BTN";

    public SceneObject? overlay;
    public CanvasScaler? canvasScaler, mainCanvasScaler;
    public bool IsShowing;

    public bool TutorialHasBeenShown
    {
        get => Prefs.GetInt(HOLE_SHOWN_KEY, 0) == 1;
        set
        {
            Prefs.SetInt(HOLE_SHOWN_KEY, value ? 1 : 0);
            if (value) Prefs.Save();
        }
    }

    protected override void OnEnable() => GameStateController.onGameStateChanged += OnGameStateChanged;

    protected override void OnDisable() => GameStateController.onGameStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameStateController sender, GameState previous)
    {
        if (IsShowing) overlay?.SetActive(sender.IsHomeVisible);
    }

    public void Show()
    {
        if (canvasScaler is not null && mainCanvasScaler is not null) canvasScaler.MatchWidthOrHeight = mainCanvasScaler.MatchWidthOrHeight;
        overlay?.SetActive(true);
        IsShowing = true;
    }

    /// <summary>The popup's close: remembered for good.</summary>
    public void Hide()
    {
        IsShowing = false;
        TutorialHasBeenShown = true;
        overlay?.SetActive(false);
    }
}
