namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>An expedition under way: the time left and the price of finishing it now.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class ExpeditionSpeedUpPopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
