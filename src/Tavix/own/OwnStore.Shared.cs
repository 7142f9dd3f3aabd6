using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavix.Engine;

namespace Tavix.Own;

// The writes a copy makes over a row it showed: another copy sharing the store may have changed it since.
public sealed partial class OwnStore
{
    /// <summary>Adds a row unless another copy sharing the store already added this picture to the
    /// category: its id, or null when a row of that picture is there.</summary>
    public long? AddNew(string category, string name, Placement placement, bool tint, string hash)
    {
        lock (_gate)
        {
            if (!Connect()) throw new IOException(Why ?? SaveFault.Refused("the store"));
            using (var cmd = _db!.CreateCommand())
            {
                cmd.CommandText = "SELECT COUNT(*) FROM own_items WHERE category = $c AND hash = $h";
                cmd.Parameters.AddWithValue("$c", category);
                cmd.Parameters.AddWithValue("$h", hash);
                if (Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) > 0) return null;
            }
            return Add(category, name, placement, tint, hash);
        }
    }

    /// <summary>Changes a row only while it is still as this copy showed it (another copy sharing the
    /// store may have moved, renamed or removed it): false, and nothing written, when it is not.</summary>
    public bool Change(OwnRow shown, string name, Placement placement)
    {
        lock (_gate)
        {
            if (!Connect()) throw new IOException(Why ?? SaveFault.Refused("the store"));
            using var tx = _db!.BeginTransaction(deferred: false);
            using var cmd = _db.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "UPDATE own_items SET name = $name, x = $x, y = $y, scale = $s WHERE " + AsShown;
            cmd.Parameters.AddWithValue("$name", name);
            cmd.Parameters.AddWithValue("$x", placement.X);
            cmd.Parameters.AddWithValue("$y", placement.Y);
            cmd.Parameters.AddWithValue("$s", placement.Scale);
            Shown(cmd, shown);
            int changed = cmd.ExecuteNonQuery();
            tx.Commit();
            return changed > 0;
        }
    }

    /// <summary>Removes the rows of a picture in a category only while they are as this copy showed
    /// them: false, and nothing removed, when another copy changed or removed them first.</summary>
    public bool RemoveShown(OwnRow shown)
    {
        lock (_gate)
        {
            if (!Connect()) throw new IOException(Why ?? SaveFault.Refused("the store"));
            using var tx = _db!.BeginTransaction(deferred: false);
            using var cmd = _db.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "DELETE FROM own_items WHERE " + AsShown;
            Shown(cmd, shown);
            int removed = cmd.ExecuteNonQuery();
            tx.Commit();
            return removed > 0;
        }
    }

    const string AsShown = "category = $c AND hash = $h AND name = $was_name AND x = $was_x AND y = $was_y AND scale = $was_s";

    static void Shown(SqliteCommand cmd, OwnRow shown)
    {
        cmd.Parameters.AddWithValue("$c", shown.Category);
        cmd.Parameters.AddWithValue("$h", shown.Hash);
        cmd.Parameters.AddWithValue("$was_name", shown.Name);
        cmd.Parameters.AddWithValue("$was_x", shown.Placement.X);
        cmd.Parameters.AddWithValue("$was_y", shown.Placement.Y);
        cmd.Parameters.AddWithValue("$was_s", shown.Placement.Scale);
    }
}
