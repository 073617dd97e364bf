namespace Sinkhole.Game.LiveOps.DailyCalendar;

/// <summary>The daily reward calendar.</summary>
[Serializable]
public class DailyCalendarConfig
{
    public bool IsEnabled;
}
