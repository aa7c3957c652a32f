using Zindle.Ads;
using Zindle.Engine;

namespace Zindle.Benchmarks;

/// <summary>The advertising on screen for the frame benchmark: the menu's house ad with a banner, an interstitial card.</summary>
internal static class AdFrames
{
    /// <summary>The menu page with the services' house advertisement at its top left and a banner at its bottom.</summary>
    public static void MenuWithHouseAdAndBanner(GameEngine engine)
    {
        var driver = MenuPage.Reach(engine);
        driver.RunUntil(() => driver.Textures.Any(t => t.Path.Contains("/LargeAdsPromo/", StringComparison.Ordinal)), 100_000);
        RequestTarqAdsFull.GetInstance()?.ShowBannerAds(false);
        driver.RunFrames(400);
    }

    /// <summary>An interstitial card over the menu, left open.</summary>
    public static void InterstitialCard(GameEngine engine)
    {
        var driver = new GameDriver(engine);
        driver.RunFrames(60);
        StartAdsHandler.mPriorityOfAdsProvider = "gau";
        RequestTarqAdsFull.mIsAdsShown = false;
        RequestTarqAdsFull.GetInstance()?.ShowInterstitial(1);
        driver.RunFrames(30);
    }
}
