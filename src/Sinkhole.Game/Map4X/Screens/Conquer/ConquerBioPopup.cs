namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>A rival's card: its name, defence and territories.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ConquerBioPopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
