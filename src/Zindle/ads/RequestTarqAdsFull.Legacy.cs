/*
 * Serves an interstitial request by a weighted draw, reached from ShowInterstitial when the
 * configured order holds '0'. GetRandomNumber supplies the draw, which matters only when Google
 * and Facebook are both loaded; with one loaded, that one is chosen, and video comes last. A
 * request that shows nothing ends through HandleAdsExit, while a shown advertisement ends it from
 * its close callback. mIsAdsShown, set by the cool-down, turns requests away in between.
 */
namespace Zindle.Ads;

/// <summary>The legacy procedure: a draw against Google's share decides between Google and Facebook, video as fallback.</summary>
public sealed partial class RequestTarqAdsFull
{
    public int mLogCounter = 1;
    /// <summary>
    /// The digits already drawn in this cycle, joined in one string; the search works because a
    /// draw is a single digit.
    /// </summary>
    public string mUsedNumbers = "";
    public int mCounterForRandom = 1;

    /// <summary>One uniform draw from 0 to 9.</summary>
    internal Func<int> LegacyDraw = static () => Rng.Range(0, 10);

    public void ShowInterstitialOldVersion(int mIsShowFbForStart)
    {
        try
        {
            Log.Info("ShowInterstitial start ");
            var p = StartAdsHandler.GetGoogleShowPercentage();
            if (mIsAdsShown)
            {
                HandleAdsExit();
                return;
            }

            if (SwitchedOff())
            {
                return;
            }

            // The draw is taken even when only one network is loaded, so it still uses up a number
            // of the cycle.
            var r = GetRandomNumber();
            var googleLoaded = IsGoogleAdLoaded();
            Log.Info("______________________________ " + mLogCounter++ + "______________________________");
            Log.Info("Is Fb Loaded" + (isFacebookAdLoaded ? "True" : "False"));
            Log.Info("Max Percentage" + (p + 1));
            Log.Info("Random No" + r);
            Log.Info("Is Goolge Loaded " + (googleLoaded ? "True" : "False"));
            // With both loaded and p at 3, draws 1 to 4 go to Google and 5 to 10 to Facebook.
            if (googleLoaded && (!isFacebookAdLoaded || r <= p + 1))
            {
                StartCoolDown();
                ShowGoogle();
                if (!isFacebookAdLoaded && StartAdsHandler.IsFacebookAllowed())
                {
                    LoadFacebookAds();
                }
            }
            else if (isFacebookAdLoaded)
            {
                if (!googleLoaded)
                {
                    LoadGoogle();
                }

                StartCoolDown();
                if (StartAdsHandler.IsFacebookAllowed() && mIsShowFbForStart == 1)
                {
                    ShowFacebookAds();
                }
                else
                {
                    HandleAdsExit();
                }
            }
            else if (AdNetworks.Video.IsReady(VIDEO_PLACEMENT))
            {
                ShowVideoOnPriority(mIsShowFbForStart);
                StartCoolDown();
            }
            else
            {
                // Nothing can show now, so these loads serve a later request and this one ends
                // without an advertisement.
                if (!googleLoaded)
                {
                    LoadGoogle();
                }

                if (!isFacebookAdLoaded && StartAdsHandler.IsFacebookAllowed())
                {
                    LoadFacebookAds();
                }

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

    /// <summary>A draw from 1 to 10 that repeats no value within a cycle of ten (unless more than 40 redraws in a row meet used values); 11 on failure.</summary>
    public int GetRandomNumber()
    {
        try
        {
            while (true)
            {
                var a = LegacyDraw();
                var digit = a.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // The counter starts at 1 and grows with each rejected draw, so after 40
                // rejections the next draw is accepted even if used.
                if (!mUsedNumbers.Contains(digit, StringComparison.Ordinal) || mCounterForRandom > 40)
                {
                    mCounterForRandom = 1;
                    mUsedNumbers += digit;
                    return a + 1;
                }

                mCounterForRandom++;
                // A full cycle is cleared only by the draw after it: with all ten digits used, a 4
                // is rejected, the string is emptied and the next draw is accepted, whatever it
                // is.
                if (mUsedNumbers.Length >= 10)
                {
                    mUsedNumbers = "";
                }
            }
        }
        catch (Exception e)
        {
            Log.Info("Exception is " + e.Message);
            // 11 lies above the normal range, so with both networks loaded Google wins only if p
            // is at least 10.
            return 11;
        }
    }
}
