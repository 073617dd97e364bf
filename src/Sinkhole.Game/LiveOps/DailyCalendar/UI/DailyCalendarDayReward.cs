using System.Globalization;
using DailyCalendar.Data.Reward;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace DailyCalendar.UI;

/// <summary>One reward of a day cell or of a gift: its icon and, above 1, its amount.</summary>
public class DailyCalendarDayReward : Behaviour
{
    public Image? icon;
    public Text? amountText;

    /// <summary>The short text of a large number (1,5k); set where the cell is built.</summary>
    public Func<int, string> m_ShortNumber = static n => n.ToString(CultureInfo.InvariantCulture);

    public void Initialize(DailyRewardData data)
    {
        if (icon is not null) icon.Sprite = data.GetRewardIcon();
        var amount = data.CreateReward().GetAmount();
        if (amountText is null) return;
        amountText.SceneObject.SetActive(amount > 1);
        amountText.Content = amount > 1 ? m_ShortNumber(amount) : "";
    }
}
