using System.Buffers;
using System.Numerics;
using Raylib_cs;
using Tavix.Engine;
using Tavix.Engine.Resources;
using RColor = Raylib_cs.Color;

namespace Tavix.Desktop;

/// <summary>Draws the engine's primitives with raylib into the virtual screen's render target.</summary>
sealed unsafe class RaylibRenderer : IRenderer
{
    readonly Stack<RectF> _clips = new();
    Font _font;
    bool _hasFont;
    bool _premultiplied;

    public RaylibRenderer(Font font, bool hasFont)
    {
        _font = font;
        _hasFont = hasFont;
    }

    /// <summary>Draws text with another font from now on (a language with glyphs of its own).</summary>
    public void SetFont(Font font, bool hasFont) => (_font, _hasFont) = (font, hasFont);

    public long UploadBytesThisFrame { get; set; }

    /// <summary>Textures made this frame and the stopwatch ticks spent making them (the bench's account of slow frames).</summary>
    public int UploadsThisFrame { get; set; }
    public long UploadTicksThisFrame { get; set; }

    /// <summary>When set, the pictures made into textures this frame are named here.</summary>
    public List<string>? UploadedThisFrame { get; set; }

    /// <summary>Called after each texture is made: long work, during which input is gathered.</summary>
    public Action? Uploaded { get; set; }

    /// <summary>Textures of disposed pictures, freed by the host between frames.</summary>
    public TextureReleases Released { get; } = new();

    public bool KeepsFrame => true;
    public bool Incomplete { get; private set; }

    static RColor C(Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255), 0, 255));

    static Rectangle R(RectF r) => new(r.X, r.Y, r.W, r.H);

    RenderTexture2D? _pending;
    long _began;

    /// <summary>Ticks from the first call that drew into the target to its end, this frame (textures made meanwhile included).</summary>
    public long DrawTicksThisFrame { get; set; }

    /// <summary>Draws into the target from the first call on: a frame that draws nothing leaves the GL
    /// state alone, which an idle frame would otherwise pay for on the software renderer.</summary>
    public void BeginTarget(RenderTexture2D target) => _pending = _target = target;

    RenderTexture2D _target;
    // The area under nodes opened over all the others, and a whole frame kept to come back to.
    readonly KeptPixels _keptUnder = new(), _keptFrame = new();
    readonly RoundedPatches _patches = new();
    Action? _premultipliedMode;

    KeptPixels Kept(KeptCopy copy) => copy == KeptCopy.Frame ? _keptFrame : _keptUnder;

    public bool KeepPixels(KeptCopy copy, RectF area) => Kept(copy).Keep(_target, area, _pending == null);

    /// <summary>Makes one copy's texture that a later copy needs at the target's size, in a frame that drew
    /// nothing: made in the frame of the first copy (an offer, the move arrows, a photo) it took 4 to 5 ms.</summary>
    public void PrepareCopies()
    {
        if (!_keptUnder.Prepare(_target)) _keptFrame.Prepare(_target);
    }

    /// <summary>Lets the copies of kept pixels and the boxes' textures go, before the window closes.</summary>
    public void Unload()
    {
        _keptUnder.Unload();
        _keptFrame.Unload();
        _patches.Unload();
    }

    public bool PutBackPixels(KeptCopy copy, RectF area)
    {
        Straight();
        return Kept(copy).PutBack(_target, area);
    }

    /// <summary>Ends drawing into the target; true when anything was drawn into it.</summary>
    public bool EndTarget()
    {
        if (_pending != null)
        {
            _pending = null;
            return false;
        }
        Straight();
        Raylib.EndTextureMode();
        DrawTicksThisFrame = System.Diagnostics.Stopwatch.GetTimestamp() - _began;
        return true;
    }

    void Begin()
    {
        if (_pending is not { } target) return;
        _pending = null;
        _began = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.BeginTextureMode(target);
    }

    void Straight()
    {
        Begin();
        if (!_premultiplied) return;
        Raylib.EndBlendMode();
        _premultiplied = false;
    }

    void Premultiplied()
    {
        Begin();
        if (_premultiplied) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _premultiplied = true;
    }

    public void EndFrame() => Straight();

    public void Clear(Engine.Color colour)
    {
        Incomplete = false;
        Straight();
        Raylib.ClearBackground(C(colour));
    }

    // On the software renderer a cleared part of the screen costs as much as a layer drawn over it.
    public void ClearUnderFill(Engine.Color colour) => Incomplete = false;

    public void DrawPicture(Picture picture, RectF dest, Engine.Color tint) => TryDrawPicture(picture, dest, tint);

    public bool TryDrawPicture(Picture picture, RectF dest, Engine.Color tint)
    {
        if (picture.IsBlank) return true;
        if (!EnsureTexture(picture) || picture.Texture is not Texture2D tex)
        {
            if (picture.State == PictureState.Failed) return true;
            Incomplete = true;
            return false;
        }
        if (picture.FullWidth <= 0 || picture.FullHeight <= 0) return true;
        float sx = dest.W / picture.FullWidth, sy = dest.H / picture.FullHeight;
        var dst = new Rectangle(dest.X + picture.TrimX * sx, dest.Y + picture.TrimY * sy, picture.TrimWidth * sx, picture.TrimHeight * sy);
        Premultiplied();
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dst, Vector2.Zero, 0, PremultipliedTint(tint));
        return true;
    }

    /// <summary>Makes the texture of a picture about to be shown, within this frame's upload budget;
    /// true once it exists (or never will).</summary>
    public void DrawAgain() => Incomplete = true;

    public bool Prepare(Picture picture)
    {
        if (picture.IsBlank || picture.Texture != null || picture.State == PictureState.Failed) return true;
        EnsureTexture(picture);
        return picture.Texture != null;
    }

    /// <summary>Turns decoded pixels into a texture; a few per frame so a tab switch never stalls a frame.</summary>
    bool EnsureTexture(Picture picture)
    {
        if (picture.Texture != null) return true;
        var pixels = picture.PendingPixels;
        if (pixels == null)
        {
            picture.Touch();
            return false;
        }
        // A budget of bytes per frame, so a tab full of new pictures never stalls one frame.
        if (UploadBytesThisFrame > 6_000_000) return false;
        UploadBytesThisFrame += pixels.Rgba.Length;
        if (pixels.IsEmpty)
        {
            picture.TakePixels();
            return false;
        }
        // Art comes with its mipmaps (it is drawn at many sizes); photos are shown near their own size.
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        picture.SetTexture(MakeTexture(pixels), Released);
        picture.TakePixels();
        UploadsThisFrame++;
        UploadedThisFrame?.Add($"{picture.Name}@{picture.Scale} {pixels.Width}x{pixels.Height}");
        UploadTicksThisFrame += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        Uploaded?.Invoke();
        return true;
    }

    static Texture2D MakeTexture(RasterImage pixels)
    {
        var rgba = pixels.Premultiplied ? pixels.Rgba : Premultiply(pixels.Rgba);
        if (pixels.Mipmaps is not { } below) return MakeTexture(rgba, pixels.Width, pixels.Height, 1, 4);
        // raylib takes the levels one after another in one block.
        int size = rgba.Length + below.Length;
        var chain = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            Buffer.BlockCopy(rgba, 0, chain, 0, rgba.Length);
            Buffer.BlockCopy(below, 0, chain, rgba.Length, below.Length);
            return MakeTexture(chain, pixels.Width, pixels.Height, MipChain.Levels(pixels.Width, pixels.Height), 4);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chain);
        }
    }

    /// <summary>A texture from RGBA8 pixels (4 bytes a pixel) or gray and alpha (2), with the given
    /// number of mipmap levels after the image in the same block.</summary>
    internal static Texture2D MakeTexture(byte[] data, int width, int height, int levels, int bytesPerPixel)
    {
        fixed (byte* p = data)
        {
            var format = bytesPerPixel == 2 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
            var tex = Raylib.LoadTextureFromImage(new Image { Data = p, Width = width, Height = height, Mipmaps = levels, Format = format });
            Raylib.SetTextureFilter(tex, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    static byte[] Premultiply(byte[] rgba)
    {
        var o = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            o[i] = (byte)((rgba[i] * a + 127) / 255);
            o[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            o[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            o[i + 3] = (byte)a;
        }
        return o;
    }

    public void FillRect(RectF rect, Engine.Color colour)
    {
        Straight();
        Raylib.DrawRectangleRec(R(rect), C(colour));
    }

    static float Roundness(RectF r, float radius) => Math.Clamp(radius * 2 / MathF.Max(1, MathF.Min(r.W, r.H)), 0, 1);

    public void FillRoundRect(RectF rect, float radius, Engine.Color colour)
    {
        if (_patches.Fill(rect, radius, PremultipliedTint(colour), _premultipliedMode ??= Premultiplied)) return;
        Straight();
        Raylib.DrawRectangleRounded(R(rect), Roundness(rect, radius), 12, C(colour));
    }

    public void StrokeRoundRect(RectF rect, float radius, float thickness, Engine.Color colour)
    {
        if (radius > 0 && _patches.Stroke(rect, radius, thickness, PremultipliedTint(colour), _premultipliedMode ??= Premultiplied)) return;
        Straight();
        if (radius <= 0) Raylib.DrawRectangleLinesEx(R(rect), thickness, C(colour));
        else Raylib.DrawRectangleRoundedLinesEx(R(rect), Roundness(rect, radius), 12, thickness, C(colour));
    }

    static RColor PremultipliedTint(Engine.Color c) => C(new Engine.Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A));

    public void FillGradient(RectF rect, Engine.Color tl, Engine.Color tr, Engine.Color br, Engine.Color bl)
    {
        Straight();
        Raylib.DrawRectangleGradientEx(R(rect), C(tl), C(bl), C(br), C(tr));
    }

    public void FillCircle(Vec2 centre, float radius, Engine.Color colour)
    {
        Straight();
        Raylib.DrawCircleV(new Vector2(centre.X, centre.Y), radius, C(colour));
    }

    public void StrokeCircle(Vec2 centre, float radius, float thickness, Engine.Color colour)
    {
        Straight();
        Raylib.DrawRing(new Vector2(centre.X, centre.Y), radius - thickness / 2, radius + thickness / 2, 0, 360, 48, C(colour));
    }

    public void DrawText(string text, Vec2 position, float size, Engine.Color colour)
    {
        Straight();
        if (_hasFont) Raylib.DrawTextEx(_font, text, new Vector2(position.X, position.Y), size, 0, C(colour));
        else Raylib.DrawText(text, (int)position.X, (int)position.Y, (int)size, C(colour));
    }

    public Vec2 MeasureText(string text, float size)
    {
        if (!_hasFont) return new Vec2(Raylib.MeasureText(text, (int)size), size);
        var v = Raylib.MeasureTextEx(_font, text, size, 0);
        return new Vec2(v.X, v.Y);
    }

    public void PushClip(RectF rect)
    {
        Straight();
        if (_clips.Count > 0) rect = rect.Intersect(_clips.Peek());
        _clips.Push(rect);
        Apply(rect);
    }

    public void PopClip()
    {
        Straight();
        _clips.Pop();
        Raylib.EndScissorMode();
        if (_clips.Count > 0) Apply(_clips.Peek());
    }

    static void Apply(RectF r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.W), (int)MathF.Ceiling(r.H));
}
