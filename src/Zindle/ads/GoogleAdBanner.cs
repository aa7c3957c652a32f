using System.Collections;
using Zindle.Phone.Ads;

namespace Zindle.Ads;

/// <summary>
/// The banner: a Google banner view, always requested, and, when the server puts Facebook first, a Facebook
/// banner view in front of it that is refreshed every 30 seconds and hands over to Google when it fails.
/// </summary>
public sealed partial class GoogleAdBanner
{
    /// <summary>The Facebook banner size of height 50.</summary>
    public const int BANNER_HEIGHT_50 = 50;

    /// <summary>Points from the top that move a Facebook view off screen.</summary>
    private const double OffScreen = 10000;

    /// <summary>True: Google banner only; false: Facebook banner first.</summary>
    public static bool mIsShowOnGoogleAdmobBanner = true;
    public static bool mIsShowingAds;
    public static bool mIsOnTop;
    public static bool mIsBannerVisible;
    public static bool mIsAdmobLoaded;
    public static bool mIsFacebookLoaded;
    public static bool mIsFacebookShowing;
    public static int mSizeOfbanner = BANNER_HEIGHT_50;

    public IGoogleBannerView? googleBannerView;
    public AdPosition googleBannerPosition;
    public IFacebookAdView? facebookBannerView;
    public bool isShowing;

    public GoogleAdBanner(bool isTop)
    {
        mIsOnTop = isTop;
        googleBannerPosition = isTop ? AdPosition.Top : AdPosition.Bottom;
        HideGoogleBanner();
        if (!mIsShowOnGoogleAdmobBanner)
        {
            RequestTarqAdsFull.mRoutineHost?.StartRoutine(StartTimer(), nameof(StartTimer));
        }
    }

    public void RequesGoogleAdBanner() => RequestBanner1();

    public void RequestBanner1()
    {
        if (googleBannerView is not null)
        {
            return;
        }

        var view = AdNetworks.Google.CreateBannerView(StartAdsHandler.GetGoogleBannerId(), googleBannerPosition);
        googleBannerView = view;
        view.OnAdLoaded += () =>
        {
            mIsAdmobLoaded = true;
            Loaded(view);
        };
        view.OnAdFailedToLoad += _ => mIsAdmobLoaded = false;
        view.LoadAd(AdRequest.Simulator);
        if (!mIsShowOnGoogleAdmobBanner)
        {
            LoadBanner();
        }
    }

    public void SetPosition(bool aIsTop)
    {
        mIsOnTop = aIsTop;
        if (googleBannerView is not { } google)
        {
            return;
        }

        Quietly(() =>
        {
            if (aIsTop)
            {
                facebookBannerView?.Show(AdPosition.Top);
                google.SetPosition(AdPosition.Top);
            }
            else
            {
                google.SetPosition(AdPosition.Bottom);
                facebookBannerView?.Show(AdPosition.Bottom);
            }
        });
    }

    public void ShowGoogleBannerAdd()
    {
        mIsShowingAds = true;
        if (facebookBannerView is { } facebook && mIsFacebookLoaded)
        {
            mIsFacebookShowing = true;
            Quietly(() => facebook.Show(Edge));
            return;
        }

        if (isShowing)
        {
            return;
        }

        isShowing = true;
        Log.Info("here 4");
        if (googleBannerView is { } google)
        {
            mIsBannerVisible = true;
            Quietly(google.Show);
        }
    }

    public void HideGoogleBanner()
    {
        mIsShowingAds = false;
        Quietly(() => facebookBannerView?.Show(OffScreen));
        mIsFacebookShowing = false;
        if (googleBannerView is { } google)
        {
            isShowing = false;
            mIsBannerVisible = false;
            Quietly(google.Hide);
        }
    }

    public void HideOnlyGoogleBanner()
    {
        if (facebookBannerView is { } facebook)
        {
            mIsShowingAds = false;
            Quietly(() => facebook.Show(OffScreen));
            mIsFacebookShowing = false;
        }

        if (googleBannerView is { } google)
        {
            mIsShowingAds = false;
            isShowing = false;
            mIsBannerVisible = false;
            Quietly(google.Hide);
        }
    }

    public void HideGoogleBannerFromUpdate()
    {
        if (googleBannerView is { } google && isShowing)
        {
            isShowing = false;
            mIsBannerVisible = false;
            Quietly(google.Hide);
        }
    }

    public void Destroy()
    {
        Log.Info("Load google banner ads destory");
        facebookBannerView?.Dispose();
        Log.Info("AdViewTest was destroyed!");
    }

    /// <summary>
    /// A view shows itself when it loads; it may have been hidden since it was asked for (its screen has gone, or a
    /// Facebook banner stands in front). The flag and the view are made to agree, or the next show would find the
    /// flag set and show nothing.
    /// </summary>
    private void Loaded(IGoogleBannerView view)
    {
        isShowing = mIsShowingAds && !mIsFacebookShowing;
        Quietly(isShowing ? view.Show : view.Hide);
    }

    private static AdPosition Edge => mIsOnTop ? AdPosition.Top : AdPosition.Bottom;

    /// <summary>The views' own errors during show and hide are of no consequence to the game.</summary>
    private static void Quietly(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Info("Banner: " + e.Message);
        }
    }

    /// <summary>Loads a fresh Facebook banner every 30 seconds while a banner is wanted and on show.</summary>
    private IEnumerator StartTimer()
    {
        while (true)
        {
            yield return new WaitSeconds(30);
            if (mIsShowingAds && (mIsFacebookShowing || isShowing))
            {
                LoadBanner();
            }
        }
    }
}
