namespace Tavix.Own;

public enum PictureFormat { Unknown, Png, Jpeg, WebP, Svg }

/// <summary>Tells a picture's format by its first bytes, never by its file name.</summary>
public static class PictureSniff
{
    public static PictureFormat Of(ReadOnlySpan<byte> head)
    {
        if (head.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A])) return PictureFormat.Png;
        if (head.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF])) return PictureFormat.Jpeg;
        if (head.Length >= 12 && head.StartsWith("RIFF"u8) && head[8..12].SequenceEqual("WEBP"u8)) return PictureFormat.WebP;
        return LooksLikeXml(head) ? PictureFormat.Svg : PictureFormat.Unknown;
    }

    /// <summary>UTF-8 text (a byte order mark allowed) whose first mark-up is an XML declaration, a
    /// comment, a document type or an element: whether it is an SVG is the XML check's to say.</summary>
    static bool LooksLikeXml(ReadOnlySpan<byte> head)
    {
        if (head.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) head = head[3..];
        int i = 0;
        while (i < head.Length && head[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') i++;
        if (i + 1 >= head.Length || head[i] != '<') return false;
        byte next = head[i + 1];
        return next is (byte)'?' or (byte)'!' || next is >= (byte)'a' and <= (byte)'z' || next is >= (byte)'A' and <= (byte)'Z';
    }

    public static string Name(PictureFormat format) => format switch
    {
        PictureFormat.Png => "PNG",
        PictureFormat.Jpeg => "JPEG",
        PictureFormat.WebP => "WebP",
        PictureFormat.Svg => "SVG",
        _ => "unknown",
    };

    public static string Extension(PictureFormat format) => format switch
    {
        PictureFormat.Png => ".png",
        PictureFormat.Jpeg => ".jpg",
        PictureFormat.WebP => ".webp",
        PictureFormat.Svg => ".svg",
        _ => throw new ArgumentOutOfRangeException(nameof(format)),
    };
}
