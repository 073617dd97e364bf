using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Kit.Layout;

/// <summary>
/// The rectangles every screen builder lays out: an interface object under <c>parent</c> with
/// its anchors, pivot, position and size in reference pixels; and the labels, icons and button
/// plates put on them.
/// </summary>
public static class UiLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle pinned at one anchor, centred on its position.</summary>
    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, Centre, position, size);

    /// <summary>A rectangle pinned at one anchor by the given pivot.</summary>
    public static SceneObject Pinned(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, pivot, position, size);

    /// <summary>A rectangle spanning its anchors, centred.</summary>
    public static SceneObject Span(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchorMin, anchorMax, Centre, position, size);

    public static SceneObject Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(anchorMin, anchorMax, pivot, position, size);
        return so;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static SceneObject Stretched(string name, Transform parent)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Stretch();
        return so;
    }

    /// <summary>
    /// A single-style text on a rectangle already laid out: centred and letting taps through
    /// unless told otherwise.
    /// </summary>
    public static Text Label(SceneObject rect, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool raycastTarget = false)
    {
        var text = rect.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = raycastTarget;
        return text;
    }

    /// <summary>A label on a rectangle pinned at one anchor, centred on its position.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool raycastTarget = false) =>
        Label(Rect(name, parent, anchor, position, size), content, fontSize, color, alignment, raycastTarget);

    /// <summary>A label filling its parent.</summary>
    public static Text StretchedLabel(string name, Transform parent, string content, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool raycastTarget = false) =>
        Label(Stretched(name, parent), content, fontSize, color, alignment, raycastTarget);

    /// <summary>
    /// An image of a built-in sprite on <paramref name="so"/> (none when <paramref name="sprite"/>
    /// is null), sliced for the rounded plates ("panel", "panel_small", "pill"), tinted
    /// <paramref name="color"/>; it takes taps only when told.
    /// </summary>
    public static Image Picture(SceneObject so, string? sprite, Color color, bool raycast = false)
    {
        var image = so.AddComponent<Image>();
        if (sprite is not null)
        {
            image.Sprite = SpriteRegistry.Get(sprite);
            if (sprite is "panel" or "pill" or "panel_small") image.Type = ImageType.Sliced;
        }

        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>
    /// An icon: the named sprite kept in proportion inside a square pinned at one anchor, letting
    /// taps through; tinted when <paramref name="color"/> is given.
    /// </summary>
    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string sprite, Color? color = null)
    {
        var image = Rect(name, parent, anchor, position, new Vector2(size, size)).AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        if (color is { } tint) image.Color = tint;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A button's plate pinned at one anchor: the named sliced sprite (the pill unless told)
    /// tinted <paramref name="color"/>, with the button on it. Its caption, if any, is the
    /// caller's child.
    /// </summary>
    public static SceneObject Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string sprite = "pill")
    {
        var so = Rect(name, parent, anchor, position, size);
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.Type = ImageType.Sliced;
        image.Color = color;
        so.AddComponent<Button>();
        return so;
    }
}
