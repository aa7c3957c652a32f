/*
 * Forwards each read to the current engine's network set, so a replaced set is seen on the next
 * read.
 */
namespace Zindle.Engine;

/// <summary>The running engine's ad networks.</summary>
public static class AdNetworks
{
    public static IGoogleAds Google => GameEngine.Current.AdNetworks.Google;

    public static IFacebookAds Facebook => GameEngine.Current.AdNetworks.Facebook;

    public static IVideoAds Video => GameEngine.Current.AdNetworks.Video;
}
