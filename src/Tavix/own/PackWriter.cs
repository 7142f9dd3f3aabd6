using System.IO.Compression;
using System.Text;
using Tavix.Engine;

namespace Tavix.Own;

/// <summary>An item to write into a pack: its picture as PNG, JPEG, WebP or SVG bytes.</summary>
public sealed record PackEntry(string Category, string Name, Placement Placement, bool Tint, byte[] Picture);

/// <summary>Writes packs that <see cref="PackReader"/> accepts: <c>pack.tsv</c> and one picture per
/// item under <c>pictures/</c>, named by its row, so that nothing the player typed becomes a path.</summary>
public static class PackWriter
{
    public const string PictureFolder = "pictures";

    /// <summary>Entries carry one fixed time, so that the same items always make the same bytes.</summary>
    static readonly DateTimeOffset Stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <exception cref="ArgumentException">an item no reader would accept as written: an unknown
    /// category, a name refused or used twice, a placement out of range, bytes of no known format.</exception>
    public static void Write(Stream destination, IReadOnlyList<PackEntry> items)
    {
        var rows = Rows(items);
        using var zip = new ZipArchive(destination, ZipArchiveMode.Create, leaveOpen: true);
        Add(zip, PackManifest.FileName, Encoding.UTF8.GetBytes(PackManifest.Write(rows)), CompressionLevel.Optimal);
        for (int i = 0; i < items.Count; i++)
        {
            // Raster pictures are compressed already.
            var level = rows[i].File.EndsWith(".svg", StringComparison.Ordinal) ? CompressionLevel.Optimal : CompressionLevel.NoCompression;
            Add(zip, rows[i].File, items[i].Picture, level);
        }
    }

    static List<ManifestRow> Rows(IReadOnlyList<PackEntry> items)
    {
        var limits = OwnLimits.Default;
        // The manifest is an entry too.
        if (items.Count + 1 > limits.MaxEntries) throw new ArgumentException($"a pack holds at most {limits.MaxEntries - 1} items", nameof(items));
        if (items.Sum(i => (long)i.Picture.Length) > limits.MaxPackBytes - limits.MaxManifestBytes)
            throw new ArgumentException($"the pictures come to more than a pack may hold ({Say.Size(limits.MaxPackBytes)})", nameof(items));
        var rows = new List<ManifestRow>();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var category = ItemCategories.Find(item.Category) ?? throw new ArgumentException($"item {i + 1}: {Say.Quote(item.Category)} is not an item category", nameof(items));
            if (PackManifest.NameProblem(item.Name) is { } nameProblem) throw new ArgumentException($"item {i + 1}: the name {Say.Quote(item.Name)} {nameProblem}", nameof(items));
            if (!names.Add(item.Name)) throw new ArgumentException($"item {i + 1}: the name {Say.Quote(item.Name)} is taken by another item", nameof(items));
            if (item.Placement.Problem is { } placed) throw new ArgumentException($"item {i + 1}: {placed}", nameof(items));
            if (item.Picture.Length > limits.MaxPictureBytes) throw new ArgumentException($"item {i + 1}: the picture is larger than {Say.Size(limits.MaxPictureBytes)}", nameof(items));
            var format = PictureSniff.Of(item.Picture.AsSpan(0, Math.Min(item.Picture.Length, 64)));
            if (format == PictureFormat.Unknown) throw new ArgumentException($"item {i + 1}: the picture is not PNG, JPEG, WebP or SVG", nameof(items));
            rows.Add(new ManifestRow(rows.Count + 2, category, $"{PictureFolder}/{rows.Count + 1:00}{PictureSniff.Extension(format)}", item.Name, item.Placement, item.Tint));
        }
        return rows;
    }

    static void Add(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        entry.LastWriteTime = Stamp;
        // A plain file, readable by all: what an unzip would make of it.
        entry.ExternalAttributes = (0x8000 | 0x1A4) << 16;
        using var s = entry.Open();
        s.Write(bytes);
    }

    /// <summary>Writes a pack into <paramref name="folder"/> as <paramref name="fileName"/>, or as the
    /// first free "name (2).zip" after it, and returns its path. No file is ever replaced.</summary>
    /// <exception cref="IOException">the folder cannot be written, or no free name is left.</exception>
    public static string Save(string folder, string fileName, IReadOnlyList<PackEntry> items)
    {
        if (fileName.Length == 0 || fileName is "." or ".." || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || fileName.Contains('\\'))
            throw new ArgumentException($"{Say.Quote(fileName)} is not a plain file name", nameof(fileName));
        if (!fileName.EndsWith(".zip", StringComparison.OrdinalIgnoreCase)) fileName += ".zip";
        // Checked before any file is made.
        Rows(items);
        return NewFile.Write(folder, fileName, s => Write(s, items), ".tavix-pack-")
            ?? throw new IOException($"no free name for {fileName} in {folder}");
    }
}
