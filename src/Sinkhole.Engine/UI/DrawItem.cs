using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// What the backend draws for one graphic, in canvas space (see <see cref="Canvas"/> for the
/// coordinate rules). A mesh item is complete: triangles with final colours (canvas-group alpha
/// and transition tint applied) and texture coordinates (v up) into <see cref="Texture"/> (or
/// <see cref="RenderTexture"/>); no texture means a plain colour. A text item gives lines of runs
/// in the text element's local space and <see cref="LocalToCanvas"/> to place them; the run colour
/// is <see cref="RunColor"/>. Every item may be clipped to <see cref="ClipRect"/> (a scissor), and
/// may carry a <see cref="Material"/> (blend, "_Alpha" multiplier, grey amount). Items are owned by
/// their graphics and reused between rebuilds: read them, never keep them.
/// </summary>
public sealed class DrawItem
{
    internal DrawItem(Graphic graphic) => Graphic = graphic;

    // As of the canvas build that placed this item: whether it is in the list, and where its
    // pointer entry is (-1 for none). A patch in place must leave both as they are.
    internal int Build;
    internal bool Listed;
    internal int RaycastIndex = -1;

    public Graphic Graphic { get; }

    /// <summary>The canvas whose list holds this item.</summary>
    public Canvas Canvas { get; internal set; } = null!;

    public DrawKind Kind { get; internal set; }

    /// <summary>Position in its canvas's list (0 is drawn first).</summary>
    public int Order { get; internal set; }

    /// <summary>The element's corners in canvas space.</summary>
    public Vector2 BottomLeft { get; internal set; }

    public Vector2 TopLeft { get; internal set; }

    public Vector2 TopRight { get; internal set; }

    public Vector2 BottomRight { get; internal set; }

    /// <summary>Axis-aligned bounds of the corners in canvas space.</summary>
    public Rect Bounds { get; internal set; }

    /// <summary>The graphic's colour times its transition tint, alpha times the canvas groups'.</summary>
    public Color Color { get; internal set; }

    /// <summary>Product of the canvas groups' alphas above the graphic.</summary>
    public float GroupAlpha { get; internal set; }

    public Sprite? Sprite { get; internal set; }

    public Texture? Texture { get; internal set; }

    public RenderTexture? RenderTexture { get; internal set; }

    /// <summary>Triangles in canvas space with final colours (mesh items).</summary>
    public UiMesh Mesh { get; } = new();

    public bool IsClipped { get; internal set; }

    /// <summary>The scissor rectangle in canvas space when <see cref="IsClipped"/>.</summary>
    public Rect ClipRect { get; internal set; }

    public UiMaterial? Material { get; internal set; }

    /// <summary>The element's local space to canvas space.</summary>
    public Matrix3x2 LocalToCanvas { get; internal set; }

    /// <summary>Uniform scale from local to canvas space (a text's font size times this is its size in canvas space).</summary>
    public float Scale { get; internal set; }

    /// <summary>Rotation of the element in canvas space, degrees counter-clockwise.</summary>
    public float Rotation { get; internal set; }

    /// <summary>The text layout (text items).</summary>
    public TextLayout? Text { get; internal set; }

    /// <summary>A shadow to draw under the text, or null.</summary>
    public Shadow? Shadow { get; internal set; }

    /// <summary>An outline to draw around the text, or null.</summary>
    public Outline? Outline { get; internal set; }

    /// <summary>A gradient to tint the text with, or null.</summary>
    public UiGradient? Gradient { get; internal set; }

    /// <summary>The colour to draw a text run in: its colour tag (or the text's colour), alpha times the item's.</summary>
    public Color RunColor(TextRun run)
    {
        if (run.TagColor is not { } tag) return Color;
        var tint = Graphic.TintColor;
        return new Color(tag.R * tint.R, tag.G * tint.G, tag.B * tint.B, tag.A * Color.A);
    }

    /// <summary>Maps a point of the element's local space to canvas space.</summary>
    public Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, LocalToCanvas);
}
