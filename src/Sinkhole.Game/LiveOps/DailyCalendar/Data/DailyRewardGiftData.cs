using DailyCalendar.Data.Reward;

namespace DailyCalendar.Data.Calendar;

/// <summary>A streak gift: given when the total of claimed days reaches <see cref="Border"/>.</summary>
public class DailyRewardGiftData
{
    public int Border;

    public DailyRewardData[] Rewards = [];
}
