namespace Zindle.Ads;

/// <summary>The build's own ad-network ids; the configuration server may replace some of them (kept in the prefs).</summary>
public static class TarqAdsId
{
    public const string APP_ID = "ca-app-pub-7340021934570288~4406871235";
    public const string FACEBOOK_ID = "2948107352960114_2948107696293413";
    public const string FACEBOOK_BANNER_ID = "294810735296011_294810769629341";
    public const string GOOGLE_INTERESTITIAL = "ca-app-pub-7340021934570288/8154544557";
    public const string GOOGLE_BANNER = "ca-app-pub-7340021934570288/6841462882";
    public const string GOOGLE_BANNER_TEST = "ca-app-pub-3940256099942544/6300978111";
    public const string GOOGLE_INTERESTITIAL_TEST = "ca-app-pub-3940256099942544/1033173712";
    public const string VIDEO_GAME_ID = "3482917";

    /// <summary>Kept for the first scene's start step; nothing to register on the desktop.</summary>
    public static void registerNotification()
    {
    }
}
