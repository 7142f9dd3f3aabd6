using Microsoft.Data.Sqlite;

namespace Tavix.Engine.Storage;

/// <summary>Connections and statements with no parameters, as the stores open, set up and check their files.</summary>
public static class Sql
{
    /// <summary>An open connection to a store file. Never pooled, so that disposing it closes the file
    /// (a store moved aside or published must not stay open behind the game's back).</summary>
    public static SqliteConnection Open(string source, SqliteOpenMode mode)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false, Mode = mode }.ToString());
        try
        {
            db.Open();
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    public static void Exec(SqliteConnection db, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
