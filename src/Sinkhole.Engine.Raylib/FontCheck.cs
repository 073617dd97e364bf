/*
 * Decides whether a font can be drawn with, by walking its tables in the raw bytes without
 * building a font object. Problem hands the bytes to Check, which reads the table directory, tests
 * the fixed-size tables, maps the required characters to glyphs through 'cmap', and then tests the
 * glyph outlines. Later steps rely on earlier ones: counts and offset formats come from tables
 * whose length was tested first. A refusal leaves either as a returned string or as a thrown
 * BadFont, and Problem turns both into the same text. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// Reads a font file's tables before raylib sees it: raylib's font reader trusts every offset in
/// the file, so a damaged, cut-off or foreign file ends the process inside native code. A font
/// passes when its tables lie inside the file, the tables a glyph is drawn from are there and
/// consistent, and it has a glyph for each character of <see cref="RequiredText"/>.
/// </summary>
internal static class FontCheck
{
    /// <summary>Characters the interface cannot do without: digits, Latin letters and a few of its Chinese words.</summary>
    public const string RequiredText = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz开始游戏模式商店设置金币";

    private const uint HeadMagic = 0x5F0F3CF5;
    /// <summary>
    /// Depth counts from 0 for the glyph asked about, so parts down to depth 8 are followed and
    /// depth 9 is refused.
    /// </summary>
    private const int MaxCompositeDepth = 8;

    /// <summary>Null when <paramref name="font"/> (one font, not a collection) can be drawn with, else why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> font, string requiredText = RequiredText)
    {
        // Helpers deep in the parse throw BadFont rather than pass an error back through each
        // caller. Other exception types are not caught here.
        try
        {
            return Check(font, requiredText);
        }
        catch (BadFont e)
        {
            return e.Message;
        }
    }

    private static string? Check(ReadOnlySpan<byte> font, string requiredText)
    {
        if (font.Length < 12) return $"it is too short to be a font ({font.Length} bytes)";
        var version = U32(font, 0);
        var trueType = version is 0x00010000 or 0x74727565; // 1.0 or 'true'
        if (!trueType && version != 0x4F54544F) return "it is not a TrueType or OpenType font"; // 'OTTO'

        var tables = ReadTables(font);
        // The minimum lengths cover the fixed fields read below: 'maxp' is read at bytes 4 and 5,
        // so it needs 6. 'hmtx' gets 0 because its needed size depends on counts read later.
        var head = Table(tables, "head", 54);
        var maxp = Table(tables, "maxp", 6);
        var hhea = Table(tables, "hhea", 36);
        var hmtx = Table(tables, "hmtx", 0);
        var cmap = Table(tables, "cmap", 4);

        if (U32(font, head.Offset + 12) != HeadMagic) return "its 'head' table is damaged";
        var unitsPerEm = U16(font, head.Offset + 18);
        if (unitsPerEm is < 16 or > 16384) return $"its 'head' table gives {unitsPerEm} units per em";
        var longOffsets = U16(font, head.Offset + 50) switch
        {
            0 => false,
            1 => true,
            var other => throw new BadFont($"its 'head' table gives an unknown glyph offset format {other}"),
        };

        var glyphCount = U16(font, maxp.Offset + 4);
        if (glyphCount == 0) return "it holds no glyphs";
        var metrics = U16(font, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphCount) return $"its 'hhea' table gives {metrics} glyph metrics for {glyphCount} glyphs";
        // Full metrics take 4 bytes each, and the glyphs after them 2 bytes each. With 3 metrics
        // for 5 glyphs the table needs 12 + 4 = 16 bytes.
        if (hmtx.Length < 4L * metrics + 2L * (glyphCount - metrics)) return "its 'hmtx' table is cut short";

        var glyphs = new List<(char Character, int Glyph)>();
        var missing = new List<char>();
        foreach (var c in requiredText)
        {
            var g = GlyphIndex(font, cmap, c);
            // Glyph 0 is the font's "missing character" glyph, so mapping to it counts as having
            // none.
            if (g == 0 || g >= glyphCount) missing.Add(c);
            else glyphs.Add((c, g));
        }

        // Names 12 characters at most: with 15 missing, the line ends in "and 3 more".
        if (missing.Count > 0)
            return $"it has no glyph for {string.Join(" ", missing.Take(12))}{(missing.Count > 12 ? $" and {missing.Count - 12} more" : "")}";

        if (!trueType)
        {
            // 'OTTO' fonts keep their outlines in this table, so there is no 'loca' or 'glyf' to
            // walk. Tags are four characters long, hence the trailing space.
            Table(tables, "CFF ", 4);
            return null;
        }

        // There is one entry more than there are glyphs, since a glyph ends where the next one
        // starts. 100 glyphs need 404 bytes in the long format, 202 in the short one.
        var loca = Table(tables, "loca", (glyphCount + 1) * (longOffsets ? 4 : 2));
        var glyf = Table(tables, "glyf", 0);
        // Every glyph's place, not only the ones checked below: a cut-off file loses the last ones.
        long previous = 0;
        // Runs to glyphCount inclusive to test that extra entry too. GlyphProblem depends on this
        // pass: offsets that never fall and stay inside 'glyf' make its sizes non-negative and its
        // casts to int fit.
        for (var g = 0; g <= glyphCount; g++)
        {
            var at = GlyphOffset(font, loca, longOffsets, g);
            if (at < previous || at > glyf.Length) return $"its glyph table is cut short or damaged (glyph {g} of {glyphCount})";
            previous = at;
        }

        foreach (var (c, g) in glyphs)
            if (GlyphProblem(font, loca, glyf, longOffsets, glyphCount, g, 0) is { } problem) return $"the glyph of {c} is damaged ({problem})";
        return null;
    }

    private static Dictionary<string, (int Offset, int Length)> ReadTables(ReadOnlySpan<byte> font)
    {
        var count = U16(font, 4);
        if (count == 0 || 12 + 16 * count > font.Length) throw new BadFont("its table directory is cut short");
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + 16 * i;
            var tag = Encoding.ASCII.GetString(font.Slice(rec, 4));
            var offset = U32(font, rec + 8);
            var length = U32(font, rec + 12);
            // The sum is made in long so that two large 32-bit values cannot wrap. Passing it also
            // means both values fit the int casts below.
            if (offset + (long)length > font.Length) throw new BadFont($"its '{tag.TrimEnd()}' table lies past the end of the file (the file is cut short)");
            // When a tag is listed twice, the first record is kept.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        return tables;
    }

    private static (int Offset, int Length) Table(Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
    {
        if (!tables.TryGetValue(tag, out var t)) throw new BadFont($"it has no '{tag.TrimEnd()}' table");
        if (t.Length < minLength) throw new BadFont($"its '{tag.TrimEnd()}' table is cut short");
        return t;
    }

    /// <summary>The glyph of <paramref name="c"/> through the character map raylib's reader picks: the last Unicode one.</summary>
    private static int GlyphIndex(ReadOnlySpan<byte> font, (int Offset, int Length) cmap, char c)
    {
        var subtables = U16(font, cmap.Offset + 2);
        if (4 + 8L * subtables > cmap.Length) throw new BadFont("its 'cmap' table is cut short");
        long map = -1;
        for (var i = 0; i < subtables; i++)
        {
            var rec = cmap.Offset + 4 + 8 * i;
            var platform = U16(font, rec);
            var encoding = U16(font, rec + 2);
            // No break here: a later match replaces an earlier one.
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) map = U32(font, rec + 4);
        }

        if (map < 0) throw new BadFont("it has no Unicode character map");
        if (map + 8 > cmap.Length) throw new BadFont("its character map lies outside its 'cmap' table");
        var start = cmap.Offset + (int)map;
        var format = U16(font, start);
        switch (format)
        {
            case 4:
            {
                var length = U16(font, start + 2);
                if (map + length > cmap.Length || length < 16) throw new BadFont("its character map is cut short");
                // The file stores twice the segment count.
                var segments = U16(font, start + 6) / 2;
                if (16 + 8 * segments > length) throw new BadFont("its character map is cut short");
                var ends = start + 14;
                // The extra 2 skips an unused word between the end codes and the start codes.
                var starts = ends + 2 * segments + 2;
                var deltas = starts + 2 * segments;
                var ranges = deltas + 2 * segments;
                for (var s = 0; s < segments; s++)
                {
                    // Segments are sorted by end code, so the first one ending at or after c is
                    // the only one that can hold it; if it starts after c, c falls in a gap.
                    if (c > U16(font, ends + 2 * s)) continue;
                    var first = U16(font, starts + 2 * s);
                    if (c < first) return 0;
                    var delta = (short)U16(font, deltas + 2 * s);
                    var range = U16(font, ranges + 2 * s);
                    // The sum wraps at 65536. For 'A' (65) and a delta of -29 the glyph is 36.
                    if (range == 0) return (c + delta) & 0xFFFF;
                    // The range value counts bytes from its own place in the array, not from the
                    // table's start. With range 4 and c three past first, the glyph number is 4 +
                    // 6 = 10 bytes further on.
                    var at = ranges + 2 * s + range + 2 * (c - first);
                    if (at + 2 > start + length) throw new BadFont("its character map points outside itself");
                    var g = U16(font, at);
                    // A stored 0 means no glyph and must stay 0; adding the delta would make it
                    // look like a real one.
                    return g == 0 ? 0 : (g + delta) & 0xFFFF;
                }

                return 0;
            }

            case 12:
            {
                var length = U32(font, start + 4);
                if (map + length > cmap.Length || length < 16) throw new BadFont("its character map is cut short");
                var groups = U32(font, start + 12);
                if (16 + 12L * groups > length) throw new BadFont("its character map is cut short");
                for (var i = 0; i < groups; i++)
                {
                    var rec = start + 16 + 12 * i;
                    var first = U32(font, rec);
                    var last = U32(font, rec + 4);
                    // Glyphs run in step with characters inside a group: if it starts at glyph
                    // 500, its third character has glyph 502.
                    if (c >= first && c <= last) return (int)(U32(font, rec + 8) + (c - first));
                }

                return 0;
            }

            default:
                throw new BadFont($"its character map has format {format}, which is not read here");
        }
    }

    /// <summary>
    /// The short format stores half the offset, so a stored 150 means byte 300 of 'glyf'.
    /// </summary>
    private static long GlyphOffset(ReadOnlySpan<byte> font, (int Offset, int Length) loca, bool longOffsets, int glyph) =>
        longOffsets ? U32(font, loca.Offset + 4 * glyph) : 2L * U16(font, loca.Offset + 2 * glyph);

    // A simple glyph needs its header; a composite one names other glyphs, which must be there
    // too, and must not lead back to it (raylib's reader would follow the loop for ever).
    private static string? GlyphProblem(ReadOnlySpan<byte> font, (int Offset, int Length) loca, (int Offset, int Length) glyf, bool longOffsets, int glyphCount, int glyph, int depth)
    {
        // This is what ends a loop: a glyph that names itself is refused once the depth passes the
        // limit, with no list of visited glyphs.
        if (depth > MaxCompositeDepth) return "its parts nest too deep";
        var start = GlyphOffset(font, loca, longOffsets, glyph);
        var end = GlyphOffset(font, loca, longOffsets, glyph + 1);
        if (end == start) return null; // no outline (a space)
        if (end - start < 10) return "its outline is cut short";
        var at = glyf.Offset + (int)start;
        // Read as signed, because a negative contour count marks a composite glyph.
        var contours = (short)U16(font, at);
        if (contours >= 0) return null;

        var p = at + 10;
        var limit = glyf.Offset + (int)end;
        while (true)
        {
            if (p + 4 > limit) return "its parts are cut short";
            var flags = U16(font, p);
            var part = U16(font, p + 2);
            if (part >= glyphCount) return $"it names glyph {part}, past the last";
            if (GlyphProblem(font, loca, glyf, longOffsets, glyphCount, part, depth + 1) is { } problem) return problem;
            // Steps over a part whose size depends on its flags: 4 bytes of flags and glyph
            // number, offsets as words or bytes, then a scale of 2, 4, 8 or no bytes. Flags 0x0029
            // give 4 + 4 + 2 = 10.
            p += 4 + ((flags & 0x0001) != 0 ? 4 : 2);
            if ((flags & 0x0008) != 0) p += 2;
            else if ((flags & 0x0040) != 0) p += 4;
            else if ((flags & 0x0080) != 0) p += 8;
            // Bit 0x0020 says another part follows.
            if ((flags & 0x0020) == 0) return null;
        }
    }

    /// <summary>
    /// Tests against the whole file, not one table, so callers compare table lengths themselves.
    /// The result is unsigned; signed fields are cast to short by the caller.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> font, long at) =>
        at >= 0 && at + 2 <= font.Length ? BinaryPrimitives.ReadUInt16BigEndian(font[(int)at..]) : throw new BadFont("it is cut short");

    /// <summary>
    /// Returns long so that values above int's range stay positive in the callers' comparisons.
    /// </summary>
    private static long U32(ReadOnlySpan<byte> font, long at) =>
        at >= 0 && at + 4 <= font.Length ? BinaryPrimitives.ReadUInt32BigEndian(font[(int)at..]) : throw new BadFont("it is cut short");

    /// <summary>
    /// Messages start with "it" or "its" because FontFinder puts them after the file's name in its
    /// refusal line.
    /// </summary>
    private sealed class BadFont(string message) : Exception(message);
}
