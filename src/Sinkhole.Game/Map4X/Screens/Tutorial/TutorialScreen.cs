namespace W.Scripts.UI.Screens.Map4X.Tutorial;

/// <summary>The territory's rules, shown on the first visit of the map and from the HUD's info button.</summary>
public class TutorialScreen : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
