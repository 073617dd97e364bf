using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// A piece of one line drawn in one style: either text (<see cref="Text"/>) or an inline icon
/// (<see cref="Sprite"/>). Positions are in the text element's local space (origin at its pivot,
/// y up): <see cref="X"/> is the left edge, <see cref="BaselineY"/> the baseline; an icon fills
/// <see cref="Bounds"/>.
/// </summary>
public sealed class TextRun
{
    private string source = string.Empty;
    private int start;
    private int length;
    private string? text;

    /// <summary>The characters of the run; made from the laid-out source the first time it is asked for.</summary>
    public string Text => text ??= source.Substring(start, length);

    /// <summary>The characters of the run without making a string of them (for measuring and drawing).</summary>
    public ReadOnlySpan<char> Chars => source.AsSpan(start, length);

    /// <summary>The inline icon, or null for text.</summary>
    public Sprite? Sprite { get; internal set; }

    public float X { get; internal set; }

    public float BaselineY { get; internal set; }

    public float Width { get; internal set; }

    /// <summary>Font size in canvas units (after auto sizing and size tags).</summary>
    public float FontSize { get; internal set; }

    public FontStyle Style { get; internal set; }

    /// <summary>The colour of a colour tag, or null for the text's own colour.</summary>
    public Color? TagColor { get; internal set; }

    /// <summary>The box of the run (the icon's rectangle for an icon).</summary>
    public Rect Bounds { get; internal set; }

    public bool IsSprite => Sprite is not null;

    public Vector2 Origin => new(X, BaselineY);

    /// <summary>Fills a run taken from its layout's spares; every property is set.</summary>
    internal void Set(string source, int start, int length, Sprite? sprite, float x, float baselineY, float width,
        float fontSize, FontStyle style, Color? tagColor, Rect bounds)
    {
        this.source = source;
        this.start = start;
        this.length = length;
        text = null;
        Sprite = sprite;
        X = x;
        BaselineY = baselineY;
        Width = width;
        FontSize = fontSize;
        Style = style;
        TagColor = tagColor;
        Bounds = bounds;
    }

    /// <summary>Takes in the next <paramref name="count"/> characters of the source, <paramref name="width"/> wide.</summary>
    internal void Extend(int count, float width)
    {
        length += count;
        text = null;
        Width += width;
    }

    public override string ToString() => IsSprite ? $"[sprite {Sprite!.Name}]" : Text;
}
