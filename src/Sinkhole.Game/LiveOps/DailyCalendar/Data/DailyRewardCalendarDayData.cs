using DailyCalendar.Data.Reward;

namespace DailyCalendar.Data.Calendar;

/// <summary>One day cell: what a claim of that day pays.</summary>
public class DailyRewardCalendarDayData
{
    public DailyRewardData[] Rewards = [];
}
