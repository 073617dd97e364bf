/*
 * Checks that SettingsStore keeps values across reopening, holds changes back until a flush or a
 * close, and copes with broken, foreign, deleted and newer files. Many tests write through one
 * store, dispose it so that pending changes are written, then read through a second store on the
 * same folder, so that the values come from disk and not from memory. Where cached and written
 * state must be told apart, CountRows queries the database file over a connection of its own.
 * Tests of bad files prepare the file first and then open the store on it. xUnit builds a new
 * instance for each test case, so no two share a TempFolder.
 */
using Microsoft.Data.Sqlite;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string DbPath => temp.File(SettingsStore.FileName);

    [Theory]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_survive_reopening(int value)
    {
        // No Flush is called, so the value reaches disk only through Dispose. The store must be
        // closed before the second one opens.
        using (var store = new SettingsStore(temp.Path)) store.SetInt("coins", value);

        using var reopened = new SettingsStore(temp.Path);
        // The default 7 is none of the tested values, so a lost row can't pass for a stored 0.
        Assert.Equal(value, reopened.GetInt("coins", 7));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(-3.4e38f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(float.Epsilon)]
    public void Floats_survive_reopening_bit_for_bit(float value)
    {
        using (var store = new SettingsStore(temp.Path)) store.SetFloat("volume", value);

        using var reopened = new SettingsStore(temp.Path);
        // Comparing bits instead of numbers also catches a changed NaN payload or a lost sign of
        // zero, which an ordinary float comparison would let through.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("volume", 9f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("player one")]
    [InlineData("玩家 ü 🎮")]
    [InlineData("'); DROP TABLE settings; --")]
    public void Strings_and_odd_keys_survive_reopening(string value)
    {
        // The same text serves as key and value, so the key also has to cope with empty, non-ASCII
        // and quote-bearing text. The last case would break a statement that pasted the key into
        // its SQL.
        using (var store = new SettingsStore(temp.Path)) store.SetString(value, value);

        using var reopened = new SettingsStore(temp.Path);
        Assert.True(reopened.HasKey(value));
        Assert.Equal(value, reopened.GetString(value, "default"));
    }

    [Fact]
    public void Getting_a_key_as_another_type_gives_the_default()
    {
        using var store = SettingsStore.InMemory();
        store.SetString("name", "12");
        store.SetInt("level", 3);
        store.SetFloat("volume", 0.5f);

        // Types are not converted on reading: the string "12" is not parsed to 12, and the int 3
        // is not widened to 3f.
        Assert.Equal(-1, store.GetInt("name", -1));
        Assert.Equal(-1f, store.GetFloat("level", -1f));
        Assert.Equal("none", store.GetString("volume", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_it_on_disk_too()
    {
        using (var store = new SettingsStore(temp.Path))
        {
            store.SetInt("volume", 8);
            // Flushing here puts the int row on disk, so the float set next has to replace a
            // written row and not merely a pending change.
            store.Flush();
            store.SetFloat("volume", 0.8f);
        }

        using var reopened = new SettingsStore(temp.Path);
        Assert.Equal(0.8f, reopened.GetFloat("volume"));
        Assert.Equal(-1, reopened.GetInt("volume", -1));
        // A key has one row whatever its type. An int row left beside the float one would make
        // this 2.
        Assert.Equal(1, CountRows(DbPath, "volume"));
    }

    [Fact]
    public void Deleting_a_key_and_deleting_all_reach_disk()
    {
        using (var store = new SettingsStore(temp.Path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Flush();
            store.DeleteKey("a");
            // The row for "a" was written by the flush before, so this one has to remove it from
            // disk and not just forget a pending value.
            store.Flush();
            Assert.False(store.HasKey("a"));
        }

        using (var store = new SettingsStore(temp.Path))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            // Takes effect in memory at once, as the next assert shows, while the rows for "b" and
            // "c" are removed from disk by the time the store has closed.
            store.DeleteAll();
            Assert.False(store.HasKey("b"));
            store.SetInt("after", 4); // set in the same frame as DeleteAll: must outlive it
        }

        using var reopened = new SettingsStore(temp.Path);
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
        Assert.Equal(4, reopened.GetInt("after"));
    }

    [Fact]
    public void A_set_then_deleted_key_in_one_frame_never_reaches_disk()
    {
        using (var store = new SettingsStore(temp.Path))
        {
            store.SetInt("tmp", 1);
            store.DeleteKey("tmp");
        }

        // The query would throw if the table were missing, so a count of 0 also shows that the
        // store created its table although it had no row to write.
        Assert.Equal(0, CountRows(DbPath, "tmp"));
    }

    [Fact]
    public void Changes_reach_disk_at_flush_not_before()
    {
        using var store = new SettingsStore(temp.Path);
        store.SetInt("coins", 10);
        store.SetString("name", "ana");

        Assert.Equal(0, CountRows(DbPath, "coins"));

        store.Flush();
        Assert.Equal(1, CountRows(DbPath, "coins"));
        Assert.Equal(1, CountRows(DbPath, "name"));

        store.SetInt("coins", 11);
        store.Save();
        // Opened while the first store is still open, so the 11 it reads was written by Save and
        // not by a closing Dispose.
        using var other = new SettingsStore(temp.Path);
        Assert.Equal(11, other.GetInt("coins"));
    }

    // Flush runs every frame and returns at once while nothing changed: a change made after
    // such flushes must still reach disk at the next one, and a closed store must still refuse it.
    [Theory]
    [InlineData("set")]
    [InlineData("delete")]
    [InlineData("delete all")]
    public void A_change_after_idle_flushes_reaches_disk_at_the_next(string change)
    {
        var store = new SettingsStore(temp.Path);
        store.SetInt("kept", 1);
        store.Flush();
        // These two flushes have nothing to write. They put the store in the idle state from which
        // the next change has to wake it.
        store.Flush();
        store.Flush();
        switch (change)
        {
            case "set": store.SetInt("kept", 2); break;
            case "delete": store.DeleteKey("kept"); break;
            default: store.DeleteAll(); break;
        }

        store.Flush();
        // "set" leaves one row, now holding 2. Both deletions leave no row, so the second store
        // falls back to GetInt's default of 0.
        Assert.Equal(change == "set" ? 1 : 0, CountRows(DbPath, "kept"));
        using (var other = new SettingsStore(temp.Path))
            Assert.Equal(change == "set" ? 2 : 0, other.GetInt("kept"));

        store.Flush();
        store.Dispose();
        // Nothing is pending here, so the check for a closed store has to come before the early
        // return for an idle one.
        Assert.Throws<ObjectDisposedException>(store.Flush);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("other table")]
    [InlineData("empty")]
    [InlineData("one byte")]
    [InlineData("cut after the header")]
    public void An_unreadable_store_is_moved_aside_and_a_fresh_one_works(string broken)
    {
        if (broken == "garbage")
        {
            // The bytes run 0, 37, 74, 111 and so on modulo 256, so the file does not start with
            // SQLite's header text.
            File.WriteAllBytes(DbPath, Enumerable.Range(0, 8192).Select(i => (byte)(i * 37)).ToArray());
        }
        else if (broken is "empty" or "one byte" or "cut after the header")
        {
            // SQLite itself would take these for a new, empty database.
            using (var store = new SettingsStore(temp.Path)) store.SetInt("coins", 99);
            // The store above is closed by now, so this reads a complete, valid database to cut
            // down.
            var whole = File.ReadAllBytes(DbPath);
            // SQLite's database header is 100 bytes long, so the last case keeps a whole header
            // but not the rest of the first page.
            File.WriteAllBytes(DbPath, whole[..(broken switch { "empty" => 0, "one byte" => 1, _ => 100 })]);
            // A leftover write-ahead log could bring back the pages just cut off. File.Delete does
            // nothing when the file is absent.
            File.Delete(DbPath + "-wal");
            File.Delete(DbPath + "-shm");
        }
        else
        {
            // Without pooling, disposing the connection really closes the file, so no handle is
            // left on it when the store moves it aside.
            using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
            connection.Open();
            using var create = connection.CreateCommand();
            // A sound database whose settings table lacks the key column that CountRows relies on,
            // so the store must judge the table's shape and not only the file's.
            create.CommandText = "CREATE TABLE settings (name TEXT, data BLOB)";
            create.ExecuteNonQuery();
        }

        var original = File.ReadAllBytes(DbPath);
        using var log = new LogCapture(temp.Path);

        using (var store = new SettingsStore(temp.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("anything"));
            store.SetInt("coins", 5);
        }

        var aside = Assert.Single(Directory.GetFiles(temp.Path, "settings.db.corrupt-*"));
        // The file set aside must hold the same bytes as before the store opened, so whatever can
        // be salvaged from it is still there.
        Assert.Equal(original, File.ReadAllBytes(aside));
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains(aside, warning);
        Assert.Empty(log.At(LogLevel.Error));

        using var reopened = new SettingsStore(temp.Path);
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_store_whose_folder_is_deleted_while_open_writes_everything_to_a_new_file(bool changeAfter)
    {
        // A subfolder, so that the test can delete it while the TempFolder around it stays for
        // Dispose to remove.
        var folder = Path.Combine(temp.Path, "data");
        var file = Path.Combine(folder, SettingsStore.FileName);
        using var log = new LogCapture(folder);
        var store = new SettingsStore(folder);
        store.SetInt("coins", 5);
        store.SetString("name", "洞");
        store.Flush();

        // From here the values exist only in the open store's memory. "name" is not set again, so
        // finding it later proves that the store wrote everything and not just the latest change.
        Directory.Delete(folder, recursive: true);
        // When false, no change or flush follows, so Dispose alone must notice the missing file
        // and write it anew.
        if (changeAfter)
        {
            store.SetInt("coins", 6);
            store.Flush();
            Assert.True(File.Exists(file));
            // A second change after the recovery checks that the new file takes ordinary flushes
            // and that the loss is not reported twice.
            store.SetInt("gems", 1);
            store.Flush();
        }

        store.Dispose();

        using var reopened = new SettingsStore(folder);
        Assert.Equal(changeAfter ? 6 : 5, reopened.GetInt("coins"));
        Assert.Equal("洞", reopened.GetString("name"));
        Assert.Equal(changeAfter ? 1 : 0, reopened.GetInt("gems"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(file, warning.Message);
    }

    [Fact]
    public void A_store_from_a_newer_format_is_left_untouched_and_the_game_runs_in_memory()
    {
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using var bump = connection.CreateCommand();
            // SQLite keeps user_version as a number for the application's own use. The store takes
            // 99 as a format newer than its own.
            bump.CommandText = "PRAGMA user_version = 99";
            bump.ExecuteNonQuery();
        }

        var original = File.ReadAllBytes(DbPath);
        using var log = new LogCapture(temp.Path);

        using (var store = new SettingsStore(temp.Path))
        {
            Assert.False(store.IsPersistent);
            store.SetInt("coins", 5);
            Assert.Equal(5, store.GetInt("coins"));
        }

        // Unlike a corrupt file, this one is neither written nor moved aside: a newer build could
        // still read it, so the store works in memory and logs an error.
        Assert.Equal(original, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(temp.Path, "*.corrupt-*"));
        Assert.Contains("newer", Assert.Single(log.At(LogLevel.Error)));
    }

    [Fact]
    public void The_in_memory_store_writes_no_file()
    {
        using var store = SettingsStore.InMemory();
        store.SetInt("a", 1);
        store.Flush();
        store.DeleteAll();
        store.SetString("b", "x");
        // Flush, DeleteAll and Save must all work without a file behind them.
        store.Save();

        Assert.Null(store.FilePath);
        Assert.False(store.HasKey("a"));
        Assert.Equal("x", store.GetString("b"));
    }

    [Fact]
    public void A_closed_store_refuses_use()
    {
        var store = new SettingsStore(temp.Path);
        store.Close();
        // Disposing after Close must do nothing and not throw, since a using block may follow an
        // explicit Close.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
    }

    /// <summary>
    /// Counts the key's rows in the file itself, bypassing the store's memory. The connection is
    /// read-only, so it can't create a missing file, and unpooled, so it keeps no handle after
    /// returning. The settings table must exist or the query throws. ExecuteScalar returns a boxed
    /// long, hence the conversion.
    /// </summary>
    private static int CountRows(string dbPath, string key)
    {
        using var connection = new SqliteConnection($"Data Source={dbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM settings WHERE key = $key";
        count.Parameters.AddWithValue("$key", key);
        return Convert.ToInt32(count.ExecuteScalar());
    }
}
