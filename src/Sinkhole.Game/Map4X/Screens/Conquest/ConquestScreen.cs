namespace W.Scripts.UI.Screens.Map4X.Conquest;

/// <summary>The whole map is taken: its conquest rewards, then the next map.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ConquestScreen : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
