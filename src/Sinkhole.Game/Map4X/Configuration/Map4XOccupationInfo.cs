using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Map4X;

/// <summary>The occupation formulas evaluated for a count of completed maps; built per call.</summary>
public class Map4XOccupationInfo
{
    /// <summary>Its quantity is the units needed to occupy a tile.</summary>
    public Currency_Data unoccupiedTilePowerData;

    public Currency_Data[] unoccupiedTileRewardsData = [];

    /// <summary>Price of a boosted occupation match.</summary>
    public Currency_Data boostPlayData;
}
