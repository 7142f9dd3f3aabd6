/*
 * Implements the engine's drawing interface on SkiaSharp so that tests can compare frames pixel by
 * pixel. Draw calls go to _canvas, which writes to _target: the main Bitmap at first, or the
 * innermost clip's layer once PushClip has run. PopClip copies that layer's clip area into the
 * target below, so pushes and pops must pair up before Bitmap holds the whole frame. KeepPixels
 * and PutBackPixels save and restore an area of Bitmap, and work only while no clip is open.
 */
using SkiaSharp;
using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>Draws into a bitmap in memory and keeps it between frames, as the window's render target
/// does: a software renderer of real pixels, for comparing a frame drawn in parts with one drawn whole.
/// Clips are whole pixels, taken as a scissor takes them, and exact as a scissor is: what is drawn inside
/// one goes to a copy of the target drawn unclipped, whose clip area is then copied back (Skia's own
/// clip changes antialiased edges near it).</summary>
public sealed unsafe class SkiaRenderer : IRenderer, IDisposable
{
    readonly SKCanvas _root;
    SKCanvas _canvas;
    SKBitmap _target;
    /// <summary>
    /// The open clips, innermost on top. _target and _canvas mirror the top entry, or Bitmap and
    /// _root when the stack is empty, so PushClip and PopClip must change all three together.
    /// </summary>
    readonly Stack<(SKRectI Rect, SKBitmap Bitmap, SKCanvas Canvas)> _clips = new();
    readonly SKFont _font = new(SKTypeface.Default, 20);
    readonly TextureReleases _releases = new();

    public SkiaRenderer(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _target = Bitmap;
        _canvas = _root = new SKCanvas(Bitmap);
    }

    public SKBitmap Bitmap { get; }
    public bool KeepsFrame => true;
    public bool Incomplete { get; private set; }

    /// <summary>A copy of the pixels drawn so far.</summary>
    public byte[] Pixels()
    {
        // Draws inside an open clip sit in its layer and reach Bitmap only through PopClip, so
        // call this with every clip popped.
        _canvas.Flush();
        return Bitmap.Bytes;
    }

    static SKColor C(Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));
    /// <summary>
    /// Rounds to the nearest step and clamps: 0.5 gives 127.5 and so 128, 1.2 gives 306 and so 255.
    /// </summary>
    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
    static SKRect R(RectF r) => new(r.X, r.Y, r.Right, r.Bottom);
    static SKPaint Fill(Color c) => new() { Color = C(c), IsAntialias = true, Style = SKPaintStyle.Fill };

    public void Clear(Color colour)
    {
        Incomplete = false;
        _canvas.Clear(C(colour));
    }

    // As the window's renderer does, so that a fill that would not cover its area shows in the comparison.
    public void ClearUnderFill(Color colour) => Incomplete = false;

    public void DrawPicture(Picture picture, RectF dest, Color tint) => TryDrawPicture(picture, dest, tint);

    /// <summary>
    /// Returns false only when the pixels are still to come, which also marks the frame Incomplete
    /// until the next clear. Blank, failed and empty pictures return true, since they leave nothing
    /// to wait for.
    /// </summary>
    public bool TryDrawPicture(Picture picture, RectF dest, Color tint)
    {
        if (picture.IsBlank) return true;
        if (picture.Texture == null)
        {
            if (picture.PendingPixels is not { } px)
            {
                picture.Touch();
                if (picture.State == PictureState.Failed) return true;
                Incomplete = true;
                return false;
            }
            if (!px.IsEmpty)
            {
                var info = new SKImageInfo(px.Width, px.Height, SKColorType.Rgba8888, px.Premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
                picture.SetTexture(SKImage.FromPixelCopy(info, px.Rgba), _releases);
            }
            picture.TakePixels();
            if (picture.Texture == null) return true;
        }
        if (picture.Texture is not SKImage image || picture.FullWidth <= 0 || picture.FullHeight <= 0) return true;
        // The picture may be stored trimmed, so the trimmed part is placed by its share of the
        // full size. With FullWidth 100, dest.W 50, TrimX 10 and TrimWidth 40, sx is 0.5 and the
        // image starts 5 right of dest.X, 20 wide.
        float sx = dest.W / picture.FullWidth, sy = dest.H / picture.FullHeight;
        var dst = new SKRect(dest.X + picture.TrimX * sx, dest.Y + picture.TrimY * sy, 0, 0);
        dst.Right = dst.Left + picture.TrimWidth * sx;
        dst.Bottom = dst.Top + picture.TrimHeight * sy;
        using var filter = SKColorFilter.CreateColorMatrix([tint.R, 0, 0, 0, 0, 0, tint.G, 0, 0, 0, 0, 0, tint.B, 0, 0, 0, 0, 0, tint.A, 0]);
        using var paint = new SKPaint { ColorFilter = filter, IsAntialias = true };
        _canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        return true;
    }

    // One copy of each kind, by KeptCopy.
    readonly byte[]?[] _kept = new byte[]?[2];
    readonly RectF[] _keptArea = new RectF[2];

    public bool KeepPixels(KeptCopy copy, RectF area)
    {
        // Pixels under an open clip are not yet in Bitmap, so a copy made now would miss them.
        if (_clips.Count > 0) return false;
        _canvas.Flush();
        int x = (int)area.X, y = (int)area.Y, w = (int)area.W, h = (int)area.H, stride = Bitmap.RowBytes;
        var src = Bitmap.GetPixelSpan();
        var kept = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            src.Slice((y + row) * stride + x * 4, w * 4).CopyTo(kept.AsSpan(row * w * 4));
        _kept[(int)copy] = kept;
        _keptArea[(int)copy] = area;
        return true;
    }

    public bool PutBackPixels(KeptCopy copy, RectF area)
    {
        var kept = _kept[(int)copy];
        // Only the exact area that was kept can return; on a refusal the copy stays for a later
        // try.
        if (kept == null || area != _keptArea[(int)copy] || _clips.Count > 0) return false;
        _canvas.Flush();
        int x = (int)area.X, y = (int)area.Y, w = (int)area.W, h = (int)area.H, stride = Bitmap.RowBytes;
        var dst = System.Runtime.InteropServices.MemoryMarshal.CreateSpan(ref System.Runtime.CompilerServices.Unsafe.AsRef<byte>((void*)Bitmap.GetPixels()), stride * Bitmap.Height);
        for (int row = 0; row < h; row++)
            kept.AsSpan(row * w * 4, w * 4).CopyTo(dst.Slice((y + row) * stride + x * 4));
        // The bytes were written without Skia's drawing calls, so it must be told that they
        // changed. The copy is then spent: a second call returns false until KeepPixels runs
        // again.
        Bitmap.NotifyPixelsChanged();
        _kept[(int)copy] = null;
        return true;
    }

    public void FillRect(RectF rect, Color colour)
    {
        using var p = Fill(colour);
        _canvas.DrawRect(R(rect), p);
    }

    public void FillRoundRect(RectF rect, float radius, Color colour)
    {
        using var p = Fill(colour);
        _canvas.DrawRoundRect(R(rect), radius, radius, p);
    }

    public void StrokeRoundRect(RectF rect, float radius, float thickness, Color colour)
    {
        using var p = new SKPaint { Color = C(colour), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness };
        _canvas.DrawRoundRect(R(rect), radius, radius, p);
    }

    public void FillGradient(RectF rect, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft)
    {
        // Top edge to bottom edge, each blended from its two corners: enough for the pixel comparison.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(rect.X, rect.Y), new SKPoint(rect.X, rect.Bottom), [C(topLeft), C(bottomLeft)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        _canvas.DrawRect(R(rect), p);
    }

    public void FillCircle(Vec2 centre, float radius, Color colour)
    {
        using var p = Fill(colour);
        _canvas.DrawCircle(centre.X, centre.Y, radius, p);
    }

    public void StrokeCircle(Vec2 centre, float radius, float thickness, Color colour)
    {
        using var p = new SKPaint { Color = C(colour), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness };
        _canvas.DrawCircle(centre.X, centre.Y, radius, p);
    }

    public void DrawText(string text, Vec2 position, float size, Color colour)
    {
        using var p = Fill(colour);
        _font.Size = size;
        // Skia places text by its baseline, while position is the top: at size 20 the baseline
        // lies 16 below position.Y.
        _canvas.DrawText(text, position.X, position.Y + size * 0.8f, SKTextAlign.Left, _font, p);
    }

    public Vec2 MeasureText(string text, float size)
    {
        _font.Size = size;
        return new Vec2(_font.MeasureText(text), size);
    }

    public void PushClip(RectF rect)
    {
        // Position is floored and size is rounded up on its own: X 10.6 with W 5.2 spans pixels 10
        // to 16, right edge excluded. A nested clip is cut to its parent, and one wholly outside
        // it becomes empty and copies nothing back.
        int x = (int)MathF.Floor(rect.X), y = (int)MathF.Floor(rect.Y);
        var r = new SKRectI(x, y, x + (int)MathF.Ceiling(rect.W), y + (int)MathF.Ceiling(rect.H));
        if (_clips.Count > 0) r.Intersect(_clips.Peek().Rect);
        _canvas.Flush();
        var layer = _target.Copy();
        var canvas = new SKCanvas(layer);
        _clips.Push((r, layer, canvas));
        _target = layer;
        _canvas = canvas;
    }

    public void PopClip()
    {
        var (r, layer, canvas) = _clips.Pop();
        canvas.Flush();
        // The parent becomes current again before the copy, and is flushed so that no pending draw
        // of its own lands over the copied rows later.
        _target = _clips.Count > 0 ? _clips.Peek().Bitmap : Bitmap;
        _canvas = _clips.Count > 0 ? _clips.Peek().Canvas : _root;
        _canvas.Flush();
        var from = layer.GetPixelSpan();
        var to = _target.GetPixelSpan();
        int stride = layer.RowBytes;
        // Rows and columns are limited to the bitmap, as a clip may reach past its edges. One
        // stride serves both bitmaps because the layer is a copy of the target.
        for (int row = Math.Max(0, r.Top); row < Math.Min(layer.Height, r.Bottom); row++)
        {
            int x0 = Math.Max(0, r.Left), x1 = Math.Min(layer.Width, r.Right);
            if (x1 > x0) from.Slice(row * stride + x0 * 4, (x1 - x0) * 4).CopyTo(to.Slice(row * stride + x0 * 4));
        }
        _target.NotifyPixelsChanged();
        canvas.Dispose();
        layer.Dispose();
    }

    /// <summary>
    /// Also frees the textures waiting in _releases, the queue handed to SetTexture with each
    /// upload.
    /// </summary>
    public void Dispose()
    {
        _root.Dispose();
        Bitmap.Dispose();
        _font.Dispose();
        while (_releases.TryTake(out var t)) (t as IDisposable)?.Dispose();
    }
}
