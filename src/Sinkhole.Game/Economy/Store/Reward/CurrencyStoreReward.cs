/*
 * Holds one currency amount and, when claimed, passes a newly built, scaled Currency_Data to
 * CurrencyV2Controller, so Amout keeps giving the unscaled quantity.
 */
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace W.Scripts.Store.Reward;

/// <summary>An amount of a currency.</summary>
public class CurrencyStoreReward : IStoreReward
{
    private readonly Currency_Data _currencyData;

    public CurrencyStoreReward(Currency_Data currencyData) => _currencyData = currencyData;

    public Currency_Data CurrencyData => _currencyData;

    /// <summary>
    /// No purchase limit, so RefreshState of a slot holding this reward keeps it unlocked.
    /// </summary>
    public bool CanBuy => true;

    public int Amout => _currencyData.quantity;

    /// <summary>Pays the quantity times <paramref name="multiplier"/>, cut toward zero.</summary>
    public void ClaimReward(string source, float multiplier) =>
        CurrencyV2Controller.AddReward(new Currency_Data((int)(_currencyData.quantity * multiplier), _currencyData.currencyType), source);
}
