using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Kit.Layout;

/// <summary>
/// The rectangles every screen builder lays out: an interface object under <c>parent</c> with
/// its anchors, pivot, position and size in reference pixels; and the centred label on one.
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

    /// <summary>A centred single-style label that lets taps through.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        var text = Rect(name, parent, anchor, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
