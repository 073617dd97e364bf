/*
 * Builds canvases, placed elements, panels, labels and buttons in code, so that screens share one
 * look. The helpers stack: PillButton places an Element, gives it a Panel background and puts a
 * Label inside. They keep no state; the caller owns what is returned and decides its parent and
 * order.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Shared.Look;

namespace Sinkhole.Game.Edition.Framework.Boot;

/// <summary>The few interface pieces the edition's own screens are built from, in the game's look.</summary>
internal static class EditionUi
{
    public static readonly Color Navy = new(0.118f, 0.165f, 0.267f, 0.85f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Orange = Palette.Orange;
    public static readonly Color Green = Palette.Green;
    public static readonly Color Red = Palette.Red;
    public static readonly Color Blue = Palette.Blue;
    public static readonly Color DarkText = Palette.Navy;

    /// <summary>A screen-space canvas on the portrait reference resolution, drawn above <paramref name="sortingOrder"/> others.</summary>
    public static SceneObject CanvasRoot(string name, int sortingOrder, Transform? parent = null)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        var canvas = so.AddComponent<Canvas>();
        // A higher order draws over a lower one: the loading page uses 0 and its curtain 30000,
        // which puts the curtain on top.
        canvas.SortingOrder = sortingOrder;
        so.AddComponent<CanvasScaler>();
        return so;
    }

    /// <summary>
    /// Both anchors are the same point, so the size is fixed and does not stretch with the parent.
    /// The position runs from that point to the element's centre: with anchor (0.5, 0), y 320 and
    /// height 48, it spans 296 to 344 above the parent's bottom edge.
    /// </summary>
    public static SceneObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return so;
    }

    /// <summary>A full-size child that dims what is under it and takes the touches.</summary>
    public static SceneObject Blocker(string name, Transform parent)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Stretch();
        so.AddComponent<Image>().Color = Dim;
        return so;
    }

    /// <summary>
    /// Adds a new Image to the given object, so call it once per object.
    /// </summary>
    public static Image Panel(SceneObject so, Color color, string sprite = "panel")
    {
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        // Slicing keeps the sprite's borders unscaled, so one sprite serves panels of different
        // sizes.
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Fills the parent less a margin of 24 at the sides and 12 above and below, so the parent's
    /// size sets the room for text: a 360 by 140 button leaves 312 by 116.
    /// </summary>
    public static Text Label(Transform parent, string text, float size, Color color)
    {
        var so = SceneObject.Create<RectTransform>("Label", parent);
        ((RectTransform)so.Transform).Stretch(24f, 12f, 24f, 12f);
        var label = so.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// The position is an offset from the parent's centre, and the size is fixed whatever the
    /// text's length.
    /// </summary>
    public static Button PillButton(string name, Transform parent, Vector2 position, string text, Color color, Action onClick)
    {
        var so = Element(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(360f, 140f));
        Panel(so, color, "pill");
        var button = so.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(so.Transform, text, 48f, Color.White);
        return button;
    }
}
