using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Town;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// A map's pictures, drawn from its own plan seen from straight above: roads, pavements, lots in
/// their colours, roofs on the yards, trees in the parks and towers downtown. The square preview
/// (store and map list, also the map's icon) shows the whole town; the portrait loading picture
/// its middle. Each is drawn once, on first use, and registered by name. They are plain filled
/// rectangles and discs, painted straight into the pixels (a map has thousands of them).
/// </summary>
public static class MapPictures
{
    public const int PreviewSize = 192;
    public const int LoadingWidth = 216;
    public const int LoadingHeight = 384;

    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static string PreviewName(string mapId) => "map_" + mapId;

    public static string LoadingName(string mapId) => "map_loading_" + mapId;

    public static Sprite Preview(MapTheme theme) => Get(PreviewName(theme.Id), n => Draw(new MapLayout(theme), PreviewSize, PreviewSize, true, n));

    public static Sprite Loading(MapTheme theme) => Get(LoadingName(theme.Id), n => Draw(new MapLayout(theme), LoadingWidth, LoadingHeight, false, n));

    private static Sprite Get(string name, Func<string, Texture> draw)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(name, out var sprite)) return sprite;
            sprite = new Sprite(name, draw(name));
            SpriteRegistry.Register(sprite);
            Made[name] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// Where a point of the map (x, z) lands in a picture of this size, in the picture's normalised
    /// coordinates (0 to 1, y up): the whole map for a preview, the middle strip for a portrait.
    /// </summary>
    public static Vector2 ToPicture(MapLayout layout, Vector2 point, int width, int height, bool whole)
    {
        var view = View(layout, width, height, whole);
        return (point + view * 0.5f) / view;
    }

    private static Vector2 View(MapLayout layout, int width, int height, bool whole)
    {
        var aspect = (float)width / height;
        var size = layout.Size;
        if (whole) return size.X / size.Y > aspect ? new Vector2(size.X, size.X / aspect) : new Vector2(size.Y * aspect, size.Y);
        return new Vector2(layout.GridSize.Y * 0.6f * aspect, layout.GridSize.Y * 0.6f);
    }

    public static Texture Draw(MapLayout layout, int width, int height, bool whole, string name = "Map Picture")
    {
        var t = layout.Theme;
        var style = t.Style;
        var canvas = new Canvas(width, height, View(layout, width, height, whole), name);

        canvas.Rect(-layout.Size, layout.Size, t.IslandShore ? t.Water : t.Ground);
        if (t.IslandShore) canvas.Rect(-layout.GridSize * 0.5f - new Vector2(8f), layout.GridSize * 0.5f + new Vector2(8f), t.Ground);
        foreach (var (min, max) in layout.Roads) canvas.Rect(min, max, t.Road);

        // A generator of its own: the pictures never disturb the town's layout.
        var rng = new TownRandom(t.Seed ^ 0x5EED);
        foreach (var b in layout.Blocks)
        {
            canvas.Rect(b.Min, b.Max, t.Pavement);
            switch (b.Kind)
            {
                case BlockKind.Park:
                    canvas.Rect(b.LotMin, b.LotMax, t.Park);
                    canvas.Rect(new Vector2(b.LotMin.X, b.Centre.Y - 1.5f), new Vector2(b.LotMax.X, b.Centre.Y + 1.5f), t.Pavement);
                    canvas.Rect(new Vector2(b.Centre.X - 1.5f, b.LotMin.Y), new Vector2(b.Centre.X + 1.5f, b.LotMax.Y), t.Pavement);
                    // Trees in the four lawns, off the paths.
                    for (var i = 0; i < 12; i++)
                    {
                        var qx = i % 2 == 0 ? -1f : 1f;
                        var qz = i % 4 < 2 ? -1f : 1f;
                        var p = b.Centre + new Vector2(qx * rng.Range(6f, b.LotSize.X * 0.5f - 3f), qz * rng.Range(6f, b.LotSize.Y * 0.5f - 3f));
                        canvas.Disc(p, 2.5f, style.Leaves(i));
                    }

                    canvas.Disc(b.Centre, 3f, t.Water);
                    break;
                case BlockKind.Water:
                    canvas.Rect(b.LotMin, b.LotMax, t.Water);
                    break;
                case BlockKind.Field:
                    canvas.Rect(b.LotMin, b.LotMax, t.Field);
                    for (var z = b.LotMin.Y + 3f; z < b.LotMax.Y - 3f; z += 6f)
                        canvas.Rect(new Vector2(b.LotMin.X + 2f, z), new Vector2(b.LotMax.X - 2f, z + 1.4f), t.Field * 0.8f + new Color(0f, 0f, 0f, 0.2f));
                    break;
                case BlockKind.Square:
                    canvas.Rect(b.LotMin, b.LotMax, t.Plaza);
                    break;
                case BlockKind.Centre:
                case BlockKind.Downtown:
                case BlockKind.Commercial:
                    canvas.Rect(b.LotMin, b.LotMax, t.Plaza);
                    Roofs(canvas, rng, b, 2, 0.72f, i => b.Kind == BlockKind.Commercial ? style.Wall(i + 1) : style.Tower(i));
                    break;
                default:
                    canvas.Rect(b.LotMin, b.LotMax, t.Yard);
                    Roofs(canvas, rng, b, 3, 0.28f, style.Roof);
                    break;
            }
        }

        return canvas.Texture;
    }

    /// <summary>Rows of roofs over part of a lot, each with its shadow to the south-east.</summary>
    private static void Roofs(Canvas canvas, TownRandom rng, MapBlock b, int rows, float fill, Func<int, Color> colour)
    {
        var lot = b.LotSize;
        var depth = lot.Y / rows;
        for (var r = 0; r < rows; r++)
        {
            var n = Math.Max(1, (int)(lot.X / (depth * (1f + fill * 2f))));
            var w = lot.X / n;
            for (var i = 0; i < n; i++)
            {
                var min = b.LotMin + new Vector2(i * w + w * 0.1f, r * depth + depth * 0.15f);
                var max = min + new Vector2(w * 0.8f, depth * 0.7f);
                canvas.Rect(min + new Vector2(1.5f, -1.5f), max + new Vector2(1.5f, -1.5f), new Color(0f, 0f, 0f, 0.25f));
                canvas.Rect(min, max, colour(rng.Range(0, 8)));
            }
        }
    }

    /// <summary>Paints map-space rectangles and discs into a texture's pixels, blending by alpha.</summary>
    private sealed class Canvas(int width, int height, Vector2 view, string name)
    {
        public Texture Texture { get; } = new(width, height, null, name);

        private (float X, float Y) Pixel(Vector2 p) => ((p.X / view.X + 0.5f) * width, (p.Y / view.Y + 0.5f) * height);

        public void Rect(Vector2 min, Vector2 max, Color c)
        {
            var (x0, y0) = Pixel(min);
            var (x1, y1) = Pixel(max);
            for (var y = Math.Max(0, (int)MathF.Round(y0)); y < Math.Min(height, (int)MathF.Round(y1)); y++)
                for (var x = Math.Max(0, (int)MathF.Round(x0)); x < Math.Min(width, (int)MathF.Round(x1)); x++)
                    Blend(x, y, c);
        }

        public void Disc(Vector2 centre, float radius, Color c)
        {
            var (cx, cy) = Pixel(centre);
            var r = MathF.Max(1f, radius / view.Y * height);
            for (var y = Math.Max(0, (int)(cy - r)); y <= Math.Min(height - 1, (int)(cy + r)); y++)
                for (var x = Math.Max(0, (int)(cx - r)); x <= Math.Min(width - 1, (int)(cx + r)); x++)
                    if ((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) <= r * r) Blend(x, y, c);
        }

        /// <summary>Blends over the pixel at column x and row y counted from the bottom (rows are stored top first).</summary>
        private void Blend(int x, int y, Color c)
        {
            var px = Texture.Pixels;
            var i = ((height - 1 - y) * width + x) * 4;
            var a = c.A;
            px[i] = Color.ToByte(c.R * a + px[i] / 255f * (1f - a));
            px[i + 1] = Color.ToByte(c.G * a + px[i + 1] / 255f * (1f - a));
            px[i + 2] = Color.ToByte(c.B * a + px[i + 2] / 255f * (1f - a));
            px[i + 3] = Color.ToByte(a + px[i + 3] / 255f * (1f - a));
        }
    }
}
