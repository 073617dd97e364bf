namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>The warning before an expedition leaves with too few units: start anyway, or go back.</summary>
public class ExpeditionConfirmationPopup : Map4XUIScreen
{
    public void OnClickStart()
    {
        Hide();
        W.Scripts.UI.Controllers.UIScreenController.Instance?.Get<ExpeditionPopup>()?.Deploy();
    }

    public void OnClickCancel() => Hide();
}
