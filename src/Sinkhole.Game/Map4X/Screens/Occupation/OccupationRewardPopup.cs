namespace W.Scripts.UI.Screens.Map4X.Occupation;

/// <summary>The rewards of a finished occupation.</summary>
/// <remarks>For now the popup shows its title and closes; its content comes with the territory popups.</remarks>
public class OccupationRewardPopup : Map4XUIScreen
{
    public void OnClickClose() => Hide();
}
