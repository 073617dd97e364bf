using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Frontend.Onboarding;
using Zorvek.Optimization.MapsShop.Scripts.Footer;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The first-time guide over the building screen: it walks a player who has raised no step yet
/// through its buttons, the third always the footer's Play button, so that it ends leading back
/// into a match. Nothing of it is saved: the progression says whether a step was ever raised.
/// </summary>
public class DioramaTutorialUI : GuidedTutorialUI
{
    /// <summary>The entry the footer's Play button takes.</summary>
    public const int PlayButtonEntry = 2;

    public DioramaProgressionManager? m_ProgressionManager;

    protected override void Awake()
    {
        base.Awake();
        var play = FindObjectOfType<FooterController>(true)?.GetButton(FooterButtonType.Play);
        if (m_Buttons.Length > PlayButtonEntry && play?.SceneObject.GetComponentInChildren<Button>(true) is { } button) m_Buttons[PlayButtonEntry] = button;
    }

    /// <summary>Opens the guide for a player without any step raised; closes it otherwise.</summary>
    public void CheckDisplayOnShow()
    {
        Init();
        if (HasStep()) Close();
        else Open();
    }

    /// <summary>True once a step was raised on any diorama.</summary>
    public bool HasStep() => (m_ProgressionManager?.TotalStep ?? 0) > 0;
}
