using System.Numerics;
using Raylib_cs;
using Sinkhole.Engine.Core;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// The game's one font as a glyph atlas, with a second atlas of the same layout holding each
/// glyph's dilated shape for a dark outline (as cheap as plain text; drawing text eight times
/// offset is not). Glyphs are loaded as texts ask for them: measuring a text with unknown
/// characters adds them before it answers (see <see cref="RaylibTextMeasurer"/>), and characters
/// of texts never measured are collected and added once before drawing. Adding rasterises and
/// outlines only the new glyphs and packs them in rows after the ones already placed, which never
/// move (the atlas grows by doubling and keeps what it holds): a screen's few new characters cost
/// about a millisecond, where building the whole atlas again cost 45 to 90 ms once a few hundred
/// glyphs were in. It only touches memory (measuring works anywhere); the textures are uploaded
/// by the next draw. With no CJK font installed it draws Latin with raylib's own font and says so once.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 48;
    internal const int Padding = 4;
    private const int OutlineRadius = 3;
    private const int FirstWidth = 512;
    private const int FirstHeight = 512;

    private readonly byte[]? fontData;
    private readonly HashSet<int> loaded = new();
    private readonly HashSet<int> pending = new();
    private readonly Dictionary<int, int> index = new();
    private readonly List<Glyph> glyphs = new();
    // Raylib's own font, drawn when no font file is loaded.
    private Font defaultFont;
    private bool ownsGlyphs;
    // The atlas and its outline, grey and alpha, two bytes a pixel; uploaded by the next draw.
    private byte[] atlasPixels = [];
    private byte[] outlinePixels = [];
    private bool uploadPending;
    // The rows of pixels changed since the last upload (top inclusive, bottom exclusive); all of
    // them after the atlas grew.
    private int changedTop = int.MaxValue;
    private int changedBottom;
    private Texture2D atlasTexture;
    private Texture2D outlineTexture;
    private bool texturesLoaded;
    private int questionIndex;
    private int glyphsVersion = -1;
    private int baseSize = BaseSize;
    // The row being filled: its top, the next free x and its height so far.
    private int rowY;
    private int rowX;
    private int rowHeight;

    private struct Glyph
    {
        public int Value;
        public int OffsetX;
        public int OffsetY;
        public int AdvanceX;
        public Rectangle Rec;
    }

    public FontAtlas(string? fontPath)
        : this(fontPath, null)
    {
    }

    /// <summary>An atlas of the font at <paramref name="fontPath"/>, whose bytes <see cref="FontFinder"/> has already read and checked, when given.</summary>
    internal FontAtlas(string? fontPath, byte[]? checkedData)
        : this(fontPath, checkedData, offWindow: false)
    {
    }

    /// <summary>
    /// With <paramref name="offWindow"/>, made on any thread with no window yet (only its pixels
    /// are made here; the window uploads them): where the font cannot be loaded after all, the
    /// atlas says so by <see cref="NeedsWindow"/> instead of taking raylib's own font, which is
    /// the window's, and is to be made again on the window.
    /// </summary>
    internal FontAtlas(string? fontPath, byte[]? checkedData, bool offWindow)
    {
        this.offWindow = offWindow;
        if (fontPath is not null && checkedData is not null)
        {
            fontData = checkedData;
            FontPath = fontPath;
            AscentRatio = FontFinder.AscentRatio(fontData) ?? AscentRatio;
        }
        else if (fontPath is not null)
        {
            try
            {
                var data = FontFinder.ReadSingleFont(fontPath);
                // Checked again as read: raylib's reader ends the process on a damaged file.
                if (FontCheck.Problem(data) is { } problem)
                {
                    Log.Warning($"Font: refused {fontPath}: {problem}.");
                }
                else
                {
                    fontData = data;
                    FontPath = fontPath;
                    AscentRatio = FontFinder.AscentRatio(fontData) ?? AscentRatio;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warning($"Font: refused {fontPath}: it cannot be read ({e.Message}).");
            }
        }

        if (fontData is null)
        {
            if (offWindow)
            {
                NeedsWindow = true;
                return;
            }

            Log.Warning("No CJK font is installed, so Chinese text shows as '?'. Install one (Debian: apt-get install fonts-wqy-microhei) or point SINKHOLE_FONT at a .ttf/.ttc file.");
            UseDefaultFont();
            return;
        }

        ownsGlyphs = true;
        AtlasWidth = FirstWidth;
        AtlasHeight = FirstHeight;
        atlasPixels = NewPixels(AtlasWidth, AtlasHeight);
        outlinePixels = NewPixels(AtlasWidth, AtlasHeight);
        for (var c = 32; c < 127; c++) pending.Add(c);
        // Punctuation of Chinese texts, so the first screens need no rebuild for it.
        foreach (var ch in "，。！？：；、“”‘’（）《》【】…—·～￥") pending.Add(ch);
        AddPending();
        this.offWindow = false;
    }

    // Being made off the window (see the constructor).
    private bool offWindow;

    /// <summary>Made off the window without its font (see the constructor): draw with one made on the window instead.</summary>
    internal bool NeedsWindow { get; private set; }

    /// <summary>The atlas's pixels and its outline's, grey and alpha, as the next upload sends them.</summary>
    internal (byte[] Atlas, byte[] Outline) Pixels => (atlasPixels, outlinePixels);

    /// <summary>Every glyph loaded, in the order placed: its character, offsets, advance and place in the atlas.</summary>
    internal IEnumerable<(int Value, int OffsetX, int OffsetY, int AdvanceX, Rectangle Rec)> Layout =>
        glyphs.Select(g => (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, g.Rec));

    /// <summary>Share of the line box above the baseline.</summary>
    public float AscentRatio { get; } = 0.8f;

    /// <summary>Vertical measures at <paramref name="size"/> pixels (raylib sizes a font by ascent plus descent).</summary>
    public UI.FontMetrics Metrics(float size) => new(size * AscentRatio, size * (1f - AscentRatio), size * 1.2f);

    /// <summary>The font file in use, or null for raylib's own font.</summary>
    public string? FontPath { get; }

    public bool HasCjk => fontData is not null;

    /// <summary>Size of the atlas the glyph positions refer to.</summary>
    public int AtlasWidth { get; private set; }

    public int AtlasHeight { get; private set; }

    /// <summary>Where <paramref name="codepoint"/>'s glyph lies in the atlas (without padding), when it is loaded.</summary>
    public bool TryGetGlyphRect(int codepoint, out Rectangle rect)
    {
        rect = default;
        if (!index.TryGetValue(codepoint, out var g)) return false;
        rect = glyphs[g].Rec;
        return true;
    }

    /// <summary>Times glyphs were added to the atlas (a test pins that a stable set of texts stops adding).</summary>
    public int Builds { get; private set; }

    public int GlyphCount => glyphs.Count;

    /// <summary>Where glyph and atlas work is counted, when set.</summary>
    public FirstUseWork? Work { get; set; }

    /// <summary>
    /// Notes the characters of <paramref name="text"/>; new ones load at the next <see cref="Flush"/>.
    /// True when one of them is not in the atlas yet (so it cannot be measured yet).
    /// </summary>
    public bool Require(ReadOnlySpan<char> text)
    {
        if (fontData is null) return false;
        var missing = false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp >= 32 && !loaded.Contains(cp))
            {
                pending.Add(cp);
                missing = true;
            }
        }

        return missing;
    }

    /// <summary>Notes the characters of every text shown so far that are not loaded; cheap while <paramref name="glyphs"/> is unchanged.</summary>
    public void Require(UI.GlyphSet glyphs)
    {
        if (fontData is null || glyphs.Version == glyphsVersion) return;
        glyphsVersion = glyphs.Version;
        foreach (var cp in glyphs.ToArray())
            if (cp >= 32 && !loaded.Contains(cp)) pending.Add(cp);
    }

    /// <summary>
    /// Adds the glyphs texts asked for: metrics and positions at once (measuring needs them), the
    /// textures at the next draw (see <see cref="Upload"/>).
    /// </summary>
    public void Flush()
    {
        if (pending.Count == 0 || fontData is null) return;
        AddPending();
    }

    private void AddPending()
    {
        var codepoints = pending.Where(loaded.Add).Order().ToArray();
        pending.Clear();
        if (codepoints.Length == 0) return;
        var since = System.Diagnostics.Stopwatch.GetTimestamp();
        GlyphInfo* infos;
        fixed (byte* data = fontData)
        fixed (int* cps = codepoints)
            infos = LoadFontData(data, fontData!.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (infos == null)
        {
            if (offWindow)
            {
                NeedsWindow = true;
                return;
            }

            Log.Error($"The font {FontPath} could not be loaded; using raylib's font.");
            UseDefaultFont();
            return;
        }

        try
        {
            for (var i = 0; i < codepoints.Length; i++) Place(infos[i]);
        }
        finally
        {
            UnloadFontData(infos, codepoints.Length);
        }

        questionIndex = index.GetValueOrDefault('?', 0);
        uploadPending = true;
        Builds++;
        Work?.AddGlyphs(codepoints.Length, since);
    }

    /// <summary>Packs one rasterised glyph after the last, copies it in and outlines it.</summary>
    private void Place(GlyphInfo info)
    {
        var image = info.Image;
        int w = Math.Max(0, image.Width), h = Math.Max(0, image.Height);
        int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
        if (rowX + cellW > AtlasWidth)
        {
            rowY += rowHeight;
            rowX = 0;
            rowHeight = 0;
        }

        while (rowY + cellH > AtlasHeight || cellW > AtlasWidth) Grow();
        int x = rowX + Padding, y = rowY + Padding;
        rowX += cellW;
        rowHeight = Math.Max(rowHeight, cellH);
        NoteChanged(rowY, rowY + cellH);

        // Raylib rasterises to one grey byte a pixel; the atlas keeps it as alpha on white.
        var src = (byte*)image.Data;
        if (src != null && image.Format == PixelFormat.UncompressedGrayscale)
            for (var gy = 0; gy < h; gy++)
                for (var gx = 0; gx < w; gx++)
                    atlasPixels[((y + gy) * AtlasWidth + x + gx) * 2 + 1] = src[gy * w + gx];
        Dilate(x - Padding, y - Padding, cellW, cellH);

        index[info.Value] = glyphs.Count;
        glyphs.Add(new Glyph { Value = info.Value, OffsetX = info.OffsetX, OffsetY = info.OffsetY, AdvanceX = info.AdvanceX, Rec = new Rectangle(x, y, w, h) });
    }

    /// <summary>Doubles the shorter side; what is placed keeps its position.</summary>
    private void Grow()
    {
        int w = AtlasWidth, h = AtlasHeight;
        if (h <= w) h *= 2;
        else w *= 2;
        atlasPixels = Copy(atlasPixels, AtlasWidth, AtlasHeight, w, h);
        outlinePixels = Copy(outlinePixels, AtlasWidth, AtlasHeight, w, h);
        AtlasWidth = w;
        AtlasHeight = h;
        NoteChanged(0, h);
    }

    private void NoteChanged(int top, int bottom)
    {
        changedTop = Math.Min(changedTop, Math.Max(0, top));
        changedBottom = Math.Max(changedBottom, Math.Min(AtlasHeight, bottom));
    }

    /// <summary>
    /// The rows of pixels changed since this was last taken (top inclusive, bottom exclusive):
    /// those of the glyphs added, or the whole atlas once it grew; empty when none. An upload takes them.
    /// </summary>
    internal (int Top, int Bottom) TakeChangedRows()
    {
        var rows = changedBottom > changedTop ? (changedTop, changedBottom) : (0, 0);
        changedTop = int.MaxValue;
        changedBottom = 0;
        return rows;
    }

    private static byte[] NewPixels(int w, int h)
    {
        var p = new byte[w * h * 2];
        for (var i = 0; i < p.Length; i += 2) p[i] = 255;
        return p;
    }

    private static byte[] Copy(byte[] old, int oldW, int oldH, int w, int h)
    {
        var p = NewPixels(w, h);
        for (var y = 0; y < oldH; y++) Array.Copy(old, y * oldW * 2, p, y * w * 2, oldW * 2);
        return p;
    }

    private void UseDefaultFont()
    {
        defaultFont = GetFontDefault();
        ownsGlyphs = false;
        baseSize = defaultFont.BaseSize;
        AtlasWidth = defaultFont.Texture.Width;
        AtlasHeight = defaultFont.Texture.Height;
        glyphs.Clear();
        index.Clear();
        for (var i = 0; i < defaultFont.GlyphCount; i++)
        {
            var g = defaultFont.Glyphs[i];
            index[g.Value] = i;
            glyphs.Add(new Glyph { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX, Rec = defaultFont.Recs[i] });
        }

        questionIndex = index.GetValueOrDefault('?', 0);
        Builds++;
    }

    /// <summary>
    /// Makes the textures match the glyph positions: after glyphs were added, flushes raylib's
    /// batch (its vertices still sample the old atlas) and sends the rows they were drawn into (the
    /// whole atlas after it grew). Needs the window; cheapest before the frame draws anything.
    /// </summary>
    public void Upload()
    {
        if (!uploadPending) return;
        var since = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        if (texturesLoaded && (atlasTexture.Width != AtlasWidth || atlasTexture.Height != AtlasHeight)) ReleaseTextures();
        fixed (byte* a = atlasPixels)
        fixed (byte* o = outlinePixels)
        {
            var (top, bottom) = TakeChangedRows();
            if (texturesLoaded && bottom > top)
            {
                // Only the rows the new glyphs were drawn into (the whole atlas took up to 20 ms
                // under the software rasteriser, for the two or three glyphs a new text brings).
                var rows = new Rectangle(0, top, AtlasWidth, bottom - top);
                var offset = top * AtlasWidth * 2;
                UpdateTextureRec(atlasTexture, rows, a + offset);
                UpdateTextureRec(outlineTexture, rows, o + offset);
            }
            else if (texturesLoaded)
            {
                UpdateTexture(atlasTexture, a);
                UpdateTexture(outlineTexture, o);
            }
            else
            {
                atlasTexture = LoadTextureFromImage(ImageOver(a));
                SetTextureFilter(atlasTexture, TextureFilter.Bilinear);
                outlineTexture = LoadTextureFromImage(ImageOver(o));
                SetTextureFilter(outlineTexture, TextureFilter.Bilinear);
                texturesLoaded = true;
            }
        }

        uploadPending = false;
        Work?.AddAtlas(since);
    }

    private Image ImageOver(byte* pixels) => new()
    {
        Data = pixels,
        Width = AtlasWidth,
        Height = AtlasHeight,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedGrayAlpha,
    };

    /// <summary>
    /// The outline of one cell (a glyph and its padding): alpha the maximum of the atlas's within
    /// the outline radius (a disc). Cells are two paddings apart, wider than the radius, so a cell's
    /// outline reads only its own glyph.
    /// </summary>
    private void Dilate(int x0, int y0, int cw, int ch)
    {
        int w = AtlasWidth, h = AtlasHeight;
        var src = atlasPixels;
        var dst = outlinePixels;
        // Separable max is wrong for a disc; a small fixed kernel is cheap enough for one glyph.
        Span<(int dx, int dy)> kernel = stackalloc (int, int)[(2 * OutlineRadius + 1) * (2 * OutlineRadius + 1)];
        var k = 0;
        for (var dy = -OutlineRadius; dy <= OutlineRadius; dy++)
            for (var dx = -OutlineRadius; dx <= OutlineRadius; dx++)
                if (dx * dx + dy * dy <= OutlineRadius * OutlineRadius + 1) kernel[k++] = (dx, dy);
        kernel = kernel[..k];
        for (var y = Math.Max(0, y0); y < Math.Min(h, y0 + ch); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(w, x0 + cw); x++)
            {
                byte best = 0;
                foreach (var (dx, dy) in kernel)
                {
                    int sx = x + dx, sy = y + dy;
                    if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                    var a = src[(sy * w + sx) * 2 + 1];
                    if (a > best) best = a;
                }

                dst[(y * w + x) * 2 + 1] = best;
            }
    }

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            var cp = char.ConvertToUtf32(c, text[i + 1]);
            i++;
            return cp;
        }

        return c;
    }

    private int GlyphOf(int cp) => index.TryGetValue(cp, out var g) ? g : questionIndex;

    /// <summary>Scale of glyphs drawn <paramref name="size"/> pixels tall.</summary>
    public float Scale(float size) => size / baseSize;

    /// <summary>Width of one line of text at <paramref name="size"/> pixels; unknown wide characters count a full em.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size, float spacing = 0f)
    {
        var scale = Scale(size);
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n') break;
            w += Advance(cp, scale, size) + spacing;
        }

        return text.Length > 0 ? w - spacing : 0f;
    }

    private float Advance(int cp, float scale, float size)
    {
        if (!index.TryGetValue(cp, out var g))
        {
            // Not loaded yet: a wide character takes a full em, so layout is right once it loads.
            if (cp >= 0x2E80) return size;
            g = questionIndex;
        }

        var adv = glyphs[g].AdvanceX;
        return (adv == 0 ? glyphs[g].Rec.Width : adv) * scale;
    }

    /// <summary>Draws one line with its top-left at <paramref name="position"/> (screen pixels, y down).</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, RlColor color, RlColor outlineColor, float spacing = 0f)
    {
        Upload();
        var scale = Scale(size);
        if (!ownsGlyphs)
        {
            DrawPass(text, position, scale, size, spacing, defaultFont.Texture, color);
            return;
        }

        if (outlineColor.A > 0) DrawPass(text, position, scale, size, spacing, outlineTexture, outlineColor);
        DrawPass(text, position, scale, size, spacing, atlasTexture, color);
    }

    private void DrawPass(ReadOnlySpan<char> text, Vector2 position, float scale, float size, float spacing, Texture2D texture, RlColor color)
    {
        var x = position.X;
        var pad = ownsGlyphs ? Padding : defaultFont.GlyphPadding;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n') break;
            if (cp != ' ' && cp != '\t')
            {
                var g = GlyphOf(cp);
                var glyph = glyphs[g];
                var rec = glyph.Rec;
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (glyph.OffsetX - pad) * scale, position.Y + (glyph.OffsetY - pad) * scale, (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
                DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, color);
            }

            x += Advance(cp, scale, size) + spacing;
        }
    }

    private void ReleaseTextures()
    {
        if (!texturesLoaded) return;
        UnloadTexture(atlasTexture);
        UnloadTexture(outlineTexture);
        texturesLoaded = false;
    }

    public void Dispose()
    {
        ReleaseTextures();
    }
}
