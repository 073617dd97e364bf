/*
 * Turns a sprite, or just a colour, into the quads and triangles of a rectangular interface
 * graphic, and offers the sprite's size to layout. The property setters store a value and mark the
 * graphic dirty; OnPopulateMesh later reads the fields and hands over to Sliced, Tiled, Filled or
 * a single quad. Sizes are in canvas units, which PixelsPerUnit derives from the sprite and the
 * canvas. Filled crops a quad for the straight methods and builds a triangle fan for the radial
 * ones, with RadialFrame giving the angles, Boundary the rim points and UvAt the texture
 * coordinates.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) drawn simple, sliced, tiled or filled. A radial fill
/// is the part of the rectangle swept from the origin by <see cref="FillAmount"/> of the full
/// turn around the centre (Radial360), an edge's midpoint (Radial180) or a corner (Radial90),
/// clockwise or not.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    private ImageType type;
    private bool preserveAspect;
    private bool fillCenter = true;
    private FillMethod fillMethod = FillMethod.Radial360;
    private int fillOrigin;
    private float fillAmount = 1f;
    private bool fillClockwise = true;
    private float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            // Only the reference is compared, so a sprite changed in place does not mark anything.
            if (ReferenceEquals(sprite, value)) return;
            sprite = value;
            SetAllDirty();
        }
    }

    public ImageType Type
    {
        get => type;
        set { if (type != value) { type = value; SetAllDirty(); } }
    }

    /// <summary>Fits the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set { if (preserveAspect != value) { preserveAspect = value; SetVerticesDirty(); } }
    }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set { if (fillCenter != value) { fillCenter = value; SetVerticesDirty(); } }
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        // An origin means a different side or corner under each method, so it returns to 0 here;
        // set FillMethod before FillOrigin.
        set { if (fillMethod != value) { fillMethod = value; fillOrigin = 0; SetVerticesDirty(); } }
    }

    /// <summary>Where the fill starts; the values per method are listed on <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set { if (fillOrigin != value) { fillOrigin = value; SetVerticesDirty(); } }
    }

    /// <summary>The filled part, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            // Clamping before the comparison means that setting 1.5 on a full image marks nothing,
            // and that a sweep never exceeds its range.
            value = Math.Clamp(value, 0f, 1f);
            if (fillAmount == value) return;
            fillAmount = value;
            SetVerticesDirty();
        }
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set { if (fillClockwise != value) { fillClockwise = value; SetVerticesDirty(); } }
    }

    /// <summary>Scales down the sprite's pixels per unit for sliced and tiled images (bigger corners below 1).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        // The floor of 0.01 keeps the factor positive, because Sliced and Tiled divide by it.
        set { pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); }
    }

    public override Texture? MainTexture => sprite?.Texture;

    internal override Sprite? ActiveSprite => sprite;

    /// <summary>Sprite pixels to canvas units (1 with the defaults).</summary>
    public float PixelsPerUnit
    {
        get
        {
            // Without a canvas the reference is 100. A sprite with 200 pixels per unit then gives
            // 2, so 64 sprite pixels cover 32 units.
            var reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return sprite is null ? 1f : sprite.PixelsPerUnit / reference;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var size = sprite.Size / PixelsPerUnit;
        var rt = RectTransform;
        // With the anchors together, SizeDelta is the size itself rather than a difference from
        // the anchored span.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
    }

    // ----- layout -----

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    public virtual float MinWidth => 0f;

    public virtual float PreferredWidth => sprite is null ? 0f : sprite.Size.X / PixelsPerUnit;

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    public virtual float PreferredHeight => sprite is null ? 0f : sprite.Size.Y / PixelsPerUnit;

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    // ----- mesh -----

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var uv = sprite?.Uv ?? new Rect(0, 0, 1, 1);
        // A sliced image whose sprite has no border falls to the default quad, as does a tiled one
        // without a sprite. PreserveAspect acts through Fit, so it does not affect drawn slices or
        // tiles.
        switch (type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                Sliced(mesh, rect, uv);
                break;
            case ImageType.Tiled when sprite is not null:
                Tiled(mesh, rect, uv);
                break;
            case ImageType.Filled:
                Filled(mesh, Fit(rect), uv);
                break;
            default:
                var r = Fit(rect);
                mesh.AddQuad(r.Min, r.Max, uv.Min, uv.Max, Color);
                break;
        }
    }

    /// <summary>
    /// Shrinks one side to the sprite's aspect and shares the spare room by the pivot. A square
    /// sprite in a 200 by 100 rectangle becomes 100 wide, and a pivot.X of 0.5 leaves 50 on the
    /// left. Empty sizes return early, before the divisions.
    /// </summary>
    private Rect Fit(Rect rect)
    {
        if (!preserveAspect || sprite is null || sprite.Size.X <= 0 || sprite.Size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = sprite.Size.X / sprite.Size.Y;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    private void Sliced(UiMesh mesh, Rect rect, Rect uv)
    {
        var ppu = PixelsPerUnit * pixelsPerUnitMultiplier;
        var b = sprite!.Border / ppu;
        // Corners that do not fit shrink in proportion, as a too-small panel still looks round.
        var sx = b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f;
        // Each axis shrinks on its own: borders of 30 and 30 in a width of 40 are scaled by 40/60
        // to 20 each, which leaves no middle column.
        b = new Vector4(b.X * sx, b.Y * sy, b.Z * sx, b.W * sy);
        var inner = sprite.InnerUv;
        // On the stack: a sliced panel that changes size (a filling bar) builds its mesh every frame.
        Span<float> xs = [rect.XMin, rect.XMin + b.X, rect.XMax - b.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + b.Y, rect.YMax - b.W, rect.YMax];
        // The texture cuts stay at the full border, so a shrunken corner shows all of its art,
        // only smaller.
        Span<float> us = [uv.XMin, inner.XMin, inner.XMax, uv.XMax];
        Span<float> vs = [uv.YMin, inner.YMin, inner.YMax, uv.YMax];
        for (var x = 0; x < 3; x++)
        for (var y = 0; y < 3; y++)
        {
            if (!fillCenter && x == 1 && y == 1) continue;
            if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f) continue;
            mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), Color);
        }
    }

    private void Tiled(UiMesh mesh, Rect rect, Rect uv)
    {
        var tile = sprite!.Size / (PixelsPerUnit * pixelsPerUnitMultiplier);
        // Bounds the mesh: tiles of 5 by 5 in a 1000 by 1000 rectangle would need 40,000 quads, so
        // one stretched quad is drawn instead. A tile size of zero or less must also stop here, or
        // the loops would not advance.
        if (tile.X <= 0f || tile.Y <= 0f || rect.Width / tile.X * (rect.Height / tile.Y) > 10_000f)
        {
            mesh.AddQuad(rect.Min, rect.Max, uv.Min, uv.Max, Color);
            return;
        }

        // Tiles start at the lower left. The small margin stops rounding in the running sum from
        // adding a sliver at the far edge.
        for (var y = rect.YMin; y < rect.YMax - 1e-4f; y += tile.Y)
        for (var x = rect.XMin; x < rect.XMax - 1e-4f; x += tile.X)
        {
            var x1 = MathF.Min(x + tile.X, rect.XMax);
            var y1 = MathF.Min(y + tile.Y, rect.YMax);
            // A tile cut off by the edge shows only the matching part of the sprite: with 50 units
            // left for a tile of 100, u1 lies halfway across.
            var u1 = uv.XMin + uv.Width * (x1 - x) / tile.X;
            var v1 = uv.YMin + uv.Height * (y1 - y) / tile.Y;
            mesh.AddQuad(new Vector2(x, y), new Vector2(x1, y1), uv.Min, new Vector2(u1, v1), Color);
        }
    }

    private void Filled(UiMesh mesh, Rect rect, Rect uv)
    {
        // Empty rectangles must leave here, because UvAt divides by the rectangle's size.
        if (fillAmount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * fillAmount;
                var x0 = fillOrigin == 1 ? rect.XMax - w : rect.XMin;
                AddCropped(mesh, rect, uv, Rect.MinMax(x0, rect.YMin, x0 + w, rect.YMax));
                return;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * fillAmount;
                var y0 = fillOrigin == 1 ? rect.YMax - h : rect.YMin;
                AddCropped(mesh, rect, uv, Rect.MinMax(rect.XMin, y0, rect.XMax, y0 + h));
                return;
            }
        }

        if (fillAmount >= 1f)
        {
            mesh.AddQuad(rect.Min, rect.Max, uv.Min, uv.Max, Color);
            return;
        }

        // For Radial360 with origin 0, clockwise, at 0.25, the range is -90 to 270 and the sweep
        // 90: it starts at 270 (bottom) and ends at 180 (left). In a square, the lower-left corner
        // lies at 45 along the way, so the fan has two triangles.
        var (pivot, lo, hi) = RadialFrame(rect);
        var range = hi - lo;
        var sweep = range * fillAmount;
        // Clockwise runs towards smaller angles, from the range's counter-clockwise end.
        var start = fillClockwise ? hi : lo;
        var dir = fillClockwise ? -1f : 1f;
        var centre = mesh.AddVertex(pivot, UvAt(rect, uv, pivot), Color);
        // The start, the corners the sweep passes and its end, by angle; on the stack, as a
        // filling ring builds its mesh every frame.
        Span<float> ts = stackalloc float[6];
        Span<Vector2> ps = stackalloc Vector2[6];
        var count = 0;
        ts[count] = 0f;
        ps[count++] = Boundary(rect, pivot, start);
        Span<Vector2> corners = [rect.Min, new Vector2(rect.XMin, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.YMin)];
        foreach (var c in corners)
        {
            // For Radial90 the pivot is itself a corner, which has no direction to measure.
            if (Vector2.DistanceSquared(c, pivot) < 1e-8f) continue;
            var a = MathF.Atan2(c.Y - pivot.Y, c.X - pivot.X) * (180f / MathF.PI);
            // Degrees travelled from the start in the sweep's direction. The remainder keeps its
            // sign in C#, so 360 is added and the remainder taken again to land in 0 to 360.
            var t = ((a - start) * dir % 360f + 360f) % 360f;
            // Corners at the very start or end are skipped, since Boundary already supplies those
            // points and a second copy would give an empty triangle.
            if (t > 1e-3f && t < sweep - 1e-3f)
            {
                ts[count] = t;
                ps[count++] = c;
            }
        }

        ts[count] = sweep;
        ps[count++] = Boundary(rect, pivot, start + dir * sweep);
        // Insertion sort on the travelled angle. The corners were visited in a fixed order, and
        // the fan would fold over itself if its rim points were not in sweep order.
        for (var i = 1; i < count; i++)
        {
            var t = ts[i];
            var p = ps[i];
            var j = i - 1;
            for (; j >= 0 && ts[j] > t; j--)
            {
                ts[j + 1] = ts[j];
                ps[j + 1] = ps[j];
            }

            ts[j + 1] = t;
            ps[j + 1] = p;
        }

        var prev = mesh.AddVertex(ps[0], UvAt(rect, uv, ps[0]), Color);
        for (var i = 1; i < count; i++)
        {
            var next = mesh.AddVertex(ps[i], UvAt(rect, uv, ps[i]), Color);
            mesh.AddTriangle(centre, prev, next);
            prev = next;
        }
    }

    // The point the sweep turns around and its range of angles (degrees, counter-clockwise from +x).
    private (Vector2 pivot, float lo, float hi) RadialFrame(Rect r)
    {
        // Wraps the origin into 0 to 3, so 4 acts as 0.
        var o = fillOrigin & 3;
        switch (fillMethod)
        {
            case FillMethod.Radial90:
                return o switch
                {
                    0 => (r.Min, 0f, 90f),
                    1 => (new Vector2(r.XMin, r.YMax), -90f, 0f),
                    2 => (r.Max, 180f, 270f),
                    _ => (new Vector2(r.XMax, r.YMin), 90f, 180f),
                };
            case FillMethod.Radial180:
                return o switch
                {
                    0 => (new Vector2(r.Center.X, r.YMin), 0f, 180f),
                    1 => (new Vector2(r.XMin, r.Center.Y), -90f, 90f),
                    2 => (new Vector2(r.Center.X, r.YMax), 180f, 360f),
                    _ => (new Vector2(r.XMax, r.Center.Y), 90f, 270f),
                };
            default:
            {
                // The origin's direction is the start whichever way the sweep runs.
                var a = o switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                // For origin 2 (top) the range is -270 to 90 clockwise and 90 to 450 otherwise;
                // Filled starts at the high or the low end, which is 90 both times.
                return fillClockwise ? (r.Center, a - 360f, a) : (r.Center, a, a + 360f);
            }
        }
    }

    /// <summary>
    /// Casts a ray from p and stops at the nearer of the vertical and horizontal edges it heads
    /// for.
    /// </summary>
    private static Vector2 Boundary(Rect r, Vector2 p, float degrees)
    {
        var rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.MaxValue;
        // Near-zero components are ignored because the cosine of 90 degrees comes out as a tiny
        // negative number. From a pivot on the left edge that would give a distance of 0 and
        // collapse the point onto the pivot.
        if (d.X > 1e-6f) t = MathF.Min(t, (r.XMax - p.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.XMin - p.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.YMax - p.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.YMin - p.Y) / d.Y);
        if (t == float.MaxValue || t < 0f) t = 0f;
        var q = p + d * t;
        return new Vector2(Math.Clamp(q.X, r.XMin, r.XMax), Math.Clamp(q.Y, r.YMin, r.YMax));
    }

    /// <summary>
    /// Maps a point by its relative place in the rectangle, so the sprite stays still while the
    /// fill moves over it.
    /// </summary>
    private static Vector2 UvAt(Rect rect, Rect uv, Vector2 p) =>
        uv.Min + (p - rect.Min) / rect.Size * uv.Size;

    private void AddCropped(UiMesh mesh, Rect rect, Rect uv, Rect part) =>
        mesh.AddQuad(part.Min, part.Max, UvAt(rect, uv, part.Min), UvAt(rect, uv, part.Max), Color);
}
