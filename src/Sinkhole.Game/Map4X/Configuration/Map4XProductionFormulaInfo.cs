namespace Map4X;

/// <summary>The production formulas, by production level counted from 0.</summary>
[Serializable]
public class Map4XProductionFormulaInfo
{
    /// <summary>Seconds an upgrade to a level takes.</summary>
    public BaseCubicFormulaInfo? upgradeDurationFormula;

    /// <summary>Price of starting the upgrade to a level.</summary>
    public CurrencyCubicFormulaInfo? upgradePriceFormula;

    /// <summary>Full price of finishing that upgrade at once.</summary>
    public CurrencyCubicFormulaInfo? finishPriceFormula;

    /// <summary>Amount per cycle of each produced currency.</summary>
    public CurrencyCubicFormulaInfo[]? productionRatesFormulas;
}
