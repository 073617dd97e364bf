/*
 * Replaces the base class's counting with a pop: icon and text jump to 1.7 times their resting
 * scale and bounce back. The resting scales are captured once and shared by each pop, and the new
 * number appears partway through, when the text jumps.
 */
using System.Numerics;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.Rendering;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The candy cane counter: a new count pops in instead of counting up.</summary>
public class SeasonalEventCollectibleHudView : HudCurrencyView
{
    public Vector3 iconStartScale;
    public Vector3 textStartScale;
    public bool isInitialized;

    protected override void Start() => InitializeScales();

    private void InitializeScales()
    {
        // Start or an earlier animated change may come first; capturing only once keeps a scale
        // enlarged mid-pop from becoming the resting one.
        if (isInitialized) return;
        isInitialized = true;
        iconStartScale = icon?.Transform.LocalScale ?? Vector3.One;
        textStartScale = currencyText?.Transform.LocalScale ?? Vector3.One;
    }

    public override void SetValueAnimated(int newValue)
    {
        InitializeScales();
        if (icon is { } i)
        {
            // The scale tween belongs to the transform and the fade to the icon, so both targets
            // need clearing.
            i.Transform.KillTweens();
            i.KillTweens();
            i.Transform.LocalScale = iconStartScale * 1.7f;
            i.Color = i.Color.WithAlpha(0f);
            i.Transform.TweenScale(iconStartScale, 0.5f).SetEase(Ease.OutBounce);
            Tween.To(() => i.Color.A, a => i.Color = i.Color.WithAlpha(a), 1f, 0.5f).SetTarget(i);
        }

        if (currencyText is { } t)
        {
            t.Transform.KillTweens();
            var start = textStartScale;
            // Targeting the transform lets the next pop's KillTweens stop this sequence, including
            // a number change still waiting out its 0.15 s.
            Tween.Sequence().SetTarget(t.Transform)
                .AppendInterval(0.15f)
                .AppendCallback(() =>
                {
                    t.Transform.LocalScale = start * 1.7f;
                    value = newValue;
                    ShowValue();
                })
                .Append(t.Transform.TweenScale(start, 0.4f).SetEase(Ease.OutBounce));
        }
        else
        {
            value = newValue;
        }
    }
}
