/*
 * Builds small interface pieces in code for the belly screens. Rect and Image pass straight to
 * UiLayout, and the larger helpers stack on them: Panel is a Rect with an Image, Button adds a
 * press-catching Image and a listener, and PowerUpIcon puts a Label on a round Panel. Fill makes
 * parent-sized objects, which Blocker turns into a press-catching cover. Nothing is kept between
 * calls except the colours, so callers hold on to whatever is returned.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Endless.Belly;

/// <summary>The bellies' interface pieces, in the game's look: panels, round buttons, labels and the power-ups' names.</summary>
internal static class BellyLayout
{
    /// <summary>
    /// The palette is read from Theme once, when this class initialises.
    /// </summary>
    public static readonly Color Navy = Theme.Navy;
    public static readonly Color Purple = Theme.Purple;
    public static readonly Color Green = Theme.Green;
    public static readonly Color Orange = Theme.Orange;
    public static readonly Color Red = Theme.Red;
    public static readonly Color Grey = Theme.Grey;

    /// <summary>The power-ups' names as the player reads them.</summary>
    public static string NameOf(PowerUpType type) => type switch
    {
        PowerUpType.Bigger => "变大",
        PowerUpType.Shrink => "缩小",
        PowerUpType.Magnet => "磁铁",
        PowerUpType.Speed => "加速",
        PowerUpType.MoreTime => "加时",
        _ => "",
    };

    /// <summary>A one-character glyph drawn on a power-up's round icon.</summary>
    public static string GlyphOf(PowerUpType type) => type switch
    {
        PowerUpType.Bigger => "大",
        PowerUpType.Shrink => "小",
        PowerUpType.Magnet => "磁",
        PowerUpType.Speed => "快",
        PowerUpType.MoreTime => "时",
        _ => "?",
    };

    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiLayout.Rect(name, parent, anchor, position, size);

    /// <summary>
    /// Creating the object with a RectTransform is what makes the cast in the body valid; Stretch
    /// then fits it to the parent, so no size is passed.
    /// </summary>
    public static SceneObject Fill(string name, Transform parent)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Stretch();
        return so;
    }

    /// <summary>
    /// Raycast is off by default, so decorative pictures let presses through to what lies beneath;
    /// Button and Blocker turn it on.
    /// </summary>
    public static Image Image(SceneObject so, string sprite, Color color, bool raycast = false) => UiLayout.Picture(so, sprite, color, raycast);

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string sprite = "panel") =>
        Image(Rect(name, parent, anchor, position, size), sprite, color);

    /// <summary>
    /// The anchor is fixed at the parent's centre, so position counts from the middle whatever the
    /// parent's own anchor is. A null colour gives white.
    /// </summary>
    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string content, float fontSize, Color? color = null)
    {
        var so = Rect(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var text = so.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color ?? Color.White;
        // Text never takes the press, so a label lying over a button doesn't block it.
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string sprite, Action onClick)
    {
        var so = Rect(name, parent, anchor, position, size);
        // The picture must accept raycasts here, since it is the surface the press lands on.
        Image(so, sprite, color, raycast: true);
        var button = so.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen image that swallows every press while shown.</summary>
    public static SceneObject Blocker(Transform parent, Color color)
    {
        var so = Fill("Blocker", parent);
        Image(so, "white", color, raycast: true);
        return so;
    }

    /// <summary>The round icon of a power-up: a disc with its glyph.</summary>
    public static (Image Disc, Text Glyph) PowerUpIcon(Transform parent, PowerUpType type, Vector2 position, float size, Color color)
    {
        var disc = Panel("Icon", parent, new Vector2(0.5f, 0.5f), position, new Vector2(size, size), color, "circle");
        // The glyph is the disc's first child, which BellyPrefab relies on to find it again, and
        // its font is half the disc: 62 for a size of 124.
        var glyph = Label("Glyph", disc.Transform, Vector2.Zero, new Vector2(size, size), GlyphOf(type), size * 0.5f);
        return (disc, glyph);
    }
}
