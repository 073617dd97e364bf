using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;

namespace Zorvek.Optimization.Currency.Scripts.Tickets;

/// <summary>
/// On a rewarded-video button: shows a ticket instead of the video icon while tickets may pay for
/// the video and the player has some.
/// </summary>
public class RvIndicationElement : Behaviour
{
    public SceneObject? videoIcon;
    public SceneObject? ticketIcon;

    protected override void OnEnable()
    {
        UpdateState(CurrencyV2Controller.Tickets);
        CurrencyV2Controller.OnTicketsBalanceChanged += UpdateState;
    }

    protected override void OnDisable() => CurrencyV2Controller.OnTicketsBalanceChanged -= UpdateState;

    /// <summary>Shows the icon for a tickets balance of <paramref name="ticketsAmount"/>; nothing before the configuration is loaded.</summary>
    public void UpdateState(int ticketsAmount)
    {
        var loader = ABTestLoader.Instance;
        if (loader is null) return;
        var ticket = loader.ticketsConfig.UsageAllowed && ticketsAmount > 0;
        ticketIcon?.SetActive(ticket);
        videoIcon?.SetActive(!ticket);
    }
}
