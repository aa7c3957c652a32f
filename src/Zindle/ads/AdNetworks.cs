/*
 * Looks the ad networks up in ZindleServices.Current at each access, so callers follow whichever
 * services are current.
 */
using Zindle.Game;
using Zindle.Phone.Ads;

namespace Zindle.Ads;

/// <summary>The running game's three ad networks.</summary>
public static class AdNetworks
{
    public static IGoogleAds Google => ZindleServices.Current.GoogleAds;

    public static IFacebookAds Facebook => ZindleServices.Current.FacebookAds;

    public static IVideoAds Video => ZindleServices.Current.VideoAds;
}
