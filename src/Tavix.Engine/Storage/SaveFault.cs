namespace Tavix.Engine.Storage;

/// <summary>Why something could not be written, in a player's words. Every notice of a refused save
/// takes its reason from here, the store's and the album's alike, so that one fault reads the same
/// wherever it is met.</summary>
public static class SaveFault
{
    public const string DiskFull = "the disk is full";
    public const string DiskUnwritable = "the disk could not be written";

    public static string Busy(string what) => $"another program is using {what}";
    public static string NotMade(string folder) => $"{folder} cannot be made";
    public static string ReadOnly(string what) => $"{what} is read-only";
    public static string Unreadable(string what) => $"{what} cannot be read";
    public static string Unusable(string what) => $"{what} cannot be used";
    public static string Damaged(string what) => $"{what} is damaged";
    public static string Refused(string what) => $"{what} refused it";

    /// <summary>Why a file could not be written into <paramref name="folder"/>, which the player knows
    /// as <paramref name="place"/> ("the album folder"), judged from the fault and the folder as it is now.</summary>
    public static string Of(Exception e, string folder, string place)
    {
        if (NoSpace(e) || DiskFullAt(folder)) return DiskFull;
        if (!Directory.Exists(folder)) return NotMade(place);
        if (!CanWrite(folder)) return ReadOnly(place);
        return DiskUnwritable;
    }

    /// <summary>The system said there is no room: ENOSPC on Linux and macOS, the two disk-full errors on Windows.</summary>
    static bool NoSpace(Exception e) =>
        e is IOException io && (OperatingSystem.IsWindows()
            ? io.HResult is unchecked((int)0x80070070) or unchecked((int)0x80070027)
            : io.HResult == 28);

    /// <summary>Less room is left on the disk of <paramref name="folder"/> (or of the nearest folder
    /// above it that exists) than any write needs.</summary>
    public static bool DiskFullAt(string folder)
    {
        try
        {
            var existing = folder;
            while (!Directory.Exists(existing) && Path.GetDirectoryName(existing) is { } parent) existing = parent;
            return new DriveInfo(existing).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Whether a file can be made in the folder now: a probe that deletes itself on close.</summary>
    public static bool CanWrite(string folder)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(folder, $".write-probe-{Guid.NewGuid():N}"), FileMode.CreateNew,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
