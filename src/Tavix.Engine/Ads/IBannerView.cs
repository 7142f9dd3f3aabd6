namespace Tavix.Engine.Ads;

/// <summary>The banner strip. It exists at once and can be shown before its ad has loaded.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    /// <summary>Raised when the user comes back from what a press on the banner opened. May come from any thread.</summary>
    event EventHandler<EventArgs>? OnAdClosed;
}
