namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>An expedition waiting to start: its grade, rewards and the units to send.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ExpeditionPopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
