using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>The additive copy of a button's image that the kit's flashes fade in and out.</summary>
internal static class FlissHighlight
{
    /// <summary>
    /// A copy of <paramref name="template"/> (sprite, type, colour, size and scale) laid over it as
    /// its child, drawn with <paramref name="shader"/> at "_Alpha" 0; nothing without a template.
    /// </summary>
    public static (Image? Image, UiMaterial? Material) Create(Image? template, UiShader? shader)
    {
        if (template == null) return (null, null);
        var source = template!.RectTransform;
        var so = SceneObject.Create<RectTransform>(template.Name + " Highlight", source);
        var rt = (RectTransform)so.Transform;
        rt.LocalScale = source.LocalScale;
        rt.SizeDelta = source.Rect.Size;
        var image = so.AddComponent<Image>();
        image.Sprite = template.Sprite;
        image.Type = template.Type;
        image.Color = template.Color;
        // Decoration only: the pointer keeps reaching the button under it.
        image.RaycastTarget = false;
        var material = new UiMaterial(shader ?? UiShader.Additive, "Highlight");
        material.SetFloat(UiMaterial.AlphaProperty, 0f);
        image.Material = material;
        return (image, material);
    }

    public static Tweener<float> TweenAlpha(UiMaterial material, float end, float duration) =>
        Tween.To(material, static m => m.GetFloat(UiMaterial.AlphaProperty), static (m, a) => m.SetFloat(UiMaterial.AlphaProperty, a), end, duration);
}
