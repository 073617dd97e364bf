/*
 * Shows a streak gift as one timed tween sequence started by ShowRewards, which first rebuilds the
 * reward cells. The payment is a step of that sequence, so it depends on the sequence running that
 * far; the fade and Close follow it. The running sequence is kept in a field, so that a new show
 * or a disable can stop it.
 */
using System.Numerics;
using DailyCalendar.Data.Calendar;
using DailyCalendar.Manager;
using DailyCalendar.UI;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace DailyCalendar.Gift;

/// <summary>A streak gift: its rewards rise into view, are paid 3.25 s after it opens, and the view fades away.</summary>
public class DailyCalendarGiftView : Behaviour
{
    public const float StartY = -500f;
    public const float EndY = 200f;

    public CanvasGroup? canvasGroup;

    /// <summary>Builds one reward cell under the given container.</summary>
    public Func<Transform, DailyCalendarDayReward>? rewardTemplate;
    public RectTransform? rewardsContainer;

    private Sequence? _sequence;

    public event Action? OnScreenClosed;

    public void ShowRewards(DailyRewardGiftData gift)
    {
        _sequence?.Kill();
        _sequence = null;
        if (rewardsContainer is null) return;
        // Copied to an array first, as destroying children may change the collection being walked.
        foreach (var child in rewardsContainer.Children.ToArray()) Destroy(child.SceneObject);
        if (rewardTemplate is not null)
            foreach (var reward in gift.Rewards) rewardTemplate(rewardsContainer).Initialize(reward);

        rewardsContainer.AnchoredPosition = new Vector2(rewardsContainer.AnchoredPosition.X, StartY);
        rewardsContainer.LocalScale = Vector3.Zero;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;

        var container = rewardsContainer;
        var sequence = Tween.Sequence();
        sequence.AppendInterval(2f);
        sequence.Append(container.TweenAnchorPos(new Vector2(container.AnchoredPosition.X, EndY), 0.25f));
        sequence.Join(container.TweenScale(1f, 0.25f));
        sequence.AppendInterval(1f);
        // The manager finds the gift again from TotalClaimedDays, so that total must still equal
        // the shown gift's border.
        sequence.AppendCallback(() => DailyCalendarManager.Instance?.ClaimCurrentGiftRewards());
        if (canvasGroup is not null) sequence.Append(canvasGroup.TweenFade(0f, 0.25f));
        sequence.AppendCallback(Close);
        _sequence = sequence;
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private void Close()
    {
        // Cleared first, because the deactivation below leads to OnDisable, which would otherwise
        // kill the sequence from within its own callback.
        _sequence = null;
        OnScreenClosed?.Invoke();
        SceneObject.SetActive(false);
    }
}
