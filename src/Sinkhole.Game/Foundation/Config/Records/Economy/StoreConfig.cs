using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Foundation.Config.Records.Economy;

/// <summary>The store and its free gifts.</summary>
[Serializable]
public class StoreConfig
{
    public bool IsEnabled = true;

    /// <summary>Successful games before the store's home button shows.</summary>
    public int FirstTimeAppearance;

    /// <summary>Gems of one free gift.</summary>
    public int FreeGems = 5;

    /// <summary>Minutes between two free gem gifts.</summary>
    public int FreeGemsCooldownInMinutes = 180;

    /// <summary>Minutes between two free coin gifts (by rewarded video).</summary>
    public int FreeCoinsCooldownInMinutes = 190;

    public int CoinsSmallValue = 480;
    public int CoinsMediumValue = 3000;
    public int CoinsBigValue = 9000;
    public int CoinsSmallPriceInGems = 40;
    public int CoinsMediumPriceInGems = 200;
    public int CoinsBigPriceInGems = 500;
}
