using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>One row of the wardrobe as it was read: a look with its date and thumbnail, or why it
/// cannot be read (then <see cref="Look"/> is null and the row is left as it is).</summary>
public sealed record StoredOutfit(int Slot, Look? Look, DateTime Saved, byte[]? Thumbnail, string? Damage);

/// <summary>The wardrobe's outfits and the last look, in a table of their own in the preferences'
/// SQLite file: one versioned row per slot, each write its own transaction. Writes run in order on a
/// worker, off the frame loop. When the file cannot be written the outfits are kept for the run only,
/// and <see cref="Why"/> says why.</summary>
public sealed class LookStore : IDisposable
{
    /// <summary>The row of the last look; the wardrobe's slots are 1 to <see cref="Slots"/>.</summary>
    public const int LastSlot = 0;
    public const int Slots = 12;
    public const int RowVersion = 1;
    const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss";

    readonly object _dbGate = new();
    readonly object _jobGate = new();
    // A type of the game's own rather than a tuple, so the queue's code is compiled ahead of time.
    readonly record struct Job(string What, Action Work);

    readonly Queue<Job> _jobs = new();
    readonly Log _log;
    readonly Notices _notices;
    SqliteConnection? _db;
    bool _busy, _closed;

    LookStore(SqliteConnection? db, string? path, Log log, Notices notices, string? why, IReadOnlyList<StoredOutfit> rows)
    {
        _db = db;
        Path = path;
        _log = log;
        _notices = notices;
        Why = why;
        Rows = rows;
    }

    /// <summary>The file the outfits are in, when there is one.</summary>
    public string? Path { get; }

    /// <summary>Outfits saved now are there at the next start.</summary>
    public bool Keeps => _db != null;

    /// <summary>Why outfits last only for this run, in a player's words; null when they are kept, and
    /// for a store that was never meant to keep them (a game whose preferences are in memory).</summary>
    public string? Why { get; }

    /// <summary>Every row as read when the store opened, the last look's among them.</summary>
    public IReadOnlyList<StoredOutfit> Rows { get; }

    /// <summary>The look kept when the game last closed, if it can be read.</summary>
    public Look? LastLook => Rows.FirstOrDefault(r => r.Slot == LastSlot)?.Look;

    /// <summary>A store that keeps nothing beyond the run.</summary>
    public static LookStore ForRun(Log log, Notices notices, string? why = null, IReadOnlyList<StoredOutfit>? rows = null) =>
        new(null, null, log, notices, why, rows ?? []);

    /// <summary>The game's store, made once from its preferences.</summary>
    public static LookStore Of(Services services) => services.Own(() => ForRun(services.Log, services.Notices));

    /// <summary>Opens the outfits beside the preferences. Only a store that SQLite keeps in a file has a
    /// place for them; one that cannot be written shows what it holds, and keeps new outfits for the run.</summary>
    public static LookStore Open(IPreferences preferences, Log log, Notices notices)
    {
        switch (preferences)
        {
            case SqlitePreferences sqlite:
                return OpenFile(sqlite.Path, log, notices);
            case OfflinePreferences offline:
                log.Info($"outfits are kept for this run only: {offline.Cause}");
                return ForRun(log, notices, offline.Cause, ReadWhatCan(offline.Path, log, notices));
            default:
                return ForRun(log, notices);
        }
    }

    static LookStore OpenFile(string path, Log log, Notices notices)
    {
        // The preferences made the file; a store of its own must never create one, which they would not know.
        SqliteConnection? db = null;
        try
        {
            db = Sql.Open(path, SqliteOpenMode.ReadWrite);
            Sql.Exec(db, "PRAGMA busy_timeout = 5000");
            Sql.Exec(db, "PRAGMA synchronous = FULL");
            using (var tx = db.BeginTransaction(deferred: false))
            {
                Sql.Exec(db, "CREATE TABLE IF NOT EXISTS outfits (slot INTEGER PRIMARY KEY NOT NULL, version INTEGER NOT NULL, " +
                    "saved TEXT NOT NULL, look TEXT NOT NULL, thumbnail BLOB)", tx);
                tx.Commit();
            }
            var rows = ReadRows(db, log, notices);
            return new LookStore(db, path, log, notices, null, rows);
        }
        catch (SqliteException e)
        {
            db?.Dispose();
            var why = Reason(e);
            log.Error($"the outfits in {path} cannot be used: {why} ({e.Message}); they are left as they are and kept for this run only");
            return ForRun(log, notices, why, ReadWhatCan(path, log, notices));
        }
    }

    /// <summary>What a store that cannot be written still holds.</summary>
    static IReadOnlyList<StoredOutfit> ReadWhatCan(string path, Log log, Notices notices) =>
        SqlitePreferences.ReadOnly(path, log, db => ReadRows(db, log, notices)) ?? [];

    /// <summary>Every row of the table; a row that cannot be read is told of and left in the file.</summary>
    static List<StoredOutfit> ReadRows(SqliteConnection db, Log log, Notices notices)
    {
        var rows = new List<StoredOutfit>();
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name = 'outfits'";
            if (cmd.ExecuteScalar() == null) return rows;
        }
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "SELECT slot, version, saved, look, thumbnail FROM outfits ORDER BY slot";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var row = ReadRow(r);
                if (row.Slot is < LastSlot or > Slots)
                {
                    log.Info($"the outfits hold a row for slot {row.Slot}, which is no slot of the wardrobe; it is left as it is");
                    continue;
                }
                if (row.Damage != null)
                    log.Error($"{(row.Slot == LastSlot ? "the last look" : $"outfit {row.Slot}")} cannot be read ({row.Damage}); it is left as it is");
                rows.Add(row);
            }
        }
        int damaged = rows.Count(r => r.Damage != null && r.Slot != LastSlot);
        if (damaged > 0)
            notices.Show(damaged == 1 ? "A saved outfit could not be read. It is kept as it is." : $"{damaged} saved outfits could not be read. They are kept as they are.", 6f);
        return rows;
    }

    static StoredOutfit ReadRow(SqliteDataReader r)
    {
        int slot = r.GetValue(0) is long s && s is >= int.MinValue and <= int.MaxValue ? (int)s : -1;
        var thumbnail = r.GetValue(4) as byte[];
        if (r.GetValue(1) is not long version || version != RowVersion)
            return new StoredOutfit(slot, null, default, thumbnail, $"its row is of version {r.GetValue(1)}, which this Tavix does not know");
        if (r.GetValue(2) is not string savedText
            || !DateTime.TryParseExact(savedText, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var saved))
            return new StoredOutfit(slot, null, default, thumbnail, "its date cannot be read");
        if (r.GetValue(3) is not string json) return new StoredOutfit(slot, null, saved, thumbnail, "its look is no text");
        try
        {
            return new StoredOutfit(slot, Look.FromJson(json), saved, thumbnail, null);
        }
        catch (FormatException e)
        {
            return new StoredOutfit(slot, null, saved, thumbnail, e.Message);
        }
    }

    // ----- writing -----

    /// <summary>Stores an outfit in its slot in one transaction. A refused write throws
    /// <see cref="IOException"/> with the reason in a player's words, and the row stays as it was.</summary>
    public void WriteOutfit(int slot, Look look, DateTime saved, byte[]? thumbnail)
    {
        if (slot is < LastSlot or > Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        Write($"outfit {slot}", (db, tx) =>
        {
            using var cmd = db.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO outfits (slot, version, saved, look, thumbnail) VALUES ($slot, $version, $saved, $look, $thumbnail) " +
                "ON CONFLICT (slot) DO UPDATE SET version = excluded.version, saved = excluded.saved, look = excluded.look, thumbnail = excluded.thumbnail";
            cmd.Parameters.AddWithValue("$slot", slot);
            cmd.Parameters.AddWithValue("$version", RowVersion);
            cmd.Parameters.AddWithValue("$saved", saved.ToString(DateFormat, CultureInfo.InvariantCulture));
            cmd.Parameters.AddWithValue("$look", look.ToJson());
            cmd.Parameters.AddWithValue("$thumbnail", (object?)thumbnail ?? DBNull.Value);
            cmd.ExecuteNonQuery();
        });
    }

    public void WriteLast(Look look, DateTime saved) => WriteOutfit(LastSlot, look, saved, null);

    public void DeleteOutfit(int slot) => Write($"outfit {slot}", (db, tx) =>
    {
        using var cmd = db.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "DELETE FROM outfits WHERE slot = $slot";
        cmd.Parameters.AddWithValue("$slot", slot);
        cmd.ExecuteNonQuery();
    });

    void Write(string what, Action<SqliteConnection, SqliteTransaction> work)
    {
        lock (_dbGate)
        {
            if (_db is not { } db) return;
            try
            {
                using var tx = db.BeginTransaction(deferred: false);
                work(db, tx);
                tx.Commit();
            }
            catch (SqliteException e)
            {
                throw new IOException(Reason(e), new IOException($"{what} could not be written: {e.Message}", e));
            }
        }
    }

    /// <summary>What kept a write out, in a player's words.</summary>
    static string Reason(SqliteException e) => e.SqliteErrorCode switch
    {
        13 => SaveFault.DiskFull,
        8 => SaveFault.ReadOnly("the store"),
        5 or 6 => SaveFault.Busy("the store"),
        10 => SaveFault.DiskUnwritable,
        11 or 26 => SaveFault.Damaged("the store"),
        _ => SaveFault.Refused("the store"),
    };

    // ----- the worker -----

    /// <summary>Runs work off the frame loop, after all that was posted before it; a failure is logged
    /// with its name. After <see cref="Dispose"/> nothing more runs.</summary>
    public void Post(string what, Action work)
    {
        lock (_jobGate)
        {
            if (_closed)
            {
                _log.Info($"{what}: the store is closed");
                return;
            }
            _jobs.Enqueue(new Job(what, work));
            if (_busy) return;
            _busy = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    void Drain()
    {
        while (true)
        {
            Job job;
            lock (_jobGate)
            {
                if (_jobs.Count == 0)
                {
                    _busy = false;
                    Monitor.PulseAll(_jobGate);
                    return;
                }
                job = _jobs.Dequeue();
            }
            try { job.Work(); }
            catch (Exception e) { _log.Failure(job.What, e); }
        }
    }

    /// <summary>Waits until every posted job has run; false when the limit came first.</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        var end = DateTime.UtcNow + limit;
        lock (_jobGate)
        {
            while (_busy || _jobs.Count > 0)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_jobGate, left);
            }
            return true;
        }
    }

    /// <summary>Finishes the writes under way, then closes the file.</summary>
    public void Dispose()
    {
        if (!WaitIdle(TimeSpan.FromSeconds(30))) _log.Error("the outfits' writes did not finish in 30 s; the file is closed under them");
        lock (_jobGate) _closed = true;
        lock (_dbGate)
        {
            _db?.Dispose();
            _db = null;
        }
    }
}
