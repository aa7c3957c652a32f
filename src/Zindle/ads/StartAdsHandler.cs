using System.Collections;
using Zindle.Game;
using Zindle.Native;

namespace Zindle.Ads;

/// <summary>
/// The first scene's ad bootstrap: asks the configuration server how this app advertises, and opens the menu
/// at the first delivered exit.
/// </summary>
public sealed partial class StartAdsHandler : Controller
{
    public const string STATUS_PATH = "/admin/status_files/get_ads_visibility_status.php";

    public static string? mSceneName = SceneNames.Menu;
    private static bool mStopStartAds;
    private static bool mIsTestStatic;

    public static string FACEBOOK_ID = TarqAdsId.FACEBOOK_ID;
    public static string GOOGLE_INTERESTITIAL = TarqAdsId.GOOGLE_INTERESTITIAL;
    public static string GOOGLE_BANNER = TarqAdsId.GOOGLE_BANNER;

    /// <summary>The server has switched advertising off for this run.</summary>
    public static bool mIsFileIsBlocked;
    public static int mGoogleShowPercentage = 11;
    public static string mPriorityOfAdsProvider = "uag";
    public static int mVideoAdsShowCounter;
    public static int MAX_VIDEO_COUNTER = 3;

    /// <summary>Cool-down after a shown interstitial, in seconds.</summary>
    public static int ADS_WAIT_TIME = 7;

    /// <summary>The server's app-open advertisement switch; held and logged only.</summary>
    public static bool mIsShowAdOnSwitch = true;

    /// <summary>Use Google's test ids (scene content).</summary>
    public bool mIsTestEnable;

    public Routine? mAdsStatusEnumerator;

    protected override void OnEnter()
    {
        if (mIsTestEnable)
        {
            GOOGLE_INTERESTITIAL = TarqAdsId.GOOGLE_INTERESTITIAL_TEST;
            GOOGLE_BANNER = TarqAdsId.GOOGLE_BANNER_TEST;
        }

        mIsTestStatic = mIsTestEnable;
        TarqAdsId.registerNotification();
        RequestTarqAdsFull._mClosedAd += callBackFromGoogleAds;
        mAdsStatusEnumerator = StartRoutine(GetAdsStatus(), nameof(GetAdsStatus));
    }

    /// <summary>Asks for an advertisement once; nothing in the game calls it.</summary>
    public void adsLoaded()
    {
        if (!mStopStartAds)
        {
            mStopStartAds = true;
            RequestTarqAdsFull.GetInstance()?.ShowInterstitial(1);
        }
    }

    public void callBackFromGoogleAds()
    {
        if (mSceneName is { } scene)
        {
            GameEngine.Current.Scenes.Load(scene);
            mSceneName = null;
        }
    }

    private IEnumerator GetAdsStatus()
    {
        var plugin = AlertHandlerPlugin.GetInstance();
        var url = ZindleServices.Current.Config.Hosts.AdConfigHost + STATUS_PATH + "?urlversion=1&p=" + plugin.GetPackageName() + "&v=" + plugin.getApplicationVersionCode() + "&xml=1";
        var request = Http.Get(url);
        yield return request;
        if (!string.IsNullOrEmpty(request.Error))
        {
            Log.Info(request.Error);
            yield break;
        }

        ApplyReply(request.Text);
    }
}
