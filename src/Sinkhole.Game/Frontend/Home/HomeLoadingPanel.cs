/*
 * Shows or hides the panel by setting its canvas alpha and its object's active flag together, with
 * the last awakened panel reachable through Instance.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Home;

/// <summary>The plain loading panel of the home scene.</summary>
public class HomeLoadingPanel : Behaviour
{
    public CanvasGroup? canvasGroup;

    public static HomeLoadingPanel? Instance { get; private set; }

    public void Show()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        SceneObject.SetActive(false);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Another panel may have taken Instance since, and its reference must survive this one's
        // destruction.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
