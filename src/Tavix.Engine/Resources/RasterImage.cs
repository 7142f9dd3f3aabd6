namespace Tavix.Engine.Resources;

/// <summary>Pixels of a rasterized picture, trimmed to what the art covers.</summary>
/// <param name="Rgba">RGBA8 rows, Width * 4 bytes each, straight unless <see cref="Premultiplied"/>.</param>
/// <param name="TrimX">Left of the trimmed area on the picture's full canvas, in pixels.</param>
/// <param name="TrimY">Top of the trimmed area on the picture's full canvas, in pixels.</param>
public sealed record RasterImage(int FullWidth, int FullHeight, int TrimX, int TrimY, int Width, int Height, byte[] Rgba)
{
    public bool IsEmpty => Width == 0 || Height == 0;
    /// <summary>The colour channels are already multiplied by alpha (always true of opaque pixels).</summary>
    public bool Premultiplied { get; init; }
    /// <summary>The levels below this one for a texture drawn at many sizes (<see cref="MipChain"/>), or null.</summary>
    public byte[]? Mipmaps { get; init; }

    /// <summary>This image with its mipmap levels made (it must be premultiplied).</summary>
    public RasterImage WithMipmaps() => IsEmpty ? this : this with { Mipmaps = MipChain.Below(Rgba, Width, Height, 4) };

    /// <summary>An opaque image from RGB rows (3 bytes a pixel), such as a captured frame.</summary>
    public static RasterImage FromRgb(byte[] rgb, int width, int height)
    {
        if (rgb.Length != width * height * 3) throw new ArgumentException("pixel data does not match the size", nameof(rgb));
        var rgba = GC.AllocateUninitializedArray<byte>(width * height * 4);
        ExpandRgb(rgb, rgba);
        // Opaque pixels are the same premultiplied or not.
        return new RasterImage(width, height, 0, 0, width, height, rgba) { Premultiplied = true };
    }

    /// <summary>Writes RGB pixels as RGBA with alpha 255 into the start of <paramref name="rgba"/>.</summary>
    internal static unsafe void ExpandRgb(byte[] rgb, byte[] rgba)
    {
        int n = rgb.Length / 3;
        if (rgba.Length < n * 4) throw new ArgumentException("the target is too small", nameof(rgba));
        fixed (byte* src = rgb)
        fixed (byte* dst = rgba)
        {
            byte* s = src;
            uint* d = (uint*)dst;
            // One little-endian word per pixel: R, G, B, then A.
            for (int i = 0; i < n; i++, s += 3)
                d[i] = s[0] | (uint)s[1] << 8 | (uint)s[2] << 16 | 0xFF000000u;
        }
    }
}
