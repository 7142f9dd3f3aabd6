namespace Tavix.Engine;

/// <summary>Saves photos into an album folder of the user's pictures folder. A photo is written to a
/// temporary file, flushed, and published under its final name without ever replacing a file:
/// a name that is taken gets " (2)", " (3)" and so on.</summary>
public sealed class FileGallery : IGallery
{
    const string TempPrefix = ".tavix-saving-";
    readonly Log _log;

    public FileGallery(string picturesDir, Log log)
    {
        PicturesDir = picturesDir;
        _log = log;
    }

    public string PicturesDir { get; }

    public string AlbumDir(string album) => Path.Combine(PicturesDir, album);

    static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !name.Contains('/') && !name.Contains('\\');

    public SaveResult Save(byte[] png, string album, string fileName)
    {
        if (!IsPlainName(album) || !IsPlainName(fileName))
            return SaveResult.Failed($"'{album}/{fileName}' is not a plain album and file name");
        string dir = AlbumDir(album);
        string temp = Path.Combine(dir, TempPrefix + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(dir);
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                f.Write(png);
                f.Flush(flushToDisk: true);
            }
            string stem = Path.GetFileNameWithoutExtension(fileName), ext = Path.GetExtension(fileName);
            for (int n = 1; n < 10000; n++)
            {
                var final = Path.Combine(dir, n == 1 ? fileName : $"{stem} ({n}){ext}");
                if (Publish(temp, final)) return SaveResult.Saved(final);
            }
            return SaveResult.Failed("no free file name in the album");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveResult.Failed(e.Message);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    /// <summary>Gives the temporary file its final name, or false when that name is taken.</summary>
    static bool Publish(string temp, string final)
    {
        var linked = NoReplace.Link(temp, final);
        if (linked != NoReplace.Outcome.Unsupported) return linked == NoReplace.Outcome.Published;
        if (!OperatingSystem.IsWindows())
        {
            // Folders without hard links: a create-new copy still never replaces a file.
            try
            {
                using var src = File.OpenRead(temp);
                using var dst = new FileStream(final, FileMode.CreateNew, FileAccess.Write);
                src.CopyTo(dst);
                dst.Flush(true);
                return true;
            }
            catch (IOException) when (File.Exists(final))
            {
                return false;
            }
        }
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

    /// <summary>Removes temporary files that a save left behind when the game stopped mid-write.
    /// Young ones may belong to another running copy and are left alone.</summary>
    public int SweepStale(string album, TimeSpan minAge)
    {
        int removed = 0;
        try
        {
            var dir = AlbumDir(album);
            if (!Directory.Exists(dir)) return 0;
            foreach (var f in Directory.EnumerateFiles(dir, TempPrefix + "*.tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(f) > minAge && TryDelete(f)) removed++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"stale photo files could not be swept: {e.Message}");
        }
        return removed;
    }

    static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
