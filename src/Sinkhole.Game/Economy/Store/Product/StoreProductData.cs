using W.Scripts.Store.Payment;
using W.Scripts.Store.Payment.Data;
using W.Scripts.Store.Reward;
using W.Scripts.Store.Reward.Data;

namespace W.Scripts.Store.Product;

/// <summary>A store product: one payment and the rewards it grants.</summary>
[Serializable]
public class StoreProductData
{
    public string id = "";
    public StorePaymentData? paymentData;
    public StoreRewardData[] rewardsData = [];

    /// <summary>Raised with the payment after every failed payment.</summary>
    public static event Action<IStorePayment>? OnPaymentUnsuccessful;

    /// <summary>
    /// The one entry for buying: pays, then on success claims every reward in order and calls back
    /// true; on failure claims nothing, calls back false and raises <see cref="OnPaymentUnsuccessful"/>.
    /// </summary>
    public static void TryProcessPayment(IStorePayment payment, List<IStoreReward> rewards, string source, Action<bool>? callback, float multiplier)
    {
        ArgumentNullException.ThrowIfNull(payment);
        payment.TryPay(source, success =>
        {
            if (success)
            {
                foreach (var reward in rewards) reward.ClaimReward(source, multiplier);
                callback?.Invoke(true);
                return;
            }

            // NOTE: a failed payment is reported as a failure; callers that grant or close on true
            // would otherwise treat an unpaid purchase as bought.
            callback?.Invoke(false);
            OnPaymentUnsuccessful?.Invoke(payment);
        });
    }
}
