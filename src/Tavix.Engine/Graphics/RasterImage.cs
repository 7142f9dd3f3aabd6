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
}
