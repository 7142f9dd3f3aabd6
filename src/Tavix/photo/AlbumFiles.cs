using SkiaSharp;
using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Photo;

/// <summary>One picture of the album: a PNG file with a readable header.</summary>
internal sealed record AlbumEntry(string Path, DateTime Written)
{
    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>A character export rather than a photo, by its name.</summary>
    public bool IsExport => Name.StartsWith(CharacterExport.FilePrefix, StringComparison.Ordinal);

    /// <summary>Names a version of the file: a file written again under the same name is another picture.</summary>
    public string Key => Path + "|" + Written.Ticks;
}

/// <summary>What the album folder holds: its pictures, newest first, and the names of the files it
/// cannot show because their names are not valid UTF-8 (as the system shows them).</summary>
internal sealed record AlbumListing(List<AlbumEntry> Entries, List<string> Unnamed);

/// <summary>Reads the album folder off the frame loop: which files are pictures, newest first, and their
/// pixels at the size they are shown. Only regular files of the folder's own are opened: never a link,
/// which may lead anywhere on the disk, and never a pipe, which blocks whoever opens it.</summary>
internal static class AlbumFiles
{
    const long MaxPixels = 40_000_000;

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNGs of the folder, newest first. Hidden files (a save in progress), links, files that
    /// are not PNGs and files that cannot be opened are left out; a missing folder is an empty album.</summary>
    public static AlbumListing List(string? dir)
    {
        var listing = new AlbumListing([], []);
        if (dir == null) return listing;
        try
        {
            if (!Directory.Exists(dir)) return listing;
            foreach (var file in Directory.EnumerateFiles(dir))
            {
                var name = System.IO.Path.GetFileName(file);
                if (name.StartsWith('.')) continue;
                var kind = PlainFile.KindOf(file);
                // A name the system cannot give as text is not found again by its text.
                if (kind == EntryKind.Missing && name.Contains('\uFFFD')) listing.Unnamed.Add(name);
                if (kind != EntryKind.Plain || !HasPngHeader(file)) continue;
                listing.Entries.Add(new AlbumEntry(file, File.GetLastWriteTimeUtc(file)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What was read so far is shown; the rest waits for the next look.
        }
        listing.Entries.Sort((a, b) => b.Written != a.Written ? b.Written.CompareTo(a.Written) : string.CompareOrdinal(b.Name, a.Name));
        return listing;
    }

    /// <summary>The PNG signature, then an image header of a width and a height above 0.</summary>
    static bool HasPngHeader(string file)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = PlainFile.OpenRead(file);
            if (f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
            return head[..8].SequenceEqual(Signature) && head[12..16].SequenceEqual("IHDR"u8)
                && System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]) > 0
                && System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]) > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The picture fitted into <paramref name="width"/> x <paramref name="height"/> (never
    /// enlarged), premultiplied, or null when the file cannot be decoded as a PNG.</summary>
    public static RasterImage? Decode(string path, int width, int height)
    {
        try
        {
            using var file = PlainFile.OpenRead(path);
            using var codec = SKCodec.Create(file);
            if (codec == null || codec.EncodedFormat != SKEncodedImageFormat.Png) return null;
            // A picture far larger than any the game writes is not worth its memory.
            if ((long)codec.Info.Width * codec.Info.Height > MaxPixels) return null;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var full = new SKBitmap(info);
            var result = codec.GetPixels(info, full.GetPixels());
            if (result != SKCodecResult.Success) return null;
            float k = MathF.Min(1, MathF.Min((float)width / info.Width, (float)height / info.Height));
            int w = Math.Max(1, (int)MathF.Round(info.Width * k)), h = Math.Max(1, (int)MathF.Round(info.Height * k));
            using var fitted = k < 1 ? full.Resize(info.WithSize(w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)) : null;
            var bitmap = fitted ?? full;
            if (bitmap == null) return null;
            return new RasterImage(w, h, 0, 0, w, h, bitmap.Bytes) { Premultiplied = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
