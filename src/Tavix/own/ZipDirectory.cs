using System.Buffers.Binary;

namespace Tavix.Own;

/// <summary>Counts a zip's entries from its central directory, reading at most one entry past the
/// limit, before the runtime's reader builds an object for every one of them (a small file can list
/// millions, and its end record can say it lists one).</summary>
internal static class ZipDirectory
{
    const uint EndSignature = 0x06054b50, Zip64LocatorSignature = 0x07064b50, Zip64EndSignature = 0x06064b50, EntrySignature = 0x02014b50;

    /// <summary>True when the directory lists more than <paramref name="limit"/> entries. A zip whose
    /// directory cannot be found is left to the runtime's reader to refuse.</summary>
    public static bool ListsMoreThan(Stream zip, int limit)
    {
        long length = zip.Length;
        int tailLength = (int)Math.Min(length, 22 + 65535);
        var tail = new byte[tailLength];
        zip.Position = length - tailLength;
        zip.ReadExactly(tail);
        int end = -1;
        for (int i = tailLength - 22; i >= 0; i--)
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i)) == EndSignature) { end = i; break; }
        if (end < 0) return false;
        long start = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 16));
        if (start == uint.MaxValue && end >= 20 && BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end - 20)) == Zip64LocatorSignature)
        {
            long record = (long)BinaryPrimitives.ReadUInt64LittleEndian(tail.AsSpan(end - 20 + 8));
            if (record < 0 || record + 56 > length) return false;
            var head = new byte[56];
            zip.Position = record;
            zip.ReadExactly(head);
            if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Zip64EndSignature) return false;
            start = (long)BinaryPrimitives.ReadUInt64LittleEndian(head.AsSpan(48));
        }
        if (start < 0 || start >= length) return false;
        zip.Position = start;
        var header = new byte[46];
        for (int count = 0; count <= limit; count++)
        {
            if (zip.Position + 46 > length) return false;
            zip.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != EntrySignature) return false;
            int skip = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(28)) + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(30))
                + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(32));
            zip.Position += skip;
        }
        return true;
    }
}
