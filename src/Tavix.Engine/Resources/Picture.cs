using Tavix.Engine.Resources;

namespace Tavix.Engine.Resources;

public enum PictureState { Unloaded, Loading, Ready, Failed }

/// <summary>A 2D image asset. Art pictures rasterize on first use, off the frame loop; the host turns
/// the pixels into a texture and the CPU copy is dropped.</summary>
public sealed class Picture : IDisposable
{
    readonly PictureStore? _store;
    volatile RasterImage? _raster;
    int _state;

    /// <summary>The blank picture: an empty layer or preview slot. It draws nothing.</summary>
    public static readonly Picture Blank = new("(blank)", null) { _state = (int)PictureState.Ready };

    Picture? _small;

    internal Picture(string key, PictureStore? store, float scale = 1f)
    {
        Name = key;
        _store = store;
        Scale = scale;
    }

    /// <summary>Resolution of the pixels against the art's own size (1 for full size).</summary>
    public float Scale { get; }

    /// <summary>The art's own size, read from the file before any pixels exist (0 when unknown).</summary>
    public int DeclaredWidth { get; internal set; }
    public int DeclaredHeight { get; internal set; }

    /// <summary>The same art at a quarter of the resolution, for thumbnails: a list of items then
    /// costs a sixteenth of the memory and rasterizes many times faster.</summary>
    public Picture? Small
    {
        get
        {
            if (_store == null || Scale != 1f) return null;
            return _small ??= new Picture(Name, _store, PictureStore.SmallScale) { DeclaredWidth = DeclaredWidth, DeclaredHeight = DeclaredHeight };
        }
    }

    internal Picture? PeekSmall => _small;

    /// <summary>The variant worth drawing into a rectangle this many pixels wide; whoever asks is about
    /// to draw it, so it counts as drawn in this frame.</summary>
    public Picture ForWidth(float width)
    {
        var shown = DeclaredWidth > 0 && width < DeclaredWidth * PictureStore.SmallScale * 1.25f && Small is { } small ? small : this;
        if (_store != null)
        {
            if (shown.LastDrawn == long.MinValue) _store.Drawn(shown);
            shown.LastDrawn = _store.Frame;
        }
        return shown;
    }

    /// <summary>The store's frame in which the picture was last asked for to be drawn.</summary>
    internal long LastDrawn { get; private set; } = long.MinValue;

    /// <summary>Lets go of the pixels and the texture of a picture out of sight, so that it loads again
    /// when it is next drawn; false if it is loading just now.</summary>
    internal bool Forget()
    {
        if (Interlocked.CompareExchange(ref _state, (int)PictureState.Unloaded, (int)PictureState.Ready) != (int)PictureState.Ready) return false;
        _raster = null;
        var texture = Texture;
        Texture = null;
        if (texture != null) _releases?.Add(texture);
        return true;
    }

    /// <summary>A picture made from pixels in memory, such as a photo.</summary>
    public static Picture FromImage(string key, RasterImage image)
    {
        var p = new Picture(key, null) { _raster = image, _state = (int)PictureState.Ready };
        p.FullWidth = image.FullWidth;
        p.FullHeight = image.FullHeight;
        (p.TrimX, p.TrimY, p.TrimWidth, p.TrimHeight) = (image.TrimX, image.TrimY, image.Width, image.Height);
        return p;
    }

    /// <summary>The name the picture is loaded by: its path in the art folder without the extension, or a name given to pixels made in memory.</summary>
    public string Name { get; }
    /// <summary>Made from pixels in memory rather than loaded from the art.</summary>
    public bool FromMemory => _store == null && !IsBlank;
    public bool IsBlank => ReferenceEquals(this, Blank);
    public PictureState State => (PictureState)Volatile.Read(ref _state);
    public int FullWidth { get; private set; }
    public int FullHeight { get; private set; }
    public int TrimX { get; private set; }
    public int TrimY { get; private set; }
    public int TrimWidth { get; private set; }
    public int TrimHeight { get; private set; }

    TextureReleases? _releases;

    /// <summary>The host's texture for this picture, once made.</summary>
    public object? Texture { get; private set; }

    /// <summary>Called by the host once it has made the texture; disposing the picture hands the
    /// texture to <paramref name="releases"/>, which the host empties on its own thread.</summary>
    public void SetTexture(object texture, TextureReleases releases)
    {
        Texture = texture;
        _releases = releases;
    }

    /// <summary>Pixels waiting to become a texture; null once the host has taken them.</summary>
    public RasterImage? PendingPixels => _raster;

    /// <summary>Asks for the pixels if nobody has yet; drawing calls this.</summary>
    public void Touch()
    {
        if (_store != null && Interlocked.CompareExchange(ref _state, (int)PictureState.Loading, (int)PictureState.Unloaded) == (int)PictureState.Unloaded)
            _store.Request(this);
    }

    internal void Loaded(RasterImage image)
    {
        FullWidth = image.FullWidth;
        FullHeight = image.FullHeight;
        TrimX = image.TrimX;
        TrimY = image.TrimY;
        TrimWidth = image.Width;
        TrimHeight = image.Height;
        _raster = image;
        Volatile.Write(ref _state, (int)PictureState.Ready);
        _store?.Loaded(this);
    }

    internal void LoadFailed() => Volatile.Write(ref _state, (int)PictureState.Failed);

    /// <summary>Called by the host once it has made the texture.</summary>
    public void TakePixels()
    {
        var r = _raster;
        if (r != null)
        {
            TrimX = r.TrimX; TrimY = r.TrimY; TrimWidth = r.Width; TrimHeight = r.Height;
            FullWidth = r.FullWidth; FullHeight = r.FullHeight;
        }
        _raster = null;
    }

    /// <summary>Releases the texture; the host does the freeing on its own thread.</summary>
    public void Dispose()
    {
        if (IsBlank) return;
        _raster = null;
        var texture = Texture;
        Texture = null;
        if (texture != null) _releases?.Add(texture);
        _small?.Dispose();
    }

    public override string ToString() => Name;
}
