/*
 * Tests the preference store, which keeps values in memory and writes each key to a .zorveksave
 * file of its own. Tests on disk use the host's folder and look at the files directly; a restart
 * or Reset between writing and reading makes sure that the value comes from the file and not from
 * memory. The damaged-file test writes bytes by hand and follows them from the failed read to the
 * renamed file. The others cover wrong types, refused keys and deletion.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Persistence;

namespace Sinkhole.Game.Tests.Foundation.Persistence;

/// <summary>
/// The store is static, so each test opens its own host first and touches preferences only while it
/// lives.
/// </summary>
public class BinaryPrefsTests
{
    /// <summary>
    /// The returned list is live: messages logged later, at Error or above, still arrive in it, so
    /// a test can clear it and watch a second phase.
    /// </summary>
    private static List<string> CaptureErrors()
    {
        var errors = new List<string>();
        Log.Subscribe((level, msg, _) => { if (level >= LogLevel.Error) errors.Add(msg); });
        return errors;
    }

    [Fact]
    public void Missing_key_gives_default_and_writes_nothing()
    {
        using var t = GameTestHost.OnDisk();
        Assert.Equal(0, BinaryPrefs.GetInt("Curent_Skin_Index_Unlocked", 0));
        // Reading must not leave the default behind as a file, or a later change of default would
        // not reach the player.
        Assert.Empty(Directory.GetFiles(t.Folder!, "*.zorveksave"));
    }

    [Fact]
    public void Values_live_in_memory_until_focus_loss_then_in_files_read_back_lazily()
    {
        using var t = GameTestHost.OnDisk();
        // Called before the values are set in the tests that expect saving on focus loss or quit.
        BinaryPrefs.RunOnStart();
        BinaryPrefs.SetDouble("mass_collected_player", 12.5);
        Assert.Equal(12.5, BinaryPrefs.GetDouble("mass_collected_player"));
        Assert.True(BinaryPrefs.HasKey("mass_collected_player"));
        // The plain check is satisfied by the value in memory, the hard check asks for the file,
        // which does not exist yet.
        Assert.False(BinaryPrefs.HasKey("mass_collected_player", hardCheck: true));

        t.Host.App.SetFocus(false);
        Assert.True(File.Exists(Path.Combine(t.Folder!, "mass_collected_player.zorveksave")));

        // Starts a new run over the same folder, so the value has to be read from disk.
        t.Restart();
        Assert.Equal(12.5, BinaryPrefs.GetDouble("mass_collected_player"));
    }

    [Theory]
    [InlineData("i", 42)]
    [InlineData("d", 3.25)]
    [InlineData("f", 1.5f)]
    [InlineData("b", true)]
    [InlineData("s", "你好 world")]
    public void Each_value_kind_round_trips_through_its_file(string key, object value)
    {
        using var t = GameTestHost.OnDisk();
        BinaryPrefs.SetObject(key, value);
        // Drops the values held in memory. The comparison is made on boxed objects, so the kind
        // must survive too: a float that came back as a double would fail.
        BinaryPrefs.Reset();
        Assert.Equal(value, BinaryPrefs.GetObject(key));
    }

    [Fact]
    public void Values_set_this_session_survive_a_quit_without_focus_loss()
    {
        using var t = GameTestHost.OnDisk();
        BinaryPrefs.RunOnStart();
        BinaryPrefs.SetInt("Curent_Skin_Index_Unlocked", 4);
        // Focus was never lost, so the value can only have been written as the run ended.
        t.Restart();
        Assert.Equal(4, BinaryPrefs.GetInt("Curent_Skin_Index_Unlocked"));
    }

    /// <summary>
    /// A double is stored and an int asked for. The caller gets its own default, 7, not a converted
    /// 2, and the stored double is left as it was.
    /// </summary>
    [Fact]
    public void Type_mismatch_logs_and_returns_default()
    {
        using var t = GameTestHost.InMemory();
        var errors = CaptureErrors();
        BinaryPrefs.SetDouble("k", 2.0);
        Assert.Equal(7, BinaryPrefs.GetInt("k", 7));
        Assert.Contains("The type saved on this key doesn't match.", errors);
        Assert.Equal(2.0, BinaryPrefs.GetDouble("k"));
    }

    /// <summary>
    /// Three kinds of unusable file are read: a well-formed one of the wrong type, random bytes and
    /// an empty one. Each must give the caller's default, and none may throw.
    /// </summary>
    [Fact]
    public void A_file_holding_another_record_kind_is_refused_and_the_default_used()
    {
        using var t = GameTestHost.OnDisk();
        var errors = CaptureErrors();
        // A boxed Int64: a valid record stream, but not one of the five kinds we accept.
        using (var ms = new MemoryStream())
        using (var w = new BinaryWriter(ms))
        {
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write((byte)4); w.Write(1); w.Write("System.Int64"); w.Write(1); w.Write("m_value");
            w.Write((byte)0); w.Write((byte)9); w.Write(123L);
            w.Write((byte)11);
            File.WriteAllBytes(Path.Combine(t.Folder!, "weird.zorveksave"), ms.ToArray());
        }

        File.WriteAllBytes(Path.Combine(t.Folder!, "garbage.zorveksave"), [1, 2, 3, 4, 5]);
        File.WriteAllBytes(Path.Combine(t.Folder!, "empty.zorveksave"), []);
        // Files are read on the first request for their key, so these calls are what triggers the
        // three failures.
        Assert.Equal(5, BinaryPrefs.GetInt("weird", 5));
        Assert.Equal(5, BinaryPrefs.GetInt("garbage", 5));
        Assert.Equal(5, BinaryPrefs.GetInt("empty", 5));

        // One line per file, naming it and where it went; the bytes are kept there, and the next
        // start meets no damaged file.
        var lines = errors.Where(e => e.StartsWith("Failed to deserialize. Reason : ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, lines.Length);
        foreach (var key in new[] { "weird", "garbage", "empty" })
        {
            var path = Path.Combine(t.Folder!, key + ".zorveksave");
            Assert.False(File.Exists(path));
            // The suffix after "corrupt-" is not fixed, so the file is found by pattern; exactly
            // one must exist for each key.
            var aside = Assert.Single(Directory.GetFiles(t.Folder!, key + ".zorveksave.corrupt-*"));
            Assert.Single(lines, l => l.Contains($"'{path}' is moved aside to '{aside}'", StringComparison.Ordinal));
        }

        Assert.Equal([1, 2, 3, 4, 5], File.ReadAllBytes(Directory.GetFiles(t.Folder!, "garbage.zorveksave.corrupt-*")[0]));
        t.Restart();
        // Earlier errors are removed so that the last assertion sees only those of the new run.
        // The damaged file is no longer under its key's name, so the key now counts as simply
        // missing.
        errors.Clear();
        Assert.Equal(5, BinaryPrefs.GetInt("garbage", 5));
        Assert.Empty(errors);
    }

    /// <summary>
    /// A key becomes part of a file name, so one that climbs out of the folder, names a subfolder
    /// or is empty is rejected with an exception before anything is stored.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void Keys_that_would_leave_the_data_folder_are_refused(string key)
    {
        using var t = GameTestHost.OnDisk();
        Assert.Throws<ArgumentException>(() => BinaryPrefs.SetObject(key, 1));
    }

    [Fact]
    public void DeleteAll_removes_only_preference_files()
    {
        using var t = GameTestHost.OnDisk();
        BinaryPrefs.SetObject("a", 1);
        // An unrelated file in the same folder shows that deletion goes by the preference
        // extension and does not empty the folder.
        File.WriteAllText(Path.Combine(t.Folder!, "keep.txt"), "x");
        BinaryPrefs.DeleteAll();
        Assert.Empty(Directory.GetFiles(t.Folder!, "*.zorveksave"));
        Assert.True(File.Exists(Path.Combine(t.Folder!, "keep.txt")));
    }
}
