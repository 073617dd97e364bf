/*
 * Collects shape layers through chainable calls and draws them in software, pixel by pixel, when
 * Rasterize or ToSprite is called. For each pixel centre, Rasterize walks the layers in order,
 * asks Distance how far the point lies from the layer's edge, turns that into coverage, and blends
 * or erases accordingly. Distances, radii, widths and softness are fractions of the shorter side,
 * while positions are fractions of each axis. Drawing leaves the layers untouched, so a shape can
 * be drawn again into another texture.
 */
using System.Numerics;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Assets;

/// <summary>
/// A picture described by simple shapes, drawn in order (later layers over earlier ones) and
/// turned into pixels by <see cref="Rasterize"/> with anti-aliased edges. Icons and panels are
/// made this way, so the game needs no art files. Coordinates are normalised (0 to 1, y up).
/// </summary>
public sealed class SpriteShape
{
    /// <summary>
    /// List order is paint order, and an erasing layer affects only the entries before it.
    /// </summary>
    private readonly List<ShapeLayer> layers = new();

    public SpriteShape(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Slicing border of the made sprite in pixels (left, bottom, right, top).</summary>
    public Vector4 Border { get; set; }

    public IReadOnlyList<ShapeLayer> Layers => layers;

    public SpriteShape Add(ShapeLayer layer)
    {
        layers.Add(layer);
        return this;
    }

    /// <summary>
    /// Without a bottom colour the fill is flat, because top is used for both ends of the blend.
    /// </summary>
    public SpriteShape Circle(Vector2 centre, float radius, Color top, Color? bottom = null, float softness = 0f) =>
        Add(new ShapeLayer(ShapeKind.Circle, centre, default, radius, 0f, null, top, bottom ?? top, softness));

    public SpriteShape Ring(Vector2 centre, float radius, float width, Color top, Color? bottom = null) =>
        Add(new ShapeLayer(ShapeKind.Ring, centre, default, radius, width, null, top, bottom ?? top));

    public SpriteShape RoundedRect(Vector2 min, Vector2 max, float radius, Color top, Color? bottom = null, float softness = 0f) =>
        Add(new ShapeLayer(ShapeKind.RoundedRect, min, max, radius, 0f, null, top, bottom ?? top, softness));

    public SpriteShape Polygon(Color top, Color? bottom, params Vector2[] points) =>
        Add(new ShapeLayer(ShapeKind.Polygon, default, default, 0f, 0f, points, top, bottom ?? top));

    public SpriteShape Segment(Vector2 a, Vector2 b, float width, Color color) =>
        Add(new ShapeLayer(ShapeKind.Segment, a, b, 0f, width, null, color, color));

    /// <summary>Cuts a shape out of the layers below.</summary>
    public SpriteShape EraseCircle(Vector2 centre, float radius) =>
        Add(new ShapeLayer(ShapeKind.Circle, centre, default, radius, 0f, null, Color.Clear, Color.Clear, 0f, true));

    public SpriteShape EraseRoundedRect(Vector2 min, Vector2 max, float radius) =>
        Add(new ShapeLayer(ShapeKind.RoundedRect, min, max, radius, 0f, null, Color.Clear, Color.Clear, 0f, true));

    /// <summary>
    /// Each thread has its own count, starting at 0, so it needs no lock and a difference between
    /// two reads covers only the reading thread's drawings.
    /// </summary>
    [ThreadStatic] private static int drawnHere;

    /// <summary>How many pictures <see cref="Rasterize"/> has drawn on the calling thread.</summary>
    public static int DrawnOnThisThread => drawnHere;

    /// <summary>Draws the layers into a new texture.</summary>
    public Texture Rasterize(string name)
    {
        drawnHere++;
        var tex = new Texture(Width, Height, null, name);
        var px = tex.Pixels;
        // For a 128x64 picture scale is 64, so aa, 1/64, is the size of one pixel in distance
        // units.
        var scale = MathF.Min(Width, Height);
        var aa = 1f / scale;
        for (var row = 0; row < Height; row++)
        {
            // Rows are stored top first; shape space has y up.
            var y = (Height - row - 0.5f) / Height;
            // Runs from near 0 in the top row to near 1 in the bottom row. The colour blend
            // therefore spans the whole picture, and a small shape shows only its slice of it.
            var vy = 1f - y;
            for (var col = 0; col < Width; col++)
            {
                var p = new Vector2((col + 0.5f) / Width, y);
                float r = 0f, g = 0f, b = 0f, a = 0f;
                foreach (var l in layers)
                {
                    var d = Distance(l, p, Width / scale, Height / scale);
                    var edge = l.Softness > 0f ? 2f * l.Softness : aa;
                    // Coverage is one half on the edge itself and fades evenly to either side.
                    // With softness 0.1 the edge is 0.2 wide: full at d = -0.1, none at d = 0.1.
                    var cover = Math.Clamp(0.5f - d / edge, 0f, 1f);
                    if (cover <= 0f) continue;
                    if (l.Erase)
                    {
                        // Only alpha shrinks; the colour can stay because later blending weights
                        // it by alpha.
                        a *= 1f - cover;
                        continue;
                    }

                    var c = Color.LerpUnclamped(l.Top, l.Bottom, vy);
                    var sa = c.A * cover;
                    // Source-over blending with straight alpha, hence the division by oa below.
                    // Red at 0.5 over blue at 0.5 gives oa = 0.75, r = 0.5 / 0.75 = 0.67 and b =
                    // 0.25 / 0.75 = 0.33.
                    var oa = sa + a * (1f - sa);
                    // Both the layer and the pixel are fully transparent here, and dividing by oa
                    // would give NaN.
                    if (oa <= 0f) continue;
                    r = (c.R * sa + r * a * (1f - sa)) / oa;
                    g = (c.G * sa + g * a * (1f - sa)) / oa;
                    b = (c.B * sa + b * a * (1f - sa)) / oa;
                    a = oa;
                }

                var i = (row * Width + col) * 4;
                px[i] = Color.ToByte(r);
                px[i + 1] = Color.ToByte(g);
                px[i + 2] = Color.ToByte(b);
                px[i + 3] = Color.ToByte(a);
            }
        }

        return tex;
    }

    /// <summary>Rasterises into a sprite covering the whole picture, with <see cref="Border"/>.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 100f) =>
        new(name, Rasterize(name), new Rect(0, 0, Width, Height), Border, pixelsPerUnit);

    // Signed distance (negative inside) in units of the picture's shorter side, so edges stay
    // crisp whatever the aspect ratio.
    private static float Distance(ShapeLayer l, Vector2 p, float sx, float sy)
    {
        // Stretches the longer axis so that one unit is the same number of pixels both ways. In a
        // 128x64 picture s is (2, 1), and a circle stays round.
        var s = new Vector2(sx, sy);
        var q = p * s;
        switch (l.Kind)
        {
            case ShapeKind.Circle:
                return Vector2.Distance(q, l.A * s) - l.Radius;
            case ShapeKind.Ring:
                // Distance from the band's middle line, less half its width: radius 0.43 and width
                // 0.12 fill 0.37 to 0.49.
                return MathF.Abs(Vector2.Distance(q, l.A * s) - l.Radius) - l.Width * 0.5f;
            case ShapeKind.RoundedRect:
            {
                var min = l.A * s;
                var max = l.B * s;
                var c = (min + max) * 0.5f;
                var half = (max - min) * 0.5f;
                // Capped at half the shorter side, so an oversized radius gives fully round ends.
                var r = MathF.Min(l.Radius, MathF.Min(half.X, half.Y));
                // Measures from the rectangle shrunk by r, using symmetry to treat the four
                // corners as one. On a unit square with r = 0.25, the corner point gives d =
                // (0.25, 0.25) and a result of 0.354 - 0.25 = 0.104, outside the rounding.
                var d = Vector2.Abs(q - c) - half + new Vector2(r);
                return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - r;
            }
            case ShapeKind.Segment:
            {
                var a = l.A * s;
                var ab = l.B * s - a;
                // Clamping t to the two ends makes the caps round. A segment of zero length takes
                // t = 0 and becomes a dot.
                var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                return Vector2.Distance(q, a + ab * t) - l.Width * 0.5f;
            }
            case ShapeKind.Polygon:
            {
                var pts = l.Points;
                // Too few points enclose no area; the huge distance gives zero coverage, so
                // nothing is drawn.
                if (pts is null || pts.Count < 3) return float.MaxValue;
                var v0 = pts[0] * s;
                var best = Vector2.DistanceSquared(q, v0);
                var sign = 1f;
                // Starting j at the last point includes the edge that closes the outline.
                for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i, i++)
                {
                    var vi = pts[i] * s;
                    var vj = pts[j] * s;
                    var e = vj - vi;
                    var w = q - vi;
                    // Vector from the nearest point of this edge; the lower bound avoids dividing
                    // by zero when two neighbouring points coincide.
                    var bproj = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
                    best = MathF.Min(best, bproj.LengthSquared());
                    var c1 = q.Y >= vi.Y;
                    var c2 = q.Y < vj.Y;
                    var c3 = e.X * w.Y > e.Y * w.X;
                    // Flips the sign for each edge crossed by a horizontal ray from q, so an odd
                    // count ends negative, meaning inside. Counting only one end of an edge's
                    // height range keeps a shared corner from being counted twice. Either winding
                    // works, and areas a polygon overlaps twice come out empty.
                    if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
                }

                return sign * MathF.Sqrt(best);
            }
            default:
                return float.MaxValue;
        }
    }
}
