using Microsoft.Data.Sqlite;
using Tavix.Engine;

namespace Tavix.Looks;

public sealed partial class LookStore
{
    /// <summary>A write that has not reached the file yet: a row to store, or a delete (no look).
    /// <paramref name="Shown"/> is what the slot held for this copy before it; a checked write is made
    /// only while the file still holds that.</summary>
    sealed record Unwritten(string? Look, string Saved, byte[]? Thumbnail, bool Checked, string? Shown, string? Stamp);

    readonly SortedDictionary<int, Unwritten> _unwritten = [];
    long _nextTry;
    volatile bool _behind;

    /// <summary>Seconds between two tries of a file that cannot be used.</summary>
    const long RetryMilliseconds = 1000;

    /// <summary>Something is kept for the run that belongs in the file: <see cref="CatchUp"/> is worth trying.</summary>
    public bool Behind => _behind;

    /// <summary>Raised on the worker once what was kept for the run is in the file.</summary>
    public event Action? CaughtUp;

    /// <summary>Stores an outfit in its slot in one transaction, whatever the slot holds (the last look,
    /// a writer of its own). A refused write throws <see cref="IOException"/> with the reason in a
    /// player's words; the row stays as it was, and the outfit is written when the file can take it.</summary>
    public void WriteOutfit(int slot, Look look, DateTime saved, byte[]? thumbnail)
    {
        Check(slot);
        Write(slot, new Unwritten(look.ToJson(), Date(saved), thumbnail, false, null, null));
    }

    public void WriteLast(Look look, DateTime saved) => WriteOutfit(LastSlot, look, saved, null);

    /// <summary>Saves an outfit into a slot that showed <paramref name="shown"/> (a row's stamp, null for
    /// empty): returns the row found there instead when another copy has written it since, and writes
    /// nothing then. Refusals throw as <see cref="WriteOutfit"/> does.</summary>
    public StoredOutfit? SaveOutfit(int slot, string? shown, Look look, DateTime saved, byte[]? thumbnail)
    {
        Check(slot);
        var json = look.ToJson();
        var date = Date(saved);
        return Write(slot, new Unwritten(json, date, thumbnail, true, shown, StampOf((long)RowVersion, date, json)));
    }

    /// <summary>Deletes the outfit of a slot unless another copy has written it since it showed
    /// <paramref name="shown"/>; then that row is returned and left.</summary>
    public StoredOutfit? DeleteOutfit(int slot, string? shown)
    {
        Check(slot);
        return Write(slot, new Unwritten(null, "", null, true, shown, null));
    }

    static void Check(int slot)
    {
        if (slot is < LastSlot or > Slots) throw new ArgumentOutOfRangeException(nameof(slot), slot, "no slot of the wardrobe");
    }

    StoredOutfit? Write(int slot, Unwritten write)
    {
        lock (_dbGate)
        {
            // A slot whose last save is still unwritten showed, to the file, what it held before that save.
            if (write.Checked && _unwritten.TryGetValue(slot, out var before) && before.Stamp == write.Shown && before.Checked)
                write = write with { Shown = before.Shown };
            if (_db == null) Reopen(force: false);
            if (_db is not { } db)
            {
                Keep(slot, write);
                return null;
            }
            try
            {
                var taken = Put(db, slot, write);
                _unwritten.Remove(slot);
                if (_behind && _unwritten.Count == 0) Settled();
                return taken;
            }
            catch (SqliteException e)
            {
                Keep(slot, write);
                throw new IOException(StoreFault.OfWrite(e), new IOException($"outfit {slot} could not be written: {e.Message}", e));
            }
        }
    }

    void Keep(int slot, Unwritten write)
    {
        if (_file == null) return;
        _unwritten[slot] = write;
        _behind = true;
    }

    /// <summary>One write in its own transaction; the row found instead of the one expected, when the
    /// write is checked and another copy has written the slot meanwhile.</summary>
    static StoredOutfit? Put(SqliteConnection db, int slot, Unwritten write)
    {
        using var tx = db.BeginTransaction(deferred: false);
        if (write.Checked && RowNow(db, tx, slot) is { } now && now.Stamp != write.Shown) return now;
        using var cmd = db.CreateCommand();
        cmd.Transaction = tx;
        cmd.Parameters.AddWithValue("$slot", slot);
        if (write.Look == null) cmd.CommandText = "DELETE FROM outfits WHERE slot = $slot";
        else
        {
            cmd.CommandText = "INSERT INTO outfits (slot, version, saved, look, thumbnail) VALUES ($slot, $version, $saved, $look, $thumbnail) " +
                "ON CONFLICT (slot) DO UPDATE SET version = excluded.version, saved = excluded.saved, look = excluded.look, thumbnail = excluded.thumbnail";
            cmd.Parameters.AddWithValue("$version", RowVersion);
            cmd.Parameters.AddWithValue("$saved", write.Saved);
            cmd.Parameters.AddWithValue("$look", write.Look);
            cmd.Parameters.AddWithValue("$thumbnail", (object?)write.Thumbnail ?? DBNull.Value);
        }
        cmd.ExecuteNonQuery();
        tx.Commit();
        return null;
    }

    /// <summary>Tries the file again, at most once a second, and writes into it what was kept for the
    /// run. Runs on the worker.</summary>
    public void CatchUp()
    {
        lock (_dbGate) CatchUp(force: false);
    }

    void CatchUp(bool force)
    {
        if (!_behind) return;
        bool reopened = false;
        if (_db == null)
        {
            Reopen(force);
            if (_db == null) return;
            reopened = true;
        }
        else if (!force && !Due()) return;
        var db = _db;
        try
        {
            foreach (var (slot, write) in _unwritten.ToList())
            {
                if (Put(db, slot, write) != null)
                    _log.Info($"outfit {slot} was saved by another copy of Tavix meanwhile; its row there is kept, and this run's was not put over it");
                _unwritten.Remove(slot);
            }
        }
        catch (SqliteException e)
        {
            var why = StoreFault.OfWrite(e);
            // Tried every second: the log hears of a change of reason only.
            if (why != _why) _log.Info($"what was kept for the run still cannot be stored: {why} ({e.Message})");
            _why = why;
            if (reopened)
            {
                db.Dispose();
                Volatile.Write(ref _db, null);
            }
            return;
        }
        Settled();
    }

    /// <summary>Nothing kept for the run is left out of the file any more.</summary>
    void Settled()
    {
        _behind = false;
        _why = null;
        _log.Info($"the outfits can be stored again in {_file}; what was kept for the run went into it");
        CaughtUp?.Invoke();
    }

    bool Due()
    {
        if (Environment.TickCount64 < _nextTry) return false;
        _nextTry = Environment.TickCount64 + RetryMilliseconds;
        return true;
    }

    /// <summary>Opens the file again once it can be written: when the preferences could not open it
    /// either, only after they have (they alone make the file).</summary>
    void Reopen(bool force)
    {
        if (_file == null || (!force && !Due())) return;
        if (_offline != null)
        {
            // A read makes the preferences try their file again, at most once a second.
            _offline.HasKey(nameof(LookStore));
            if (!_offline.Reconnected)
            {
                _why = _offline.Cause;
                return;
            }
        }
        if (!File.Exists(_file)) return;
        try
        {
            Volatile.Write(ref _db, Connect(_file));
        }
        catch (SqliteException e)
        {
            _why = StoreFault.OfWrite(e);
        }
    }
}
