using Sinkhole.Engine.Assets;

namespace W.Scripts.Store.Payment.Data;

/// <summary>A free claim on a cooldown; the slot gives the payment its id.</summary>
[Serializable]
public class TimerPaymentData : StorePaymentData
{
    public string description = "";

    /// <summary>Seconds between two claims.</summary>
    public int waitTime;

    public Sprite? icon;

    public override string Description() => description;

    public override Sprite? Icon() => icon;

    public override IStorePayment CreatePayment() => new TimerPayment(waitTime);
}
