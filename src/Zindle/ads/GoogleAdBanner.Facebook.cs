/*
 * Loads Facebook banner views for the banner and settles what happens when one answers. LoadBanner
 * puts the new view in facebookBannerView at once but keeps the old one alive in its callbacks;
 * FacebookLoaded or FacebookFailed then disposes it. Both read the static flags shared with the
 * rest of the class to decide what shows.
 */
using Zindle.Phone.Ads;

namespace Zindle.Ads;

/// <summary>The Facebook banner view: each load replaces the previous view once it has answered.</summary>
public sealed partial class GoogleAdBanner
{
    public void LoadBanner()
    {
        Log.Info("Load google banner ads 1");
        Log.Info("Load google banner ads 2");
        var previous = facebookBannerView;
        var view = AdNetworks.Facebook.CreateAdView(TarqAdsId.FACEBOOK_BANNER_ID, mSizeOfbanner);
        facebookBannerView = view;
        if (RequestTarqAdsFull.mMainObject is { } host)
        {
            view.Register(host);
        }

        Log.Info("Load google banner ads 3");
        view.AdViewDidLoad = () => FacebookLoaded(view, previous);
        view.AdViewDidFailWithError = message => FacebookFailed(previous, message);
        view.AdViewWillLogImpression = () => Log.Info("Banner logged impression.");
        view.AdViewDidClick = () => Log.Info("Banner clicked.");
        view.LoadAd();
    }

    private void FacebookLoaded(IFacebookAdView view, IFacebookAdView? previous)
    {
        Log.Info("Banner loaded.");
        // This must be read first: HideOnlyGoogleBanner clears mIsShowingAds and moves the new
        // Facebook view off screen too, which Show(Edge) undoes below.
        var wanted = mIsShowingAds;
        HideOnlyGoogleBanner();
        DisposeIfLive(previous);
        if (wanted)
        {
            mIsShowingAds = true;
            mIsFacebookShowing = true;
            mIsFacebookLoaded = true;
            Quietly(() => view.Show(Edge));
        }
    }

    private void FacebookFailed(IFacebookAdView? previous, string message)
    {
        DisposeIfLive(previous);
        if (mIsShowingAds)
        {
            Log.Info("Banner failed to load with error: " + message);
            // ShowGoogleBannerAdd prefers Facebook while this flag is set, so it is cleared before
            // a banner is asked for again.
            mIsFacebookLoaded = false;
            mIsFacebookShowing = false;
            RequestTarqAdsFull.GetInstance()?.ShowBannerAds(mIsOnTop);
        }
    }

    private static void DisposeIfLive(IFacebookAdView? view)
    {
        if (view is not null && view.IsValid())
        {
            view.Dispose();
        }
    }
}
