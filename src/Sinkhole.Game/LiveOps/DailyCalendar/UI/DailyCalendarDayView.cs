using System.Collections;
using System.Globalization;
using System.Numerics;
using DailyCalendar.Data.Calendar;
using DailyCalendar.Manager;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace DailyCalendar.UI;

/// <summary>One day cell of the calendar: its number, its rewards and its claimed, active or inactive look.</summary>
public class DailyCalendarDayView : Behaviour
{
    /// <summary>The number text's format, "Day {0}", read in the player's language through this key.</summary>
    public const string DayText = "Day {0}";
    public const string DayTextKey = "TXT_CALENDAR_DAY";

    /// <summary>The last cell leaves the grid and takes this width.</summary>
    public const float LastDayWidth = 500f;

    /// <summary>Builds one reward cell under the given container.</summary>
    public Func<Transform, DailyCalendarDayReward>? rewardTemplate;
    public Transform? rewardsContainer;
    public Text? dayNumberText;
    public Image? header;
    public Image? background;
    public DayStateSettings claimedSettings = new();
    public DayStateSettings activeSettings = new();
    public DayStateSettings inactiveSettings = new();
    public Transform? CheckmarkTransform;
    public Canvas? canvas;
    public int dayIndex;

    private Sequence? _bounce;
    private bool _listening;

    public void Initialize(int index, DailyRewardCalendarDayData day, bool isLastDay)
    {
        dayIndex = index;
        if (dayNumberText is not null) dayNumberText.Content = string.Format(CultureInfo.InvariantCulture, DayFormat(), index + 1);
        if (rewardTemplate is not null && rewardsContainer is not null)
            foreach (var reward in day.Rewards) rewardTemplate(rewardsContainer).Initialize(reward);

        var current = DailyCalendarManager.CurrentRewardIndex;
        ApplySettings(index == current ? activeSettings : index < current ? claimedSettings : inactiveSettings);
        if (isLastDay) StartRoutine(LeaveLayout());
        if (_listening) return;
        DailyCalendarManager.OnRewardClaimed += OnRewardClaimed;
        _listening = true;
    }

    /// <summary>The day's format in the player's language; "Day {0}" where the key has no translation.</summary>
    public static string DayFormat()
    {
        var shown = EngineHost.HasCurrent ? EngineHost.Current.Ui.Localize(DayTextKey) : DayTextKey;
        return shown == DayTextKey ? DayText : shown;
    }

    public void ApplySettings(DayStateSettings settings)
    {
        foreach (var state in new[] { claimedSettings, activeSettings, inactiveSettings })
            foreach (var o in state.activeObjects) o.SetActive(false);
        if (header is not null) header.Color = settings.headerColor;
        if (background is not null) background.Color = settings.bgColor;
        foreach (var o in settings.activeObjects) o.SetActive(true);

        // The bounce is completed before the scale is set, so that its end does not undo the scale.
        _bounce?.Complete();
        _bounce = null;
        Transform.LocalScale = new Vector3(settings.scale);
        if (canvas is not null)
        {
            canvas.OverrideSorting = settings.overrideSorting;
            canvas.SortingOrder = 10;
        }

        if (!settings.overrideSorting) return;
        var punch = Tween.Sequence();
        punch.AppendInterval(1f);
        punch.Append(Transform.TweenPunchScale(new Vector3(0.07f), 0.7f, 0, 1f));
        punch.AppendInterval(1f);
        punch.SetLoops(-1);
        _bounce = punch;
    }

    protected override void OnDestroy()
    {
        _bounce?.Kill();
        if (!_listening) return;
        DailyCalendarManager.OnRewardClaimed -= OnRewardClaimed;
        _listening = false;
    }

    private void OnRewardClaimed(int index)
    {
        if (index == dayIndex) ApplySettings(claimedSettings);
    }

    // The last cell spans the grid's width below the others, out of the grid's hands.
    private IEnumerator LeaveLayout()
    {
        yield return new WaitForEndOfFrame();
        var element = GetComponent<LayoutElement>() ?? SceneObject.AddComponent<LayoutElement>();
        element.IgnoreLayout = true;
        if (Transform is not RectTransform rect) yield break;
        var y = rect.AnchoredPosition.Y;
        var top = new Vector2(0.5f, 1f);
        rect.Set(top, top, rect.Pivot, new Vector2(0f, y), new Vector2(LastDayWidth, rect.SizeDelta.Y));
    }
}
