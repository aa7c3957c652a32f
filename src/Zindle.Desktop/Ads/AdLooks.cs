namespace Zindle.Desktop.Ads;

/// <summary>How each stand-in network signs its advertisements: its name and its pictures by resource path.</summary>
internal static class AdLooks
{
    public const string Google = "Google AdMob";
    public const string Facebook = "Facebook Audience Network";
    public const string Video = "Zindle Video Ads";

    public const string GoogleCard = "AdCards/google";
    public const string FacebookCard = "AdCards/facebook";
    public const string VideoCard = "AdCards/video";
    public const string GoogleStrip = "AdCards/google_banner";
    public const string FacebookStrip = "AdCards/facebook_banner";

    /// <summary>GUI pixels per point: the screen is taken as 360 points wide, as a common phone is.</summary>
    public static float Density(float screenWidth) => screenWidth / 360f;
}
