namespace Zindle.Phone.Ads;

/// <summary>Google's ad network: an interstitial and a banner view per unit id.</summary>
public interface IGoogleAds
{
    void Initialize(string appId);

    IGoogleInterstitial CreateInterstitial(string unitId);

    /// <summary>A standard-size banner view at that edge, hidden until it loads.</summary>
    IGoogleBannerView CreateBannerView(string unitId, AdPosition position);
}
