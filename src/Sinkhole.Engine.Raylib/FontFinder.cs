using System.Buffers.Binary;
using System.Diagnostics;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Raylib;

/// <summary>Finds a font with Chinese glyphs on this machine, checks it, and reads it in a form raylib loads.</summary>
internal static class FontFinder
{
    /// <summary>
    /// Fonts with Latin, digits and CJK, best first. (Droid's fallback font lacks Latin and digits,
    /// so the check refuses it with a line saying so; it stays last for a build that may have them.)
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/arphic/uming.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    /// <summary>Environment variable naming a font of the player's own, tried first.</summary>
    public const string FontVariable = "SINKHOLE_FONT";

    /// <summary>
    /// The path of a CJK font that passes <see cref="Check"/>, or null when none is installed. Each
    /// candidate refused says so in one line naming the file, and the next one is tried:
    /// <c>SINKHOLE_FONT</c> first, then the known places, then what fontconfig knows.
    /// </summary>
    public static string? FindCjkFont() => FindCjkFont(Candidates());

    internal static string? FindCjkFont(IEnumerable<(string Path, string Source)> candidates)
    {
        var found = Find(candidates);
        found.LogRefusals();
        return found.Path;
    }

    /// <summary>A font found, its bytes as checked (null when none passed), and the lines saying why the ones before it were refused.</summary>
    internal sealed record FoundFont(string? Path, byte[]? Data, IReadOnlyList<string> Refusals)
    {
        public void LogRefusals()
        {
            foreach (var line in Refusals) Log.Warning(line);
        }
    }

    private static Task<FoundFont>? ahead;

    /// <summary>
    /// Starts finding, reading and checking the font on a worker thread, while the window opens;
    /// <see cref="TakeCjkFont"/> takes the result (the bytes are read once, not again by the atlas).
    /// </summary>
    public static Task<FoundFont> FindAhead() => ahead ??= Task.Run(() => Find(Candidates()));

    /// <summary>The font found ahead (waiting for it if need be), or found now; its refusals are logged here, on the caller's thread.</summary>
    internal static FoundFont TakeCjkFont()
    {
        var task = ahead;
        ahead = null;
        FoundFont found;
        try
        {
            found = task?.GetAwaiter().GetResult() ?? Find(Candidates());
        }
        catch (Exception e)
        {
            Log.Warning($"Font: looking ahead failed ({e.Message}); looking again.");
            found = Find(Candidates());
        }

        found.LogRefusals();
        return found;
    }

    private static FoundFont Find(IEnumerable<(string Path, string Source)> candidates)
    {
        var refusals = new List<string>();
        foreach (var (path, source) in candidates)
        {
            var problem = Check(path, out var data);
            if (problem is null) return new FoundFont(path, data, refusals);
            refusals.Add($"Font: refused {System.IO.Path.GetFullPath(path)} ({source}): {problem}; trying the next font.");
        }

        return new FoundFont(null, null, refusals);
    }

    /// <summary>Null when the file at <paramref name="path"/> opens, parses and has the glyphs the interface needs; else why not.</summary>
    public static string? Check(string path) => Check(path, out _);

    private static string? Check(string path, out byte[]? data)
    {
        data = null;
        if (Directory.Exists(path)) return "it is a folder, not a font file";
        if (!File.Exists(path)) return "there is no such file";
        try
        {
            var read = ReadSingleFont(path);
            var problem = FontCheck.Problem(read);
            if (problem is null) data = read;
            return problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"it cannot be read ({e.Message})";
        }
    }

    // The places with a font: the player's own (whatever it is: a wrong one is said), then the
    // known paths and fontconfig's fonts that are there, asked only when the earlier ones fail.
    private static IEnumerable<(string, string)> Candidates()
    {
        var env = Environment.GetEnvironmentVariable(FontVariable);
        if (!string.IsNullOrEmpty(env)) yield return (env, FontVariable);
        foreach (var p in KnownPaths)
            if (File.Exists(p)) yield return (p, "known font path");
        // fontconfig knows fonts in places we did not list; with no CJK font it prints nothing.
        foreach (var line in FcList())
        {
            var path = line.Split(':')[0].Trim();
            if (path.Length > 0 && File.Exists(path) && IsLoadable(path) && !KnownPaths.Contains(path, StringComparer.Ordinal)) yield return (path, "fontconfig");
        }
    }

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string> FcList()
    {
        string output;
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-list", ":lang=zh-cn file")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p is null) return [];
            output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) p.Kill();
        }
        catch (Exception)
        {
            return [];
        }

        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal);
    }

    /// <summary>
    /// The font's bytes as a single font file. A collection (.ttc) is turned into its first font:
    /// raylib cannot read collections and silently falls back to its own font.
    /// </summary>
    public static byte[] ReadSingleFont(string path) => ExtractFirstFont(File.ReadAllBytes(path));

    /// <summary>
    /// Copies the first font's table directory (12 + 16 x tables bytes, at the offset the
    /// collection header gives) to the start of a copy; table offsets are from the file's start,
    /// so they stay valid.
    /// </summary>
    public static byte[] ExtractFirstFont(byte[] data)
    {
        if (data.Length < 16 || data[0] != (byte)'t' || data[1] != (byte)'t' || data[2] != (byte)'c' || data[3] != (byte)'f') return data;
        var count = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (count == 0) throw new InvalidDataException("The font collection holds no font.");
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        if (offset < 0 || offset + 12 > data.Length) throw new InvalidDataException("The font collection's first offset is out of range.");
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        var dirLength = 12 + 16 * tables;
        if (offset + dirLength > data.Length) throw new InvalidDataException("The font collection's table directory is cut short.");
        var copy = (byte[])data.Clone();
        Array.Copy(data, offset, copy, 0, dirLength);
        return copy;
    }

    /// <summary>Ascender over ascender minus descender from the font's 'hhea' table, or null when it has none.</summary>
    public static float? AscentRatio(byte[] font)
    {
        if (font.Length < 12) return null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + 16 * i;
            if (rec + 16 > font.Length) return null;
            if (font[rec] != (byte)'h' || font[rec + 1] != (byte)'h' || font[rec + 2] != (byte)'e' || font[rec + 3] != (byte)'a') continue;
            var off = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8));
            if (off < 0 || off + 8 > font.Length) return null;
            var ascender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(off + 4));
            var descender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(off + 6));
            var span = ascender - descender;
            return span > 0 ? ascender / (float)span : null;
        }

        return null;
    }
}
