namespace Sinkhole.Game.Foundation.BootGuard;

/// <summary>
/// The handle of one content download: done or not, and how it ended. The game ships all of its
/// content, so the standard download is one that has succeeded before anyone looks.
/// </summary>
public sealed class ContentDownload
{
    private ContentDownload(string key) => Key = key;

    public string Key { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>Why it failed; empty otherwise.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>A download still running; finish it with <see cref="Complete"/> or <see cref="Fail"/>.</summary>
    public static ContentDownload Running(string key) => new(key);

    public static ContentDownload Completed(string key)
    {
        var download = new ContentDownload(key);
        download.Complete();
        return download;
    }

    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        Succeeded = true;
    }

    public void Fail(string error)
    {
        if (IsDone) return;
        IsDone = true;
        Error = error;
    }
}
