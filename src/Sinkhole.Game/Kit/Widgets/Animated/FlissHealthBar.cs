using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// A health bar of four fill bars: the health itself, a damage trail that follows it down, and a
/// yellow and a white highlight that flash over a hit. <see cref="Set"/> shows a value at once;
/// <see cref="Animate"/> plays the hit: the inner bar pops, the highlights fade, the health and
/// its label count down, and the damage trail catches up.
/// </summary>
public class FlissHealthBar : Behaviour
{
    public RectTransform? inner;
    public FlissSlider? damage;
    public FlissSlider? health;
    public FlissSlider? highlightYellow;
    public FlissSlider? highlightWhite;
    public Text? label;

    public FlissTweenSettings damageSettings = new();
    public FlissTweenSettings healthSettings = new();
    public FlissTweenSettings scaleSettings = new();
    public FlissTweenSettings yellowHighlightSettings = new();
    public FlissTweenSettings whiteHighlightSettings = new();

    public float maxScale = 1.5f;
    public float whiteStartAlpha = 1f;
    public float yellowStartAlpha = 1f;
    public string labelFormat = "{0}";

    private int healthMax;
    private int healthValueUpdate;
    private Sequence? sequence;
    private Vector3 tweenScaleAmount;

    protected override void Awake() => tweenScaleAmount = new Vector3(maxScale);

    protected override void Start()
    {
        SetHighlightAlpha(highlightWhite, 0f);
        SetHighlightAlpha(highlightYellow, 0f);
    }

    /// <summary>Shows <paramref name="current"/> of <paramref name="max"/> at once.</summary>
    public void Set(int max, int current)
    {
        SetHighlightAlpha(highlightWhite, 0f);
        SetHighlightAlpha(highlightYellow, 0f);
        healthMax = max;
        var f = Share(current, max);
        health?.SetFill(f);
        damage?.SetFill(f);
        highlightYellow?.SetFill(f);
        healthValueUpdate = current;
        SetLabel(current);
    }

    public void SetLabel(int current)
    {
        if (label == null) return;
        label!.Content = string.Format(CultureInfo.InvariantCulture, labelFormat, current, healthMax);
    }

    /// <summary>Plays the change to <paramref name="current"/> of <paramref name="max"/>.</summary>
    public void Animate(int max, int current)
    {
        Stop();
        SetHighlightAlpha(highlightWhite, whiteStartAlpha);
        SetHighlightAlpha(highlightYellow, yellowStartAlpha);
        healthMax = max;
        var f = Share(current, max);
        var s = Tween.Sequence().SetTarget(this);
        if (inner != null)
        {
            var rest = inner!.LocalScale;
            s.Insert(scaleSettings.Delay, Eased(inner.TweenScale(rest, scaleSettings.Duration).From(tweenScaleAmount), scaleSettings));
        }

        if (highlightWhite?.Graphic is { } white) s.Insert(whiteHighlightSettings.Delay, Eased(white.TweenFade(0f, whiteHighlightSettings.Duration), whiteHighlightSettings));
        if (highlightYellow?.Graphic is { } yellow) s.Insert(yellowHighlightSettings.Delay, Eased(yellow.TweenFade(0f, yellowHighlightSettings.Duration), yellowHighlightSettings));
        if (health != null) s.Insert(healthSettings.Delay, Eased(FillTween(health!, f, healthSettings.Duration), healthSettings));
        s.Insert(healthSettings.Delay, Eased(Tween.To(this, static b => b.healthValueUpdate, static (b, v) =>
        {
            b.healthValueUpdate = v;
            b.SetLabel(v);
        }, current, healthSettings.Duration), healthSettings));
        if (damage != null) s.Insert(damageSettings.Delay, Eased(FillTween(damage!, f, damageSettings.Duration), damageSettings));
        if (highlightYellow != null) s.Insert(damageSettings.Delay, Eased(FillTween(highlightYellow!, f, damageSettings.Duration), damageSettings));
        sequence = s;
    }

    public void SetHighlightAlpha(FlissSlider? slider, float alpha)
    {
        if (slider?.Graphic is not { } graphic) return;
        graphic.Color = graphic.Color with { A = alpha };
    }

    public void Stop()
    {
        sequence?.Kill();
        sequence = null;
    }

    protected override void OnDestroy() => Stop();

    // NOTE: a bar with no maximum shows empty rather than dividing by zero into its layout.
    private static float Share(int current, int max) => max > 0 ? current / (float)max : 0f;

    private static Tweener<float> FillTween(FlissSlider slider, float end, float duration) =>
        Tween.To(slider, static s => s.CurrentFill, static (s, v) => s.CurrentFill = v, end, duration);

    private static T Eased<T>(T tween, FlissTweenSettings settings) where T : Tween => tween.SetEase(settings.EaseType);
}
