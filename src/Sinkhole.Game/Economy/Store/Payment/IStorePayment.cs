using W.Scripts.Store.Payment.Data;

namespace W.Scripts.Store.Payment;

/// <summary>How a store product is paid for.</summary>
public interface IStorePayment
{
    /// <summary>Whether paying could succeed now.</summary>
    bool CanPay { get; }

    void Init(string id);

    void Init(string id, InAppPaymentData data);

    /// <summary>Pays (or tries to); <paramref name="done"/> hears whether the payment succeeded.</summary>
    void TryPay(string source, Action<bool> done);
}
