namespace Tavix.Engine.Ads;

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
