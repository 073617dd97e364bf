using System.Globalization;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Shared.Currencies;

/// <summary>
/// One amount of one currency: every price and reward carries one. Copied by value; in JSON it is
/// <c>{"currencyType": n, "quantity": q}</c> with the type as its number.
/// </summary>
[Serializable]
public struct Currency_Data
{
    public CurrencyType currencyType;
    public int quantity;

    public Currency_Data(int quantity, CurrencyType currencyType)
    {
        this.quantity = quantity;
        this.currencyType = currencyType;
    }

    /// <summary>
    /// A gain as the screens show it: "+5" and the currency's inline icon; empty when there is
    /// nothing to gain or no currency to gain it in, so that a screen never shows what is not paid.
    /// </summary>
    public readonly string ToGainText() => quantity <= 0 || currencyType == CurrencyType.None ? "" : "+" + ToString();

    /// <summary>The amount followed by the currency's inline icon, for rich texts.</summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}<sprite={1}>", quantity, currencyType.GetSpiteIconKey());
}
