using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Tavix.Engine;

namespace Tavix.Own;

/// <summary>One own item as its row keeps it: the picture is the file named by its hash in the own folder.</summary>
public sealed record OwnRow(long Id, string Category, string Name, Placement Placement, bool Tint, string Hash, long Order);

/// <summary>The player's own items: their pictures as PNG files named by content hash in the data
/// folder's "own" folder, their rows in a table of the preferences' SQLite file beside the outfits.
/// A picture is published before its row is written, each row in one transaction, so a row never
/// names a file that was never there; a picture read back passes the same checks as a dropped one.</summary>
public sealed partial class OwnStore : IDisposable
{
    public const int RowVersion = 1;
    /// <summary>The longest name an item may have, as a pack's rows allow.</summary>
    public const int MaxName = 40;
    readonly object _gate = new();
    readonly string? _file;
    readonly Log _log;
    SqliteConnection? _db;

    OwnStore(string? file, string folder, Log log)
    {
        _file = file;
        Folder = folder;
        _log = log;
    }

    /// <summary>Where the pictures are kept.</summary>
    public string Folder { get; }

    /// <summary>Why the rows cannot be written now, in a player's words; null when they can.</summary>
    public string? Why { get; private set; }

    /// <summary>Opens the rows in the SQLite file the preferences made (never creating it); null keeps them for the run.</summary>
    public static OwnStore Open(string? sqliteFile, string dataDir, Log log)
    {
        var store = new OwnStore(sqliteFile, Path.Combine(dataDir, "own"), log);
        lock (store._gate) store.Connect();
        return store;
    }

    bool Connect()
    {
        if (_db != null) return true;
        if (_file == null || !File.Exists(_file)) return false;
        try
        {
            var db = Sql.Open(_file, SqliteOpenMode.ReadWrite);
            Sql.Exec(db, "PRAGMA busy_timeout = 5000");
            Sql.Exec(db, "PRAGMA synchronous = FULL");
            using (var tx = db.BeginTransaction(deferred: false))
            {
                Sql.Exec(db, "CREATE TABLE IF NOT EXISTS own_items (id INTEGER PRIMARY KEY AUTOINCREMENT, version INTEGER NOT NULL, " +
                    "category TEXT NOT NULL, name TEXT NOT NULL, x REAL NOT NULL, y REAL NOT NULL, scale REAL NOT NULL, " +
                    "tint INTEGER NOT NULL, file TEXT NOT NULL, hash TEXT NOT NULL, position INTEGER NOT NULL)", tx);
                tx.Commit();
            }
            _db = db;
            Why = null;
            return true;
        }
        catch (SqliteException e)
        {
            Why = SaveFault.Refused("the store");
            _log.Error($"the own items' rows in {_file} cannot be used: {e.Message}");
            return false;
        }
    }

    /// <summary>The rows that can be read, in order. A row that cannot be read is told of in the log
    /// and left as it is.</summary>
    public IReadOnlyList<OwnRow> ReadRows()
    {
        var rows = new List<OwnRow>();
        lock (_gate)
        {
            if (!Connect()) return rows;
            using var cmd = _db!.CreateCommand();
            cmd.CommandText = "SELECT id, version, category, name, x, y, scale, tint, file, hash, position FROM own_items ORDER BY position, id";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                long id = r.IsDBNull(0) ? -1 : r.GetInt64(0);
                try
                {
                    var row = new OwnRow(id, Text(r, 2), Text(r, 3), new Placement(r.GetDouble(4), r.GetDouble(5), r.GetDouble(6)),
                        r.GetInt64(7) != 0, Text(r, 9), r.GetInt64(10));
                    var problem = r.GetInt64(1) != RowVersion ? "it was written by another version"
                        : ItemCategories.Find(row.Category) != row.Category ? $"'{row.Category}' is no category"
                        : !IsHash(row.Hash) || Text(r, 8) != FileName(row.Hash) ? "its file is not named by its picture's hash"
                        : row.Name.Length is 0 or > MaxName ? "its name is empty or too long"
                        : row.Placement.Problem;
                    if (problem != null) _log.Error($"own item row {id} cannot be read and is left as it is: {problem}");
                    else rows.Add(row);
                }
                catch (Exception e) when (e is InvalidCastException or FormatException or SqliteException)
                {
                    _log.Error($"own item row {id} cannot be read and is left as it is: {e.Message}");
                }
            }
        }
        return rows;
    }

    static string Text(SqliteDataReader r, int i) => r.GetFieldValue<string>(i);

    public static bool IsHash(string hash) => hash.Length == 64 && hash.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>The file name of a picture: its hash only, never a name from outside.</summary>
    public static string FileName(string hash) => IsHash(hash) ? hash + ".png" : throw new ArgumentException("not a picture hash", nameof(hash));

    /// <summary>The picture of a row, read back through the intake's checks (the file lies outside the
    /// art and could have been replaced): the refusal when it is missing, damaged or not the picture the row names.</summary>
    public PictureVerdict ReadPicture(OwnRow row)
    {
        var subject = Texts.Format("the picture of {0}", Say.Quote(row.Name));
        var path = Path.Combine(Folder, FileName(row.Hash));
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return PictureVerdict.Refused(subject, Texts.Get("is missing from the own folder"));
            if (info.Length > OwnLimits.Default.MaxPictureBytes) return PictureVerdict.Refused(subject, Texts.Get("is over its size limit"));
            var bytes = File.ReadAllBytes(path);
            if (!SameBytes(bytes, row.Hash)) return PictureVerdict.Refused(subject, Texts.Get("was changed since it was added"));
            return PictureIntake.FromBytes(bytes, FileName(row.Hash));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PictureVerdict.Refused(subject, Texts.Get("cannot be read"));
        }
    }

    static bool SameBytes(byte[] bytes, string hash) => Convert.ToHexStringLower(SHA256.HashData(bytes)) == hash;

    static bool SameFile(string path, string hash) => SameBytes(File.ReadAllBytes(path), hash);

    /// <summary>Publishes a picture's PNG under its hash (written to a temporary file and flushed
    /// first); a file of that name holding the same bytes is kept.</summary>
    public void WritePicture(OwnPicture picture)
    {
        Directory.CreateDirectory(Folder);
        var final = Path.Combine(Folder, FileName(picture.Hash));
        if (File.Exists(final) && SameFile(final, picture.Hash)) return;
        var temp = Path.Combine(Folder, $".tavix-writing-{Guid.NewGuid():N}.tmp");
        try
        {
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                f.Write(picture.Png);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, final, overwrite: true);
        }
        finally
        {
            try { File.Delete(temp); }
            catch (IOException) { }
        }
    }

    /// <summary>Adds a row in one transaction, after the picture is published; its id.</summary>
    public long Add(string category, string name, Placement placement, bool tint, string hash)
    {
        lock (_gate)
        {
            if (!Connect()) throw new IOException(Why ?? SaveFault.Refused("the store"));
            using var tx = _db!.BeginTransaction(deferred: false);
            using var cmd = _db.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO own_items (version, category, name, x, y, scale, tint, file, hash, position) VALUES " +
                "($v, $c, $n, $x, $y, $s, $t, $f, $h, (SELECT COALESCE(MAX(position), 0) + 1 FROM own_items)); SELECT last_insert_rowid()";
            cmd.Parameters.AddWithValue("$v", RowVersion);
            cmd.Parameters.AddWithValue("$c", category);
            cmd.Parameters.AddWithValue("$n", name);
            cmd.Parameters.AddWithValue("$x", placement.X);
            cmd.Parameters.AddWithValue("$y", placement.Y);
            cmd.Parameters.AddWithValue("$s", placement.Scale);
            cmd.Parameters.AddWithValue("$t", tint ? 1 : 0);
            cmd.Parameters.AddWithValue("$f", FileName(hash));
            cmd.Parameters.AddWithValue("$h", hash);
            var id = Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
            tx.Commit();
            return id;
        }
    }

    /// <summary>Sets where a picture of a category sits, in one transaction.</summary>
    public void Move(string category, string hash, Placement placement)
    {
        lock (_gate)
        {
            if (!Connect()) throw new IOException(Why ?? SaveFault.Refused("the store"));
            using var tx = _db!.BeginTransaction(deferred: false);
            using var cmd = _db.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "UPDATE own_items SET x = $x, y = $y, scale = $s WHERE category = $c AND hash = $h";
            cmd.Parameters.AddWithValue("$x", placement.X);
            cmd.Parameters.AddWithValue("$y", placement.Y);
            cmd.Parameters.AddWithValue("$s", placement.Scale);
            cmd.Parameters.AddWithValue("$c", category);
            cmd.Parameters.AddWithValue("$h", hash);
            cmd.ExecuteNonQuery();
            tx.Commit();
        }
    }

    /// <summary>Removes the rows of a picture in a category; the file is left for any other row or copy that names it.</summary>
    public void Remove(string category, string hash)
    {
        lock (_gate)
        {
            if (!Connect()) throw new IOException(Why ?? SaveFault.Refused("the store"));
            using var tx = _db!.BeginTransaction(deferred: false);
            using var cmd = _db.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "DELETE FROM own_items WHERE category = $c AND hash = $h";
            cmd.Parameters.AddWithValue("$c", category);
            cmd.Parameters.AddWithValue("$h", hash);
            cmd.ExecuteNonQuery();
            tx.Commit();
        }
    }

    /// <summary>Removes a row; its picture file is left for any other row or copy that names it.</summary>
    public void Remove(long id)
    {
        lock (_gate)
        {
            if (!Connect()) throw new IOException(Why ?? SaveFault.Refused("the store"));
            using var tx = _db!.BeginTransaction(deferred: false);
            using var cmd = _db.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "DELETE FROM own_items WHERE id = $id";
            cmd.Parameters.AddWithValue("$id", id);
            cmd.ExecuteNonQuery();
            tx.Commit();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _db?.Dispose();
            _db = null;
        }
    }
}
