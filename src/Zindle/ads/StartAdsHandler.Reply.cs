/*
 * Turns the configuration server's reply into the settings that the advertisement code reads.
 * ApplyReply tells the two one-character commands from the XML document, and ApplyXml handles the
 * latter. The required tags are read into locals first, so a malformed number stops the method
 * before any identifier is stored. The optional tags are then read by ReadOrderCapAndCoolDown,
 * which writes each one as it goes, and the identifiers and Facebook switches are stored last.
 */
using System.Globalization;
using Zindle.Native;

namespace Zindle.Ads;

/// <summary>The configuration server's reply: "4", "3" (ads off for this run), or a flat XML document.</summary>
public sealed partial class StartAdsHandler
{
    /// <summary>
    /// All six orders of g, u and a, plus "000", which makes ShowInterstitial use the legacy
    /// procedure at its first step.
    /// </summary>
    private static readonly string[] AcceptedPriorities = ["000", "gua", "gau", "uag", "uga", "aug", "agu"];

    /// <summary>Applies a reply body; anything it cannot read leaves the stored values and defaults in force.</summary>
    internal void ApplyReply(string body)
    {
        Log.Info(body);
        var reply = body.Trim();
        if (reply == "4")
        {
            InitializeAddHandler.mBeginingTiming = 1;
        }
        else if (reply == "3")
        {
            // From here on LoadGoogle does nothing, ShowBannerAds hides the banner, and
            // SwitchedOff runs waiting handlers without an advertisement.
            mIsFileIsBlocked = true;
        }
        else if (reply.Contains("ShowPerc", StringComparison.Ordinal))
        {
            ApplyXml(reply);
        }
    }

    private void ApplyXml(string xml)
    {
        // A value that is not a number, or is any number but 1, means the whole document is
        // ignored.
        if (!int.TryParse(Value("IsCheckUpdate", xml), NumberStyles.Integer, CultureInfo.InvariantCulture, out var check) || check != 1)
        {
            return;
        }

        string googleFull, googleBanner, fbUnit;
        int isShowFb, isDelayFb, showPerc, fbOnStart;
        try
        {
            googleFull = Value("GoogleFullAd", xml);
            Log.Info("here log " + googleFull);
            googleBanner = Value("GoogleBannerAd", xml);
            Log.Info("google banner  " + googleBanner);
            fbUnit = Value("FbUnitId", xml);
            Log.Info("fbUnitId  " + fbUnit);
            isShowFb = Number("IsShowFB", xml);
            Log.Info("isShowFb  " + isShowFb);
            isDelayFb = Number("ISDelayFB", xml);
            Log.Info("isDelayFb  " + isDelayFb);
            showPerc = Number("ShowPerc", xml);
            Log.Info("showPercengate  " + showPerc);
            fbOnStart = Number("IsShowFBonStart", xml);
            // An 'a' anywhere in the tag puts Facebook first. GoogleAdBanner reads this in its
            // constructor to start the refresh timer, so a reply that arrives after the banner is
            // made does not start one. All numbers are parsed by this point, so a bad one leaves
            // the flag as it was.
            GoogleAdBanner.mIsShowOnGoogleAdmobBanner = !Value("BannerPriority", xml).Contains('a', StringComparison.Ordinal);
            Log.Info("mIsShowFbOnStart  " + fbOnStart);
            SetAdsProviderPriority(showPerc);
        }
        catch (FormatException e)
        {
            Log.Info("Exception is " + e.Message);
            return;
        }
        catch (OverflowException e)
        {
            Log.Info("Exception is " + e.Message);
            return;
        }

        // Comes after SetAdsProviderPriority, so an accepted adpriority tag is written later than
        // anything derived from ShowPerc.
        mIsShowAdOnSwitch = ReadOrderCapAndCoolDown(xml);
        Log.Info("Show Ad On App Open" + (mIsShowAdOnSwitch ? "True" : "False"));

        // A value of 10 characters or fewer, such as an empty tag, keeps the identifier already in
        // force.
        if (googleFull.Length > 10)
        {
            SetGoogleId(googleFull);
        }

        if (fbUnit.Length > 10)
        {
            SetFacebookId(fbUnit);
        }

        if (googleBanner.Length > 10)
        {
            SetGoogleBannerId(googleBanner);
        }

        SetWaitForGoolgeAd(isDelayFb.ToString(CultureInfo.InvariantCulture));
        SetShowFacebook(isShowFb.ToString(CultureInfo.InvariantCulture));
        mGoogleShowPercentage = showPerc;
        SetShowFbStatusOnStart(fbOnStart);
    }

    /// <summary>The optional tail of the reply; whatever it sets before a missing or bad tag stays. Returns the app-open switch.</summary>
    private static bool ReadOrderCapAndCoolDown(string xml)
    {
        try
        {
            var priority = Value("adpriority", xml);
            if (Array.Exists(AcceptedPriorities, p => priority.Contains(p, StringComparison.Ordinal)))
            {
                // The order is stored before the numbers are parsed. With adpriority "uga",
                // ucounter "5" and adswaittime "x", the new order and a cap of 5 stay, the old
                // cool-down remains, and the method returns true.
                mPriorityOfAdsProvider = priority;
            }

            MAX_VIDEO_COUNTER = Number("ucounter", xml);
            ADS_WAIT_TIME = Number("adswaittime", xml);
            return Number("IsShowAdOnSwitch", xml) == 1;
        }
        catch (FormatException)
        {
            return true;
        }
        catch (OverflowException)
        {
            return true;
        }
    }

    private static string Value(string tag, string xml) => AlertHandlerPlugin.LoadParsedXmlAndGetValue(tag, xml, false);

    /// <summary>
    /// Throws FormatException on text such as "x" and OverflowException beyond the int range; both
    /// callers catch these two.
    /// </summary>
    private static int Number(string tag, string xml) => int.Parse(Value(tag, xml), NumberStyles.Integer, CultureInfo.InvariantCulture);
}
