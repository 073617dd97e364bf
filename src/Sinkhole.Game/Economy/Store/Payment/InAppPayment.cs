using Sinkhole.Game.Edition.Publisher.Ads;
using W.Scripts.Store.Payment.Data;

namespace W.Scripts.Store.Payment;

/// <summary>
/// Paid by watching rewarded ads: every <see cref="InAppPaymentData.needAds"/>-th completed ad
/// pays for the product, and the count starts again. The count is kept under the product id.
/// </summary>
public class InAppPayment : IStorePayment
{
    public const string AdPlacement = "add_energy_mfzs";

    private InAppPaymentData? _paymentData;

    public string Id { get; private set; } = "";

    public bool CanPay => true;

    public void Init(string id)
    {
    }

    public void Init(string id, InAppPaymentData data)
    {
        Id = id;
        _paymentData = data;
    }

    /// <summary>Plays one ad; only the ad that completes the count reports success.</summary>
    public void TryPay(string source, Action<bool> done)
    {
        var data = _paymentData;
        if (data is null)
        {
            done(false);
            return;
        }

        var needAds = data.needAds;
        var ads = NativeAdManger.Instance;
        if (ads is null)
        {
            done(false);
            return;
        }

        ads.OpenAd(AdPlacement, () =>
        {
            var shown = data.GetShownAds() + 1;
            var succeeded = shown >= needAds;
            if (succeeded) shown = 0;
            data.SetShownAds(shown);
            done(succeeded);
        }, () => done(false));
    }
}
