namespace Tavix.Engine.Ads;

public interface IInterstitialAd
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
    /// <summary>One per shown ad. May come from any thread.</summary>
    event EventHandler<EventArgs>? OnAdClosed;
}
