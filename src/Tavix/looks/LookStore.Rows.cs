using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>One row of the wardrobe as it was read: a look with its date and thumbnail, or why it
/// cannot be read (then <see cref="Look"/> is null and the row is left as it is).</summary>
public sealed record StoredOutfit(int Slot, Look? Look, DateTime Saved, byte[]? Thumbnail, string? Damage)
{
    /// <summary>What the row held when it was read, so that a later write can check that it still holds that.</summary>
    public string? Stamp { get; init; }
}

public sealed partial class LookStore
{
    const string Columns = "slot, version, saved, look, thumbnail";

    /// <summary>What a store that cannot be written still holds.</summary>
    static IReadOnlyList<StoredOutfit> ReadWhatCan(string path, Log log, Notices notices) =>
        SqlitePreferences.ReadOnly(path, log, db => ReadRows(db, log, notices, tell: true)) ?? [];

    /// <summary>The rows as the file holds them now (another copy of the game may have saved since the
    /// store opened); null when the file cannot be read now. Runs on the worker.</summary>
    public IReadOnlyList<StoredOutfit>? ReadNow()
    {
        lock (_dbGate)
        {
            if (_db is not { } db) return null;
            try
            {
                return ReadRows(db, _log, _notices, tell: false);
            }
            catch (SqliteException e)
            {
                _log.Info($"the outfits cannot be read again: {e.Message}");
                return null;
            }
        }
    }

    /// <summary>Every row of the wardrobe's slots and the last look's. A row that cannot be read is told
    /// of (when <paramref name="tell"/>) and left in the file; so are rows of slots the wardrobe does not
    /// have (a store edited, or written by a later version), told of in one log line.</summary>
    static List<StoredOutfit> ReadRows(SqliteConnection db, Log log, Notices notices, bool tell)
    {
        var rows = new List<StoredOutfit>();
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name = 'outfits'";
            if (cmd.ExecuteScalar() == null) return rows;
        }
        var strangers = new List<string>();
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = $"SELECT {Columns} FROM outfits ORDER BY slot";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                if (r.GetValue(0) is not long slot || slot is < LastSlot or > Slots)
                {
                    strangers.Add(Convert.ToString(r.GetValue(0), CultureInfo.InvariantCulture) ?? "?");
                    continue;
                }
                var row = ReadRow(r);
                if (row.Damage != null && tell)
                    log.Error($"{(row.Slot == LastSlot ? "the last look" : $"outfit {row.Slot}")} cannot be read ({row.Damage}); it is left as it is");
                rows.Add(row);
            }
        }
        if (!tell) return rows;
        if (strangers.Count > 0)
            log.Info($"the outfits hold {(strangers.Count == 1 ? "a row" : $"{strangers.Count} rows")} for slot {string.Join(", ", strangers.Take(5))}" +
                $"{(strangers.Count > 5 ? ", ..." : "")}, which the wardrobe does not have; {(strangers.Count == 1 ? "it is" : "they are")} left as {(strangers.Count == 1 ? "it is" : "they are")}");
        int damaged = rows.Count(r => r.Damage != null && r.Slot != LastSlot);
        if (damaged > 0)
            notices.Show(damaged == 1 ? "A saved outfit could not be read. It is kept as it is." : $"{damaged} saved outfits could not be read. They are kept as they are.", 6f);
        return rows;
    }

    /// <summary>A row of the slots' range read from the columns of <see cref="Columns"/>.</summary>
    static StoredOutfit ReadRow(SqliteDataReader r)
    {
        int slot = (int)(long)r.GetValue(0);
        var stamp = StampOf(r.GetValue(1), r.GetValue(2), r.GetValue(3));
        var thumbnail = r.GetValue(4) as byte[];
        if (r.GetValue(1) is not long version || version != RowVersion)
            return new StoredOutfit(slot, null, default, thumbnail, $"its row is of version {r.GetValue(1)}, which this Tavix does not know") { Stamp = stamp };
        if (r.GetValue(2) is not string savedText
            || !DateTime.TryParseExact(savedText, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var saved))
            return new StoredOutfit(slot, null, default, thumbnail, "its date cannot be read") { Stamp = stamp };
        if (r.GetValue(3) is not string json) return new StoredOutfit(slot, null, saved, thumbnail, "its look is no text") { Stamp = stamp };
        try
        {
            return new StoredOutfit(slot, Look.FromJson(json), saved, thumbnail, null) { Stamp = stamp };
        }
        catch (FormatException e)
        {
            return new StoredOutfit(slot, null, saved, thumbnail, e.Message) { Stamp = stamp };
        }
    }

    /// <summary>The row of one slot as it is now, inside a write's transaction; null when there is none.</summary>
    static StoredOutfit? RowNow(SqliteConnection db, SqliteTransaction tx, int slot)
    {
        using var cmd = db.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = $"SELECT {Columns} FROM outfits WHERE slot = $slot";
        cmd.Parameters.AddWithValue("$slot", slot);
        using var r = cmd.ExecuteReader();
        return r.Read() ? ReadRow(r) : null;
    }

    /// <summary>The stamp of the row an outfit saved at that time is written as.</summary>
    public static string StampOf(Look look, DateTime saved) => StampOf((long)RowVersion, Date(saved), look.ToJson());

    static string Date(DateTime t) => t.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>A digest of what a row holds (its version, date and look, whatever their types), which
    /// two reads of one unchanged row share.</summary>
    static string StampOf(object? version, object? saved, object? look)
    {
        var text = new StringBuilder();
        foreach (var v in new[] { version, saved, look })
            text.Append(v switch
            {
                null or DBNull => "n",
                long l => "i" + l.ToString(CultureInfo.InvariantCulture),
                double d => "r" + d.ToString("R", CultureInfo.InvariantCulture),
                string s => "s" + s.Length.ToString(CultureInfo.InvariantCulture) + ":" + s,
                byte[] b => "b" + Convert.ToHexString(b),
                _ => "?" + v,
            }).Append('|');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
