using System.IO.Compression;
using System.Text;
using SkiaSharp;

namespace Tavix.Tests;

/// <summary>Small pictures and packs made in the test, each showing one way outside input goes wrong.</summary>
internal static class OwnFixtures
{
    public static byte[] Picture(SKEncodedImageFormat format, int w = 40, int h = 30, SKColor? colour = null, bool noise = false)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(colour ?? new SKColor(200, 200, 200));
        if (noise)
        {
            var random = new Random(7);
            var px = bitmap.GetPixelSpan();
            random.NextBytes(px);
            for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        }
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    public static byte[] Png(int w = 40, int h = 30, SKColor? colour = null) => Picture(SKEncodedImageFormat.Png, w, h, colour);

    public const string Sheet = "Canvas/OwnSheet";

    /// <summary>Waits for the add sheet a dropped picture opens.</summary>
    public static void AwaitSheet(TestGame g)
    {
        g.StepUntil(() => g.Host.Node(Sheet).Active, "the add sheet opens");
    }

    public const string PackList = "Canvas/OwnPackDialog";

    /// <summary>Waits for the list a pack's items are chosen from.</summary>
    public static void AwaitPackList(TestGame g) => g.StepUntil(() => g.Host.Node(PackList).Active, "the pack's list opens");

    /// <summary>Takes every item of the pack list as it opened.</summary>
    public static void ConfirmPackList(TestGame g)
    {
        AwaitPackList(g);
        g.Host.Tap(PackList + "/Box/PackConfirm");
    }

    /// <summary>Confirms the add sheet as it opened: the open tab's category, centred, its file's name.</summary>
    public static void ConfirmSheet(TestGame g)
    {
        AwaitSheet(g);
        g.Host.Tap(Sheet + "/Box/OwnSheetAdd");
    }

    /// <summary>A valid PNG whose header says it is <paramref name="w"/> x <paramref name="h"/>, its
    /// header's checksum made right so that only the size is wrong.</summary>
    public static byte[] PngClaiming(int w, int h)
    {
        var png = Png(2, 2);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), h);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return png;
    }

    /// <summary>A JPEG carrying an EXIF orientation (6: stored turned a quarter to the left).</summary>
    public static byte[] JpegWithOrientation(int w, int h, ushort orientation)
    {
        var jpeg = Picture(SKEncodedImageFormat.Jpeg, w, h);
        // APP1 "Exif\0\0", a little-endian TIFF header and one IFD entry: 0x0112 SHORT 1 = orientation.
        byte[] tiff = [(byte)'I', (byte)'I', 42, 0, 8, 0, 0, 0, 1, 0, 0x12, 0x01, 3, 0, 1, 0, 0, 0, (byte)orientation, (byte)(orientation >> 8), 0, 0, 0, 0, 0, 0];
        var body = "Exif\0\0"u8.ToArray().Concat(tiff).ToArray();
        int length = body.Length + 2;
        return [.. jpeg[..2], 0xFF, 0xE1, (byte)(length >> 8), (byte)length, .. body, .. jpeg[2..]];
    }

    static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    public static byte[] SvgText(string inner, string size = "width=\"100\" height=\"100\"") =>
        Encoding.UTF8.GetBytes($"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" {size}>{inner}</svg>");

    public const string Header = "category\tfile\tname\tx\ty\tscale\ttint";

    public static string Row(string category, string file, string name, string x = "0", string y = "0", string scale = "1", string tint = "yes") =>
        string.Join('\t', category, file, name, x, y, scale, tint);

    /// <summary>An entry of a fixture pack; <paramref name="Mode"/> sets the Unix mode bits of its
    /// external attributes, <paramref name="Zeros"/> writes that many zero bytes streamed.</summary>
    public sealed record Entry(string Name, byte[]? Bytes = null, int? Mode = null, long Zeros = 0);

    public static Entry Manifest(params string[] rows) => new("pack.tsv", Encoding.UTF8.GetBytes(string.Join('\n', [Header, .. rows]) + "\n"));

    public static MemoryStream Zip(params Entry[] entries)
    {
        var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var e in entries)
            {
                var entry = zip.CreateEntry(e.Name, CompressionLevel.Fastest);
                if (e.Mode is { } mode) entry.ExternalAttributes = mode << 16;
                using var s = entry.Open();
                if (e.Bytes != null) s.Write(e.Bytes);
                var block = new byte[1 << 20];
                for (long left = e.Zeros; left > 0; left -= block.Length) s.Write(block, 0, (int)Math.Min(block.Length, left));
            }
        }
        stream.Position = 0;
        return stream;
    }
}
