using System.Collections.Concurrent;

namespace Tavix.Engine.Ads;

/// <summary>An ad network of our own: it serves the game's own promotions (new items, the free
/// pass, photo tips). Loads finish on a background thread after a latency and may fail; events are
/// raised on the network's callback thread, in order, as a real network's are. What it shows is
/// drawn, and pressed, through its <see cref="AdOverlay"/>.</summary>
public sealed class LocalAdNetwork : IAdNetwork, IDisposable
{
    readonly Log _log;
    readonly Random _random;
    readonly BlockingCollection<Action> _callbacks = new();
    readonly List<Action> _raised = [];
    readonly List<Banner> _banners = [];
    int _loadsInFlight, _undelivered;

    public LocalAdNetwork(AdNetworkSettings settings, Log log)
    {
        Settings = settings;
        _log = log;
        _random = new Random(settings.Seed);
        RewardBasedVideo = new Video(this);
        var thread = new Thread(() =>
        {
            foreach (var a in _callbacks.GetConsumingEnumerable())
            {
                try { a(); }
                catch (Exception e) { _log.Failure("ad network callback", e); }
                finally { Interlocked.Decrement(ref _undelivered); }
            }
        })
        { IsBackground = true, Name = "ad network callbacks" };
        thread.Start();
    }

    public IRewardBasedVideoAd RewardBasedVideo { get; }
    public AdNetworkSettings Settings { get; }

    /// <summary>The network's clock in seconds, moved on by <see cref="Advance"/>. A double: a float
    /// stops counting frames after some days of running, and a video would then never pay out.</summary>
    public double Time { get; private set; }

    /// <summary>The full-screen ad on show, or null.</summary>
    public AdScreen? Showing { get; private set; }

    /// <summary>Seconds the ad on show has been up.</summary>
    public double Elapsed => Showing == null ? 0 : Time - Showing.Started;

    /// <summary>The ad on show may be closed now: an interstitial only after its wait, a video at any
    /// time (early, without its reward).</summary>
    public bool CanClose => Showing is not { Kind: AdScreenKind.Interstitial } || Elapsed >= Settings.InterstitialCloseAfter;

    public bool BannerVisible
    {
        get { lock (_banners) return _banners.Any(b => b.Visible); }
    }

    public int LoadsStarted { get; private set; }

    /// <summary>True when nothing the network has started is still on its way: no load is in flight
    /// and every event it has handed to its callback thread has been raised. Events of a frame are
    /// handed over when the frame's <see cref="Advance"/> runs.</summary>
    public bool Settled => Volatile.Read(ref _loadsInFlight) == 0 && Volatile.Read(ref _undelivered) == 0;

    /// <summary>Asked when a rewarded video starts: what it is for, so that it shows what the player
    /// gets. Runs on the thread that shows the video.</summary>
    public Func<AdPromo?>? PromoSource { get; set; }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var b = new Banner(this, adUnitId);
        lock (_banners) _banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial(this, adUnitId);

    /// <summary>Moves the clock on (once a frame), pays out a video that has played long enough and
    /// hands the events raised since the last call to the callback thread.</summary>
    public void Advance(double seconds)
    {
        Time += seconds;
        if (Showing is { Kind: AdScreenKind.Video, Earned: false } s && Elapsed >= Settings.VideoSeconds)
        {
            s.Earned = true;
            s.OnEarned?.Invoke();
        }
        // Handing events over here, after the frame's input, keeps one frame's events together: none
        // reaches the game inside the frame that raised it.
        lock (_raised)
        {
            if (_callbacks.IsAddingCompleted) return;
            foreach (var a in _raised)
            {
                Interlocked.Increment(ref _undelivered);
                _callbacks.Add(a);
            }
            _raised.Clear();
        }
    }

    /// <summary>Opens the page a press on the banner leads to; closing it raises the banner's closed event.</summary>
    public void OpenBannerPage()
    {
        if (Showing != null) return;
        Showing = new AdScreen(AdScreenKind.BannerPage, Time)
        {
            OnDone = () =>
            {
                Banner[] shown;
                lock (_banners) shown = _banners.Where(b => b.Shown).ToArray();
                foreach (var b in shown) b.RaiseClosed();
            },
        };
    }

    /// <summary>Closes the ad on show, when it may be closed: what a player's close or back press does.</summary>
    public bool Dismiss()
    {
        var s = Showing;
        if (s == null || !CanClose) return false;
        Showing = null;
        s.OnDone?.Invoke();
        return true;
    }

    void Raise(Action a)
    {
        lock (_raised) _raised.Add(a);
    }

    /// <summary>Starts a load that completes later on a worker thread.</summary>
    void StartLoad(string unitId, string format, Action<bool> done)
    {
        LoadsStarted++;
        bool known = !string.IsNullOrEmpty(unitId) && Settings.Units.TryGetValue(unitId, out var f) && f == format;
        bool fill;
        lock (_random) fill = known && _random.NextDouble() < Settings.FillRate;
        var delay = TimeSpan.FromSeconds(Math.Max(0, Settings.LatencySeconds));
        Interlocked.Increment(ref _loadsInFlight);
        Task.Run(async () =>
        {
            try
            {
                if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
                if (!known) _log.Warn($"ad load failed: unknown ad unit '{unitId}' for {format}");
                done(fill);
            }
            finally
            {
                Interlocked.Decrement(ref _loadsInFlight);
            }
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
            if (!IsLoaded() || net.Showing != null) return;
            _loaded = false;
            net.Showing = new AdScreen(AdScreenKind.Interstitial, net.Time) { OnDone = () => net.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty)) };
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
            if (!_loaded || net.Showing != null) return;
            var promo = net.PromoSource?.Invoke();
            _loaded = false;
            net.Showing = new AdScreen(AdScreenKind.Video, net.Time, promo)
            {
                OnEarned = () => net.Raise(() => OnAdRewarded?.Invoke(this, new Reward { Type = "unlock", Amount = 1 })),
                OnDone = () => net.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty)),
            };
        }
    }

    public void Dispose() => _callbacks.CompleteAdding();
}
