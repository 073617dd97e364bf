using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Map4X;

/// <summary>A cubic formula whose value is an amount of one currency.</summary>
[Serializable]
public class CurrencyCubicFormulaInfo : BaseCubicFormulaInfo
{
    public CurrencyType currencyType;

    /// <summary>The formula's currency and its value at <paramref name="level"/>.</summary>
    public Currency_Data CalculateCurrency(int level) => new(Calculate(level), currencyType);
}
