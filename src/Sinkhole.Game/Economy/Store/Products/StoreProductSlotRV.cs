using Sinkhole.Engine.UI;
using Zorvek.Optimization.Currency.Scripts.Tickets;

namespace W.Scripts.UI.Screens.Store.Products;

/// <summary>A cooldown slot claimed by watching a rewarded video: a watched video pays, a failed one does nothing.</summary>
public class StoreProductSlotRV : StoreProductSlotTimer
{
    /// <summary>Placement of the slot's video.</summary>
    public const string Placement = "store_rv_product";

    public RvButtonBase? rvButton;
    public Button? button;

    protected override void Awake()
    {
        base.Awake();
        // The buy button already asks for the video through OnClickBuy: one request per press.
        if (!ReferenceEquals(button, purchaseButton)) button?.OnClick.AddListener(OnClickWatch);
    }

    /// <summary>Asks for the video; its completion buys the product.</summary>
    public void OnClickWatch()
    {
        if (rvButton is null || !(Payment?.CanPay ?? false)) return;
        StartRoutine(rvButton.HandleRvClick(OnVideoCompleted, Placement));
    }

    public void OnVideoCompleted(bool watched)
    {
        if (!watched) return;
        base.OnClickBuy();
    }

    public override void OnClickBuy() => OnClickWatch();

    public override void UpdateContent()
    {
        base.UpdateContent();
        if (button is not null) button.Interactable = Payment?.CanPay ?? false;
    }
}
