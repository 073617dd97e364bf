using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Shared.Currencies;

/// <summary>The game's currencies; stored and sent as their numbers.</summary>
public enum CurrencyType
{
    None = -1,
    Coins = 0,
    Gems = 1,
    Xp = 2,
    Crowns = 3,
    CandyCanes = 4,
    Stars = 5,
    Tickets = 6,
    IAP = 7,
    Energy = 8,
    Bricks = 9,
    Units = 10,
}
