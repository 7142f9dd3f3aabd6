namespace Tavix.Platform.Ads;

/// <summary>A request built with no options.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}

public enum AdSize { SmartBanner }

public enum AdPosition { Top }

public sealed class Reward : EventArgs
{
    public string Type { get; init; } = "";
    public double Amount { get; init; }
}

/// <summary>The banner strip. It exists at once and can be shown before its ad has loaded.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    /// <summary>Raised when the user comes back from what a press on the banner opened. May come from any thread.</summary>
    event EventHandler<EventArgs>? OnAdClosed;
}

public interface IInterstitialAd
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
    /// <summary>One per shown ad. May come from any thread.</summary>
    event EventHandler<EventArgs>? OnAdClosed;
}

/// <summary>The single shared rewarded-video object.</summary>
public interface IRewardBasedVideoAd
{
    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
    /// <summary>Raised when the user has earned the reward. May come from any thread.</summary>
    event EventHandler<Reward>? OnAdRewarded;
    /// <summary>Raised when the video is dismissed, earned or not. May come from any thread.</summary>
    event EventHandler<EventArgs>? OnAdClosed;
}

public interface IAdNetwork
{
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardBasedVideoAd RewardBasedVideo { get; }
}

/// <summary>A network that never fills: every load stays not loaded.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    sealed class Banner : IBannerView
    {
        public void LoadAd(AdRequest request) { }
        public void Show() { }
        public void Hide() { }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
    }

    sealed class Interstitial : IInterstitialAd
    {
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public void Destroy() { }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
    }

    sealed class Video : IRewardBasedVideoAd
    {
        public void LoadAd(AdRequest request, string adUnitId) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public event EventHandler<Reward>? OnAdRewarded { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new Banner();
    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial();
    public IRewardBasedVideoAd RewardBasedVideo { get; } = new Video();
}
