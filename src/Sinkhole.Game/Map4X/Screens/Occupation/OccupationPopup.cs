namespace W.Scripts.UI.Screens.Map4X.Occupation;

/// <summary>The occupation under way: its progress, time left and the boosted match.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class OccupationPopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
