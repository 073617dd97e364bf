/*
 * Runs GameTest.ResetGameData against a real temporary folder and checks what it deletes and what
 * it spares. Each test fills the data folder, opens a host on it, performs the reset and then
 * inspects the disk. The data folder is a child of the temporary root, which leaves room beside it
 * for files that the reset must not reach. Dispose removes the whole root, after the test's own
 * using has closed the host.
 */
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Tests.Edition.Publisher;
using GameTest = global::Mj.GameTest;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public sealed class ResetGameDataTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("sinkhole-reset-").FullName;

    private string Data => Path.Combine(root, "data");

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Creates missing parent folders and returns the full path, so the lists below both make the
    /// files and keep their names for the checks.
    /// </summary>
    private string Make(string relative, string text = "x")
    {
        var path = Path.Combine(Data, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_data_reset_removes_the_games_files_and_settings_and_leaves_everything_else_alone()
    {
        using var t = new PublisherTestHost(Data);
        Prefs.SetInt("Level", 12);
        Prefs.Save();
        // Covers each kind of file the reset owns: a save, its temporary and corrupt copies, a
        // corrupt settings copy with a counter at the end, the statistics, and a log inside its
        // folder.
        string[] own =
        [
            Make("coins.zorveksave"),
            Make(".coins.zorveksave.0123456789abcdef0123456789abcdef.tmp"),
            Make("coins.zorveksave.corrupt-20241231-235930"),
            Make("settings.db.corrupt-20241231-235930-1"),
            Make("sdk-statistics.jsonl"),
            Make("Qx_log/2024-12-31.txt"),
        ];
        // Near misses that a loose pattern would catch: a bare extension with no name before it, a
        // file sharing the log folder's prefix, a save with a further extension, and a corrupt
        // suffix on an unrelated name.
        string[] foreign =
        [
            Make("notes.txt"),
            Make(".zorveksave"),
            Make("photos/holiday.jpg"),
            Make("Qx_log.txt"),
            Make("coins.zorveksave.bak"),
            Make("readme.corrupt-20241231-235930"),
        ];

        GameTest.ResetGameData();

        Assert.All(own, path => Assert.False(File.Exists(path), path));
        Assert.False(Directory.Exists(Path.Combine(Data, "Qx_log")));
        Assert.All(foreign, path => Assert.True(File.Exists(path), path));
        Assert.False(Prefs.HasKey("Level"));
        // The settings file itself is still there after the reset; only the stored key has gone.
        Assert.True(File.Exists(Path.Combine(Data, SettingsStore.FileName)));
        Assert.True(t.Host.App.QuitRequested);
    }

    [Fact]
    public void A_log_folder_that_is_a_link_loses_the_link_and_not_what_it_points_at()
    {
        var elsewhere = Path.Combine(root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "keep.txt"), "mine");
        Directory.CreateDirectory(Data);
        // A recursive delete that followed this link would empty the folder outside the data
        // folder, so the reset has to remove the link itself.
        Directory.CreateSymbolicLink(Path.Combine(Data, "Qx_log"), elsewhere);
        using var t = new PublisherTestHost(Data);

        GameTest.ResetGameData();

        Assert.False(Directory.Exists(Path.Combine(Data, "Qx_log")));
        Assert.True(File.Exists(Path.Combine(elsewhere, "keep.txt")));
    }
}
