/*
 * Adds a cooldown view to the priced slot: everything shown follows from the payment's CanPay,
 * read afresh in UpdateContent. That method runs after Init, on every Update, after a buy press
 * and after a payment answer, so no cooldown state is kept here and the slot reopens by itself
 * once CanPay turns true.
 */
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using W.Scripts.Store.Payment;
using W.Scripts.Store.Shop;

namespace W.Scripts.UI.Screens.Store.Products;

/// <summary>A product slot on a cooldown: the price and reward while claimable, else the countdown.</summary>
public class StoreProductSlotTimer : StoreProductSlotCurrency
{
    public SceneObject? paymentDescriptionObject;
    public Text? remainingTime;
    public SceneObject? inactiveContent;

    public override void Init(ShopProduct product, SceneObject? loadingObject)
    {
        base.Init(product, loadingObject);
        // Base Init creates Payment, so the payment can take the product id only after it, and
        // CanPay is read only after both.
        Payment?.Init(product.Product?.id ?? "");
        UpdateContent();
    }

    public virtual void UpdateContent()
    {
        var canPay = Payment?.CanPay ?? false;
        paymentDescriptionObject?.SetActive(canPay);
        rewardDescription?.SceneObject.SetActive(canPay);
        remainingTime?.SceneObject.SetActive(!canPay);
        inactiveContent?.SetActive(!canPay);
        if (Payment is TimerPayment timer && remainingTime is not null)
            remainingTime.Content = FormatRemaining(timer.RemainingTime);
    }

    /// <summary>"hh:mm:ss" of the seconds rounded up; nothing left reads "00:00:00".</summary>
    public static string FormatRemaining(double seconds)
    {
        // Zero, negative and NaN give 0; the upper cap keeps FromSeconds from overflowing. For
        // example, 59.2 rounds up to 60 and reads "00:01:00".
        var whole = seconds <= 0 || double.IsNaN(seconds) ? 0 : (long)Math.Min(Math.Ceiling(seconds), TimeSpan.MaxValue.TotalSeconds - 1);
        var span = TimeSpan.FromSeconds(whole);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    protected override void Update() => UpdateContent();

    protected override void OnPaymentAnswered()
    {
        base.OnPaymentAnswered();
        UpdateContent();
    }

    public override void OnClickBuy()
    {
        base.OnClickBuy();
        UpdateContent();
    }
}
