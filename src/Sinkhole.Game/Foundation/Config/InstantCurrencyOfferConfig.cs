namespace Sinkhole.Game.Foundation.Config;

/// <summary>The offer of gems shown when the player is short of them.</summary>
[Serializable]
public class InstantCurrencyOfferConfig
{
    public bool isGemsOfferEnabled;

    /// <summary>Share of extra gems on top of the missing amount (0.2 = 20 %).</summary>
    public float gemsOfferAdditionalGemsPercent = 0.2f;
}
