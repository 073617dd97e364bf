using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.Kestrun.UIKit;

/// <summary>Fades the element between <see cref="from"/> and <see cref="to"/> times its starting alpha.</summary>
public class FadeAnimationView : AbstractAnimationView
{
    public float from;
    public float to = 1f;

    public CachedComponentModel<Image> Image = new();
    public CachedComponentModel<Text> Text = new();
    public CachedComponentModel<CanvasGroup> CanvasGroup = new();

    private Color? startValue;

    protected override void InitializeInternal()
    {
        Image.Initialize(this);
        Text.Initialize(this);
        CanvasGroup.Initialize(this);
        if (startValue is not null) return;
        // The starting colour is read from the image first, the faded target is the text first.
        if (Image.Value is { } image) startValue = image.Color;
        else if (Text.Value is { } text) startValue = text.Color;
        else if (CanvasGroup.Value is { } group) startValue = new Color(1f, 1f, 1f, group.Alpha);
    }

    protected override void RewindInternal() => SetAlpha(StartAlpha * from);

    protected override Tween PlayInternal(bool forward)
    {
        var end = StartAlpha * (forward ? to : from);
        if (Text.Value is { } text) return text.TweenFade(end, duration);
        if (Image.Value is { } image) return image.TweenFade(end, duration);
        if (CanvasGroup.Value is { } group) return group.TweenFade(end, duration);
        // Nothing to fade: a tween of the right length still paces the play.
        return Tween.Value(0f, 1f, duration, static _ => { });
    }

    private float StartAlpha => startValue?.A ?? 1f;

    private void SetAlpha(float alpha)
    {
        if (Text.Value is { } text) text.Color = text.Color with { A = alpha };
        else if (Image.Value is { } image) image.Color = image.Color with { A = alpha };
        else if (CanvasGroup.Value is { } group) group.Alpha = alpha;
    }
}
