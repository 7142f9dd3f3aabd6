using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using Tavix.Engine;

namespace Tavix.Desktop;

/// <summary>Rounded boxes and frames drawn as nine patches of one small white texture, tinted: a box is
/// nine quads and a frame eight, where the same shapes as polygons take some 160 triangles that the
/// software renderer sets up on the frame loop's thread (a list of item cells draws dozens a frame).
/// The corners are rasterized with antialiasing, so they are also smoother than the polygons.</summary>
sealed class RoundedPatches
{
    // Radii and widths are kept to a quarter pixel; a few dozen shapes cover every box of the game at
    // every interface size, and a game that asks for more falls back to polygons rather than growing.
    const int MaxTextures = 96;
    readonly Dictionary<(int Radius, int Width), Texture2D> _textures = [];

    /// <summary>The radius a box of this size is drawn with: at most half its shorter side.</summary>
    public static float Clamped(RectF rect, float radius) => MathF.Min(radius, MathF.Max(1, MathF.Min(rect.W, rect.H)) / 2);

    /// <summary>Draws a filled box, calling <paramref name="begin"/> first; false when it cannot be drawn
    /// as patches (the caller draws polygons).</summary>
    public bool Fill(RectF rect, float radius, Raylib_cs.Color tint, Action begin)
    {
        float r = Quarter(Clamped(rect, radius));
        int corner = (int)MathF.Ceiling(r);
        if (corner < 1 || rect.W < 2 * corner || rect.H < 2 * corner || Texture(r, 0) is not { } tex) return false;
        begin();
        Draw(tex, rect, corner, corner, tint, centre: true);
        return true;
    }

    /// <summary>Draws a frame of <paramref name="width"/> outside a box's edge, as the polygons do.</summary>
    public bool Stroke(RectF rect, float radius, float width, Raylib_cs.Color tint, Action begin)
    {
        float r = Quarter(Clamped(rect, radius)), w = Quarter(width);
        int corner = (int)MathF.Ceiling(r + w);
        var outer = new RectF(rect.X - w, rect.Y - w, rect.W + 2 * w, rect.H + 2 * w);
        if (r <= 0 || w <= 0 || outer.W < 2 * corner || outer.H < 2 * corner || Texture(r, w) is not { } tex) return false;
        begin();
        Draw(tex, outer, corner, MathF.Min(corner, MathF.Ceiling(w) + 1), tint, centre: false);
        return true;
    }

    static float Quarter(float v) => MathF.Round(v * 4) / 4;

    static void Draw(Texture2D tex, RectF rect, int corner, float edge, Raylib_cs.Color tint, bool centre)
    {
        float k = corner, x0 = rect.X, y0 = rect.Y, x1 = rect.Right, y1 = rect.Bottom;
        float midW = rect.W - 2 * k, midH = rect.H - 2 * k;
        // The texture is the corners around one middle texel, which the edges stretch.
        Quad(tex, 0, 0, k, k, x0, y0, tint);
        Quad(tex, k + 1, 0, k, k, x1 - k, y0, tint);
        Quad(tex, 0, k + 1, k, k, x0, y1 - k, tint);
        Quad(tex, k + 1, k + 1, k, k, x1 - k, y1 - k, tint);
        if (centre)
        {
            Stretch(tex, k, 0, 1, k, x0 + k, y0, midW, k, tint);
            Stretch(tex, k, k + 1, 1, k, x0 + k, y1 - k, midW, k, tint);
            Stretch(tex, 0, k, 2 * k + 1, 1, x0, y0 + k, rect.W, midH, tint);
            return;
        }
        // A frame's edges are drawn only as deep as the line, not through the empty middle.
        float e = edge;
        Stretch(tex, k, 0, 1, e, x0 + k, y0, midW, e, tint);
        Stretch(tex, k, 2 * k + 1 - e, 1, e, x0 + k, y1 - e, midW, e, tint);
        Stretch(tex, 0, k, e, 1, x0, y0 + k, e, midH, tint);
        Stretch(tex, 2 * k + 1 - e, k, e, 1, x1 - e, y0 + k, e, midH, tint);
    }

    static void Quad(Texture2D tex, float u, float v, float w, float h, float x, float y, Raylib_cs.Color tint) =>
        Stretch(tex, u, v, w, h, x, y, w, h, tint);

    static void Stretch(Texture2D tex, float u, float v, float sw, float sh, float x, float y, float w, float h, Raylib_cs.Color tint)
    {
        if (w <= 0 || h <= 0) return;
        Raylib.DrawTexturePro(tex, new Rectangle(u, v, sw, sh), new Rectangle(x, y, w, h), Vector2.Zero, 0, tint);
    }

    Texture2D? Texture(float radius, float width)
    {
        var key = ((int)(radius * 4), (int)(width * 4));
        if (_textures.TryGetValue(key, out var tex)) return tex;
        if (_textures.Count >= MaxTextures) return null;
        tex = Make(radius, width);
        _textures[key] = tex;
        return tex;
    }

    /// <summary>White coverage, premultiplied: a filled rounded square of the radius, or with a width a
    /// ring whose inner edge has the radius and whose outer edge the radius plus the width.</summary>
    static Texture2D Make(float radius, float width)
    {
        int corner = (int)MathF.Ceiling(radius + width), size = 2 * corner + 1;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            var outer = new SKRoundRect(new SKRect(0, 0, size, size), radius + width);
            if (width <= 0) canvas.DrawRoundRect(outer, paint);
            else canvas.DrawRoundRectDifference(outer, new SKRoundRect(new SKRect(width, width, size - width, size - width), radius), paint);
        }
        return RaylibRenderer.MakeTexture(bitmap.Bytes, size, size, 1, 4);
    }

    public void Unload()
    {
        foreach (var tex in _textures.Values) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }
}
