namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>A failed expedition and the units that came back.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ExpeditionFailurePopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
