namespace Tavix.Engine.Storage;

/// <summary>Publishes a finished file under a name of its own, never replacing a file: a name that is
/// taken gets " (2)", " (3)" and so on. The file is written to a temporary file first and flushed,
/// so that no one ever finds it half written under its name.</summary>
public static class NewFile
{
    /// <summary>Writes a new file in <paramref name="dir"/> through <paramref name="write"/> and
    /// returns its path, or null when no free name was left. A temporary file is named
    /// <paramref name="tempPrefix"/>… and removed whatever happens.</summary>
    public static string? Write(string dir, string fileName, Action<Stream> write, string tempPrefix)
    {
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $"{tempPrefix}{Guid.NewGuid():N}.tmp");
        FileStream? held = null;
        try
        {
            held = new FileStream(temp, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            write(held);
            held.Flush(flushToDisk: true);
            return PublishFree(held, temp, dir, fileName);
        }
        finally
        {
            // Removed while still held where the system allows it, so no other copy ever finds it unheld.
            if (!OperatingSystem.IsWindows()) TryDelete(temp);
            held?.Dispose();
            TryDelete(temp);
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Publishes the held temporary file under <paramref name="fileName"/> or the first free
    /// numbered name after it; null when none is free.</summary>
    internal static string? PublishFree(FileStream held, string temp, string dir, string fileName)
    {
        string stem = Path.GetFileNameWithoutExtension(fileName), ext = Path.GetExtension(fileName);
        for (int n = 1; n < 10000; n++)
        {
            var final = Path.Combine(dir, n == 1 ? fileName : $"{stem} ({n}){ext}");
            if (Publish(held, temp, final)) return final;
        }
        return null;
    }

    /// <summary>Gives the temporary file its final name, or false when that name is taken.</summary>
    static bool Publish(FileStream held, string temp, string final)
    {
        var linked = NoReplace.Link(temp, final);
        if (linked != NoReplace.Outcome.Unsupported) return linked == NoReplace.Outcome.Published;
        if (!OperatingSystem.IsWindows())
        {
            // Folders without hard links: a create-new copy still never replaces a file.
            try
            {
                using var dst = new FileStream(final, FileMode.CreateNew, FileAccess.Write);
                held.Position = 0;
                held.CopyTo(dst);
                dst.Flush(true);
                return true;
            }
            catch (IOException) when (File.Exists(final))
            {
                return false;
            }
        }
        // A held file cannot be moved here; it was flushed, so it is let go for the move.
        held.Dispose();
        try
        {
            File.Move(temp, final, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(final))
        {
            return false;
        }
    }
}
