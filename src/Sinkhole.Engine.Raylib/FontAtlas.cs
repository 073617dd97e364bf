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
/// characters rebuilds the atlas before it answers (see <see cref="RaylibTextMeasurer"/>), and
/// characters of texts never measured are collected and loaded once before drawing. A rebuild
/// only touches memory (glyph metrics, positions and images, so measuring works anywhere); the
/// textures are uploaded by the next draw. With no CJK font installed it draws Latin with
/// raylib's own font and says so once.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 48;
    private const int Padding = 4;
    private const int OutlineRadius = 3;

    private readonly byte[]? fontData;
    private readonly HashSet<int> loaded = new();
    private readonly HashSet<int> pending = new();
    private readonly Dictionary<int, int> index = new();
    // Glyph metrics and atlas positions (raylib's own font when none is loaded).
    private Font font;
    private bool ownsGlyphs;
    // The atlas and its outline as built, until the next draw uploads them.
    private Image pendingAtlas;
    private Image pendingOutline;
    private bool uploadPending;
    private Texture2D atlasTexture;
    private Texture2D outlineTexture;
    private bool texturesLoaded;
    private int questionIndex;
    private int glyphsVersion = -1;

    public FontAtlas(string? fontPath)
    {
        if (fontPath is not null)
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
            Log.Warning("No CJK font is installed, so Chinese text shows as '?'. Install one (Debian: apt-get install fonts-wqy-microhei) or point SINKHOLE_FONT at a .ttf/.ttc file.");

        for (var c = 32; c < 127; c++) pending.Add(c);
        // Punctuation of Chinese texts, so the first screens need no rebuild for it.
        foreach (var ch in "，。！？：；、“”‘’（）《》【】…—·～￥") pending.Add(ch);
        Rebuild();
    }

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
        rect = font.Recs[g];
        return true;
    }

    /// <summary>Times the atlas was built (a test pins that a stable set of texts stops rebuilding).</summary>
    public int Builds { get; private set; }

    public int GlyphCount => font.GlyphCount;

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
    /// Rebuilds the atlas when texts asked for new characters: glyph metrics and positions at
    /// once (measuring needs them), the textures at the next draw (see <see cref="Upload"/>).
    /// </summary>
    public void Flush()
    {
        if (pending.Count == 0 || fontData is null) return;
        Rebuild();
    }

    private void Rebuild()
    {
        foreach (var p in pending) loaded.Add(p);
        pending.Clear();
        FreeGlyphs();
        DropPendingImages();
        if (fontData is null)
        {
            UseDefaultFont();
            return;
        }

        var codepoints = loaded.Order().ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, fontData.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Error($"The font {FontPath} could not be loaded; using raylib's font.");
            UseDefaultFont();
            return;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 1);
        font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
        };
        pendingOutline = Dilate(&atlas);
        pendingAtlas = atlas;
        uploadPending = true;
        ownsGlyphs = true;
        AtlasWidth = atlas.Width;
        AtlasHeight = atlas.Height;
        BuildIndex();
        Builds++;
    }

    private void UseDefaultFont()
    {
        font = GetFontDefault();
        ownsGlyphs = false;
        AtlasWidth = font.Texture.Width;
        AtlasHeight = font.Texture.Height;
        BuildIndex();
        Builds++;
    }

    /// <summary>
    /// Makes the textures match the glyph positions: after a rebuild, flushes raylib's batch (its
    /// vertices still sample the old atlas) and uploads the new one. Needs the window.
    /// </summary>
    private void Upload()
    {
        if (!uploadPending) return;
        Rlgl.DrawRenderBatchActive();
        ReleaseTextures();
        atlasTexture = LoadTextureFromImage(pendingAtlas);
        SetTextureFilter(atlasTexture, TextureFilter.Bilinear);
        outlineTexture = LoadTextureFromImage(pendingOutline);
        SetTextureFilter(outlineTexture, TextureFilter.Bilinear);
        texturesLoaded = true;
        DropPendingImages();
    }

    private void BuildIndex()
    {
        index.Clear();
        for (var i = 0; i < font.GlyphCount; i++) index[font.Glyphs[i].Value] = i;
        questionIndex = index.GetValueOrDefault('?', 0);
    }

    /// <summary>A copy of the atlas whose alpha is the maximum within the outline radius (a disc).</summary>
    private static Image Dilate(Image* atlas)
    {
        // Already grey and alpha as raylib builds it; converted in place if not, so it is uploaded as read.
        ImageFormat(atlas, PixelFormat.UncompressedGrayAlpha);
        int w = atlas->Width, h = atlas->Height;
        var src = (byte*)atlas->Data;
        var result = GenImageColor(w, h, new RlColor(255, 255, 255, 0));
        ImageFormat(&result, PixelFormat.UncompressedGrayAlpha);
        var dst = (byte*)result.Data;
        // Separable max is wrong for a disc; a small fixed kernel is cheap enough at load time.
        Span<(int dx, int dy)> kernel = stackalloc (int, int)[(2 * OutlineRadius + 1) * (2 * OutlineRadius + 1)];
        var k = 0;
        for (var dy = -OutlineRadius; dy <= OutlineRadius; dy++)
            for (var dx = -OutlineRadius; dx <= OutlineRadius; dx++)
                if (dx * dx + dy * dy <= OutlineRadius * OutlineRadius + 1) kernel[k++] = (dx, dy);
        kernel = kernel[..k];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                byte best = 0;
                foreach (var (dx, dy) in kernel)
                {
                    int sx = x + dx, sy = y + dy;
                    if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                    var a = src[(sy * w + sx) * 2 + 1];
                    if (a > best) best = a;
                }

                dst[(y * w + x) * 2] = 255;
                dst[(y * w + x) * 2 + 1] = best;
            }

        return result;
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
    public float Scale(float size) => size / font.BaseSize;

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

        var adv = font.Glyphs[g].AdvanceX;
        return (adv == 0 ? font.Recs[g].Width : adv) * scale;
    }

    /// <summary>Draws one line with its top-left at <paramref name="position"/> (screen pixels, y down).</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, RlColor color, RlColor outlineColor, float spacing = 0f)
    {
        Upload();
        var scale = Scale(size);
        if (!ownsGlyphs)
        {
            DrawPass(text, position, scale, size, spacing, font.Texture, color);
            return;
        }

        if (outlineColor.A > 0) DrawPass(text, position, scale, size, spacing, outlineTexture, outlineColor);
        DrawPass(text, position, scale, size, spacing, atlasTexture, color);
    }

    private void DrawPass(ReadOnlySpan<char> text, Vector2 position, float scale, float size, float spacing, Texture2D texture, RlColor color)
    {
        var x = position.X;
        var pad = font.GlyphPadding;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n') break;
            if (cp != ' ' && cp != '\t')
            {
                var g = GlyphOf(cp);
                var rec = font.Recs[g];
                var glyph = font.Glyphs[g];
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (glyph.OffsetX - pad) * scale, position.Y + (glyph.OffsetY - pad) * scale, (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
                DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, color);
            }

            x += Advance(cp, scale, size) + spacing;
        }
    }

    private void FreeGlyphs()
    {
        if (!ownsGlyphs) return;
        UnloadFontData(font.Glyphs, font.GlyphCount);
        MemFree(font.Recs);
        font = default;
        ownsGlyphs = false;
    }

    private void DropPendingImages()
    {
        if (!uploadPending) return;
        UnloadImage(pendingAtlas);
        UnloadImage(pendingOutline);
        pendingAtlas = default;
        pendingOutline = default;
        uploadPending = false;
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
        FreeGlyphs();
        DropPendingImages();
        ReleaseTextures();
    }
}
