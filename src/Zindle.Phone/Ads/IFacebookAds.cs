namespace Zindle.Phone.Ads;

/// <summary>Facebook's ad network: interstitials and banner views per placement id.</summary>
public interface IFacebookAds
{
    IFacebookInterstitial CreateInterstitial(string placementId);

    /// <param name="height">The banner size by its height in points (50 for the standard banner).</param>
    IFacebookAdView CreateAdView(string placementId, int height);
}
