/*
 * Gives each interstitial and banner view it creates the same stage and settings; the placement id
 * has no effect on them.
 */
namespace Zindle.Desktop.Ads;

/// <summary>Stand-in for Facebook's ad network.</summary>
internal sealed class DesktopFacebookAds(AdStage stage, DesktopAdNetworkSettings settings) : IFacebookAds
{
    public IFacebookInterstitial CreateInterstitial(string placementId) => new DesktopFacebookInterstitial(stage, settings);

    public IFacebookAdView CreateAdView(string placementId, int height) => new DesktopFacebookAdView(stage, settings, height);
}
