using Sinkhole.Engine.Assets;

namespace W.Scripts.Store.Payment.Data;

/// <summary>The authored side of a payment: what the slot shows, and the payment object it creates.</summary>
[Serializable]
public abstract class StorePaymentData
{
    public abstract string Description();

    public abstract Sprite? Icon();

    public abstract IStorePayment CreatePayment();
}
