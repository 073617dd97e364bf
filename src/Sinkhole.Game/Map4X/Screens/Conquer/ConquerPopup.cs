namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>The attack on a rival tile: the units to send and the match to play.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ConquerPopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
