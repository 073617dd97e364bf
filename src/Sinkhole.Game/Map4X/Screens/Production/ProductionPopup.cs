namespace W.Scripts.UI.Screens.Map4X.Production;

/// <summary>The local player's production: its rates, the running cycle and the upgrade.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ProductionPopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
