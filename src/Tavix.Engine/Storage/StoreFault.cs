using Microsoft.Data.Sqlite;

namespace Tavix.Engine.Storage;

/// <summary>Why a store could not be written, in a player's words, for the preferences and the outfits
/// alike; the words themselves are <see cref="SaveFault"/>'s.</summary>
public static class StoreFault
{
    /// <summary>What kept a write out, from SQLite's own error code alone.</summary>
    public static string OfWrite(SqliteException e) => e.SqliteErrorCode switch
    {
        13 => SaveFault.DiskFull,
        8 => SaveFault.ReadOnly("the store"),
        5 or 6 => SaveFault.Busy("the store"),
        10 => SaveFault.DiskUnwritable,
        11 or 26 => SaveFault.Damaged("the store"),
        _ => SaveFault.Refused("the store"),
    };

    /// <summary>What keeps the preferences' store file at <paramref name="path"/> from being written, judged
    /// from the fault and from the disk, the folder and the file as they are now.</summary>
    public static string Of(string path, Exception e)
    {
        var folder = System.IO.Path.GetDirectoryName(path)!;
        if (e is SqliteException { SqliteErrorCode: 13 /* FULL */ } || SaveFault.DiskFullAt(folder)) return SaveFault.DiskFull;
        if (e is SqliteException { SqliteErrorCode: 5 /* BUSY */ or 6 /* LOCKED */ }) return SaveFault.Busy("the store");
        if (!Directory.Exists(folder)) return SaveFault.NotMade("the data folder");
        if (!SaveFault.CanWrite(folder)) return SaveFault.ReadOnly("the data folder");
        if (File.Exists(path) && !CanOpen(path, FileAccess.Read)) return SaveFault.Unreadable("the store file");
        if (File.Exists(path) && !CanOpen(path, FileAccess.Write)) return SaveFault.ReadOnly("the store file");
        return SaveFault.Unusable("the store file");
    }

    /// <summary>Opening for writing changes nothing in the file; it only asks whether it could be written.</summary>
    internal static bool CanOpen(string path, FileAccess access)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, access, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
