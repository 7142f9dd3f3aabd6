using SkiaSharp;

namespace Tavix.Own;

/// <summary>A camera's picture stored sideways carries how to turn it (its EXIF origin); the
/// picture is kept turned upright.</summary>
internal static class Orientation
{
    /// <summary>The matrix that draws the stored <paramref name="w"/> x <paramref name="h"/> pixels
    /// upright, and the upright size.</summary>
    public static SKMatrix Matrix(SKEncodedOrigin origin, int w, int h, out int uprightW, out int uprightH)
    {
        bool turned = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        (uprightW, uprightH) = turned ? (h, w) : (w, h);
        // x' = a x + b y + c, y' = d x + e y + f
        return origin switch
        {
            SKEncodedOrigin.TopRight => new SKMatrix(-1, 0, w, 0, 1, 0, 0, 0, 1),
            SKEncodedOrigin.BottomRight => new SKMatrix(-1, 0, w, 0, -1, h, 0, 0, 1),
            SKEncodedOrigin.BottomLeft => new SKMatrix(1, 0, 0, 0, -1, h, 0, 0, 1),
            SKEncodedOrigin.LeftTop => new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1),
            SKEncodedOrigin.RightTop => new SKMatrix(0, -1, h, 1, 0, 0, 0, 0, 1),
            SKEncodedOrigin.RightBottom => new SKMatrix(0, -1, h, -1, 0, w, 0, 0, 1),
            SKEncodedOrigin.LeftBottom => new SKMatrix(0, 1, 0, -1, 0, w, 0, 0, 1),
            _ => SKMatrix.Identity,
        };
    }
}
