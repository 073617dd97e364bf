using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Shared.Currencies;

namespace W.Scripts.UI.Pins;

/// <summary>A currency icon with a signed short amount ("+1.2k", "-150", "0").</summary>
public class CurrencyPin : Behaviour
{
    public Image? currencyIcon;
    public Text? currencyValue;

    public void Init(Currency_Data data)
    {
        if (currencyIcon is not null) currencyIcon.Sprite = CurrencyV2Controller.GetCurrencyDataByType(data.currencyType)?.sprite;
        if (currencyValue is not null) currencyValue.Content = SignedShort(data.quantity);
    }

    /// <summary>The short form of the absolute amount, "+" before a gain and "-" before a loss.</summary>
    public static string SignedShort(int quantity)
    {
        var sign = quantity > 0 ? "+" : quantity < 0 ? "-" : "";
        return sign + Math.Abs((double)quantity).ToShortString();
    }
}
