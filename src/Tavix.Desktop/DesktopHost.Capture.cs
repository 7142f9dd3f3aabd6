using Raylib_cs;

namespace Tavix.Desktop;

// Reading the kept frame back: the photo's capture, the check of the kept frame, and the bench's bare frames.
public sealed unsafe partial class DesktopHost
{
    RenderTexture2D _whole;

    /// <summary>The kept frame, as the frames drawn again only where they changed have left it, and the
    /// running scene drawn whole into a target of its own, each as RGBA rows: the two must be the same
    /// (a check of the kept frame on this renderer).</summary>
    public (byte[] Kept, byte[] Whole) KeptAndWhole(Runtime runtime)
    {
        int w = _window.TargetWidth, h = _window.TargetHeight;
        if (_whole.Id == 0 || _whole.Texture.Width != w || _whole.Texture.Height != h)
        {
            if (_whole.Id != 0) Raylib.UnloadRenderTexture(_whole);
            _whole = Raylib.LoadRenderTexture(w, h);
        }
        _renderer!.BeginTarget(_whole);
        runtime.DrawSceneInto(_renderer);
        _renderer.EndTarget();
        return (ReadRgba(_window.Target), ReadRgba(_whole));
    }

    static byte[] ReadRgba(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Reads the region from the frame drawn so far (before overlays such as the banner).</summary>
    public byte[] CaptureRgb(int x, int yFromBottom, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(_window.Target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var src = (byte*)image.Data;
            int iw = image.Width, ih = image.Height;
            var rgb = new byte[width * height * 3];
            for (int row = 0; row < height; row++)
            {
                // The texture's row 0 is the bottom of the virtual screen.
                int texRow = yFromBottom + height - 1 - row;
                if (texRow < 0 || texRow >= ih) continue;
                byte* s = src + ((long)texRow * iw + x) * 4;
                int o = row * width * 3;
                for (int col = 0; col < width && x + col < iw; col++)
                {
                    rgb[o + col * 3] = s[col * 4];
                    rgb[o + col * 3 + 1] = s[col * 4 + 1];
                    rgb[o + col * 3 + 2] = s[col * 4 + 2];
                }
            }
            return rgb;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A frame that only clears and presents a virtual screen: the baseline of frame costs.</summary>
    public void RenderBareFrame(int width, int height)
    {
        _window.EnsureTarget(width, height);
        Raylib.BeginTextureMode(_window.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(250, 240, 245, 255));
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        _window.PresentTarget(kept: false);
        Raylib.EndDrawing();
    }

    /// <summary>Lets a caller that drives frames itself turn vsync pacing off, so frame costs show.</summary>
    public static void SetUnpaced() => Raylib.ClearWindowState(ConfigFlags.VSyncHint);
}
