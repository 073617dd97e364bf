/*
 * Shows one milestone and animates its bubble. SetContent rebuilds the prize views from
 * prizeViewTemplate and must come before PrizeViews or MilestoneModel are used; SetIsClaimed then
 * sets the indicator. The appear animation scales scaleParent and the reached one scales content,
 * so neither disturbs the other. Promise-returning methods resolve at once when their target is
 * missing, which keeps a caller's chain moving.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Haptics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>A milestone's bubble beside the bar: its requirement and its prizes; it bursts when reached.</summary>
public class SeasonalEventPrizeBubbleView : Behaviour
{
    public Func<Transform, SeasonalEventPrizeView>? prizeViewTemplate;
    public RectTransform? content;
    public Text? requirementText;
    public CanvasGroup? indicator;
    public Transform? scaleParent;
    public Transform? indicatorLineScaleParent;

    public MilestoneModel? MilestoneModel { get; private set; }

    public List<SeasonalEventPrizeView> PrizeViews { get; } = new();

    public void SetContent(MilestoneModel milestone, int index, bool claimed)
    {
        MilestoneModel = milestone;
        // The bubble is filled again on each showing, so the old views go first; the check skips
        // those already destroyed.
        foreach (var view in PrizeViews)
            if (IsAlive(view)) Destroy(view.SceneObject);
        PrizeViews.Clear();
        if (content is not null && prizeViewTemplate is not null)
        {
            foreach (var prize in milestone.prizes)
            {
                var view = prizeViewTemplate(content);
                view.SetPrize(prize);
                view.SetClaimed(claimed, true);
                PrizeViews.Add(view);
            }
        }

        if (requirementText is not null) requirementText.Content = milestone.requirement.ToString(CultureInfo.InvariantCulture);
        // Higher milestones get a larger line: index 0 gives scale 1 and index 4 gives 1.28.
        if (indicatorLineScaleParent is not null) indicatorLineScaleParent.LocalScale = new Vector3(1f + 0.07f * index);
    }

    public void SetIsClaimed(bool claimed, bool instantly)
    {
        if (indicator is null) return;
        // A fade still running would overwrite the alpha set below.
        indicator.KillTweens();
        if (!claimed) indicator.Alpha = 1f;
        else if (instantly) indicator.Alpha = 0f;
        else FadeIndicator();
    }

    public IPromise FadeIndicator()
    {
        if (indicator is not { } group) return Promise.Resolved();
        return Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.2f).SetTarget(group).GetPromise();
    }

    public void PlayAppearAnimation(float delay)
    {
        if (scaleParent is null) return;
        scaleParent.KillTweens();
        // Set to zero now, not when the tween starts, so the bubble stays unseen during its delay.
        scaleParent.LocalScale = Vector3.Zero;
        scaleParent.TweenScale(1f, 0.15f).SetEase(Ease.OutBack).SetDelay(delay);
    }

    public IPromise PlayReachedAnimation()
    {
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        if (content is null) return Promise.Resolved();
        content.KillTweens();
        // A punch stopped midway leaves an odd scale, so the new one starts from 1.
        content.LocalScale = Vector3.One;
        return content.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.5f, 10, 1f).GetPromise();
    }
}
