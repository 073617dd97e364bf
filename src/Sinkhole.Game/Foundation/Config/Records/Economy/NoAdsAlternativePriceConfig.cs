using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Foundation.Config.Records.Economy;

/// <summary>The alternative price of the no-ads purchase.</summary>
[Serializable]
public class NoAdsAlternativePriceConfig
{
    public bool IsEnabled;
}
