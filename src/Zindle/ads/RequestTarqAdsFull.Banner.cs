/*
 * Shows, moves and hides the one shared banner in _GoogleBannerTopAd. The first ShowBannerAds with
 * ads switched on builds and requests it, and later calls reposition the same object and show it
 * again.
 */
namespace Zindle.Ads;

/// <summary>The banner as the service offers it: one <see cref="GoogleAdBanner"/>, made on first use.</summary>
public sealed partial class RequestTarqAdsFull
{
    public void ShowBannerAds(bool aIsTop)
    {
        GoogleAdBanner.mSizeOfbanner = GoogleAdBanner.BANNER_HEIGHT_50;
        if (StartAdsHandler.mIsFileIsBlocked)
        {
            // Ads can be switched off while a banner is already up, so it is taken down here.
            _GoogleBannerTopAd?.HideGoogleBanner();
            return;
        }

        if (_GoogleBannerTopAd is { } banner)
        {
            banner.SetPosition(aIsTop);
        }
        else
        {
            banner = new GoogleAdBanner(aIsTop);
            _GoogleBannerTopAd = banner;
            // No Google view exists yet, so this only records the edge; the view is created at the
            // position the constructor chose.
            banner.SetPosition(aIsTop);
            banner.RequesGoogleAdBanner();
        }

        banner.ShowGoogleBannerAdd();
    }

    public void HideBannerAd()
    {
        if (!StartAdsHandler.mIsFileIsBlocked)
        {
            _GoogleBannerTopAd?.HideGoogleBanner();
        }
    }

    public void HideLargeBannerAd() => HideBannerAd();

    /// <summary>The Google banner is being shown.</summary>
    public bool IsBannerVisible() => GoogleAdBanner.mIsBannerVisible;
}
