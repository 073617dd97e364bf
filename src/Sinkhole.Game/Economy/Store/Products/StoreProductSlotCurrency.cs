using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using W.Scripts.Store.Shop;

namespace W.Scripts.UI.Screens.Store.Products;

/// <summary>A product slot that shows its price.</summary>
public class StoreProductSlotCurrency : StoreProductSlot
{
    public Text? paymentDescription;
    public Image? paymentIcon;

    public override void Init(ShopProduct product, SceneObject? loadingObject)
    {
        base.Init(product, loadingObject);
        ShowPayment();
    }

    /// <summary>The payment's description and icon (an ad count reads how many ads are watched so far).</summary>
    public void ShowPayment()
    {
        var payment = Product?.Product?.paymentData;
        if (payment is null) return;
        if (paymentDescription is not null) paymentDescription.Content = payment.Description();
        if (paymentIcon is null) return;
        var icon = payment.Icon();
        if (icon is not null) paymentIcon.Sprite = icon;
        paymentIcon.SceneObject.SetActive(icon is not null);
    }

    protected override void OnPaymentAnswered()
    {
        base.OnPaymentAnswered();
        ShowPayment();
    }
}
