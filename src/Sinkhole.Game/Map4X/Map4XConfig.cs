namespace Sinkhole.Game.Map4X;

/// <summary>The territory map and its tuning.</summary>
[Serializable]
public class Map4XConfig
{
    /// <summary>The whole territory game; off removes its manager and its entry points.</summary>
    public bool isEnabled = true;

    /// <summary>Most seconds of offline production paid.</summary>
    public int maxOfflineProductionDuration = 21600;

    /// <summary>Match points needed to win a conquer match at an advantage.</summary>
    public int conquerAdvantageTargetPoints = 1000;

    /// <summary>Points credited in advance in a conquer match at an advantage.</summary>
    public int conquerAdvantageStartPoints = 300;

    /// <summary>Match points needed to win any other conquer match.</summary>
    public int conquerDisadvantageTargetPoints = 2500;

    /// <summary>The level reward screen doubles for a price instead of a rewarded video.</summary>
    public bool useCurrencyInsteadOfRVLevelRewards = false;

    /// <summary>That price.</summary>
    public Sinkhole.Game.Economy.Currencies.Currency_Data CurrencyInsteadOfRVLevelRewards = new(50, Sinkhole.Game.Economy.Currencies.CurrencyType.Gems);

    /// <summary>
    /// The occupation units a match's points earn. NOTE: the per-map conversion rows belong to the
    /// territory map, which is not built yet: until then a match earns no units.
    /// </summary>
    public virtual int GetUnoccupiedTileProgressionPoints(int points) => 0;
}
