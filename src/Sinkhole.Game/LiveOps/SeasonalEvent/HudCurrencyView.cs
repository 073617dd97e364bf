/*
 * Slides a counter's content between two marker positions and keeps its number and text in step.
 * SetEnabled handles the slide, while SetValue either writes the number at once or hands it to the
 * virtual SetValueAnimated, so a subclass can change the animation alone. Both routes end in
 * ShowValue, which writes the text from the value field.
 */
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>A currency counter that slides in and out: the event panel's gems, coins and pending candy canes, and the match's candy canes.</summary>
public class HudCurrencyView : Behaviour
{
    /// <summary>
    /// positionIn is the resting place while hidden and positionOut the place while shown, so
    /// showing moves from In to Out.
    /// </summary>
    public Transform? content;
    public Transform? positionIn;
    public Transform? positionOut;
    public Text? currencyText;
    public Image? icon;
    /// <summary>
    /// The number now on display: during a count it holds the steps between, not the goal.
    /// </summary>
    public int value;

    /// <summary>Where flying currency lands.</summary>
    public RectTransform? TargetPosition => icon?.Transform as RectTransform;

    public void SetEnabled(bool isEnabled, bool instantly)
    {
        if (content is null || positionIn is null || positionOut is null) return;
        // Drops a slide still running, since two moves would compete for the position and a hide's
        // completion could switch the object off after a new show.
        content.KillTweens();
        if (isEnabled)
        {
            SceneObject.SetActive(true);
            if (instantly)
            {
                content.LocalPosition = positionOut.LocalPosition;
                return;
            }

            content.LocalPosition = positionIn.LocalPosition;
            content.TweenLocalMove(positionOut.LocalPosition, 0.2f).SetEase(Ease.OutBack);
            return;
        }

        if (instantly)
        {
            content.LocalPosition = positionIn.LocalPosition;
            return;
        }

        content.TweenLocalMove(positionIn.LocalPosition, 0.2f).OnComplete(() => SceneObject.SetActive(false));
    }

    public void SetValue(int newValue, bool isAnimated)
    {
        if (isAnimated)
        {
            SetValueAnimated(newValue);
            return;
        }

        value = newValue;
        ShowValue();
    }

    /// <summary>Counts the shown number to <paramref name="newValue"/> in 0.5 s.</summary>
    public virtual void SetValueAnimated(int newValue)
    {
        Tween.To(() => value, v =>
        {
            value = v;
            ShowValue();
        }, newValue, 0.5f).SetTarget(this);
    }

    public void Increment(int amount, bool isAnimated) => SetValue(value + amount, isAnimated);

    protected void ShowValue()
    {
        if (currencyText is not null) currencyText.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
