/*
 * Chooses an interstitial by walking the three positions of StartAdsHandler.mPriorityOfAdsProvider
 * and giving the request to the first network that is ready. The per-network methods repeat their
 * own checks, since they are public and can be called directly, and the legacy procedure also uses
 * ShowVideoOnPriority. Showing starts a cool-down that sets mIsAdsShown, and until it is cleared
 * further requests go straight to HandleAdsExit. A shown advertisement ends its request later,
 * from its close or result callback.
 */
using System.Collections;

namespace Zindle.Ads;

/// <summary>The priority procedure: the configured order of networks decides which advertisement shows.</summary>
public sealed partial class RequestTarqAdsFull
{
    /// <summary>Asks for one interstitial; a flag of 1 allows the Facebook network for this request.</summary>
    public void ShowInterstitial(int mIsShowFbForStart)
    {
        if (Replayed())
        {
            return;
        }

        try
        {
            if (mIsAdsShown)
            {
                HandleAdsExit();
                return;
            }

            var order = StartAdsHandler.mPriorityOfAdsProvider;
            // An order shorter than three characters throws when the loop runs past its end, and
            // the catch below then ends the request.
            for (var position = 0; position < 3; position++)
            {
                // With "gau", Google not loaded and Facebook loaded, the guard on 'g' fails, no
                // case matches and the loop moves on to 'a'. An unknown character is passed over
                // the same way.
                switch (order[position])
                {
                    case '0':
                        // The legacy procedure starts its own cool-down, so none is started here.
                        ShowInterstitialOldVersion(mIsShowFbForStart);
                        return;
                    case 'g' when IsGoogleAdLoaded():
                        ShowGoolgeOnPriority(mIsShowFbForStart);
                        StartCoolDown();
                        return;
                    case 'a' when isFacebookAdLoaded:
                        // The cool-down has to follow the show: ShowFacebookOnPriority turns the
                        // request away when mIsAdsShown is already set.
                        ShowFacebookOnPriority(mIsShowFbForStart);
                        StartCoolDown();
                        return;
                    case 'u' when AdNetworks.Video.IsReady(VIDEO_PLACEMENT) && StartAdsHandler.mVideoAdsShowCounter < StartAdsHandler.MAX_VIDEO_COUNTER:
                        // Counted before the result is known, so a video that fails still uses up
                        // one of MAX_VIDEO_COUNTER; at that limit 'u' is passed over.
                        StartAdsHandler.mVideoAdsShowCounter++;
                        ShowVideoOnPriority(mIsShowFbForStart);
                        StartCoolDown();
                        return;
                }
            }

            // Nothing is reloaded on this path.
            HandleAdsExit();
        }
        catch (Exception e)
        {
            Log.Info("Exception is " + e.Message);
            HandleAdsExit();
        }
    }

    public void ShowGoolgeOnPriority(int mIsShowFbForStart)
    {
        try
        {
            Log.Info("ShowInterstitial start ");
            if (SwitchedOff())
            {
                return;
            }

            if (IsGoogleAdLoaded())
            {
                ShowGoogle();
                // Only Facebook is topped up here; Google reloads when the shown advertisement
                // closes, in HandleInterstitialClosed.
                if (!isFacebookAdLoaded && StartAdsHandler.IsFacebookAllowed())
                {
                    LoadFacebookAds();
                }
            }
            else
            {
                HandleAdsExit();
            }

            Log.Info("ShowInterstitial end ");
        }
        catch (Exception e)
        {
            Log.Info("Exception is " + e.Message);
            HandleAdsExit();
        }
    }

    public void ShowFacebookOnPriority(int mIsShowFbForStart)
    {
        try
        {
            if (mIsAdsShown)
            {
                HandleAdsExit();
                return;
            }

            if (SwitchedOff())
            {
                return;
            }

            if (!IsGoogleAdLoaded())
            {
                LoadGoogle();
            }

            // Both the configuration and the caller's flag must agree; any flag other than 1
            // refuses Facebook.
            var mayShow = StartAdsHandler.IsFacebookAllowed() && mIsShowFbForStart == 1;
            if (!isFacebookAdLoaded)
            {
                if (mayShow)
                {
                    // This load can only help a later request, because the current one ends on the
                    // next step.
                    LoadFacebookAds();
                }

                HandleAdsExit();
            }
            else if (mayShow)
            {
                ShowFacebookAds();
            }
            else
            {
                HandleAdsExit();
            }
        }
        catch (Exception e)
        {
            Log.Info("Exception is " + e.Message);
            HandleAdsExit();
        }
    }

    /// <summary>Shows the video even with ads switched off: this path has no switch check.</summary>
    public void ShowVideoOnPriority(int mIsShowFbForStart)
    {
        if (AdNetworks.Video.IsReady(VIDEO_PLACEMENT))
        {
            showsStarted++;
            // HandleShowResult ends the request once the video is over, so HandleAdsExit is not
            // called here.
            AdNetworks.Video.Show(VIDEO_PLACEMENT, HandleShowResult);
        }
        else
        {
            HandleAdsExit();
        }
    }

    private void StartCoolDown() => StartRoutine(HandleFrequentAdsShown());

    /// <summary>Overlapping cool-downs each run; the first to end clears the flag.</summary>
    private IEnumerator HandleFrequentAdsShown()
    {
        mIsAdsShown = true;
        // The flag stays set for ADS_WAIT_TIME seconds, counted from the start of the show and not
        // from its close.
        yield return new WaitSeconds(StartAdsHandler.ADS_WAIT_TIME);
        mIsAdsShown = false;
    }
}
