using Sinkhole.Game.Foundation.Config.Records.Economy;

namespace Sinkhole.Game.Economy.Store;

/// <summary>The store's categories; the store screen scrolls to one when asked.</summary>
public enum CategoryType
{
    None = 0,
    Deals = 1,
    Gems = 2,
    Energy = 3,
    Coins = 4,
    VIP = 5,
}
