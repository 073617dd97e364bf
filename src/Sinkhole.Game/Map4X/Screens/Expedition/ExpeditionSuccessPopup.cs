namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>A successful expedition's rewards.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ExpeditionSuccessPopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
