using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tweening;

/// <summary>Tweens of a material's colour and named properties; the material is the tween's target.</summary>
public static class MaterialTweenExtensions
{
    /// <summary>Tweens the float property <paramref name="property"/> (for example "_Alpha" or "_Split") to <paramref name="end"/>.</summary>
    public static Tweener<float> TweenFloat(this Material material, string property, float end, float duration)
    {
        var id = ShaderProperty.ToId(property);
        return Tween.To(material, m => m.GetFloat(id), (m, v) => m.SetFloat(id, v), end, duration);
    }

    /// <summary>Tweens the main colour to <paramref name="end"/>.</summary>
    public static Tweener<Color> TweenColor(this Material material, Color end, float duration) =>
        Tween.To(material, static m => m.Color, static (m, c) => m.Color = c, end, duration);

    /// <summary>Tweens the colour property <paramref name="property"/> to <paramref name="end"/>.</summary>
    public static Tweener<Color> TweenColor(this Material material, string property, Color end, float duration)
    {
        var id = ShaderProperty.ToId(property);
        return Tween.To(material, m => m.GetColor(id), (m, c) => m.SetColor(id, c), end, duration);
    }

    /// <summary>Tweens the main colour's alpha to <paramref name="end"/>, leaving red, green and blue alone.</summary>
    public static Tweener<float> TweenFade(this Material material, float end, float duration) =>
        Tween.To(material, static m => m.Color.A, static (m, a) => m.Color = m.Color.WithAlpha(a), end, duration);
}
