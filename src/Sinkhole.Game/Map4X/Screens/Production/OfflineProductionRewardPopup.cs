namespace W.Scripts.UI.Screens.Map4X.Production;

/// <summary>What the capital produced while the player was away.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class OfflineProductionRewardPopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
