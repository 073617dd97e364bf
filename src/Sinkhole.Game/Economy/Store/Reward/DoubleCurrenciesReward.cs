/*
 * Keeps no state itself: CanBuy and ClaimReward share one ServiceLocator flag, so a claim locks
 * the slot at its next refresh.
 */
using Sinkhole.Game.Foundation.Services;

namespace W.Scripts.Store.Reward;

/// <summary>Switches the doubled-currencies flag on; once only.</summary>
public class DoubleCurrenciesReward : IStoreReward
{
    public bool CanBuy => !ServiceLocator.DoubleCurrenciesPurchased;

    public int Amout => 0;

    public void ClaimReward(string source, float multiplier) => ServiceLocator.DoubleCurrenciesPurchased = true;
}
