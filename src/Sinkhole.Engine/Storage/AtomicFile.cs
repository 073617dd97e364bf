using System.Globalization;
using System.Text;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Storage;

/// <summary>
/// The one way files are written: into a temporary file beside the target, flushed to disk, then
/// renamed over the target. A reader, or a process killed at any moment, sees the old content or
/// the new, never a mix. Broken files are moved aside, never overwritten.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>. Creates missing folders.</summary>
    /// <exception cref="IOException">The write failed; the old file is untouched and no temporary file is left.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = Path.GetFullPath(path);
        var stream = CreateTemporary(target, out var temporary);
        try
        {
            stream.Write(bytes);
            Commit(stream, temporary, target);
        }
        catch
        {
            Abandon(stream, temporary);
            throw;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8.GetBytes(text));
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with whatever <paramref name="write"/> writes to the stream.
    /// If <paramref name="write"/> throws, the old file stays as it was and the exception propagates.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var target = Path.GetFullPath(path);
        var stream = CreateTemporary(target, out var temporary);
        try
        {
            write(stream);
            Commit(stream, temporary, target);
        }
        catch
        {
            Abandon(stream, temporary);
            throw;
        }
    }

    /// <summary>Reads the whole file as text (the encoding is detected from a byte-order mark, else UTF-8).</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path, Utf8);

    /// <summary>
    /// Reads the whole file as text. False when the file does not exist (silently) or cannot be
    /// read (with an error in the log naming the file); <paramref name="text"/> is then empty.
    /// </summary>
    public static bool TryReadAllText(string path, out string text)
    {
        text = string.Empty;
        try
        {
            text = File.ReadAllText(path, Utf8);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Storage: cannot read '{Path.GetFullPath(path)}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Renames a broken file to <c>&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;</c> (with <c>-1</c>, <c>-2</c>…
    /// when taken) beside it, and logs one warning saying what went where and why. Returns the new
    /// path, or null when there was no file or it could not be moved (then an error is logged).
    /// </summary>
    /// <param name="path">The broken file.</param>
    /// <param name="reason">Why it is moved, for the log line.</param>
    /// <param name="clock">Source of the time stamp; the system clock when null.</param>
    public static string? MoveAside(string path, string reason, TimeProvider? clock = null) =>
        MoveAside(path, reason, clock, log: true);

    /// <summary>
    /// As <see cref="MoveAside(string, string, TimeProvider?)"/>; with <paramref name="log"/> false
    /// the move itself is not logged (the caller writes one line of its own naming both paths),
    /// a failure to move still is.
    /// </summary>
    public static string? MoveAside(string path, string reason, TimeProvider? clock, bool log)
    {
        var source = Path.GetFullPath(path);
        if (!File.Exists(source)) return null;

        var stamp = (clock ?? TimeProvider.System).GetLocalNow()
            .ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var stem = $"{source}.corrupt-{stamp}";
        try
        {
            for (var counter = 0; ; counter++)
            {
                var target = counter == 0 ? stem : $"{stem}-{counter}";
                if (File.Exists(target) || Directory.Exists(target)) continue;
                try
                {
                    // Without overwrite, a name taken since the check above fails instead of being replaced.
                    File.Move(source, target, overwrite: false);
                }
                catch (IOException) when (File.Exists(target) && File.Exists(source))
                {
                    continue;
                }

                if (log) Log.Warning($"Storage: moved '{source}' aside to '{target}': {reason}");
                return target;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Storage: could not move '{source}' aside ({reason}): {e.Message}");
            return null;
        }
    }

    private static FileStream CreateTemporary(string target, out string temporary)
    {
        var folder = Path.GetDirectoryName(target)
            ?? throw new ArgumentException($"'{target}' names no file.", nameof(target));
        Directory.CreateDirectory(folder);
        // Same folder, so the final rename never crosses file systems; a dot so it stays out of sight.
        temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        return new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    private static void Commit(FileStream stream, string temporary, string target)
    {
        using (stream) stream.Flush(flushToDisk: true);
        File.Move(temporary, target, overwrite: true);
    }

    private static void Abandon(FileStream stream, string temporary)
    {
        try { stream.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the delete below still runs */ }

        try { File.Delete(temporary); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Storage: could not remove temporary file '{temporary}': {e.Message}");
        }
    }
}
