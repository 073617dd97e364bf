namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>A lost conquest and the units it cost.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ConquerFailureScreen : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
