namespace Tavix.Engine.Ads;

public enum AdScreenKind { BannerPage, Interstitial, Video }

/// <summary>A full-screen ad on show: the page a banner press opens, an interstitial or a rewarded video.</summary>
public sealed class AdScreen
{
    internal AdScreen(AdScreenKind kind, double started, AdPromo? promo = null)
    {
        Kind = kind;
        Started = started;
        Promo = promo;
    }

    public AdScreenKind Kind { get; }
    /// <summary>The network's clock when it came up, in seconds.</summary>
    public double Started { get; }
    /// <summary>What a video is for, when the game said; null otherwise.</summary>
    public AdPromo? Promo { get; }
    /// <summary>A video has played long enough to pay out.</summary>
    public bool Earned { get; internal set; }

    internal Action? OnEarned;
    internal Action? OnDone;
}
