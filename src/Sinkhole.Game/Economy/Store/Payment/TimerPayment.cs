using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Utilities;
using Sinkhole.Game.Kit.Screens;
using W.Scripts.Store.Payment.Data;

namespace W.Scripts.Store.Payment;

/// <summary>A free claim every <see cref="waitTime"/> seconds; the last claim is kept under "store_last_claim_" + id.</summary>
public class TimerPayment : IStorePayment
{
    public const string LastClaimKeyPrefix = "store_last_claim_";
    public const string NotYetText = "即将归来！";

    public readonly int waitTime;

    public TimerPayment(int waitTime) => this.waitTime = waitTime;

    public string Id { get; private set; } = "";

    /// <summary>When the product was last claimed; the earliest date when never.</summary>
    public DateTime LastClaimTime
    {
        get => StoreDates.Read(Prefs.GetString(LastClaimKeyPrefix + Id, ""));
        set => Prefs.SetString(LastClaimKeyPrefix + Id, StoreDates.Write(value));
    }

    /// <summary>Seconds until the next claim; zero or less when claimable.</summary>
    public double RemainingTime => waitTime - (ServiceLocator.TimeProvider.LocalNow - LastClaimTime).TotalSeconds;

    public bool CanPay => RemainingTime <= 0;

    public void Init(string id) => Id = id;

    public void Init(string id, InAppPaymentData data)
    {
    }

    public void TryPay(string source, Action<bool> done)
    {
        var claimable = RemainingTime <= 0;
        if (claimable) LastClaimTime = ServiceLocator.TimeProvider.LocalNow;
        else ToastController.Show(NotYetText, true);
        done(claimable);
    }
}
