using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;
using Tavix.Engine;

namespace Tavix.Own;

/// <summary>Takes in a picture from outside (a dropped file, a pack's entry): every limit is checked
/// before the next step costs anything (the size before reading, the pixel size from the header
/// before decoding, the SVG's XML before the SVG library reads it), and the file itself is only
/// ever read.</summary>
public static class PictureIntake
{
    /// <summary>The character canvas: no picture is kept larger than it.</summary>
    public const int CanvasWidth = 720, CanvasHeight = 1280;

    public static PictureVerdict Read(string path, OwnLimits? limits = null)
    {
        limits ??= OwnLimits.Default;
        var subject = Say.File(Path.GetFileName(path));
        switch (PlainFile.KindOf(path))
        {
            case EntryKind.Missing: return PictureVerdict.Refused(subject, Texts.Get("cannot be found"));
            case EntryKind.Other: return PictureVerdict.Refused(subject, Texts.Get("is not a plain file (it is a link, a folder, a pipe or a device), so it was not read"));
        }
        byte[] bytes;
        try
        {
            using var file = PlainFile.OpenRead(path);
            if (file.Length > limits.MaxPictureBytes) return TooLarge(subject, limits, file.Length);
            // Read to the limit and one byte past it: a file that grows meanwhile is still held to it.
            bytes = Bounded.Read(file, limits.MaxPictureBytes, out bool over);
            if (over) return TooLarge(subject, limits);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PictureVerdict.Refused(subject, Texts.Format("could not be read ({0})", e.GetType().Name));
        }
        return Decide(bytes, subject, limits);
    }

    /// <summary>A picture already in memory; <paramref name="fileName"/> names it in the sentence.</summary>
    public static PictureVerdict FromBytes(byte[] bytes, string fileName, OwnLimits? limits = null) =>
        Decide(bytes, Say.File(fileName), limits ?? OwnLimits.Default);

    /// <summary>The size is told when it is known: a stream read to its limit and past it is only
    /// known to be larger.</summary>
    internal static PictureVerdict TooLarge(string subject, OwnLimits limits, long? length = null) =>
        PictureVerdict.Refused(subject, length is { } known
            ? Texts.Format("is {0}, more than the {1} a picture may be", Say.Size(known), Say.Size(limits.MaxPictureBytes))
            : Texts.Format("is larger than the {0} a picture may be", Say.Size(limits.MaxPictureBytes)));

    internal static PictureVerdict Decide(byte[] bytes, string subject, OwnLimits limits)
    {
        if (bytes.Length > limits.MaxPictureBytes) return TooLarge(subject, limits, bytes.Length);
        var format = PictureSniff.Of(bytes.AsSpan(0, Math.Min(bytes.Length, 64)));
        try
        {
            return format switch
            {
                PictureFormat.Unknown => NotAPicture(subject),
                PictureFormat.Svg => Svg(bytes, subject, limits),
                _ => Raster(bytes, format, subject, limits),
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoders meet hostile bytes here; whatever they throw, the picture is refused.
            return PictureVerdict.Refused(subject, Texts.Format("could not be decoded as {0} ({1})", PictureSniff.Name(format), e.GetType().Name));
        }
    }

    static PictureVerdict NotAPicture(string subject) => PictureVerdict.Refused(subject, Texts.Get("is not a PNG, JPEG, WebP or SVG picture"));

    static PictureVerdict Raster(byte[] bytes, PictureFormat format, string subject, OwnLimits limits)
    {
        var name = PictureSniff.Name(format);
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null) return PictureVerdict.Refused(subject, Texts.Format("is not a readable {0} picture (it is damaged or cut short)", name));
        if (codec.EncodedFormat != Expected(format)) return NotAPicture(subject);
        int w = codec.Info.Width, h = codec.Info.Height;
        if (w > limits.MaxPixels || h > limits.MaxPixels)
            return PictureVerdict.Refused(subject, Texts.Format("is {0} x {1} pixels, over the {2} x {2} a picture may be", w, h, limits.MaxPixels));
        if (w <= 0 || h <= 0) return PictureVerdict.Refused(subject, Texts.Format("is not a readable {0} picture (it has no pixels)", name));
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var decoded = new SKBitmap(info);
        var result = codec.GetPixels(info, decoded.GetPixels());
        if (result == SKCodecResult.IncompleteInput) return PictureVerdict.Refused(subject, Texts.Format("is cut short: its {0} data ends before the picture does", name));
        if (result != SKCodecResult.Success) return PictureVerdict.Refused(subject, Texts.Format("is damaged or cut short: its {0} data could not be decoded", name));
        decoded.SetImmutable();
        using var image = SKImage.FromBitmap(decoded);
        var orient = Orientation.Matrix(codec.EncodedOrigin, w, h, out int ow, out int oh);
        return Finish(ow, oh, format, (canvas, k) =>
        {
            canvas.SetMatrix(SKMatrix.CreateScale(k, k).PreConcat(orient));
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
    }

    static SKEncodedImageFormat Expected(PictureFormat format) => format switch
    {
        PictureFormat.Png => SKEncodedImageFormat.Png,
        PictureFormat.Jpeg => SKEncodedImageFormat.Jpeg,
        _ => SKEncodedImageFormat.Webp,
    };

    static PictureVerdict Svg(byte[] bytes, string subject, OwnLimits limits)
    {
        var problem = SvgCheck.Problem(bytes, limits);
        if (problem == SvgCheck.NotSvg) return NotAPicture(subject);
        if (problem != null) return PictureVerdict.Refused(subject, problem);
        using var svg = new SKSvg();
        using var source = new MemoryStream(bytes, writable: false);
        var picture = svg.Load(source);
        if (picture == null) return PictureVerdict.Refused(subject, Texts.Get("is not a readable SVG picture"));
        var rect = picture.CullRect;
        if (!(rect.Width > 0 && rect.Height > 0 && float.IsFinite(rect.Width) && float.IsFinite(rect.Height)))
            return PictureVerdict.Refused(subject, Texts.Get("is an SVG picture with no size to draw at"));
        int w = (int)MathF.Min(MathF.Ceiling(rect.Width), 1 << 20), h = (int)MathF.Min(MathF.Ceiling(rect.Height), 1 << 20);
        return Finish(w, h, PictureFormat.Svg, (canvas, k) =>
        {
            canvas.Scale(k);
            canvas.Translate(-rect.Left, -rect.Top);
            canvas.DrawPicture(picture);
        });
    }

    /// <summary>Draws a picture of <paramref name="w"/> x <paramref name="h"/> fitted into the canvas
    /// (never enlarged) and keeps it as PNG.</summary>
    static PictureVerdict Finish(int w, int h, PictureFormat format, Action<SKCanvas, float> draw)
    {
        float k = MathF.Min(1f, MathF.Min((float)CanvasWidth / w, (float)CanvasHeight / h));
        int fw = Math.Clamp((int)MathF.Round(w * k), 1, CanvasWidth), fh = Math.Clamp((int)MathF.Round(h * k), 1, CanvasHeight);
        using var bitmap = new SKBitmap(new SKImageInfo(fw, fh, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, k);
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var bytes = png.ToArray();
        return new PictureVerdict(new OwnPicture(bytes, fw, fh, IsGreyscale(bitmap), Convert.ToHexStringLower(SHA256.HashData(bytes)), format), null);
    }

    /// <summary>Every pixel with some cover has its three channels within 16 steps of each other: the
    /// game's own art has dark outlines a little off grey, and a JPEG's grey wanders.</summary>
    static bool IsGreyscale(SKBitmap bitmap)
    {
        var px = bitmap.GetPixelSpan();
        for (int i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] == 0) continue;
            int r = px[i], g = px[i + 1], b = px[i + 2];
            if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 16) return false;
        }
        return true;
    }
}
