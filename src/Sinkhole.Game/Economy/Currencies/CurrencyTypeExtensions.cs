using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Economy.Currencies;

public static class CurrencyTypeExtensions
{
    /// <summary>
    /// The index of the currency's icon in the rich-text sprite sheet. A type without an asset has
    /// no icon; it answers -1, which draws nothing rather than another currency's icon.
    /// </summary>
    public static int GetSpiteIconKey(this CurrencyType type) =>
        CurrencyV2Controller.GetCurrencyDataByType(type)?.spriteIconKey ?? -1;
}
