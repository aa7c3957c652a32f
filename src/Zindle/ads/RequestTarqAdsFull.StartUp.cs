using System.Collections;

namespace Zindle.Ads;

/// <summary>The start-up window, which may show an advertisement as the app opens, and its waiting animation.</summary>
public sealed partial class RequestTarqAdsFull
{
    /// <summary>Length of the start-up window in seconds.</summary>
    public int WAIT_TIME = 1;

    /// <summary>Frame of the waiting animation, 1 to 11.</summary>
    public int mCounter = 1;

    /// <summary>The start-up window, in ticks of half a second; its first check runs inside the start step.</summary>
    private IEnumerator Timer()
    {
        Log.Info("Timer start ");
        var tick = 1;
        while (!_mIsFirstAd && tick < 2 * WAIT_TIME && !StartAdsHandler.mIsFileIsBlocked && !(mISFbFailed && mIsAdmobFailed))
        {
            if (IsGoogleAdLoaded())
            {
                if (StartAdsHandler.IsWaitForGoogleAd() || mIsFbFailedForStart)
                {
                    ShowStartUpAd();
                }
            }
            else if (isFacebookAdLoaded && StartAdsHandler.IsShowFbOnStart() == 1 && StartAdsHandler.IsFacebookAllowed()
                && (!StartAdsHandler.IsWaitForGoogleAd() || mIsGoogleFailedForStart))
            {
                ShowStartUpAd();
            }

            if (_mIsFirstAd)
            {
                break;
            }

            yield return new WaitSeconds(0.5f);
            if (mIsFbFailedForStart && mIsGoogleFailedForStart)
            {
                break;
            }

            tick++;
        }

        if (!_mIsFirstAd)
        {
            mIsStopExit = false;
            HandleAdsExit();
            _mIsFirstAd = true;
        }

        Log.Info("Timer end ");
    }

    /// <summary>
    /// Shows the start-up advertisement; its close opens the way. When the request ends without anything on show
    /// (Facebook refused for this request, an error), the window's own exit is still owed and is reported here.
    /// </summary>
    private void ShowStartUpAd()
    {
        _mIsFirstAd = true;
        var before = showsStarted;
        ShowInterstitial(StartAdsHandler.IsShowFbOnStart());
        if (showsStarted == before)
        {
            mIsStopExit = false;
            HandleAdsExit();
        }
    }

    /// <summary>The waiting animation while the start-up window is open.</summary>
    private IEnumerator LoadImage()
    {
        while (!_mIsFirstAd)
        {
            yield return new WaitSeconds(0.2f);
            ChangeLoadingIcon("Progress/" + mCounter);
            mCounter++;
            if (mCounter == 12)
            {
                mCounter = 1;
            }
        }
    }
}
