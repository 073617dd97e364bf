/*
 * Builds the interface objects that popup layouts are made of, each created under a given parent
 * and returned ready to use. Panels and labels start from a centre-anchored rectangle and add one
 * component to it; a button is a panel with a click component and a label as its child. No state
 * is kept between calls, so the caller holds on to whatever it needs later.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Frontend;

namespace Sinkhole.Game.Kit.Layout;

/// <summary>Small builders shared by the layouts of the home popups: rectangles, panels, labels and buttons.</summary>
internal static class LegacyLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color PanelColor = Theme.Navy;
    public static readonly Color ButtonColor = Color.FromHex("#3C7BF0");
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.5f);

    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiLayout.Rect(name, parent, anchor, position, size);

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static SceneObject Fill(string name, Transform parent)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        return so;
    }

    /// <summary>
    /// Position runs from the parent's centre to the panel's own, y upwards: (0, -100) sits 100
    /// below the middle. Slicing applies whatever the sprite, unlike UiLayout.Picture, which slices
    /// just its plate sprites.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, string sprite = "panel")
    {
        var image = Rect(name, parent, Centre, position, size).AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string content, float fontSize)
    {
        var text = Rect(name, parent, Centre, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        // In a button the text covers the whole plate, so it must let clicks through to the image
        // beneath.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A pill button with a centred label; <paramref name="onClick"/> is wired to its click.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string label, Action onClick, out Text text)
    {
        var image = Panel(name, parent, position, size, ButtonColor, "pill");
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        text = Label("Text", image.Transform, Vector2.Zero, size, label, 40f);
        return button;
    }

    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string label, Action onClick) =>
        Button(name, parent, position, size, label, onClick, out _);
}
