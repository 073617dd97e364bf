/*
 * Feeds FontCheck.Problem an installed CJK font and broken variants of it, and gives FontFinder
 * lists of candidate files, then compares the reasons they report. Damaged turns a case name into
 * bytes, using the table helpers to find the place to break. A null problem means that the font is
 * accepted. The tests carry attributes that skip them where no CJK font is installed, which is why
 * Font can rely on the path being there.
 */
using System.Buffers.Binary;
using System.Text;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Raylib;
using Sinkhole.Engine.Tests.Storage;

namespace Sinkhole.Engine.Tests.Raylib;

/// <summary>
/// The font check that stands between a font file and raylib's reader, which ends the process on
/// a damaged file: the real CJK font passes, every damaged copy of it is refused with a reason.
/// </summary>
public class FontCheckTests
{
    private static byte[] Font() => FontFinder.ReadSingleFont(CjkFontFactAttribute.FontPath!);

    /// <summary>
    /// Renames a table in the directory and leaves its data where it is, so a reader looking for
    /// the old name finds nothing. The new tag must also be four ASCII characters, or the fields
    /// beside it are damaged too.
    /// </summary>
    private static void SetTableTag(byte[] font, string tag, string newTag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            // The directory starts after a 12-byte header and has 16 bytes per table, so the
            // record at index 2 begins at byte 44.
            var rec = 12 + 16 * i;
            if (Encoding.ASCII.GetString(font, rec, 4) != tag) continue;
            Encoding.ASCII.GetBytes(newTag).CopyTo(font, rec);
            return;
        }

        throw new InvalidOperationException($"no {tag} table");
    }

    /// <summary>
    /// Looks a table up by its tag and reads its place from the record: the offset at byte 8 and
    /// the length at byte 12, both big-endian. A missing table throws, so a test cannot go on with
    /// a meaningless position.
    /// </summary>
    private static (int Offset, int Length) TableOf(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + 16 * i;
            if (Encoding.ASCII.GetString(font, rec, 4) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 12)));
        }

        throw new InvalidOperationException($"no {tag} table");
    }

    private static byte[] Damaged(string how)
    {
        var font = Font();
        switch (how)
        {
            case "whole": return font;
            case "cut to half": return font[..(font.Length / 2)];
            case "cut to a tenth": return font[..(font.Length / 10)];
            // Forty bytes hold the 12-byte header, one whole 16-byte record and 12 bytes of the
            // second, so the cut falls inside a record.
            case "cut inside its table directory": return font[..40];
            case "random bytes":
                var random = new byte[font.Length];
                // The fixed seed gives the same bytes on each run, so the expected reason stays
                // the same.
                new Random(55).NextBytes(random);
                return random;
            case "text": return Encoding.UTF8.GetBytes("not a font at all\n");
            case "empty": return [];
            case "without a character map":
                SetTableTag(font, "cmap", "xmap");
                return font;
            case "with a broken head table":
                // Flips all bits of one byte inside the table. Its directory entry and length stay
                // valid, so the damage shows only when the table's contents are checked.
                font[TableOf(font, "head").Offset + 12] ^= 0xFF;
                return font;
            case "with glyph offsets past the glyph table":
                // The glyph table shrunk in the directory: its glyphs now lie past it.
                var rec = 12 + 16 * Enumerable.Range(0, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)))
                    .First(i => Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == "glyf");
                // Changes just the recorded length. The file keeps its size and the glyph offsets
                // keep their values, so the damage shows only when those offsets are compared with
                // the new length of 1024.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(rec + 12), 1024);
                return font;
            default: throw new ArgumentException(how);
        }
    }

    [CjkFontTheory]
    [InlineData("whole", null)]
    [InlineData("cut to half", "past the end of the file")]
    [InlineData("cut to a tenth", "past the end of the file")]
    [InlineData("cut inside its table directory", "table directory is cut short")]
    [InlineData("random bytes", "not a TrueType or OpenType font")]
    [InlineData("text", "not a TrueType or OpenType font")]
    [InlineData("empty", "too short to be a font")]
    [InlineData("without a character map", "no 'cmap' table")]
    [InlineData("with a broken head table", "'head' table is damaged")]
    [InlineData("with glyph offsets past the glyph table", "glyph table is cut short or damaged")]
    public void A_font_is_taken_whole_and_refused_with_a_reason_when_damaged(string how, string? reason)
    {
        var problem = FontCheck.Problem(Damaged(how));

        if (reason is null) Assert.Null(problem);
        else Assert.Contains(reason, problem);
    }

    [CjkFontFact]
    public void A_font_without_a_glyph_the_interface_needs_is_refused_naming_the_characters()
    {
        // Private-use characters: no font of the system has glyphs for them.
        var problem = FontCheck.Problem(Font(), "开始\uE000\uE001");

        // The two ordinary characters are present in the font and go unmentioned; the missing ones
        // are listed in text order, separated by spaces.
        Assert.Equal("it has no glyph for \uE000 \uE001", problem);
    }

    [CjkFontFact]
    public void Each_font_refused_says_so_naming_the_file_and_the_next_one_is_tried()
    {
        using var temp = new TempFolder();
        // A folder with a font's file name: the path exists, so it needs a reason of its own,
        // apart from that of a missing file.
        var folder = Directory.CreateDirectory(temp.File("folder.ttf")).FullName;
        var missing = temp.File("missing.ttf");
        var cut = temp.File("cut.ttc");
        File.WriteAllBytes(cut, File.ReadAllBytes(CjkFontFactAttribute.FontPath!)[..5000]);
        // The refused paths all lie in the temporary folder, so capturing by its path keeps out
        // log lines about other fonts.
        using var log = new LogCapture(temp.Path);

        var found = FontFinder.FindCjkFont([(folder, "SINKHOLE_FONT"), (missing, "a"), (cut, "b"), (CjkFontFactAttribute.FontPath!, "c")]);
        // With no further candidate after the cut file the search ends in null. It logs that
        // refusal a second time, which makes four lines: three from the first search and one from
        // this.
        var none = FontFinder.FindCjkFont([(cut, "b")]);

        Assert.Equal(CjkFontFactAttribute.FontPath, found);
        Assert.Null(none);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Collection(log.Lines.Select(l => l.Message),
            l => Assert.StartsWith($"Font: refused {folder} (SINKHOLE_FONT): it is a folder", l),
            l => Assert.StartsWith($"Font: refused {missing} (a): there is no such file", l),
            l => Assert.StartsWith($"Font: refused {cut} (b): ", l),
            l => Assert.StartsWith($"Font: refused {cut} (b): ", l));
    }

    [CjkFontFact]
    public void The_font_found_ahead_is_the_one_found_at_once_with_the_bytes_the_atlas_would_read()
    {
        FontFinder.FindAhead();
        var found = FontFinder.TakeCjkFont();

        Assert.Equal(FontFinder.FindCjkFont(), found.Path);
        // The bytes are compared as well as the path, because an atlas built from the data found
        // ahead must match one that reads the file itself.
        Assert.Equal(FontFinder.ReadSingleFont(found.Path!), found.Data);
    }
}
