using DailyCalendar.Manager;
using Sinkhole.Engine.Objects;

namespace DailyCalendar.UI;

/// <summary>The developer's calendar buttons: open the calendar when a day is available, and move today on by a day. Hidden while the calendar shows.</summary>
public class DailyCalendarDebugView : Behaviour
{
    public DailyCalendarView? calendarView;

    private DailyCalendarView? _listened;

    public void TryShow()
    {
        if (calendarView is not null && DailyCalendarManager.Instance is { IsDayAvailable: true }) calendarView.Show();
    }

    public void AddDay() => DailyCalendarManager.AddedFakeDays += 1;

    protected override void Start()
    {
        if (calendarView is null) return;
        calendarView.OnShow += HideSelf;
        calendarView.OnHide += ShowSelf;
        _listened = calendarView;
    }

    protected override void OnDestroy()
    {
        if (_listened is null) return;
        _listened.OnShow -= HideSelf;
        _listened.OnHide -= ShowSelf;
    }

    private void HideSelf() => SceneObject.SetActive(false);

    private void ShowSelf() => SceneObject.SetActive(true);
}
