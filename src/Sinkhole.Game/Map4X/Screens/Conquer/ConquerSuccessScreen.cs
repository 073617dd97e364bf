namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>A won conquest: the beaten rival's rewards.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ConquerSuccessScreen : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
