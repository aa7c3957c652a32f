/*
 * Creates interstitials and banner views on one shared stage with the same settings; the app id is
 * just logged, and unit ids have no effect.
 */
namespace Zindle.Desktop.Ads;

/// <summary>Stand-in for Google's ad network.</summary>
internal sealed class DesktopGoogleAds(AdStage stage, DesktopAdNetworkSettings settings) : IGoogleAds
{
    public void Initialize(string appId)
    {
        Log.Info($"{AdLooks.Google}: initialised for {appId}");
    }

    public IGoogleInterstitial CreateInterstitial(string unitId) => new DesktopGoogleInterstitial(stage, settings);

    public IGoogleBannerView CreateBannerView(string unitId, AdPosition position) => new DesktopGoogleBanner(stage, settings, position);
}
