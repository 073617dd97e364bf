/*
 * Builds the rectangles, pictures, labels and buttons of an interface in code. Element and Stretch
 * create the objects, Picture adds an image to an object it is given, and the labels and
 * PillButton combine these steps. Nothing is cached here, so each call builds new objects or
 * components.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;

namespace hole.defaultgame;

/// <summary>The shapes and colours the classic match interface is built from.</summary>
public static class ClassicInterfaceLayout
{
    public static readonly Color Navy = Theme.Navy;
    public static readonly Color Panel = new(0.118f, 0.165f, 0.267f, 0.85f);
    public static readonly Color Orange = Theme.Orange;
    public static readonly Color Blue = Theme.Blue;
    public static readonly Color Green = Theme.Green;
    public static readonly Color Red = Theme.Red;
    public static readonly Color Purple = Theme.Purple;
    public static readonly Color Gold = Theme.Gold;
    public static readonly Color Cyan = Theme.Cyan;
    public static readonly Color Outline = new(0.07f, 0.09f, 0.16f, 0.9f);

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, centred on its position.</summary>
    public static SceneObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Both anchors are the same point, so the size stays fixed when the parent resizes. With
        // anchor (1, 0.5) and position (-100, 0) the centre lies 100 units left of the parent's
        // right edge.
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return so;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Stretch(string name, Transform parent)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Stretch();
        return so;
    }

    /// <summary>A picture of a named generated sprite (sliced for the panel shapes).</summary>
    public static Image Picture(SceneObject so, string? sprite, Color color, bool raycast = false)
    {
        var image = so.AddComponent<Image>();
        if (sprite is not null) image.Sprite = SpriteRegistry.Get(sprite);
        // Slicing keeps the corners of these shapes from stretching at other sizes; any other
        // sprite keeps the default image type.
        if (sprite is "pill" or "panel" or "panel_small") image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A text filling <paramref name="parent"/>.</summary>
    public static Text Label(Transform parent, string content, float size, Color? color = null, bool outline = false)
    {
        var so = Stretch("Text", parent);
        var text = so.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color ?? Color.White;
        // The text covers its whole parent, so as a raycast target it would catch the pointer in
        // front of the picture behind it.
        text.RaycastTarget = false;
        if (outline)
        {
            // The full name is needed because the colour field Outline hides the component type of
            // the same name.
            var o = so.AddComponent<Sinkhole.Engine.UI.Outline>();
            o.EffectColor = Outline;
        }

        return text;
    }

    /// <summary>A text at its own place.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color? color = null, bool outline = false)
    {
        var so = Element(name, parent, anchor, position, size);
        // The returned text sits on a child that fills the placed rectangle, so moving the label
        // means moving that parent.
        return Label(so.Transform, content, fontSize, color, outline);
    }

    /// <summary>A pill button with a label.</summary>
    public static Button PillButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, Action? onClick, float fontSize = 56f)
    {
        var so = Element(name, parent, anchor, position, size);
        // The label ignores the pointer, so this picture has to be the raycast target or the
        // button would get no clicks.
        Picture(so, "pill", color, raycast: true);
        Label(so.Transform, label, fontSize);
        var button = so.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }
}
