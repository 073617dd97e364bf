/*
 * Checks that packed text survives a round trip and is real gzip, and that the file helpers create
 * folders, encode text and measure sizes as their callers rely on. File tests work in a temporary
 * folder that belongs to one test and is deleted with it. Appending and writing differ on purpose
 * in these checks: the first adds plain UTF-8, the second replaces the file and begins with a byte
 * order mark.
 */
using System.IO.Compression;
using System.Text;
using Quessel;

namespace Sinkhole.Game.Tests.Edition.Framework.Utilities;

/// <summary>Texts through gzip and Base64 and back, and the framework's file helpers.</summary>
public sealed class CompressionAndFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sinkhole-qx-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Texts => new() { "abc", "洞洞大作战：吞下整座城！", "", string.Concat(Enumerable.Repeat("长文本 long text ", 400)) };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ACompressedTextComesBackUnchangedFromAGzipStream(string text)
    {
        var packed = Qx_StrCompressUtil.Compress(text);

        // The start of a gzip header in Base64, expected even for the empty text.
        Assert.StartsWith("H4sI", packed, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', packed);
        Assert.Equal(text, Qx_StrCompressUtil.Decompress(packed));
    }

    [Fact]
    public void BadInputRaisesItsOwnFailure()
    {
        // Text that is not Base64 fails in the first decoding step. The next line uses valid
        // Base64, so it gets as far as unpacking and fails there with a different exception.
        Assert.Throws<FormatException>(() => Qx_StrCompressUtil.Decompress("这不是Base64"));
        Assert.Throws<InvalidDataException>(() => Qx_StrCompressUtil.Decompress(Convert.ToBase64String(Encoding.UTF8.GetBytes("plain bytes, no gzip"))));
    }

    [Fact]
    public void AppendingMakesTheFolderAndWritesPlainUtf8AtTheEnd()
    {
        var path = Path.Combine(folder, "a", "b", "log.txt");

        Qx_IOTool.AppendWriteInFile(path, "一");
        Qx_IOTool.AppendWriteInFile(path, "二\n");

        // Comparing raw bytes shows that neither a mark at the start nor a separator between the
        // two calls was added.
        Assert.Equal(Encoding.UTF8.GetBytes("一二\n"), File.ReadAllBytes(path));
    }

    [Fact]
    public void WritingReplacesTheContentsWithAByteOrderMarkAndReadingByLinesSkipsIt()
    {
        var path = Path.Combine(folder, "new", "notes.txt");
        Qx_IOTool.WriteInFile(path, "old");

        Qx_IOTool.WriteInFile(path, "第一行\nsecond\n");

        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(path)[..3]);
        var lines = new List<string>();
        // The callback's answer does not stop the reading.
        Qx_IOTool.ReadFileByLines(path, line =>
        {
            lines.Add(line);
            return false;
        });
        // The mark is not part of the first line, and the final line break does not produce an
        // empty third one.
        Assert.Equal(["第一行", "second"], lines);
    }

    /// <summary>
    /// The file does not exist, so opening it would throw; the test passes by returning quietly.
    /// </summary>
    [Fact]
    public void ReadingWithoutACallbackTouchesNothing() =>
        Qx_IOTool.ReadFileByLines(Path.Combine(folder, "missing.txt"), null);

    [Fact]
    public void TheSizeIsInKilobytes()
    {
        var path = Path.Combine(folder, "size.bin");
        File.WriteAllBytes(path, new byte[1536]);

        // 1536 / 1024 is 1.5, so the division must keep its fraction; whole-number division would
        // give 1.
        Assert.Equal(1.5, Qx_IOTool.GetFileSizeInKB(path));
    }

    [Fact]
    public void TheCompressedFormIsTheStandardGzipFormat()
    {
        var packed = Convert.FromBase64String(Qx_StrCompressUtil.Compress("标准格式"));
        // Unpacks with the platform's own stream instead of Decompress, so a mistake shared by
        // both helper methods cannot hide.
        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);

        Assert.Equal("标准格式", reader.ReadToEnd());
    }
}
