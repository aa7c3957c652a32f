/*
 * Keeps the ad settings in the prefs under fixed keys, each key shared by one setter and one
 * reader, so a renamed key must change in both. A reader gives its default until something is
 * stored. The test flag that OnEnter copies into mIsTestStatic overrides the Google ids only.
 */
namespace Zindle.Ads;

/// <summary>The settings the configuration server leaves in the prefs, and their defaults.</summary>
public sealed partial class StartAdsHandler
{
    /// <summary>
    /// Test mode wins over a stored id. Until OnEnter has set the flag, the stored id or the
    /// default is returned.
    /// </summary>
    public static string GetGoogleId() => mIsTestStatic ? TarqAdsId.GOOGLE_INTERESTITIAL_TEST : Prefs.GetString("GOOGLE_AD", GOOGLE_INTERESTITIAL);

    public static void SetGoogleId(string aId) => Prefs.SetString("GOOGLE_AD", aId);

    public static string GetGoogleBannerId() => mIsTestStatic ? TarqAdsId.GOOGLE_BANNER_TEST : Prefs.GetString("GOOGLE_BANNER_ID", GOOGLE_BANNER);

    public static void SetGoogleBannerId(string aBannerId) => Prefs.SetString("GOOGLE_BANNER_ID", aBannerId);

    public static string GetFacebookId() => Prefs.GetString("FACEBOOK_ID", FACEBOOK_ID);

    public static void SetFacebookId(string aId) => Prefs.SetString("FACEBOOK_ID", aId);

    /// <summary>The stored text; Facebook is allowed when it contains "1".</summary>
    public static string IsShowFacebook() => Prefs.GetString("FACEBOOK_SHOW_STATUS", "1");

    public static void SetShowFacebook(string aId) => Prefs.SetString("FACEBOOK_SHOW_STATUS", aId);

    /// <summary>
    /// Stored as text, so a value that contains "1" means yes, "10" included.
    /// </summary>
    public static bool IsWaitForGoogleAd() => Prefs.GetString("WAIT_FOR_GOOGLE_AD", "0").Contains('1', StringComparison.Ordinal);

    public static void SetWaitForGoolgeAd(string aId) => Prefs.SetString("WAIT_FOR_GOOGLE_AD", aId);

    /// <summary>1 allows the Facebook interstitial at start-up.</summary>
    public static int IsShowFbOnStart() => Prefs.GetInt("FBSTART_STATUS", 1);

    public static void SetShowFbStatusOnStart(int aStatus) => Prefs.SetInt("FBSTART_STATUS", aStatus);

    public static int GetGoogleShowPercentage() => mGoogleShowPercentage;

    /// <summary>
    /// Keeps only the chosen name, not the number: 5 stores "facebook", 6 stores "google".
    /// </summary>
    public void SetAdsProviderPriority(int aPercentage) => Prefs.SetString("ADS_PROVIDER_PRIORITY", aPercentage < 6 ? "facebook" : "google");

    internal static bool IsFacebookAllowed() => IsShowFacebook().Contains('1', StringComparison.Ordinal);
}
