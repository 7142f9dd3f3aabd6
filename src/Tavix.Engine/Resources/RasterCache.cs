using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Tavix.Engine.Resources;

/// <summary>Rasterized art kept on disk between runs, so that a picture shown at start is read back
/// instead of rasterized again (which, in a fresh process, costs the loading and compiling of the
/// whole SVG stack). An entry is named by the art file's content hash, the scale and the format
/// version, and is checked whole before use: a damaged, foreign or stale entry is ignored and made
/// again. Entries are written to a temporary file and renamed, so a reader never sees half of one.</summary>
public sealed class RasterCache
{
    /// <summary>Changes whenever the layout of an entry or the pixels it holds would differ.</summary>
    public const int FormatVersion = 1;

    static ReadOnlySpan<byte> Magic => "TVXRAST\n"u8;
    // Magic, version, source hash, scale, six sizes, premultiplied flag, the two lengths.
    const int HeaderLength = 8 + 4 + 32 + 4 + 6 * 4 + 1 + 4 + 4;
    const int ChecksumLength = 32;
    const long MaxEntryBytes = 256L << 20;

    readonly Log _log;
    int _warned;

    public RasterCache(string folder, Log log)
    {
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }

    /// <summary>Whether an entry for the art file at the scale is there (not yet checked whole): when not,
    /// asking for it will rasterize.</summary>
    public bool Has(string svgFile, float scale)
    {
        try { return File.Exists(EntryPath(SHA256.HashData(File.ReadAllBytes(svgFile)), scale)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>The art file's pixels at the scale, premultiplied with their mipmaps: from the cache when
    /// a sound entry is there, else rasterized and stored.</summary>
    public RasterImage Get(string svgFile, float scale)
    {
        var source = File.ReadAllBytes(svgFile);
        var hash = SHA256.HashData(source);
        var entry = EntryPath(hash, scale);
        if (Read(entry, hash, scale) is { } cached) return cached;
        var image = SvgRaster.Render(new MemoryStream(source, writable: false), svgFile, scale, premultiplied: true).WithMipmaps();
        Write(entry, hash, scale, image);
        return image;
    }

    string EntryPath(byte[] hash, float scale) =>
        Path.Combine(Folder, $"{Convert.ToHexStringLower(hash)}-{BitConverter.SingleToInt32Bits(scale):x8}.v{FormatVersion}.px");

    /// <summary>The entry's image, or null when it is missing or not exactly what it claims to be.</summary>
    RasterImage? Read(string entry, byte[] hash, float scale)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(entry);
            if (!info.Exists) return null;
            // No picture of the game comes near this; a file that does is not one of ours.
            data = info.Length <= MaxEntryBytes ? File.ReadAllBytes(entry) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot be read ({e.Message})");
            return null;
        }
        var image = Parse(data, hash, scale);
        if (image == null) _log.Info($"picture cache: {Path.GetFileName(entry)} is damaged or not this picture's; made again");
        return image;
    }

    internal static RasterImage? Parse(byte[] data, byte[] hash, float scale)
    {
        if (data.Length < HeaderLength + ChecksumLength) return null;
        var d = data.AsSpan();
        if (!d[..8].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(d[8..]) != FormatVersion) return null;
        if (!d.Slice(12, 32).SequenceEqual(hash) || BinaryPrimitives.ReadSingleLittleEndian(d[44..]) != scale) return null;
        Span<int> n = stackalloc int[6];
        for (int i = 0; i < 6; i++) n[i] = BinaryPrimitives.ReadInt32LittleEndian(d[(48 + i * 4)..]);
        int fullW = n[0], fullH = n[1], trimX = n[2], trimY = n[3], w = n[4], h = n[5];
        bool premultiplied = d[72] == 1;
        int rgbaLength = BinaryPrimitives.ReadInt32LittleEndian(d[73..]);
        int mipLength = BinaryPrimitives.ReadInt32LittleEndian(d[77..]);
        bool empty = w == 0 || h == 0;
        if (!premultiplied || fullW < 0 || fullH < 0 || trimX < 0 || trimY < 0 || w < 0 || h < 0
            || (long)trimX + w > fullW || (long)trimY + h > fullH
            || rgbaLength != (long)w * h * 4
            || mipLength != (empty ? -1 : MipChain.BelowLength(w, h, 4))
            || data.Length != HeaderLength + (long)rgbaLength + Math.Max(0, mipLength) + ChecksumLength)
            return null;
        int body = data.Length - ChecksumLength;
        if (!SHA256.HashData(d[..body]).AsSpan().SequenceEqual(d[body..])) return null;
        var rgba = d.Slice(HeaderLength, rgbaLength).ToArray();
        var mips = mipLength < 0 ? null : d.Slice(HeaderLength + rgbaLength, mipLength).ToArray();
        return new RasterImage(fullW, fullH, trimX, trimY, w, h, rgba) { Premultiplied = true, Mipmaps = mips };
    }

    internal static byte[] Serialize(RasterImage image, byte[] hash, float scale)
    {
        int mipLength = image.Mipmaps?.Length ?? -1;
        var data = new byte[HeaderLength + image.Rgba.Length + Math.Max(0, mipLength) + ChecksumLength];
        var d = data.AsSpan();
        Magic.CopyTo(d);
        BinaryPrimitives.WriteInt32LittleEndian(d[8..], FormatVersion);
        hash.CopyTo(d[12..]);
        BinaryPrimitives.WriteSingleLittleEndian(d[44..], scale);
        int[] sizes = [image.FullWidth, image.FullHeight, image.TrimX, image.TrimY, image.Width, image.Height];
        for (int i = 0; i < 6; i++) BinaryPrimitives.WriteInt32LittleEndian(d[(48 + i * 4)..], sizes[i]);
        d[72] = (byte)(image.Premultiplied ? 1 : 0);
        BinaryPrimitives.WriteInt32LittleEndian(d[73..], image.Rgba.Length);
        BinaryPrimitives.WriteInt32LittleEndian(d[77..], mipLength);
        image.Rgba.CopyTo(d[HeaderLength..]);
        image.Mipmaps?.CopyTo(d[(HeaderLength + image.Rgba.Length)..]);
        int body = data.Length - ChecksumLength;
        SHA256.HashData(d[..body], d[body..]);
        return data;
    }

    void Write(string entry, byte[] hash, float scale, RasterImage image)
    {
        var temp = $"{entry}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
                f.Write(Serialize(image, hash, scale));
            File.Move(temp, entry, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
            Warn($"cannot be written ({e.Message})");
        }
    }

    /// <summary>A cache that cannot be used costs only speed: said once, then the pictures are rasterized.</summary>
    void Warn(string what)
    {
        if (Interlocked.Exchange(ref _warned, 1) == 0) _log.Warn($"picture cache in {Folder} {what}; pictures are rasterized instead");
    }
}
