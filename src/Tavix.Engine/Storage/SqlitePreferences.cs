using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tavix.Engine.Storage;

/// <summary>The preferences store on an embedded SQLite database. Every write is its own durable
/// transaction (WAL, synchronous FULL); other running copies of the game share the file safely.</summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    const int SchemaVersion = 1;
    public const string FileName = "preferences.db";

    readonly SqliteConnection _db;
    readonly Log _log;
    readonly Notices _notices;
    readonly StoreSentences _words;

    SqlitePreferences(SqliteConnection db, string path, Log log, Notices notices, StoreSentences words)
    {
        _words = words;
        _db = db;
        Path = path;
        _log = log;
        _notices = notices;
    }

    public string Path { get; }

    /// <summary>Opens the store in <paramref name="folder"/>. Only a file proven damaged (no SQLite file, a
    /// failed integrity check, a schema not ours) is moved aside (never deleted) for a fresh one. Any other
    /// fault (a full disk, a read-only file or folder, a busy file) leaves the file where it is: what can be
    /// read is kept in memory with the run's progress, and each save tries the file again.</summary>
    public static IPreferences Open(string folder, Log log, Notices notices, StoreSentences words)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return OpenChecked(path, log, notices, words);
        }
        catch (Exception e) when (IsDamage(e))
        {
            string moved;
            try
            {
                moved = MoveAside(path);
            }
            catch (Exception me) when (me is IOException or UnauthorizedAccessException)
            {
                return Offline(path, log, notices, words, me);
            }
            log.Error($"the store {path} could not be read ({e.Message}); it was moved aside to {moved} and a fresh store was started");
            notices.Show(words.SetAside, 6f);
            try
            {
                return OpenChecked(path, log, notices, words);
            }
            catch (Exception e2) when (IsFault(e2))
            {
                return Offline(path, log, notices, words, e2);
            }
        }
        catch (Exception e) when (IsFault(e))
        {
            return Offline(path, log, notices, words, e);
        }
    }

    /// <summary>Proof that the file itself is broken, as against the disk or folder it is on.</summary>
    internal static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: 11 /* CORRUPT */ or 26 /* NOTADB */ };

    internal static bool IsFault(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    static OfflinePreferences Offline(string path, Log log, Notices notices, StoreSentences words, Exception e)
    {
        var why = StoreFault.Of(path, e);
        log.Error($"the store {path} cannot be used: {why} ({e.Message}); it is left as it is, progress is kept in memory and saving is tried again");
        return new OfflinePreferences(path, log, notices, words, why, ReadWhatCan(path, log));
    }

    /// <summary>Reads what a store that cannot be used still holds, so that saved progress stays in play
    /// for the run.</summary>
    static Dictionary<string, object> ReadWhatCan(string path, Log log) => ReadOnly(path, log, db =>
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
            switch (r.GetValue(1))
            {
                case long v: values[r.GetString(0)] = (int)v; break;
                case string v: values[r.GetString(0)] = v; break;
            }
        return values;
    }) ?? new Dictionary<string, object>(StringComparer.Ordinal);

    /// <summary>Reads a store file that cannot be written, changing nothing in it; null when it cannot be
    /// read at all. A WAL file whose folder cannot be written (or whose disk is full) opens only as immutable.</summary>
    public static T? ReadOnly<T>(string path, Log log, Func<SqliteConnection, T> read) where T : class
    {
        if (!File.Exists(path)) return null;
        foreach (var source in new[] { path, new Uri(path).AbsoluteUri + "?immutable=1" })
        {
            try
            {
                using var db = Sql.Open(source, SqliteOpenMode.ReadOnly);
                return read(db);
            }
            catch (SqliteException e)
            {
                log.Info($"the store {source} cannot be read either: {e.Message}");
            }
        }
        return null;
    }

    internal static SqlitePreferences OpenChecked(string path, Log log, Notices notices, StoreSentences words)
    {
        if (!File.Exists(path)) CreateFresh(path);
        if (File.Exists(path))
        {
            // Checked before SQLite opens the file, so that it touches no companion of a foreign file.
            var header = new byte[16];
            int read;
            using (var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
                read = f.ReadAtLeast(header, 16, throwOnEndOfStream: false);
            if (read == 0) throw new InvalidDataException("the store file is empty");
            if (read < 16 || !header.AsSpan().SequenceEqual("SQLite format 3\0"u8))
                throw new InvalidDataException("the store file is not a SQLite database");
            // SQLite would open it read-only without a word, and every save would then be refused.
            if (!StoreFault.CanOpen(path, FileAccess.Write)) throw new UnauthorizedAccessException($"the store file {path} cannot be written");
        }
        var db = Sql.Open(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Sql.Exec(db, "PRAGMA busy_timeout = 5000");
            Sql.Exec(db, "PRAGMA journal_mode = WAL");
            Sql.Exec(db, "PRAGMA synchronous = FULL");
            var check = Sql.Scalar(db, "PRAGMA quick_check")?.ToString();
            if (check != "ok") throw new InvalidDataException($"integrity check: {check}");
            CheckSchema(db);
            return new SqlitePreferences(db, path, log, notices, words);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    static void CheckSchema(SqliteConnection db)
    {
        var tables = new List<string>();
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var r = cmd.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        long version = Convert.ToInt64(Sql.Scalar(db, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (tables.Count == 0 && version == 0)
        {
            using var tx = db.BeginTransaction();
            Sql.Exec(db, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID", tx);
            Sql.Exec(db, $"PRAGMA user_version = {SchemaVersion}", tx);
            tx.Commit();
            return;
        }
        var columns = new List<string>();
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('prefs')";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (version != SchemaVersion || !columns.SequenceEqual(["key", "value"]))
            throw new InvalidDataException($"unknown schema (version {version}, tables {string.Join(", ", tables)})");
    }

    /// <summary>Makes a new store under a name of its own and publishes it only where no store is yet,
    /// so that a copy of the game starting at the same moment never finds a half-made one.</summary>
    static void CreateFresh(string path)
    {
        var temp = $"{path}.new-{Guid.NewGuid():N}";
        try
        {
            using (var db = Sql.Open(temp, SqliteOpenMode.ReadWriteCreate))
            {
                Sql.Exec(db, "PRAGMA journal_mode = WAL");
                CheckSchema(db);
            }
            Publish(temp, path);
        }
        finally
        {
            foreach (var f in new[] { temp, temp + "-wal", temp + "-shm" })
                try { File.Delete(f); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Gives the new store its name unless another copy has published one first.</summary>
    static void Publish(string temp, string path)
    {
        if (NoReplace.Link(temp, path) != NoReplace.Outcome.Unsupported) return;
        // Folders without hard links: a move that refuses a taken name is the next best.
        try
        {
            File.Move(temp, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
        }
    }

    /// <summary>Moves the store and its -wal and -shm companions aside under one dated name.</summary>
    static string MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
        return StoreFile.MoveAside(path, "-wal", "-shm");
    }

    internal object? Read(string key)
    {
        lock (_db)
        {
            using var cmd = _db.CreateCommand();
            cmd.Transaction = _together;
            cmd.CommandText = "SELECT value FROM prefs WHERE key = $key";
            cmd.Parameters.AddWithValue("$key", key);
            return cmd.ExecuteScalar();
        }
    }

    public bool HasKey(string key) => Read(key) != null;

    public int GetInt(string key) => Read(key) is long v ? (int)v : 0;

    public string GetString(string key) => Read(key) as string ?? "";

    public void SetInt(string key, int value) => Write(key, value);

    public void SetString(string key, string value) => Write(key, value);

    void Write(string key, object value)
    {
        try
        {
            lock (_db)
            {
                using var cmd = _db.CreateCommand();
                cmd.Transaction = _together;
                cmd.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
                cmd.Parameters.AddWithValue("$key", key);
                cmd.Parameters.AddWithValue("$value", value);
                cmd.ExecuteNonQuery();
            }
        }
        catch (SqliteException e)
        {
            throw Refused($"'{key}'", e);
        }
    }

    SqliteTransaction? _together;

    public void Together(Action work)
    {
        lock (_db)
        {
            if (_together != null)
            {
                work();
                return;
            }
            try { _together = _db.BeginTransaction(deferred: false); }
            catch (SqliteException)
            {
                // The file is busy or refuses: each write then tries on its own and says why it failed.
                work();
                return;
            }
            try
            {
                work();
                _together.Commit();
            }
            catch (SqliteException e)
            {
                throw Refused("the changes made together", e);
            }
            finally
            {
                // Uncommitted, as after a refused write, none of it is in the file.
                _together.Dispose();
                _together = null;
            }
        }
    }

    /// <summary>Tells the player why a save was refused, at most every few seconds, and the caller what was not saved.</summary>
    IOException Refused(string what, SqliteException e)
    {
        var why = StoreFault.Of(Path, e);
        _notices.ShowEvery(WriteNotice, Texts.Format(_words.NotSaved, Texts.Get(why)));
        return new IOException($"the store refused to write {what} ({why}): {e.Message}", e);
    }

    /// <summary>One key for every notice of a refused save, so that they come at most every few seconds.</summary>
    internal const string WriteNotice = "preferences-write";

    public void Dispose() => _db.Dispose();
}
