/*
 * Shows the event total as a fill height, a number and a tag at the fill's top. SetValue writes
 * the three together and raises ValueSet; AnimateValue calls it on each tween step, so progress
 * and totalCount follow the animation. Both of its tweens are targeted at this view, so a new
 * animation stops the previous pair.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Haptics;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The panel's vertical bar of the event total, with the count on a tag that rides the fill's top.</summary>
public class SeasonalEventFillbarView : Behaviour
{
    public RectTransform? fillContainer;
    public RectTransform? fill;
    public RectTransform? playerAmountPanel;
    public Text? playerAmountText;
    public float progress;
    public int totalCount;

    public event Action<int>? ValueSet;

    public void SetValue(float newProgress, int count)
    {
        progress = newProgress;
        totalCount = count;
        // Just the drawn height is clamped; progress keeps the value as given.
        var height = (fillContainer?.Rect.Height ?? 0f) * Math.Clamp(newProgress, 0f, 1f);
        if (fill is not null) fill.SizeDelta = fill.SizeDelta with { Y = height };
        if (playerAmountText is not null) playerAmountText.Content = count.ToString(CultureInfo.InvariantCulture);
        if (playerAmountPanel is not null) playerAmountPanel.AnchoredPosition = playerAmountPanel.AnchoredPosition with { Y = height };
        ValueSet?.Invoke(count);
    }

    /// <summary>The bar rises to <paramref name="endProgress"/> while its count climbs in whole steps to <paramref name="endCount"/>.</summary>
    public Tween AnimateValue(float endProgress, int endCount, float duration)
    {
        // The start values are copied because SetValue overwrites both fields during the tween.
        var startProgress = progress;
        var startCount = totalCount;
        var lastBuzz = 0f;
        this.KillTweens();
        var value = 0f;
        Tween.To(() => value, v =>
        {
            value = v;
            // This tween runs from 0 to 1 only to time the buzzes: one for each 0.05 gained, and a
            // single one if a frame jumps further.
            if (v - lastBuzz < 0.05f) return;
            lastBuzz = v;
            VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
        }, 1f, duration).SetTarget(this);
        var p = startProgress;
        return Tween.To(() => p, v =>
        {
            p = v;
            var t = endProgress == startProgress ? 0f : Math.Clamp((v - startProgress) / (endProgress - startProgress), 0f, 1f);
            // Rounding up shows a started step at once: from 10 to 20 at t = 0.31 gives 13.1,
            // shown as 14.
            SetValue(v, (int)MathF.Ceiling(startCount + (endCount - startCount) * t));
        }, endProgress, duration).SetTarget(this);
    }
}
