using Microsoft.Data.Sqlite;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>The wardrobe's outfits and the last look, in a table of their own in the preferences'
/// SQLite file: one versioned row per slot, each write its own transaction. Writes run in order on a
/// worker, off the frame loop. When the file cannot be written the outfits are kept for the run,
/// <see cref="Why"/> says why, and the file is tried again: what was kept goes into it once it can.</summary>
public sealed partial class LookStore : IDisposable
{
    /// <summary>The row of the last look; the wardrobe's slots are 1 to <see cref="Slots"/>.</summary>
    public const int LastSlot = 0;
    public const int Slots = 12;
    public const int RowVersion = 1;
    const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss";

    readonly object _dbGate = new();
    readonly Log _log;
    readonly Notices _notices;
    /// <summary>The file the outfits belong in, also while it cannot be used; null for a store that
    /// never had one (preferences kept in memory).</summary>
    readonly string? _file;
    /// <summary>Preferences that could not open their file either: the outfits wait for them.</summary>
    readonly OfflinePreferences? _offline;
    SqliteConnection? _db;
    readonly SerialWorker _worker;

    LookStore(SqliteConnection? db, string? file, OfflinePreferences? offline, Log log, Notices notices, string? why, IReadOnlyList<StoredOutfit> rows)
    {
        _db = db;
        _file = file;
        _offline = offline;
        _log = log;
        _worker = new SerialWorker(log, "the store");
        _notices = notices;
        _why = why;
        Rows = rows;
        _behind = db == null && file != null;
    }

    /// <summary>Outfits saved now are there at the next start.</summary>
    public bool Keeps => Volatile.Read(ref _db) != null;

    volatile string? _why;

    /// <summary>Why outfits last only for this run, in a player's words; null when they are kept, and
    /// for a store that was never meant to keep them (a game whose preferences are in memory).</summary>
    public string? Why => _why;

    /// <summary>Every row as read when the store opened, the last look's among them.</summary>
    public IReadOnlyList<StoredOutfit> Rows { get; }

    /// <summary>The look kept when the game last closed, if it can be read.</summary>
    public Look? LastLook => Rows.FirstOrDefault(r => r.Slot == LastSlot)?.Look;

    /// <summary>A store that keeps nothing beyond the run.</summary>
    public static LookStore ForRun(Log log, Notices notices, string? why = null, IReadOnlyList<StoredOutfit>? rows = null) =>
        new(null, null, null, log, notices, why, rows ?? []);

    /// <summary>The game's store, which the game opens from its preferences before the main screen
    /// starts. Asked for before then it fails: a store made here would keep nothing for the run.</summary>
    public static LookStore Of(Services services) =>
        services.GameService<LookStore>() ?? throw new InvalidOperationException("the outfits' store is opened when the game is put together, before the main screen starts; none was opened");

    /// <summary>Opens the outfits beside the preferences. Only a store that SQLite keeps in a file has a
    /// place for them; one that cannot be written shows what it holds, keeps new outfits for the run and
    /// is tried again.</summary>
    public static LookStore Open(IPreferences preferences, Log log, Notices notices)
    {
        switch (preferences)
        {
            case SqlitePreferences sqlite:
                return OpenFile(sqlite.Path, log, notices);
            case OfflinePreferences offline:
                log.Info($"outfits are kept for this run only: {offline.Cause}");
                return new LookStore(null, offline.Path, offline, log, notices, offline.Cause, ReadWhatCan(offline.Path, log, notices));
            default:
                return ForRun(log, notices);
        }
    }

    static LookStore OpenFile(string path, Log log, Notices notices)
    {
        try
        {
            var db = Connect(path);
            try
            {
                return new LookStore(db, path, null, log, notices, null, ReadRows(db, log, notices, tell: true));
            }
            catch
            {
                db.Dispose();
                throw;
            }
        }
        catch (SqliteException e)
        {
            var why = StoreFault.OfWrite(e);
            log.Error($"the outfits in {path} cannot be used: {why} ({e.Message}); they are left as they are and kept for this run only");
            return new LookStore(null, path, null, log, notices, why, ReadWhatCan(path, log, notices));
        }
    }

    /// <summary>A connection that can write the outfits' table, made if it is not there yet.</summary>
    static SqliteConnection Connect(string path)
    {
        // The preferences made the file; a store of its own must never create one, which they would not know.
        var db = Sql.Open(path, SqliteOpenMode.ReadWrite);
        try
        {
            Sql.Exec(db, "PRAGMA busy_timeout = 5000");
            Sql.Exec(db, "PRAGMA synchronous = FULL");
            using var tx = db.BeginTransaction(deferred: false);
            Sql.Exec(db, "CREATE TABLE IF NOT EXISTS outfits (slot INTEGER PRIMARY KEY NOT NULL, version INTEGER NOT NULL, " +
                "saved TEXT NOT NULL, look TEXT NOT NULL, thumbnail BLOB)", tx);
            tx.Commit();
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    // ----- the worker -----

    /// <summary>Runs work off the frame loop, after all that was posted before it; a failure is logged
    /// with its name. After <see cref="Dispose"/> nothing more runs.</summary>
    public void Post(string what, Action work) => _worker.Post(what, work);

    /// <summary>Waits until every posted job has run; false when the limit came first.</summary>
    public bool WaitIdle(TimeSpan limit) => _worker.WaitIdle(limit);

    /// <summary>Finishes the writes under way and tries once more to store what was kept for the run,
    /// then closes the file.</summary>
    public void Dispose()
    {
        if (!WaitIdle(TimeSpan.FromSeconds(30))) _log.Error("the outfits' writes did not finish in 30 s; the file is closed under them");
        _worker.Close();
        lock (_dbGate)
        {
            try { CatchUp(force: true); }
            catch (Exception e) when (e is not OutOfMemoryException) { _log.Failure("storing what was kept for the run", e); }
            _db?.Dispose();
            _db = null;
        }
    }
}
