using System.Globalization;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Storage;

namespace W.Scripts.Store.Payment.Data;

/// <summary>A count of rewarded ads to watch; the count so far is kept under <see cref="productId"/> itself.</summary>
[Serializable]
public class InAppPaymentData : StorePaymentData
{
    /// <summary>The maker SDK's product type; not used by the ad payment.</summary>
    public int productType;

    public string productId = "";
    public int needAds = 1;
    public Sprite? icon;

    public int GetShownAds() => Prefs.GetInt(productId, 0);

    public void SetShownAds(int shown) => Prefs.SetInt(productId, shown);

    public override string Description() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", GetShownAds(), needAds);

    public override Sprite? Icon() => icon;

    public override IStorePayment CreatePayment()
    {
        var payment = new InAppPayment();
        payment.Init(productId, this);
        return payment;
    }
}
