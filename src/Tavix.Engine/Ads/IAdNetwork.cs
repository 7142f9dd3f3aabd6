/*
 * Gives out banners and interstitials by ad unit, and one rewarded video.
 */
namespace Tavix.Engine.Ads;

public interface IAdNetwork
{
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardBasedVideoAd RewardBasedVideo { get; }
}
