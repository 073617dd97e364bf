using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.HoleBellyImprovements;

/// <summary>Points the player at the endless mode's home button the first time it shows.</summary>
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
