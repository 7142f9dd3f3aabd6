using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>Where each layer sits on the photo stage: its rectangle at rest, in stage pixels, and how
/// far one unit of local position moves it. Taken once from the scene, so painting needs no scene.</summary>
public sealed record StageFrame(float Width, float Height, RectF[] RestRects, Vec2[] UnitMoves)
{
    public static StageFrame Of(Imagecontroller character)
    {
        var stage = character.Node.Parent ?? throw new InvalidOperationException("the character root has no stage");
        var s = stage.ScreenRect;
        var table = Imagecontroller.LayerTable;
        var rects = new RectF[table.Length];
        var moves = new Vec2[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            var layer = character.Layer(table[i]);
            var unit = layer.Parent!.WorldScale;
            var r = layer.ScreenRect;
            var p = layer.LocalPosition;
            // Local Y grows upwards, screen Y downwards.
            rects[i] = new RectF(r.X - s.X - p.X * unit.X, r.Y - s.Y + p.Y * unit.Y, r.W, r.H);
            moves[i] = new Vec2(unit.X, -unit.Y);
        }
        return new StageFrame(s.W, s.H, rects, moves);
    }
}

/// <summary>Paints a look from the vector art at any size, off the frame loop: thumbnails and large
/// exports are rasterized at their own size, never scaled up from the screen.</summary>
public sealed class LookPainter
{
    readonly PictureStore _pictures;
    // The parsed document owns its picture, so the document is what the cache keeps.
    readonly ConcurrentDictionary<string, SKPicture?> _art = new(StringComparer.Ordinal);
    // The documents own their pictures: held as long as the pictures are.
    readonly ConcurrentBag<SKSvg> _documents = [];

    readonly FitRules _fit;

    /// <summary>A painter that draws every layer a look holds, as no item's fit rule had hidden any.</summary>
    public LookPainter(PictureStore pictures) : this(pictures, FitRules.None) { }

    /// <summary>A painter that leaves out the layers the catalogue's fit rules hide, as the stage does.</summary>
    internal LookPainter(PictureStore pictures, FitRules fit)
    {
        _pictures = pictures;
        _fit = fit;
    }

    /// <summary>The look on a transparent canvas of the given size (the stage scaled to fit it);
    /// without the background layer the character stands alone.</summary>
    public SKBitmap Paint(Look look, StageFrame frame, int width, int height, bool background)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        float k = MathF.Min(width / frame.Width, height / frame.Height);
        canvas.Translate((width - frame.Width * k) / 2, (height - frame.Height * k) / 2);
        canvas.Scale(k);
        canvas.ClipRect(new SKRect(0, 0, frame.Width, frame.Height));
        var table = Imagecontroller.LayerTable;
        var worn = look.Layers.Select(l => l.Picture).ToArray();
        ulong hidden = _fit.Hidden(worn), bared = _fit.Bared(worn);
        foreach (var field in DrawingOrder(look))
        {
            int i = Array.IndexOf(table, field);
            if (!background && field == nameof(Imagecontroller.Background)) continue;
            if (FitRules.IsHidden(hidden, i)) continue;
            var layer = look.Layers[i];
            if (string.IsNullOrEmpty(layer.Picture) || layer.Tint.A <= 0) continue;
            var art = (FitRules.IsHidden(bared, i) ? Art(layer.Picture + ItemRule.BareSuffix) : null) ?? Art(layer.Picture);
            if (art == null) continue;
            var rest = frame.RestRects[i];
            var move = frame.UnitMoves[i];
            var dest = new SKRect(rest.X + layer.Position.X * move.X, rest.Y + layer.Position.Y * move.Y, 0, 0);
            dest.Size = new SKSize(rest.W, rest.H);
            Draw(canvas, art, dest, layer.Tint);
        }
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Layers bottom to top as the character draws them: the table's order with the garment
    /// order in the places it swaps.</summary>
    static IEnumerable<string> DrawingOrder(Look look)
    {
        var table = Imagecontroller.LayerTable;
        for (int i = 0; i < table.Length; i++)
            yield return i is >= Look.FirstSwapped and < Look.FirstSwapped + Look.SwappedCount
                ? look.GarmentOrder[i - Look.FirstSwapped]
                : table[i];
    }

    static void Draw(SKCanvas canvas, SKPicture art, SKRect dest, Color tint)
    {
        var cull = art.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0) return;
        // The tint multiplies the straight colour and the alpha, as a layer's tint does on screen.
        using var filter = SKColorFilter.CreateColorMatrix(
        [
            tint.R, 0, 0, 0, 0,
            0, tint.G, 0, 0, 0,
            0, 0, tint.B, 0, 0,
            0, 0, 0, tint.A, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = filter, IsAntialias = true };
        canvas.Save();
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(dest.Width / cull.Width, dest.Height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(art, paint);
        canvas.Restore();
    }

    SKPicture? Art(string key) => !Look.IsItemPictureName(key) ? null : _art.GetOrAdd(key, k =>
    {
        if (_pictures.PixelsOf(k) is { } pixels) return Recorded(pixels);
        var file = _pictures.FileOf(k);
        if (!File.Exists(file)) return null;
        var svg = new SKSvg();
        try
        {
            if (svg.Load(file) == null) return null;
            _documents.Add(svg);
            return svg.Picture;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Xml.XmlException)
        {
            return null;
        }
    });

    /// <summary>A picture made from pixels (the player's own), drawn as the art is: its full canvas as the cull rectangle.</summary>
    static SKPicture? Recorded(Engine.Resources.RasterImage pixels)
    {
        if (pixels.IsEmpty) return null;
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, pixels.Premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, pixels.Rgba);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(pixels.FullWidth, pixels.FullHeight));
        canvas.DrawImage(image, SKRect.Create(pixels.TrimX, pixels.TrimY, pixels.Width, pixels.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        return recorder.EndRecording();
    }
}
