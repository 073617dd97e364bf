namespace DailyCalendar.Data.Calendar;

/// <summary>
/// The calendar: its day cells in order and the streak gifts in ascending order of border. The
/// rules need at least one day cell and one gift; the last gift's border is the streak's length.
/// </summary>
public class DailyRewardCalendarData
{
    public DailyRewardCalendarDayData[] Days = [];

    public DailyRewardGiftData[] Gifts = [];
}
