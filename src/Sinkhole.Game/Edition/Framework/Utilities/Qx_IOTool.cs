using System.Text;
using Sinkhole.Engine.Storage;

namespace Quessel;

/// <summary>The framework's file helpers. Every failure reaches the caller.</summary>
public static class Qx_IOTool
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file's contents with <paramref name="msg"/> as UTF-8 with a byte-order mark; missing folders are made.</summary>
    public static void WriteInFile(string filePath, string msg)
    {
        var preamble = Encoding.UTF8.Preamble;
        var body = Utf8NoBom.GetBytes(msg ?? "");
        var bytes = new byte[preamble.Length + body.Length];
        preamble.CopyTo(bytes);
        body.CopyTo(bytes, preamble.Length);
        // Written beside and renamed over, so a crash leaves the old contents or the new.
        AtomicFile.WriteAllBytes(filePath, bytes);
    }

    /// <summary>Appends <paramref name="msg"/> as UTF-8 without a byte-order mark; the file and its folder are made when missing.</summary>
    public static void AppendWriteInFile(string filePath, string msg)
    {
        EnsureFolder(filePath);
        using var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        stream.Write(Utf8NoBom.GetBytes(msg ?? ""));
        stream.Flush();
    }

    /// <summary>Calls <paramref name="func"/> with every line in order (its answer does not stop the reading); the file stays open to other readers and writers.</summary>
    public static void ReadFileByLines(string filePath, Func<string, bool>? func)
    {
        if (func is null) return;
        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        while (reader.ReadLine() is { } line) func(line);
    }

    public static double GetFileSizeInKB(string filePath) => new FileInfo(filePath).Length / 1024.0;

    private static void EnsureFolder(string filePath)
    {
        var folder = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }
}
