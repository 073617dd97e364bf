using System.Numerics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Tweens of interface values. Each tween has the component as its target, so it stops when the
/// object goes away and <c>KillTweens()</c> on the component stops it.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float end, float duration) =>
        Tween.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, end, duration);

    /// <summary>Fades a graphic's colour alpha.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float end, float duration) =>
        Tween.To(graphic, static g => g.Color.A, static (g, a) => g.Color = g.Color with { A = a }, end, duration);

    /// <summary>Changes a graphic's colour (alpha included).</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(graphic, static g => g.Color, static (g, c) => g.Color = c, end, duration);

    /// <summary>Moves a rectangle's anchored position.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(rect, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, end, duration);

    /// <summary>Resizes a rectangle's size delta.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(rect, static r => r.SizeDelta, static (r, s) => r.SizeDelta = s, end, duration);

    /// <summary>Fills an image (0 to 1).</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tween.To(image, static i => i.FillAmount, static (i, f) => i.FillAmount = f, end, duration);
}
