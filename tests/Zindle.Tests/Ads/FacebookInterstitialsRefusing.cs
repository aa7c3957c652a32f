namespace Zindle.Tests.Ads;

/// <summary>The Facebook network as given, except that its interstitials load and then refuse to show, as an expired one does.</summary>
internal sealed class FacebookInterstitialsRefusing(IFacebookAds inner) : IFacebookAds
{
    public IFacebookInterstitial CreateInterstitial(string placementId) => new RefusingInterstitial(inner.CreateInterstitial(placementId));

    public IFacebookAdView CreateAdView(string placementId, int height) => inner.CreateAdView(placementId, height);
}
