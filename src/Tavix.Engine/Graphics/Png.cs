/*
 * Encodes packed RGB rows as a complete PNG in memory. EncodeRgb writes the signature, then hands
 * the IHDR, IDAT and IEND data in that order to Chunk, which frames each with its length and
 * checksum. Crc computes the checksums from a table that MakeTable builds once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavix.Engine.Graphics;

/// <summary>Writes 8-bit RGB PNG files (no alpha channel).</summary>
public static class Png
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] EncodeRgb(byte[] rgb, int width, int height)
    {
        if (rgb.Length != width * height * 3) throw new ArgumentException("pixel data does not match the size", nameof(rgb));
        using var output = new MemoryStream(rgb.Length / 3);
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // colour type: truecolour, no alpha
        Chunk(output, "IHDR", header);
        using (var idat = new MemoryStream(rgb.Length / 4))
        {
            // Disposing this stream writes the last compressed bytes and the zlib trailer, so its
            // block must end before idat is read; leaveOpen keeps idat usable.
            using (var z = new ZLibStream(idat, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 3;
                var row = new byte[stride + 1];
                // Starts as zeros, so the first row, with none above it, is stored unchanged.
                var prev = new byte[stride];
                for (int y = 0; y < height; y++)
                {
                    // The "up" filter: photos with flat areas compress well with it at little cost.
                    row[0] = 2;
                    int o = y * stride;
                    // The difference wraps modulo 256: 10 below 250 gives 16, and a reader
                    // recovers 10 from 250 + 16.
                    for (int i = 0; i < stride; i++)
                        row[i + 1] = (byte)(rgb[o + i] - prev[i]);
                    Buffer.BlockCopy(rgb, o, prev, 0, stride);
                    z.Write(row, 0, row.Length);
                }
            }
            Chunk(output, "IDAT", idat.ToArray());
        }
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // Covers type and data but not the length; chaining the calls treats both as one run,
        // inverted only at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        Span<byte> c = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(c, crc);
        s.Write(c);
    }

    static readonly uint[] s_crcTable = MakeTable();

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit, lowest first: 128 shifts down to 1 in seven steps, and the eighth
            // gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
