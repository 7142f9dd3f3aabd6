using System.Collections.Concurrent;

namespace Tavix.Engine.Ads;

/// <summary>An ad network of our own: it serves the game's own promotions (new items, the free
/// pass, photo tips). Loads finish on a background thread after a latency and may fail; events are
/// raised on the network's callback thread, in order, as a real network's are.</summary>
public sealed class LocalAdNetwork : IAdNetwork, IOverlay, IDisposable
{
    const float BannerHeight = 96;
    readonly AdNetworkSettings _settings;
    readonly PictureStore _pictures;
    readonly Log _log;
    readonly Random _random;
    readonly BlockingCollection<Action> _callbacks = new();
    readonly Thread _callbackThread;
    readonly List<Banner> _banners = [];
    Screen? _screen;
    float _time;

    public LocalAdNetwork(AdNetworkSettings settings, PictureStore pictures, Log log)
    {
        _settings = settings;
        _pictures = pictures;
        _log = log;
        _random = new Random(settings.Seed);
        RewardBasedVideo = new Video(this);
        _callbackThread = new Thread(() =>
        {
            foreach (var a in _callbacks.GetConsumingEnumerable())
            {
                try { a(); }
                catch (Exception e) { _log.Failure("ad network callback", e); }
            }
        })
        { IsBackground = true, Name = "ad network callbacks" };
        _callbackThread.Start();
    }

    public IRewardBasedVideoAd RewardBasedVideo { get; }
    public AdNetworkSettings Settings => _settings;

    /// <summary>What is on screen now, for tests and the soak: "banner-page", "interstitial", "video" or null.</summary>
    public string? ShowingKind => _screen?.Kind;
    public bool BannerVisible => _banners.Any(b => b.Visible);
    public int LoadsStarted { get; private set; }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var b = new Banner(this, adUnitId);
        lock (_banners) _banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial(this, adUnitId);

    void Raise(Action a) => _callbacks.Add(a);

    /// <summary>Starts a load that completes later on a worker thread.</summary>
    void StartLoad(string unitId, string format, Action<bool> done)
    {
        LoadsStarted++;
        bool known = !string.IsNullOrEmpty(unitId) && _settings.Units.TryGetValue(unitId, out var f) && f == format;
        bool fill;
        lock (_random) fill = known && _random.NextDouble() < _settings.FillRate;
        var delay = TimeSpan.FromSeconds(Math.Max(0, _settings.LatencySeconds));
        Task.Run(async () =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
            if (!known) _log.Info($"ad load failed: unknown ad unit '{unitId}' for {format}");
            done(fill);
        });
    }

    // ----- formats -----

    sealed class Banner(LocalAdNetwork net, string unitId) : IBannerView
    {
        volatile bool _loaded;
        public bool Shown;
        public bool Visible => Shown && _loaded;
        public event EventHandler<EventArgs>? OnAdClosed;
        public void LoadAd(AdRequest request) => net.StartLoad(unitId, "banner", ok => _loaded = ok);
        public void Show() => Shown = true;
        public void Hide() => Shown = false;
        public void RaiseClosed() => net.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    sealed class Interstitial(LocalAdNetwork net, string unitId) : IInterstitialAd
    {
        volatile bool _loaded;
        bool _destroyed;
        public event EventHandler<EventArgs>? OnAdClosed;
        public void LoadAd(AdRequest request) => net.StartLoad(unitId, "interstitial", ok => _loaded = ok && !_destroyed);
        public bool IsLoaded() => _loaded && !_destroyed;
        public void Show()
        {
            if (!IsLoaded() || net._screen != null) return;
            _loaded = false;
            net._screen = new Screen("interstitial", net._time) { OnDone = () => net.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty)) };
        }
        public void Destroy() { _destroyed = true; _loaded = false; }
    }

    sealed class Video(LocalAdNetwork net) : IRewardBasedVideoAd
    {
        volatile bool _loaded;
        public event EventHandler<Reward>? OnAdRewarded;
        public event EventHandler<EventArgs>? OnAdClosed;
        public void LoadAd(AdRequest request, string adUnitId) => net.StartLoad(adUnitId, "rewarded", ok => _loaded = ok);
        public bool IsLoaded() => _loaded;
        public void Show()
        {
            if (!_loaded || net._screen != null) return;
            _loaded = false;
            net._screen = new Screen("video", net._time)
            {
                OnEarned = () => net.Raise(() => OnAdRewarded?.Invoke(this, new Reward { Type = "unlock", Amount = 1 })),
                OnDone = () => net.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty)),
            };
        }
    }

    /// <summary>A full-screen ad view: a promotion page, an interstitial or a video.</summary>
    sealed class Screen(string kind, float started)
    {
        public string Kind { get; } = kind;
        public float Started { get; } = started;
        public bool Earned;
        public Action? OnEarned;
        public Action? OnDone;
    }

    // ----- overlay -----

    public bool Modal => _screen != null;

    float Elapsed => _screen == null ? 0 : _time - _screen.Started;

    bool CanClose => _screen?.Kind switch
    {
        "interstitial" => Elapsed >= _settings.InterstitialCloseAfter,
        _ => true,
    };

    public void Tick(float dt)
    {
        _time += dt;
        if (_screen is { Kind: "video", Earned: false } s && Elapsed >= _settings.VideoSeconds)
        {
            s.Earned = true;
            s.OnEarned?.Invoke();
        }
    }

    void Close()
    {
        var s = _screen;
        if (s == null) return;
        _screen = null;
        s.OnDone?.Invoke();
    }

    static RectF CloseRect(Vec2 screen) => new(screen.X - 110, 24, 86, 86);
    static RectF ActionRect(Vec2 screen) => new(screen.X * 0.15f, screen.Y * 0.80f, screen.X * 0.7f, 110);

    /// <summary>The control the pointer is on: close (x), the main action, the banner strip, or none.</summary>
    string? ControlAt(Vec2 p, Vec2 screen)
    {
        if (_screen == null)
            return BannerVisible && p.Y >= 0 && p.Y < BannerHeight && p.X >= 0 && p.X < screen.X ? "banner" : null;
        if (_screen.Kind == "video" && !_screen.Earned && CloseRect(screen).Contains(p)) return "close";
        if (_screen.Kind == "interstitial" && CanClose && CloseRect(screen).Contains(p)) return "close";
        if (ActionRect(screen).Contains(p) && (_screen.Kind != "video" || _screen.Earned) && CanClose) return "action";
        return null;
    }

    string? _pressed;

    public bool HandlePointer(PointerEvent e, Vec2 screen)
    {
        var control = ControlAt(e.Position, screen);
        switch (e.Kind)
        {
            case PointerKind.Down:
                _pressed = control;
                return control != null || Modal;
            case PointerKind.Up:
                var pressed = _pressed;
                _pressed = null;
                if (pressed != null && pressed == control) Activate(control);
                return pressed != null || Modal;
            default:
                return Modal || _pressed != null;
        }
    }

    void Activate(string control)
    {
        if (control == "banner")
        {
            _screen = new Screen("banner-page", _time)
            {
                OnDone = () =>
                {
                    Banner[] shown;
                    lock (_banners) shown = _banners.Where(b => b.Shown).ToArray();
                    foreach (var b in shown) b.RaiseClosed();
                },
            };
            return;
        }
        Close();
    }

    public bool HandleKey(Key key)
    {
        if (_screen == null || key != Key.Escape) return false;
        if (CanClose) Close();
        return true;
    }

    /// <summary>For tests and the soak: presses what a player would to end the showing ad.</summary>
    public void Dismiss()
    {
        if (_screen == null) return;
        if (_screen.Kind == "video" || CanClose) Close();
    }

    // ----- drawing -----

    static readonly Color Ink = new(0.29f, 0.2f, 0.31f, 1);
    static readonly Color Rose = Color.FromBytes(0xE9, 0x77, 0x9F);
    static readonly Color Violet = Color.FromBytes(0x8E, 0x6C, 0xC9);

    Picture? Art(string path) => _pictures.Load(path);

    public void Draw(IRenderer r, Vec2 screen)
    {
        if (_screen == null)
        {
            if (BannerVisible) DrawBanner(r, screen);
            return;
        }
        r.FillRect(new RectF(0, 0, screen.X, screen.Y), Color.FromBytes(0xFB, 0xEF, 0xF5));
        switch (_screen.Kind)
        {
            case "banner-page": DrawPage(r, screen, "ads/promo_items", "New looks every week", "Fresh hair, outfits and accessories land in Tavix all the time. Open the padlocks to try them on.", "Back to Tavix"); break;
            case "interstitial": DrawInterstitial(r, screen); break;
            case "video": DrawVideo(r, screen); break;
        }
        DrawAdBadge(r, new Vec2(24, 24));
    }

    void DrawBanner(IRenderer r, Vec2 screen)
    {
        var rect = new RectF(0, 0, screen.X, BannerHeight);
        r.FillRect(rect, Color.FromBytes(0xFF, 0xF4, 0xF8));
        if (Art("ads/banner") is { } bg) r.DrawPicture(bg, rect, Color.White);
        string[] lines = ["New looks every week - tap to see", "One video = every item for 48 picks", "Tip: press P to take a photo"];
        var text = lines[(int)(_time / 6) % lines.Length];
        float size = 28;
        var m = r.MeasureText(text, size);
        r.DrawText(text, new Vec2(MathF.Max(screen.X * 0.36f, screen.X - m.X - 30), (BannerHeight - size) / 2), size, Ink);
        DrawAdBadge(r, new Vec2(8, 8));
        r.FillRect(new RectF(0, BannerHeight - 3, screen.X, 3), Rose.WithAlpha(0.6f));
    }

    static void DrawAdBadge(IRenderer r, Vec2 at)
    {
        r.FillRoundRect(new RectF(at.X, at.Y, 44, 26), 8, new Color(1, 0.85f, 0.3f, 1));
        r.DrawText("Ad", new Vec2(at.X + 9, at.Y + 3), 20, Ink);
    }

    void DrawPage(IRenderer r, Vec2 screen, string art, string title, string body, string action)
    {
        float w = screen.X;
        if (Art(art) is { } p) r.DrawPicture(p, new RectF(w * 0.1f, screen.Y * 0.1f, w * 0.8f, w * 0.8f), Color.White);
        DrawCentred(r, title, screen.Y * 0.1f + w * 0.85f, w / 15, Ink, w);
        DrawWrapped(r, body, screen.Y * 0.1f + w * 0.85f + w / 10, w / 26, Ink.WithAlpha(0.8f), w);
        DrawButton(r, ActionRect(screen), action, Rose);
    }

    void DrawInterstitial(IRenderer r, Vec2 screen)
    {
        DrawPage(r, screen, "ads/promo_photo", "Strike a pose!", "Every photo you take lands in your Pictures, in the Tavix album. Try a new background for each look.", "Keep dressing up");
        var left = _settings.InterstitialCloseAfter - Elapsed;
        if (left > 0)
        {
            var rc = CloseRect(screen);
            r.FillCircle(rc.Centre, rc.W / 2, Ink.WithAlpha(0.25f));
            DrawCentredIn(r, ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture), rc, 34, Color.White);
            r.FillRoundRect(ActionRect(screen), 55, new Color(1, 1, 1, 0.7f));
        }
        else DrawClose(r, screen);
    }

    void DrawVideo(IRenderer r, Vec2 screen)
    {
        float w = screen.X, t = Elapsed, total = _settings.VideoSeconds;
        // A little looping show: the ticket bobs, sparkles orbit it.
        float bob = MathF.Sin(t * 3) * w * 0.02f;
        if (Art("ads/promo_pass") is { } pass) r.DrawPicture(pass, new RectF(w * 0.15f, screen.Y * 0.12f + bob, w * 0.7f, w * 0.7f), Color.White);
        for (int i = 0; i < 8; i++)
        {
            float a = t * 1.6f + i * MathF.Tau / 8;
            var c = new Vec2(w / 2 + MathF.Cos(a) * w * 0.42f, screen.Y * 0.12f + w * 0.35f + MathF.Sin(a) * w * 0.38f);
            r.FillCircle(c, w * 0.012f + (i % 3) * 3, (i % 2 == 0 ? Rose : Violet).WithAlpha(0.8f));
        }
        float y = screen.Y * 0.12f + w * 0.78f;
        if (_screen!.Earned)
        {
            DrawCentred(r, "Reward earned!", y, w / 14, Ink, w);
            DrawWrapped(r, "Thanks for watching. Your reward is waiting in Tavix.", y + w / 9, w / 26, Ink.WithAlpha(0.8f), w);
            DrawButton(r, ActionRect(screen), "Back to Tavix", Rose);
        }
        else
        {
            int left = (int)MathF.Ceiling(total - t);
            DrawCentred(r, $"Reward in {left}", y, w / 14, Ink, w);
            DrawWrapped(r, "Closing now skips the reward.", y + w / 9, w / 28, Ink.WithAlpha(0.7f), w);
            var bar = new RectF(w * 0.15f, screen.Y * 0.8f + 40, w * 0.7f, 18);
            r.FillRoundRect(bar, 9, Ink.WithAlpha(0.15f));
            r.FillRoundRect(bar with { W = MathF.Max(18, bar.W * Math.Clamp(t / total, 0, 1)) }, 9, Violet);
            DrawClose(r, screen);
        }
    }

    static void DrawClose(IRenderer r, Vec2 screen)
    {
        var rc = CloseRect(screen);
        r.FillCircle(rc.Centre, rc.W / 2, Ink.WithAlpha(0.7f));
        DrawCentredIn(r, "X", rc, 36, Color.White);
    }

    static void DrawButton(IRenderer r, RectF rect, string text, Color fill)
    {
        r.FillRoundRect(rect, rect.H / 2, fill);
        DrawCentredIn(r, text, rect, rect.H * 0.32f, Color.White);
    }

    static void DrawCentredIn(IRenderer r, string text, RectF rect, float size, Color colour)
    {
        var m = r.MeasureText(text, size);
        r.DrawText(text, new Vec2(rect.X + (rect.W - m.X) / 2, rect.Y + (rect.H - size) / 2), size, colour);
    }

    static void DrawCentred(IRenderer r, string text, float y, float size, Color colour, float width)
    {
        var m = r.MeasureText(text, size);
        r.DrawText(text, new Vec2((width - m.X) / 2, y), size, colour);
    }

    static void DrawWrapped(IRenderer r, string text, float y, float size, Color colour, float width)
    {
        foreach (var line in TextLayout.Wrap(r, text, size, width * 0.8f))
        {
            DrawCentred(r, line, y, size, colour, width);
            y += size * 1.3f;
        }
    }

    public void Dispose() => _callbacks.CompleteAdding();
}
