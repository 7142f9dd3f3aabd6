using System.Buffers;
using SkiaSharp;

namespace Tavix.Engine.Resources;

/// <summary>Writes PNG files through SkiaSharp's encoder.</summary>
public static class Png
{
    // zlib's fastest level with the "up" filter: a photo encodes in about the time the old encoder of
    // our own took, at a slightly smaller file; Skia's defaults take three to four times as long.
    static readonly SKPngEncoderOptions s_options = new(SKPngEncoderFilterFlags.Up, 1);

    /// <summary>RGB rows (3 bytes a pixel) as an 8-bit RGB PNG without an alpha channel (colour type 2).</summary>
    public static unsafe byte[] EncodeRgb(byte[] rgb, int width, int height)
    {
        if (rgb.Length != width * height * 3) throw new ArgumentException("pixel data does not match the size", nameof(rgb));
        int n = width * height;
        // Skia has no three-byte colour type: its RGB888x keeps a fourth byte it never writes, and an
        // opaque image of it is written as RGB.
        var rgbx = ArrayPool<byte>.Shared.Rent(n * 4);
        try
        {
            RasterImage.ExpandRgb(rgb, rgbx);
            fixed (byte* p = rgbx)
                return Encode(new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque), p);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rgbx);
        }
    }

    /// <summary>An image with its transparency as an 8-bit RGBA PNG (colour type 6), on the image's full
    /// canvas: a trimmed image keeps its place, with clear pixels around it. The file holds straight
    /// alpha whether or not the image's pixels are premultiplied.</summary>
    public static unsafe byte[] EncodeRgba(RasterImage image)
    {
        int w = image.FullWidth, h = image.FullHeight;
        if (w <= 0 || h <= 0) throw new ArgumentException("the image has no pixels to write", nameof(image));
        if (image.Rgba.Length != image.Width * image.Height * 4) throw new ArgumentException("pixel data does not match the size", nameof(image));
        var pixels = image.Rgba;
        if (image.Width != w || image.Height != h)
        {
            pixels = new byte[w * h * 4];
            for (int y = 0; y < image.Height; y++)
                Buffer.BlockCopy(image.Rgba, y * image.Width * 4, pixels, ((image.TrimY + y) * w + image.TrimX) * 4, image.Width * 4);
        }
        var alpha = image.Premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul;
        fixed (byte* p = pixels)
            return Encode(new SKImageInfo(w, h, SKColorType.Rgba8888, alpha), p);
    }

    /// <summary>A drawn bitmap of 8-bit RGBA, premultiplied or not, as an RGBA PNG of straight alpha.</summary>
    public static unsafe byte[] EncodeRgba(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888) throw new ArgumentException("the bitmap is not 8-bit RGBA", nameof(bitmap));
        return Encode(bitmap.Info, (byte*)bitmap.GetPixels());
    }

    static unsafe byte[] Encode(SKImageInfo info, byte* pixels)
    {
        using var pixmap = new SKPixmap(info, (IntPtr)pixels, info.RowBytes);
        using var data = pixmap.Encode(s_options) ?? throw new InvalidOperationException("the PNG encoder refused the image");
        return data.ToArray();
    }
}
