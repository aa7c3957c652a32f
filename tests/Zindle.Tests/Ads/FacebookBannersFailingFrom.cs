namespace Zindle.Tests.Ads;

/// <summary>The Facebook network as given, except that banner views from the n-th on report a failure where they would have loaded.</summary>
internal sealed class FacebookBannersFailingFrom(IFacebookAds inner, int first) : IFacebookAds
{
    private int made;

    public IFacebookInterstitial CreateInterstitial(string placementId) => inner.CreateInterstitial(placementId);

    public IFacebookAdView CreateAdView(string placementId, int height)
    {
        var view = inner.CreateAdView(placementId, height);
        return ++made >= first ? new FailingFacebookView(view) : view;
    }
}
