using Zindle.Phone.Ads;

namespace Zindle.Ads;

/// <summary>
/// A screen's own Facebook banner at the bottom: while it shows, the service's banner is switched off; when it
/// fails, the service's banner comes up at the bottom instead.
/// </summary>
public sealed class FacebookBannerSwitch : Controller
{
    public const string LOADING = "Loading Banner...";

    /// <summary>The placement id of this screen's banner (scene content).</summary>
    public string PlacementId = TarqAdsId.FACEBOOK_BANNER_ID;

    /// <summary>The status line, for whoever shows it.</summary>
    public string Status = "";

    private IFacebookAdView? adView;

    protected override void OnEnter()
    {
        adView?.Dispose();
        Status = LOADING;
        var view = AdNetworks.Facebook.CreateAdView(PlacementId, GoogleAdBanner.BANNER_HEIGHT_50);
        adView = view;
        view.Register(GameObject);
        view.AdViewDidLoad = () =>
        {
            Log.Info("Banner loaded.");
            view.Show(AdPosition.Bottom);
            Status = "Banner loaded";
            RequestTarqAdsFull.GetInstance()?.HideBannerAd();
        };
        view.AdViewDidFailWithError = message =>
        {
            RequestTarqAdsFull.GetInstance()?.ShowBannerAds(false);
            Log.Info("Banner failed to load with error: " + message);
            Status = "Banner failed to load with error: " + message;
        };
        view.AdViewWillLogImpression = () => Log.Info("Banner logged impression.");
        view.AdViewDidClick = () => Log.Info("Banner clicked.");
        view.LoadAd();
    }

    /// <summary>The banner goes with its screen (its own view, or the service's that stood in for it) instead of staying over the next ones.</summary>
    protected override void OnDestroyed()
    {
        adView?.Dispose();
        Log.Info("AdViewTest was destroyed!");
        RequestTarqAdsFull.GetInstance()?.HideBannerAd();
    }
}
