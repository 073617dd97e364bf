namespace Sinkhole.Desktop.Tests;

/// <summary>
/// A fresh folder for one run, open to everyone (a run may be another user's), deleted with
/// everything in it afterwards, permissions taken back first.
/// </summary>
public sealed class TestFolder : IDisposable
{
    private const UnixFileMode Open = (UnixFileMode)0b111_111_111;

    public TestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sinkhole-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        System.IO.File.SetUnixFileMode(System.IO.Path.GetDirectoryName(Path)!, Open);
        System.IO.File.SetUnixFileMode(Path, Open);
        Home = Folder("home");
    }

    public string Path { get; }

    /// <summary>A home folder for the run.</summary>
    public string Home { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Makes a folder anyone may write to.</summary>
    public string Folder(string name)
    {
        var path = File(name);
        Directory.CreateDirectory(path);
        System.IO.File.SetUnixFileMode(path, Open);
        return path;
    }

    public void Dispose()
    {
        try
        {
            foreach (var entry in new DirectoryInfo(Path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(new DirectoryInfo(Path)))
                if (entry.LinkTarget is null) entry.UnixFileMode = Open;
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
