using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>The small building blocks the match-pause screens are laid out with, in reference pixels.</summary>
public static class HalfTimeLayout
{
    public static readonly Color Navy = Theme.Navy;
    public static readonly Color Orange = Theme.Orange;
    public static readonly Color Purple = Theme.Purple;
    public static readonly Color Green = Theme.Green;
    public static readonly Color Grey = Theme.Grey;
    public static readonly Color Gold = Theme.Gold;
    public static readonly Color Gem = Theme.Violet;

    /// <summary>A rect centred on <paramref name="anchor"/> of its parent.</summary>
    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiLayout.Rect(name, parent, anchor, position, size);

    /// <summary>A rect over the whole parent.</summary>
    public static SceneObject Stretch(string name, Transform parent)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return so;
    }

    /// <summary>An image of a built-in sprite (sliced for panels and pills).</summary>
    public static Image Picture(SceneObject so, string? sprite, Color color, bool raycast = false) => UiLayout.Picture(so, sprite, color, raycast);

    /// <summary>A centred text.</summary>
    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color color, string content)
    {
        var text = Rect(name, parent, new Vector2(0.5f, 0.5f), position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RichText = true;
        text.RaycastTarget = false;
        text.Content = content;
        return text;
    }

    /// <summary>A pill button of <paramref name="color"/> with a white label, calling <paramref name="onClick"/>.</summary>
    public static (Button Button, Text Label) PillButton(string name, Transform parent, Vector2 position, Vector2 size, Color color, string label, Action onClick)
    {
        var so = Rect(name, parent, new Vector2(0.5f, 0.5f), position, size);
        Picture(so, "pill", color, raycast: true);
        var button = so.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var text = Label("Label", so.Transform, Vector2.Zero, size - new Vector2(40f, 10f), 48f, Color.White, label);
        return (button, text);
    }
}
