/*
 * Shows a price from one Init call, which stores the data and refreshes whichever of the icon and
 * text is assigned.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Shared.Currencies;

namespace W.Scripts.UI.Buttons;

/// <summary>A price button: the currency's icon and the short amount.</summary>
public class CurrencyButton : Behaviour
{
    public Image? currencyIcon;
    public Text? currencyValue;

    public Currency_Data CurrencyData { get; private set; }

    public void Init(Currency_Data data)
    {
        CurrencyData = data;
        // If no data is found for the type, the sprite becomes null, so an earlier currency's icon
        // does not remain.
        if (currencyIcon is not null) currencyIcon.Sprite = CurrencyV2Controller.GetCurrencyDataByType(data.currencyType)?.sprite;
        if (currencyValue is not null) currencyValue.Content = ((double)data.quantity).ToShortString();
    }
}
