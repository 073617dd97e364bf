using Microsoft.Data.Sqlite;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Storage;

/// <summary>
/// The key-value settings store: integers, floats and strings by key. Reads come from memory;
/// changes are buffered and written in one transaction by <see cref="Flush"/>, which the frame loop
/// calls at the end of every frame, so a change reaches disk within the frame it was made.
/// Setting a key with another type replaces it; getting a key as the wrong type gives the default.
/// </summary>
/// <remarks>
/// Backed by <c>settings.db</c> (SQLite, WAL, one row per key). A flushed change survives the
/// process being killed at once (an OS crash may lose the last few). A file that is not a readable
/// store (an empty or cut-off file included) is moved aside and an empty store starts; if the file
/// cannot be opened for any other reason, or was written by a newer format, it is left alone and
/// changes are kept in memory only. A store whose file disappears while it is open (its folder
/// deleted under the running game) would go on writing to a file nobody can reach: a flush that
/// finds the file gone makes the folder and the file again and writes every setting into it.
/// Not meant for concurrent use, but calls are serialised so a flush from another thread is safe.
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "settings.db";

    // Bump with a migration step in Open when the table changes.
    private const long FormatVersion = 1;
    private const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    // Every SQLite database starts with this 100-byte header; a shorter file holds no database.
    private const int HeaderLength = 100;
    private static readonly byte[] HeaderMagic = "SQLite format 3\0"u8.ToArray();

    private const string UpsertSql =
        "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private static readonly Entry Deleted = new(Kind.None, 0, 0f, null);

    private readonly object gate = new();
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    // A pending entry of kind None is a deletion.
    private readonly Dictionary<string, Entry> pending = new(StringComparer.Ordinal);
    private bool deleteAllPending;
    // Counts the changes of values, so that a reader may keep what it read until the next one.
    private int version;
    // Nothing pending and not disposed: the per-frame Flush returns without taking the lock.
    // Set under the lock at the end of a flush, cleared under it by every change.
    private volatile bool clean;
    private bool flushFailing;
    // The file was found gone; set until it has been made again.
    private bool vanished;
    private bool disposed;

    private SqliteConnection? connection;
    private SqliteCommand? upsert, delete;
    private SqliteParameter? upsertKey, upsertKind, upsertValue, deleteKey;

    /// <summary>Opens (or creates) <c>settings.db</c> in <paramref name="folder"/>, creating the folder if needed.</summary>
    public SettingsStore(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var root = Path.GetFullPath(folder);
        Directory.CreateDirectory(root);
        FilePath = Path.Combine(root, FileName);
        connection = OpenOrRecover(FilePath);
        if (connection != null) PrepareCommands(connection);
    }

    private SettingsStore() { }

    /// <summary>
    /// Changes when any value is set or deleted; read without the lock. Code that reads a key every
    /// frame keeps its answer while this stays the same.
    /// </summary>
    public int Version => Volatile.Read(ref version);

    /// <summary>A store that keeps everything in memory and writes no file (for tests).</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>
    /// Starts, on a thread of its own, the database layer's first use over a throwaway database in
    /// memory (open, a statement, a query read row by row, a write with parameters), so that its code
    /// is compiled, mostly, by the time a store opens its file: on a cold start that compiling was
    /// most of the first store's opening. Nothing is written anywhere; a failure only costs the time.
    /// </summary>
    public static void PrepareAhead() =>
        new Thread(static () =>
        {
            try
            {
                using var db = new SqliteConnection("Data Source=:memory:;Pooling=False");
                db.Open();
                _ = Scalar(db, "PRAGMA user_version");
                _ = Scalar(db, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
                using (var write = db.CreateCommand())
                {
                    write.CommandText = UpsertSql;
                    write.Parameters.Add("$key", SqliteType.Text).Value = "k";
                    write.Parameters.Add("$kind", SqliteType.Integer).Value = (long)Kind.String;
                    write.Parameters.AddWithValue("$value", "v");
                    write.ExecuteNonQuery();
                }

                using var select = db.CreateCommand();
                select.CommandText = "SELECT key, kind, value FROM settings";
                using var reader = select.ExecuteReader();
                while (reader.Read()) _ = (reader.IsDBNull(0), reader.GetString(0), reader.GetInt64(1), reader.GetValue(2));
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
            {
                Log.Debug("Settings ahead: " + e.Message);
            }
        })
        { IsBackground = true, Name = "settings ahead" }.Start();

    /// <summary>Path of <c>settings.db</c>; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Whether changes reach disk (false in memory, or when the file could not be opened).</summary>
    public bool IsPersistent
    {
        get { lock (gate) return connection != null; }
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or not an integer.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var entry) ? entry.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var entry) ? entry.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.String, out var entry) ? entry.String! : defaultValue;

    /// <summary>Sets an integer, replacing any value of another type.</summary>
    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    /// <summary>Sets a float, replacing any value of another type.</summary>
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    /// <summary>Sets a string, replacing any value of another type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    /// <summary>Whether <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            return values.ContainsKey(key);
        }
    }

    /// <summary>Removes <paramref name="key"/> (no effect if absent).</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            // values holds everything on disk plus what is pending, so an absent key has nothing to delete.
            if (values.Remove(key))
            {
                pending[key] = Deleted;
                Interlocked.Increment(ref version);
                clean = false;
            }
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            values.Clear();
            pending.Clear();
            deleteAllPending = true;
            Interlocked.Increment(ref version);
            clean = false;
        }
    }

    /// <summary>Writes buffered changes now (the same as <see cref="Flush"/>).</summary>
    public void Save() => Flush();

    /// <summary>
    /// Writes every change since the last flush in one transaction. Cheap when nothing changed.
    /// A failed write is logged once and retried by the next flush; it never throws.
    /// </summary>
    public void Flush()
    {
        if (clean) return;
        lock (gate)
        {
            ThrowIfDisposed();
            FlushLocked();
            clean = pending.Count == 0 && !deleteAllPending;
        }
    }

    /// <summary>Flushes and closes the store (the same as <see cref="Dispose"/>).</summary>
    public void Close() => Dispose();

    /// <summary>Flushes and closes the store. Later calls other than Dispose throw <see cref="ObjectDisposedException"/>.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            clean = false;
            FlushLocked(closing: true);
            disposed = true;
            upsert?.Dispose();
            delete?.Dispose();
            connection?.Dispose();
            connection = null;
        }
    }

    private bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            return values.TryGetValue(key, out entry) && entry.Kind == kind;
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            values[key] = entry;
            pending[key] = entry;
            Interlocked.Increment(ref version);
            clean = false;
        }
    }

    // Closing checks that the file is still there even with nothing pending: what was saved
    // before the file went is otherwise lost with it.
    private void FlushLocked(bool closing = false)
    {
        if (pending.Count == 0 && !deleteAllPending && !closing) return;
        if ((connection != null || vanished) && !File.Exists(FilePath) && !Recreate()) return;
        if (pending.Count == 0 && !deleteAllPending) return;
        if (connection == null)
        {
            pending.Clear();
            deleteAllPending = false;
            return;
        }

        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction();
            upsert!.Transaction = transaction;
            delete!.Transaction = transaction;
            if (deleteAllPending)
            {
                using var clear = connection.CreateCommand();
                clear.Transaction = transaction;
                clear.CommandText = "DELETE FROM settings";
                clear.ExecuteNonQuery();
            }

            foreach (var (key, entry) in pending)
            {
                if (entry.Kind == Kind.None)
                {
                    deleteKey!.Value = key;
                    delete.ExecuteNonQuery();
                    continue;
                }

                upsertKey!.Value = key;
                upsertKind!.Value = (long)entry.Kind;
                upsertValue!.Value = entry.Kind switch
                {
                    Kind.Int => entry.Int,
                    // SQLite stores NaN as NULL; Load reads a NULL float back as NaN.
                    Kind.Float => float.IsNaN(entry.Float) ? DBNull.Value : (double)entry.Float,
                    _ => entry.String!,
                };
                upsert.ExecuteNonQuery();
            }

            transaction.Commit();
            pending.Clear();
            deleteAllPending = false;
            if (flushFailing) Log.Info($"Settings: saving to '{FilePath}' works again.");
            flushFailing = false;
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            // Keep the changes buffered for the next flush, and say so once rather than every frame.
            try { transaction?.Rollback(); }
            catch (Exception rollback) when (rollback is SqliteException or InvalidOperationException) { }
            if (!flushFailing)
                Log.Error($"Settings: could not save to '{FilePath}': {e.Message}. Changes are kept and retried every frame.");
            flushFailing = true;
        }
        finally
        {
            transaction?.Dispose();
        }
    }

    /// <summary>
    /// The open file is gone: closes it, makes the folder and a fresh file, and queues every
    /// setting for the flush that follows. Says so once; false (changes kept for the next flush)
    /// while it cannot be made.
    /// </summary>
    private bool Recreate()
    {
        var file = FilePath!;
        if (!vanished)
        {
            vanished = true;
            Log.Warning($"Settings: '{file}' is gone (was the data folder removed while the game ran?); making it again with all {values.Count} settings.");
            CloseConnection();
            // Left behind by the vanished store, they must not be replayed into the new one.
            foreach (var side in new[] { file + "-wal", file + "-shm" })
            {
                try { File.Delete(side); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }

        var keep = new Dictionary<string, Entry>(values, StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            connection = Open(file);
            PrepareCommands(connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnreadableStoreException or NewerFormatException)
        {
            CloseConnection();
            if (!flushFailing)
                Log.Error($"Settings: could not make '{file}' again: {Sentence(e.Message)} Changes are kept and retried every frame.");
            flushFailing = true;
            return false;
        }

        // Whatever the new file held (another process may have made one meanwhile), ours is what the game has.
        values.Clear();
        pending.Clear();
        foreach (var (key, entry) in keep)
        {
            values[key] = entry;
            pending[key] = entry;
        }

        deleteAllPending = true;
        vanished = false;
        return true;
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        upsert = delete = null;
        connection?.Dispose();
        connection = null;
    }

    // SQLite's messages end with a full stop, others may not: one full stop, then the next sentence.
    private static string Sentence(string message) => message.TrimEnd().TrimEnd('.') + ".";

    private SqliteConnection? OpenOrRecover(string file)
    {
        try
        {
            return Open(file);
        }
        catch (UnreadableStoreException unreadable)
        {
            values.Clear();
            if (!MoveAsideWithJournal(file, unreadable.Message)) return null;
            try
            {
                return Open(file);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnreadableStoreException or UnauthorizedAccessException)
            {
                Log.Error($"Settings: could not create a fresh '{file}': {e.Message}. Settings are kept in memory only.");
                values.Clear();
                return null;
            }
        }
        catch (NewerFormatException newer)
        {
            Log.Error($"Settings: '{file}' {newer.Message}; it is left untouched and settings are kept in memory only.");
            values.Clear();
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings: could not open '{file}': {Sentence(e.Message)} It is left untouched and settings are kept in memory only.");
            values.Clear();
            return null;
        }
    }

    private SqliteConnection Open(string file)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, and a later open would reuse a stale handle.
            Pooling = false,
        }.ToString();
        RefuseFileWithoutDatabase(file);
        var opened = new SqliteConnection(connectionString);
        try
        {
            try
            {
                opened.Open();
                // Everything up to Load only reads, so a file that turns out broken is moved aside as it was.
                if (Scalar(opened, "PRAGMA quick_check") is not "ok")
                    throw new UnreadableStoreException("the settings store failed its integrity check");

                var version = Convert.ToInt64(Scalar(opened, "PRAGMA user_version"));
                if (version > FormatVersion)
                    throw new NewerFormatException($"was written by a newer version (store format {version}, this build reads {FormatVersion})");

                if (Convert.ToInt64(Scalar(opened, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'settings'")) > 0)
                    Load(opened, file);

                var journal = Scalar(opened, "PRAGMA journal_mode = WAL") as string;
                if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                    Log.Warning($"Settings: '{file}' cannot use WAL here (journal mode '{journal}'); saving still works, more slowly.");
                // NORMAL in WAL mode: a commit survives the process being killed; only an OS crash can lose the last ones.
                Scalar(opened, "PRAGMA synchronous = NORMAL");
                Scalar(opened, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
                if (version < FormatVersion) Scalar(opened, $"PRAGMA user_version = {FormatVersion}");
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError)
            {
                // SQLITE_ERROR here means our own fixed statements do not fit the file: a table of another shape.
                throw new UnreadableStoreException($"it is not a readable settings store ({e.Message})");
            }

            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>
    /// SQLite takes an empty or cut-off file for a new, empty database and would silently start
    /// over in it; a store file that does not begin with a database header is damage. A file that
    /// cannot be read is left to the open, which says why.
    /// </summary>
    private static void RefuseFileWithoutDatabase(string file)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        int read;
        // A first start has no file yet: no exception to throw and catch for it.
        if (!File.Exists(file)) return;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            read = stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or IOException or UnauthorizedAccessException)
        {
            return;
        }

        if (read < HeaderLength)
            throw new UnreadableStoreException($"it holds no settings store ({read} bytes, shorter than a database header)");
        if (!header[..HeaderMagic.Length].SequenceEqual(HeaderMagic))
            throw new UnreadableStoreException("it is not a readable settings store (it does not start with a database header)");
    }

    private void Load(SqliteConnection opened, string file)
    {
        values.Clear();
        using var select = opened.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1)) continue;
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var raw = reader.GetValue(2);
            Entry? entry = (kind, raw) switch
            {
                ((long)Kind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => new Entry(Kind.Int, (int)l, 0f, null),
                ((long)Kind.Float, double d) => new Entry(Kind.Float, 0, (float)d, null),
                ((long)Kind.Float, long l) => new Entry(Kind.Float, 0, l, null),
                ((long)Kind.Float, DBNull) => new Entry(Kind.Float, 0, float.NaN, null),
                ((long)Kind.String, string s) => new Entry(Kind.String, 0, 0f, s),
                _ => null,
            };
            if (entry is { } found) values[key] = found;
            else Log.Warning($"Settings: ignored key '{key}' in '{file}': kind {kind} with a {raw.GetType().Name} value is not a setting.");
        }
    }

    private static object? Scalar(SqliteConnection opened, string sql)
    {
        using var command = opened.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void PrepareCommands(SqliteConnection opened)
    {
        upsert = opened.CreateCommand();
        upsert.CommandText = UpsertSql;
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.CreateParameter();
        upsertValue.ParameterName = "$value";
        upsert.Parameters.Add(upsertValue);

        delete = opened.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
    }

    // The WAL beside a broken file belongs to it: a fresh file must not replay it, so it goes too.
    private static bool MoveAsideWithJournal(string file, string reason)
    {
        var wal = file + "-wal";
        var hasWal = File.Exists(wal);
        var moved = AtomicFile.MoveAside(file, $"{reason}; starting with empty settings" + (hasWal ? " (its -wal file is kept beside it)" : ""));
        if (moved == null) return false;
        if (hasWal && AtomicFile.MoveAside(wal, reason, clock: null, log: false) == null)
        {
            Log.Error($"Settings: could not move '{wal}' aside; settings are kept in memory only.");
            return false;
        }

        try { File.Delete(file + "-shm"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings: could not remove '{file}-shm': {e.Message}; settings are kept in memory only.");
            return false;
        }

        return true;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private enum Kind : long
    {
        None = -1,
        Int = 0,
        Float = 1,
        String = 2,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    private sealed class UnreadableStoreException(string message) : Exception(message);

    private sealed class NewerFormatException(string message) : Exception(message);
}
