using SkiaSharp;
using Tavix.Engine.Resources;

namespace Tavix.Own;

/// <summary>An own picture laid on the character canvas where its placement puts it, as a layer
/// picture the size of the game's own art: the layers then draw it as they draw any item.</summary>
public static class OwnCanvas
{
    public static RasterImage Compose(OwnPicture picture, Placement at)
    {
        using var source = SKBitmap.Decode(picture.Png) ?? throw new InvalidDataException("a kept own picture cannot be decoded");
        int w = PictureIntake.CanvasWidth, h = PictureIntake.CanvasHeight;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKBitmap(info);
        using (var draw = new SKCanvas(canvas))
        {
            draw.Clear(SKColors.Transparent);
            float sw = (float)(picture.Width * at.Scale), sh = (float)(picture.Height * at.Scale);
            float cx = w / 2f + (float)at.X, cy = h / 2f + (float)at.Y;
            using var image = SKImage.FromBitmap(source);
            draw.DrawImage(image, SKRect.Create(cx - sw / 2, cy - sh / 2, sw, sh), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        var rgba = canvas.Bytes;
        return new RasterImage(w, h, 0, 0, w, h, rgba) { Premultiplied = true }.WithMipmaps();
    }
}
