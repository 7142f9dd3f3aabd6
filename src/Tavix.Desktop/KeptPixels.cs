using System.Numerics;
using Raylib_cs;
using Tavix.Engine;

namespace Tavix.Desktop;

/// <summary>One copy of an area of the render target, in a texture of the target's size at the same
/// place, copied texel for texel: no blending, no filtering, whole pixels.</summary>
sealed class KeptPixels
{
    RenderTexture2D _copy;
    RectF _area;
    bool _held;

    /// <summary>Copies <paramref name="area"/> of the target; <paramref name="drawing"/> when the target
    /// is being drawn into, which goes on after.</summary>
    public bool Keep(RenderTexture2D target, RectF area, bool drawing)
    {
        if (target.Id == 0) return false;
        int w = target.Texture.Width, h = target.Texture.Height;
        // Making a framebuffer binds it and then the window's: the target's drawing is ended first.
        if (drawing) Raylib.EndTextureMode();
        if (!Fits(target) && !Make(w, h))
        {
            if (drawing) Raylib.BeginTextureMode(target);
            return false;
        }
        Raylib.BeginTextureMode(_copy);
        Copy(target.Texture, area, TextureFilter.Bilinear);
        Raylib.EndTextureMode();
        if (drawing) Raylib.BeginTextureMode(target);
        _area = area;
        _held = true;
        return true;
    }

    /// <summary>Makes the copy's texture at the target's size ahead of the first copy, between frames (no
    /// drawing under way); true when it had to be made, false when there was one or nothing to fit.</summary>
    public bool Prepare(RenderTexture2D target) => target.Id != 0 && !_held && !Fits(target) && Make(target.Texture.Width, target.Texture.Height);

    bool Fits(RenderTexture2D target) => _copy.Id != 0 && _copy.Texture.Width == target.Texture.Width && _copy.Texture.Height == target.Texture.Height;

    bool Make(int w, int h)
    {
        if (_copy.Id != 0) Raylib.UnloadRenderTexture(_copy);
        _copy = LoadColourOnly(w, h);
        return _copy.Id != 0;
    }

    /// <summary>Writes the copy back into the target, which is being drawn into; false when the copy is
    /// not of <paramref name="area"/>.</summary>
    public bool PutBack(RenderTexture2D target, RectF area)
    {
        if (!_held || area != _area || _copy.Texture.Height != target.Texture.Height) return false;
        Copy(_copy.Texture, area, TextureFilter.Point);
        _held = false;
        return true;
    }

    /// <summary>A render texture with no depth buffer: a copy needs none, and making one as well took as
    /// long again as the colour texture (about 4 ms each at 900 x 1600 on the software renderer), in the
    /// frame of the first copy.</summary>
    static RenderTexture2D LoadColourOnly(int w, int h)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint tex;
        unsafe { tex = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var copy = new RenderTexture2D { Id = fbo, Texture = new Texture2D { Id = tex, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } };
        if (complete) return copy;
        Raylib.UnloadRenderTexture(copy);
        return default;
    }

    /// <summary>Draws <paramref name="area"/> of a render texture (stored upside down) at the same place.</summary>
    static void Copy(Texture2D from, RectF a, TextureFilter after)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(from, TextureFilter.Point);
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(from, new Rectangle(a.X, from.Height - a.Y - a.H, a.W, -a.H), new Vector2(a.X, a.Y), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.SetTextureFilter(from, after);
    }

    public void Unload()
    {
        if (_copy.Id != 0) Raylib.UnloadRenderTexture(_copy);
        _copy = default;
        _held = false;
    }
}
