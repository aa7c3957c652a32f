using Zindle.Phone.Ads;

namespace Zindle.Ads;

/// <summary>Each network's interstitial: loading, showing, and the close that ends a shown advertisement's request.</summary>
public sealed partial class RequestTarqAdsFull
{
    public static IGoogleInterstitial? interstitial;
    public static bool mISFbFailed;
    public static bool mIsFbFailedForStart;
    public static bool mIsAdmobFailed;
    public static bool mIsGoogleFailedForStart;

    public IFacebookInterstitial? facebookInterstitial;
    public bool isFacebookAdLoaded;

    /// <summary>Advertisements put on show this run.</summary>
    private int showsStarted;

    public void LoadGoogle()
    {
        Log.Info("LoadGoogle start ");
        if (StartAdsHandler.mIsFileIsBlocked || IsGoogleAdLoaded())
        {
            return;
        }

        interstitial?.Destroy();
        var ad = AdNetworks.Google.CreateInterstitial(StartAdsHandler.GetGoogleId());
        interstitial = ad;
        ad.OnAdLoaded += () => { };
        ad.OnAdFailedToLoad += _ =>
        {
            mIsGoogleFailedForStart = true;
            mIsAdmobFailed = true;
        };
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += () => { };
        ad.LoadAd(AdRequest.Simulator);
        Log.Info("LoadGoogle end ");
    }

    public void LoadFacebookAds()
    {
        Log.Info("LoadFacebookAds start ");
        facebookInterstitial?.Dispose();
        var ad = AdNetworks.Facebook.CreateInterstitial(StartAdsHandler.GetFacebookId());
        facebookInterstitial = ad;
        if (mMainObject is { } host)
        {
            ad.Register(host);
        }

        ad.InterstitialAdDidLoad = () => isFacebookAdLoaded = true;
        ad.InterstitialAdDidFailWithError = _ =>
        {
            isFacebookAdLoaded = false;
            mISFbFailed = true;
            mIsFbFailedForStart = true;
        };
        ad.InterstitialAdDidClose = HandleFacebookClosed;
        ad.InterstitialAdWillLogImpression = () => Log.Info("Interstitial ad logged impression.");
        ad.InterstitialAdDidClick = () => Log.Info("Interstitial ad clicked.");
        ad.LoadAd();
    }

    /// <summary>A Google interstitial exists and has loaded.</summary>
    public bool IsGoogleAdLoaded() => interstitial is { } ad && ad.IsLoaded();

    public bool IsAdLoaded()
    {
        Log.Info("IsAdLoaded start ");
        return IsGoogleAdLoaded();
    }

    public void ShowFacebookAds()
    {
        // A network that refuses to show still owes the request its exit.
        if (!isFacebookAdLoaded)
        {
            return;
        }

        if (facebookInterstitial?.Show() == true)
        {
            showsStarted++;
        }
        else
        {
            HandleAdsExit();
        }
    }

    private void ShowGoogle()
    {
        interstitial!.Show();
        showsStarted++;
    }

    public void HandleInterstitialClosed()
    {
        mIsStopExit = false;
        LoadGoogle();
        HandleAdsExit();
    }

    private void HandleFacebookClosed()
    {
        mIsStopExit = false;
        isFacebookAdLoaded = false;
        LoadFacebookAds();
        HandleAdsExit();
    }

    /// <summary>
    /// The video network's result. A failed video ends its request as a watched one does (the caller still gets
    /// its exit, the other networks are topped up), so a broken video network never leaves a screen waiting.
    /// </summary>
    public void HandleShowResult(ShowResult result)
    {
        Log.Info(result == ShowResult.Failed ? "The ad failed to show." : "The ad was successfully shown.");
        mIsStopExit = false;
        if (!isFacebookAdLoaded && StartAdsHandler.IsFacebookAllowed())
        {
            LoadFacebookAds();
        }

        if (!IsGoogleAdLoaded())
        {
            LoadGoogle();
        }

        HandleAdsExit();
    }
}
