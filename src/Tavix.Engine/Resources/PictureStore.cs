using System.Collections.Concurrent;
using Tavix.Engine.Resources;

namespace Tavix.Engine.Resources;

/// <summary>Picture resources by path, loaded lazily: a picture costs memory only once it is drawn.</summary>
public sealed partial class PictureStore : IDisposable
{
    public const float SmallScale = 0.25f;

    readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    readonly BlockingCollection<Picture> _queue = new();
    readonly List<Thread> _workers = [];
    readonly Log _log;
    readonly float _scale;
    readonly RasterCache? _cache;

    /// <param name="cache">where rasterized pixels are kept between runs; none when null.</param>
    public PictureStore(string artRoot, Log log, bool rasterize, int workers = 2, float scale = 1f, RasterCache? cache = null)
    {
        ArtRoot = artRoot;
        _log = log;
        _scale = scale;
        _cache = cache;
        Rasterize = rasterize;
        if (!rasterize) return;
        for (int i = 0; i < workers; i++)
        {
            var t = new Thread(Work) { IsBackground = true, Name = "picture loader " + i, Priority = ThreadPriority.BelowNormal };
            t.Start();
            _workers.Add(t);
        }
    }

    public string ArtRoot { get; }

    /// <summary>False in the headless host: pictures exist but are never rasterized.</summary>
    public bool Rasterize { get; }

    public int Count => _pictures.Count;

    // The pictures drawn by widgets, which say when they draw them (the thumbnails of a long list
    // among them); pictures drawn otherwise are never let go.
    readonly List<Picture> _drawn = [];

    internal void Drawn(Picture picture)
    {
        lock (_drawn) _drawn.Add(picture);
    }

    /// <summary>Counts the frames, so that a picture knows when it was last drawn.</summary>
    public long Frame { get; private set; }

    internal void NextFrame() => Frame++;

    /// <summary>Lets go of the pictures not drawn since <paramref name="drawnSince"/> (the frame in
    /// which the screen was last drawn) nor for <paramref name="unseenFrames"/> frames: cells long
    /// scrolled out of view keep neither pixels nor textures, whatever the length of their list.</summary>
    /// <returns>How many were let go.</returns>
    public int ForgetUnseen(long drawnSince, long unseenFrames)
    {
        long before = Math.Min(drawnSince, Frame - unseenFrames);
        int forgotten = 0;
        lock (_drawn)
            foreach (var p in _drawn)
                if (p.LastDrawn < before && p.State == PictureState.Ready && p.Forget()) forgotten++;
        return forgotten;
    }

    /// <summary>Raised on a loader thread when a picture's pixels are ready to be drawn.</summary>
    public event Action<Picture>? PictureLoaded;

    internal void Loaded(Picture picture) => PictureLoaded?.Invoke(picture);

    /// <summary>The art file of a resource path. A path that would lead out of the art folder (rooted,
    /// climbing with "..") names no picture: it throws <see cref="ArgumentException"/>.</summary>
    public string FileOf(string path) =>
        Inside(path) ?? throw new ArgumentException($"the picture name '{path}' leads out of the art folder", nameof(path));

    string? Inside(string path)
    {
        if (path.Length == 0 || path.Contains('\0') || System.IO.Path.IsPathRooted(path)) return null;
        var root = System.IO.Path.GetFullPath(ArtRoot);
        var file = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path + ".svg"));
        return file.StartsWith(System.IO.Path.TrimEndingDirectorySeparator(root) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? file : null;
    }

    public bool InArtFolder(string path) => Inside(path) != null;

    public bool Exists(string path)
    {
        lock (_pictures)
            if (_pictures.TryGetValue(path, out var p) && p.FromMemory) return true;
        return Inside(path) is { } file && File.Exists(file);
    }

    /// <summary>Makes pixels from outside the art folder (the player's own pictures, checked before they
    /// come here) a picture by that name, replacing one of the same name made this way.</summary>
    public Picture Register(string key, RasterImage image)
    {
        var p = Picture.FromImage(key, image);
        lock (_pictures)
        {
            _memory[key] = image;
            if (_pictures.TryGetValue(key, out var had) && !had.FromMemory)
                throw new ArgumentException($"'{key}' already names a picture of the art folder", nameof(key));
            _pictures[key] = p;
        }
        return p;
    }

    /// <summary>Lets go of a picture made by <see cref="Register"/>.</summary>
    public void Unregister(string key)
    {
        lock (_pictures)
            if (_pictures.TryGetValue(key, out var p) && p.FromMemory)
            {
                _pictures.Remove(key);
                _memory.Remove(key);
            }
    }

    // The pixels of registered pictures, kept after their textures are made: paintings of looks
    // (thumbnails, exports) draw them too.
    readonly Dictionary<string, RasterImage> _memory = new(StringComparer.Ordinal);

    /// <summary>The pixels a picture was registered with; null for art and unknown names.</summary>
    public RasterImage? PixelsOf(string key)
    {
        lock (_pictures) return _memory.GetValueOrDefault(key);
    }

    /// <summary>The picture at a resource path, or null when there is no such file.</summary>
    public Picture? Load(string path)
    {
        lock (_pictures)
        {
            if (_pictures.TryGetValue(path, out var p)) return p;
            if (!Exists(path)) return null;
            p = new Picture(path, this);
            (p.DeclaredWidth, p.DeclaredHeight) = DeclaredSize(FileOf(path));
            _pictures[path] = p;
            return p;
        }
    }

    /// <summary>Whether loading the picture at full size will rasterize its art (no cache, or no entry
    /// for it in the cache) rather than read it back.</summary>
    public bool WillRasterize(string path) => Rasterize && (_cache == null || Inside(path) is not { } file || !_cache.Has(file, _scale));

    internal void Request(Picture picture)
    {
        if (!Rasterize) return;
        _queue.Add(picture);
    }

    void Work()
    {
        foreach (var p in _queue.GetConsumingEnumerable())
            Decode(p);
    }

    void Decode(Picture p)
    {
        try
        {
            // Premultiplied and with its mipmaps made here, off the frame loop, so that making the
            // texture is a plain upload; kept between runs when there is a cache.
            var file = FileOf(p.Name);
            float scale = _scale * p.Scale;
            p.Loaded(_cache?.Get(file, scale) ?? SvgRaster.Render(file, scale, premultiplied: true).WithMipmaps());
        }
        catch (Exception e)
        {
            // Told before the picture counts as done, so that whoever waits for it finds the line.
            _log.Error($"picture '{p.Name}' cannot be loaded and is drawn as nothing: {e.Message}");
            p.LoadFailed();
        }
    }

    /// <summary>Waits until every requested picture has been decoded (tools, capture tests).</summary>
    public void WaitIdle(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            bool busy;
            lock (_pictures) busy = _pictures.Values.Any(p => p.State == PictureState.Loading);
            if (!busy && _queue.Count == 0) return;
            Thread.Sleep(5);
        }
    }

    /// <summary>Every picture, with the small variants that have been asked for.</summary>
    public IEnumerable<Picture> Pictures
    {
        get
        {
            lock (_pictures)
                return _pictures.Values.Concat(_pictures.Values.Select(p => p.PeekSmall).OfType<Picture>()).ToList();
        }
    }

    /// <summary>The width and height the SVG file declares on its root element.</summary>
    static (int, int) DeclaredSize(string file)
    {
        try
        {
            var buffer = new char[512];
            int n;
            using (var r = new StreamReader(file)) n = r.ReadBlock(buffer, 0, buffer.Length);
            var head = new string(buffer, 0, n);
            var w = WidthAttr().Match(head);
            var h = HeightAttr().Match(head);
            return w.Success && h.Success
                ? ((int)double.Parse(w.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
                   (int)double.Parse(h.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
                : (0, 0);
        }
        catch (IOException)
        {
            return (0, 0);
        }
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"<svg[^>]*?\swidth=""([0-9.]+)")]
    private static partial System.Text.RegularExpressions.Regex WidthAttr();

    [System.Text.RegularExpressions.GeneratedRegex(@"<svg[^>]*?\sheight=""([0-9.]+)")]
    private static partial System.Text.RegularExpressions.Regex HeightAttr();

    public void Dispose() => _queue.CompleteAdding();
}
