using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Shared.Currencies;

namespace W.Scripts.UI.Screens.Map4X.Reward;

/// <summary>One reward of a territory popup: the currency's icon and name, and its amount, signed unless simple.</summary>
public class RewardCurrencySlot : Behaviour
{
    public Image? currencyIcon;
    public Text? currencyName;
    public bool useSimpleFormat;
    public Text? currencyValue;
    public Color positiveColor = Theme.Green;
    public Color negativeColor = Theme.Red;

    /// <summary>The name stands where the icon would be, for a currency without one (units), and hides otherwise.</summary>
    public bool nameInPlaceOfMissingIcon;

    public Currency_Data Reward { get; private set; }

    public void Init(Currency_Data reward)
    {
        Reward = reward;
        var data = CurrencyV2Controller.GetCurrencyDataByType(reward.currencyType);
        var sprite = data?.spriteBig ?? data?.sprite;
        if (currencyIcon is not null)
        {
            currencyIcon.Sprite = sprite;
            // No white square for a currency drawn without an icon.
            currencyIcon.Enabled = sprite is not null;
        }

        if (currencyName is not null)
        {
            currencyName.Content = data?.currencyName ?? "";
            if (nameInPlaceOfMissingIcon) currencyName.Enabled = sprite is null;
        }
        if (currencyValue is null) return;
        if (useSimpleFormat)
        {
            currencyValue.Content = ((double)reward.quantity).ToShortString();
            currencyValue.Color = positiveColor;
            return;
        }

        var sign = reward.quantity > 0 ? "+" : reward.quantity < 0 ? "-" : "";
        currencyValue.Content = sign + Math.Abs((double)reward.quantity).ToShortString();
        currencyValue.Color = reward.quantity < 0 ? negativeColor : positiveColor;
    }
}
