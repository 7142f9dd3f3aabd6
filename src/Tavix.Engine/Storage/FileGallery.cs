namespace Tavix.Engine.Storage;

/// <summary>Saves photos into an album folder of the user's pictures folder. A photo is written to a
/// temporary file, flushed, and published under its final name without ever replacing a file:
/// a name that is taken gets " (2)", " (3)" and so on.</summary>
public sealed class FileGallery : IGallery
{
    readonly Log _log;
    // Names the game's saves in hand, so that one cut short is found again at the next start.
    readonly string _tempPrefix;

    /// <param name="gameName">the game whose saves these are: their temporary files carry its name.</param>
    public FileGallery(string picturesDir, Log log, string gameName)
    {
        PicturesDir = picturesDir;
        _log = log;
        _tempPrefix = $".{gameName.ToLowerInvariant()}-saving-";
    }

    public string PicturesDir { get; }

    public string AlbumDir(string album) => Path.Combine(PicturesDir, album);

    static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !name.Contains('/') && !name.Contains('\\');

    /// <summary>The temporary file of a save carries the name the photo is meant to have, so that a save cut
    /// short after its bytes were flushed can still be published at the next start.</summary>
    string TempName(string fileName) => $"{_tempPrefix}{Guid.NewGuid():N}-{fileName}.tmp";

    public SaveResult Save(byte[] png, string album, string fileName)
    {
        if (!IsPlainName(album) || !IsPlainName(fileName))
            return SaveResult.Failed($"'{album}/{fileName}' is not a plain album and file name");
        string? temp = null;
        FileStream? held = null;
        try
        {
            held = Begin(png, album, fileName, out temp);
            return NewFile.PublishFree(held, temp, AlbumDir(album), fileName) is { } final
                ? SaveResult.Saved(final)
                : SaveResult.Failed("no free file name in the album");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveResult.Failed(e.Message, SaveFault.Of(e, AlbumDir(album), "the album folder"));
        }
        finally
        {
            // Removed while still held where the system allows it, so no other copy ever finds it unheld.
            if (temp != null && !OperatingSystem.IsWindows()) TryDelete(temp);
            held?.Dispose();
            if (temp != null) TryDelete(temp);
        }
    }

    /// <summary>The first half of a save: the bytes written to a temporary file and flushed. The file
    /// is returned held with no sharing until the photo is published, so that a start of another copy
    /// that finds it cannot lock it and leaves it alone.</summary>
    internal FileStream Begin(byte[] png, string album, string fileName, out string temp)
    {
        string dir = AlbumDir(album);
        Directory.CreateDirectory(dir);
        temp = Path.Combine(dir, TempName(fileName));
        var f = new FileStream(temp, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        try
        {
            f.Write(png);
            f.Flush(flushToDisk: true);
            return f;
        }
        catch
        {
            f.Dispose();
            throw;
        }
    }

    /// <summary>Finishes the saves that an earlier run left unpublished when it stopped mid-save: a complete
    /// PNG is published under the name it was meant to have (never replacing a photo), an incomplete one is
    /// removed. A file still held by a running copy's save is left to it. Files of older versions carry no
    /// name and get <paramref name="nameFor"/> of their write time.</summary>
    public void RecoverUnpublished(string album, Func<DateTime, string> nameFor)
    {
        var dir = AlbumDir(album);
        try
        {
            if (!Directory.Exists(dir)) return;
            foreach (var temp in Directory.GetFiles(dir, _tempPrefix + "*.tmp"))
                Recover(temp, dir, nameFor);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"unpublished photo files could not be looked at: {e.Message}");
        }
    }

    void Recover(string temp, string dir, Func<DateTime, string> nameFor)
    {
        try
        {
            FileStream held;
            try
            {
                held = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException)
            {
                return;   // a running copy is saving it now
            }
            using (held)
            {
                if (!IsCompletePng(held))
                {
                    Remove(held, temp);
                    _log.Info($"an incomplete photo file an earlier run left was removed: {Path.GetFileName(temp)}");
                    return;
                }
                var name = IntendedName(Path.GetFileName(temp)) ?? nameFor(File.GetLastWriteTime(temp));
                var final = IsPlainName(name) ? NewFile.PublishFree(held, temp, dir, name) : null;
                if (final == null) return;   // kept for a later start
                Remove(held, temp);
                _log.Info($"photo saved as {final} (an earlier run had not finished saving it)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"a photo an earlier run had not finished saving is still {temp}: {e.Message}");
        }
    }

    /// <summary>Removes a held temporary file; where the system allows it while still held.</summary>
    static void Remove(FileStream held, string temp)
    {
        if (OperatingSystem.IsWindows()) held.Dispose();
        File.Delete(temp);
    }

    /// <summary>The name carried by a temporary file's name, or null for one of an older version.</summary>
    string? IntendedName(string tempName)
    {
        var middle = tempName[_tempPrefix.Length..^".tmp".Length];
        return middle.Length > 33 && middle[32] == '-' ? middle[33..] : null;
    }

    /// <summary>True for a PNG whose chunks run whole from the signature to its closing IEND.</summary>
    static bool IsCompletePng(FileStream f)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        var bytes = new byte[f.Length];
        f.Position = 0;
        f.ReadExactly(bytes);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) return false;
        long at = 8;
        while (at + 12 <= bytes.Length)
        {
            long length = (uint)System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan((int)at, 4));
            bool end = bytes.AsSpan((int)at + 4, 4).SequenceEqual("IEND"u8);
            at += 12 + length;
            if (end) return at == bytes.Length;
        }
        return false;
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
