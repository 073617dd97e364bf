namespace Zorvek.Optimization.Shop.Scripts;

/// <summary>Tickets: whether they may pay for videos or be bought, and their tutorial and pack sizes.</summary>
[Serializable]
public class TicketsConfig
{
    public bool UsageEnabled = false;
    public bool PurchaseEnabled = false;
    public bool TutorialEnabled = false;
    public bool RewardTicketOnTutorial = false;
    public int ShowTutorialAfterGameCount = 5;
    public int TicketsSmallValue = 10;
    public int TicketsMediumValue = 30;
    public int TicketsBigValue = 50;

    /// <summary>Tickets may stand in for a rewarded video.</summary>
    public bool UsageAllowed => UsageEnabled || PurchaseEnabled;
}
