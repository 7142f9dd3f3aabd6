/*
 * Stands in for an ad network where no ads are wanted: callers can create, load and show as usual,
 * but nothing appears, IsLoaded stays false and no event is raised.
 */
namespace Tavix.Engine.Ads;

/// <summary>A network that never fills: every load stays not loaded.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    sealed class Banner : IBannerView
    {
        public void LoadAd(AdRequest request) { }
        public void Show() { }
        public void Hide() { }
        /// <summary>
        /// The empty accessors drop the handler, so subscribing is harmless and keeps no reference
        /// to the subscriber.
        /// </summary>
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
    /// <summary>
    /// Made once and returned on every read, unlike the banners and interstitials, which are new on
    /// each call.
    /// </summary>
    public IRewardBasedVideoAd RewardBasedVideo { get; } = new Video();
}
