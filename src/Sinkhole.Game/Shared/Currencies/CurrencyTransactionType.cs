using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Shared.Currencies;

/// <summary>Direction of a currency transaction in the statistics: what the player gains, or what they spend.</summary>
public enum CurrencyTransactionType
{
    Source = 0,
    Sink = 1,
}
