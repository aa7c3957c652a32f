/*
 * Fills all three ad slots of PhoneServices by default through one shared stateless instance,
 * making a new ad object per create call.
 */
namespace Zindle.Phone.Ads;

/// <summary>Ad networks that are not there: nothing loads, nothing is ready, no callback ever comes.</summary>
public sealed class NoAdNetworks : IGoogleAds, IFacebookAds, IVideoAds
{
    public static readonly NoAdNetworks Instance = new();

    private NoAdNetworks()
    {
    }

    public void Initialize(string appId)
    {
    }

    public IGoogleInterstitial CreateInterstitial(string unitId) => new InertGoogleAd();

    public IGoogleBannerView CreateBannerView(string unitId, AdPosition position) => new InertGoogleAd();

    /// <summary>
    /// Explicit because it differs from the Google method only in return type, which C# cannot
    /// overload on.
    /// </summary>
    IFacebookInterstitial IFacebookAds.CreateInterstitial(string placementId) => new InertFacebookAd();

    public IFacebookAdView CreateAdView(string placementId, int height) => new InertFacebookAd();

    public bool IsReady(string placement) => false;

    /// <summary>
    /// Drops the callback uninvoked, so check IsReady first.
    /// </summary>
    public void Show(string placement, Action<ShowResult> result)
    {
    }
}
