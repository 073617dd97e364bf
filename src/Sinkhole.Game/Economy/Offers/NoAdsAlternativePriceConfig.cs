namespace Sinkhole.Game.Economy.Offers;

/// <summary>The alternative price of the no-ads purchase.</summary>
[Serializable]
public class NoAdsAlternativePriceConfig
{
    public bool IsEnabled;
}
