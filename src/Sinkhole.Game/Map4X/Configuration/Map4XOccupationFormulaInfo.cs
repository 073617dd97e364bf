using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Map4X;

/// <summary>The occupation formulas, by maps completed so far.</summary>
[Serializable]
public class Map4XOccupationFormulaInfo
{
    /// <summary>Units needed to occupy a free tile; only its number is used.</summary>
    public CurrencyCubicFormulaInfo? unoccupiedTilePowerFormula;

    /// <summary>The rewards of a finished occupation.</summary>
    public CurrencyCubicFormulaInfo[]? unoccupiedTileRewardsFormulas;

    /// <summary>Price of a boosted occupation match.</summary>
    public Currency_Data boostPlayData;
}
