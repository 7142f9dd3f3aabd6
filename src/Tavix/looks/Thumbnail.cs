using SkiaSharp;
using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Looks;

/// <summary>A wardrobe slot's small picture of a look, painted from the art (never a screen grab) and
/// stored as PNG.</summary>
public static class Thumbnail
{
    /// <summary>The stage's shape at a little over the size a slot shows it.</summary>
    public const int Width = 144, Height = 256;

    /// <summary>The look on its background, as pixels to show and as PNG bytes to store.</summary>
    public static (RasterImage Image, byte[] Png) Paint(LookPainter painter, Look look, StageFrame frame)
    {
        using var bitmap = painter.Paint(look, frame, Width, Height, background: true);
        var image = new RasterImage(Width, Height, 0, 0, Width, Height, bitmap.Bytes) { Premultiplied = true };
        return (image, Png.EncodeRgba(image));
    }

    /// <summary>Stored PNG bytes as pixels to show, or null when they are no picture of a sensible size.</summary>
    public static RasterImage? Decode(byte[] png)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.Info.Width is <= 0 or > 1024 || codec.Info.Height is <= 0 or > 1024) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) return null;
        return new RasterImage(info.Width, info.Height, 0, 0, info.Width, info.Height, bitmap.Bytes) { Premultiplied = true };
    }

    public static Picture ToPicture(string key, RasterImage image) => Picture.FromImage(key, image);
}
