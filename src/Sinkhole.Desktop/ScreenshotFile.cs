namespace Sinkhole.Desktop;

/// <summary>
/// Checks a screenshot's path before the first frame, so that a name that cannot be written is
/// refused at once rather than after the whole run.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>Null when a PNG can be written at <paramref name="path"/>, else why not (for one line).</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }

        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "a screenshot is saved as PNG: give a name ending in .png";
        if (Directory.Exists(full)) return $"'{full}' is a folder";
        try
        {
            // The screenshot makes missing folders too; a file made only for this check goes again,
            // one that is there keeps its bytes until the screenshot replaces them.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }

            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
