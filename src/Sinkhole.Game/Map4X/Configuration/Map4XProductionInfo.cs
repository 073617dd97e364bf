using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Map4X;

/// <summary>The production formulas evaluated at one level; built per call.</summary>
public class Map4XProductionInfo
{
    public int level;

    /// <summary>Seconds of the upgrade to this level.</summary>
    public int upgradeDuration;

    /// <summary>Price of starting the upgrade to this level.</summary>
    public Currency_Data upgradeData;

    /// <summary>Full price of finishing that upgrade at once.</summary>
    public Currency_Data finishData;

    /// <summary>Amount per cycle of each produced currency.</summary>
    public Currency_Data[] productionRatesData = [];
}
