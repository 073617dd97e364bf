using System.Diagnostics;
using System.Text;

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// Faults of the data folder from outside, through the real executable: folders and files the
/// game may not read or write, and the folder deleted under the running game. Each is one line,
/// never a stack trace, and nothing the game holds is lost.
/// </summary>
public class StoredDataFaultTests
{
    private const string MassKey = "mass_collected_player";
    private const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>A binary-prefs file as the game writes it: one boxed double.</summary>
    private static byte[] StoredDouble(double value)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write((byte)4); w.Write(1); w.Write("System.Double"); w.Write(1); w.Write("m_value");
            w.Write((byte)0); w.Write((byte)6); w.Write(value);
            w.Write((byte)11);
        }

        return ms.ToArray();
    }

    [PermissionTheory]
    [InlineData("a data folder in a folder without permission")]
    [InlineData("a binary-prefs file without permission")]
    [InlineData("a read-only data folder")]
    public void A_folder_or_file_without_permission_is_one_line_and_no_stack_trace(string name)
    {
        using var f = new TestFolder();
        var data = f.Folder("data");
        var prefs = Path.Combine(data, MassKey + ".zorveksave");
        switch (name)
        {
            case "a data folder in a folder without permission":
                var locked = f.Folder("locked");
                data = Path.Combine(locked, "data");
                File.SetUnixFileMode(locked, UnixFileMode.None);
                break;
            case "a binary-prefs file without permission":
                File.WriteAllBytes(prefs, StoredDouble(12.5));
                File.SetUnixFileMode(prefs, UnixFileMode.None);
                break;
            case "a read-only data folder":
                File.WriteAllBytes(prefs, StoredDouble(12.5));
                File.SetUnixFileMode(data, ReadOnlyFolder);
                break;
        }

        var run = SinkholeProcess.Run(["--headless", "--frames", "600", "--data-dir", data], asOtherUser: true, home: f.Home);

        Assert.DoesNotContain(run.Lines, l => l.StartsWith("at ", StringComparison.Ordinal) || l.StartsWith("[exception]", StringComparison.Ordinal));
        switch (name)
        {
            case "a data folder in a folder without permission":
                Assert.True(run.Exit == 2, run.ToString());
                Assert.StartsWith($"sinkhole: The data folder '{data}' (from --data-dir) cannot be created: ", Assert.Single(run.Lines));
                break;
            case "a binary-prefs file without permission":
                Assert.True(run.Exit == 0, run.ToString());
                var line = Assert.Single(run.Lines, l => l.Contains(prefs, StringComparison.Ordinal));
                var aside = Assert.Single(Directory.GetFiles(data, MassKey + ".zorveksave.corrupt-*"));
                Assert.StartsWith("[error] Failed to deserialize. Reason : the file cannot be read: ", line);
                Assert.Contains($"'{prefs}' is moved aside to '{aside}'", line);
                // Kept as it was, for whoever wants it back.
                File.SetUnixFileMode(aside, UnixFileMode.UserRead);
                Assert.Equal(StoredDouble(12.5), File.ReadAllBytes(aside));
                break;
            case "a read-only data folder":
                Assert.True(run.Exit == 0, run.ToString());
                Assert.Contains(run.Lines, l => l.StartsWith("[error] Binary prefs: could not save to ", StringComparison.Ordinal));
                Assert.Equal(StoredDouble(12.5), File.ReadAllBytes(prefs));
                break;
        }
    }

    [Fact]
    public void A_data_folder_deleted_while_the_game_runs_is_made_again_with_every_setting()
    {
        using var f = new TestFolder();
        var reference = SinkholeProcess.Run(["--headless", "--frames", "600", "--data-dir", f.File("reference")], home: f.Home);
        Assert.True(reference.Exit == 0, reference.ToString());
        var expected = SettingKeys(f.File("reference"));
        Assert.NotEmpty(expected);
        // What the game has written by the time it is home: the store, the diorama's save, the statistics.
        var startFiles = Directory.GetFiles(f.File("reference")).Select(Path.GetFileName).ToList();

        var data = f.File("data");
        var store = Path.Combine(data, "settings.db");
        var deleted = false;
        // On a loaded machine a run of a million idle frames takes minutes.
        var run = SinkholeProcess.Run(["--headless", "--frames", "1000000", "--data-dir", data], home: f.Home, timeout: TimeSpan.FromMinutes(10), whileRunning: p =>
        {
            // The folder goes while the game plays: once it has written what it writes on its way home.
            var waited = Stopwatch.StartNew();
            while (!p.HasExited && !startFiles.All(name => File.Exists(Path.Combine(data, name!))) && waited.Elapsed < TimeSpan.FromMinutes(3))
                Thread.Sleep(10);
            if (p.HasExited) return;
            // Gone at one instant: deleted in place, the game's own writes meanwhile (it makes the
            // folder again as soon as it sees the store gone) would race the deletion.
            var aside = data + ".deleted";
            Directory.Move(data, aside);
            deleted = true;
            Directory.Delete(aside, recursive: true);
        });

        Assert.True(deleted, "the run ended before its data folder could be deleted; give it more frames");
        Assert.True(run.Exit == 0, run.ToString());
        var line = Assert.Single(run.Lines, l => l.Contains("is gone", StringComparison.Ordinal));
        Assert.StartsWith($"[warn] Settings: '{store}' is gone", line);
        Assert.Subset(SettingKeys(data), expected);
    }

    private static HashSet<string> SettingKeys(string folder)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "settings.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key FROM settings";
        using var reader = select.ExecuteReader();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }
}
