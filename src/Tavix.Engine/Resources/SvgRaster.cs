using SkiaSharp;
using Svg.Skia;

namespace Tavix.Engine.Resources;

/// <summary>Renders SVG art with Svg.Skia. Only the covered area is kept, so a face part on a
/// full-body canvas costs a few kilobytes instead of the whole canvas.</summary>
public static class SvgRaster
{
    /// <summary>Loads the drawing library and runs its canvas once, on the calling thread: at a first
    /// start the title's rasterizing then finds it ready instead of loading it first.</summary>
    public static void WarmUp(Log log)
    {
        try
        {
            using var bitmap = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black };
            using var path = SKPath.ParseSvgPathData("M1 1C2 5 6 2 7 7Z");
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(new SKRect(0, 0, 8, 8)).DrawPath(path, paint);
            using var recorded = recorder.EndRecording();
            canvas.DrawPicture(recorded);
        }
        catch (Exception e)
        {
            log.Failure("drawing library warm-up", e);
        }
    }

    public static RasterImage Render(string path, float scale = 1f, bool premultiplied = false)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"{path}: not a readable SVG picture");
        return Render(picture, scale, premultiplied);
    }

    /// <summary>Renders SVG text already read; <paramref name="name"/> only names it in errors.</summary>
    public static RasterImage Render(Stream source, string name, float scale = 1f, bool premultiplied = false)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(source) ?? throw new InvalidDataException($"{name}: not a readable SVG picture");
        return Render(picture, scale, premultiplied);
    }

    static RasterImage Render(SKPicture picture, float scale, bool premultiplied)
    {
        var canvasRect = picture.CullRect;
        int fullW = (int)MathF.Round(canvasRect.Width * scale);
        int fullH = (int)MathF.Round(canvasRect.Height * scale);
        if (fullW <= 0 || fullH <= 0)
            return new RasterImage(0, 0, 0, 0, 0, 0, []);
        var info = new SKImageInfo(fullW, fullH, SKColorType.Rgba8888, premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-canvasRect.Left, -canvasRect.Top);
            canvas.DrawPicture(picture);
        }
        return Trim(bitmap, fullW, fullH) with { Premultiplied = premultiplied };
    }

    static unsafe RasterImage Trim(SKBitmap bitmap, int fullW, int fullH)
    {
        var src = (byte*)bitmap.GetPixels();
        int stride = bitmap.RowBytes;
        int minX = fullW, minY = fullH, maxX = -1, maxY = -1;
        for (int y = 0; y < fullH; y++)
        {
            byte* row = src + (long)y * stride;
            for (int x = 0; x < fullW; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        if (maxX < 0)
            return new RasterImage(fullW, fullH, 0, 0, 0, 0, []);
        // One pixel of transparent border keeps bilinear filtering from smearing the edge.
        minX = Math.Max(0, minX - 1); minY = Math.Max(0, minY - 1);
        maxX = Math.Min(fullW - 1, maxX + 1); maxY = Math.Min(fullH - 1, maxY + 1);
        int w = maxX - minX + 1, h = maxY - minY + 1;
        var rgba = new byte[w * h * 4];
        fixed (byte* dst = rgba)
        {
            for (int y = 0; y < h; y++)
                Buffer.MemoryCopy(src + (long)(minY + y) * stride + minX * 4, dst + (long)y * w * 4, w * 4, w * 4);
        }
        return new RasterImage(fullW, fullH, minX, minY, w, h, rgba);
    }
}
