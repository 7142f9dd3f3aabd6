namespace Tavix.Engine.Graphics;

/// <summary>Pixels of a rasterized picture, trimmed to what the art covers.</summary>
/// <param name="Rgba">Straight (not premultiplied) RGBA8 rows, Width * 4 bytes each.</param>
/// <param name="TrimX">Left of the trimmed area on the picture's full canvas, in pixels.</param>
/// <param name="TrimY">Top of the trimmed area on the picture's full canvas, in pixels.</param>
public sealed record RasterImage(int FullWidth, int FullHeight, int TrimX, int TrimY, int Width, int Height, byte[] Rgba)
{
    public bool IsEmpty => Width == 0 || Height == 0;
    /// <summary>The colour channels are already multiplied by alpha (always true of opaque pixels).</summary>
    public bool Premultiplied { get; init; }

    /// <summary>An opaque image from RGB rows (3 bytes a pixel), such as a captured frame.</summary>
    public static RasterImage FromRgb(byte[] rgb, int width, int height)
    {
        if (rgb.Length != width * height * 3) throw new ArgumentException("pixel data does not match the size", nameof(rgb));
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
        {
            rgba[j] = rgb[i];
            rgba[j + 1] = rgb[i + 1];
            rgba[j + 2] = rgb[i + 2];
            rgba[j + 3] = 255;
        }
        // Opaque pixels are the same premultiplied or not.
        return new RasterImage(width, height, 0, 0, width, height, rgba) { Premultiplied = true };
    }
}
