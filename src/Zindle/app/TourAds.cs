using Zindle.Ads;
using Zindle.Desktop.Ads;

namespace Zindle.App;

/// <summary>The tour's advertising shots: an interstitial, a video, the banner at both edges; and closing what a screen brings up.</summary>
internal static class TourAds
{
    /// <summary>Closes an advertisement card if one is up (after taking its picture, when named).</summary>
    public static void Dismiss(GameDriver driver, Action<string> shot, string? name = null)
    {
        if (!driver.RunUntil(() => driver.IsLabelDrawn(AdStage.AdvertisementMark), 40))
        {
            return;
        }

        driver.RunFrames(3);
        if (name is not null)
        {
            shot(name);
        }

        driver.TapLabel(driver.IsLabelDrawn(AdStage.CloseText) ? AdStage.CloseText : AdStage.SkipText);
        driver.RunFrames(3);
    }

    /// <summary>From the menu: an interstitial, a video card, the banner at the top and at the bottom.</summary>
    public static void Shots(GameDriver driver, Action<string> shot)
    {
        var ads = RequestTarqAdsFull.GetInstance();
        if (ads is null)
        {
            return;
        }

        var order = StartAdsHandler.mPriorityOfAdsProvider;
        foreach (var (priority, name) in new[] { ("gau", "ad-interstitial"), ("uag", "ad-video") })
        {
            driver.RunSeconds(0.5);
            StartAdsHandler.mPriorityOfAdsProvider = priority;
            RequestTarqAdsFull.mIsAdsShown = false;
            ads.ShowInterstitial(1);
            Dismiss(driver, shot, name);
        }

        StartAdsHandler.mPriorityOfAdsProvider = order;
        RequestTarqAdsFull.mIsAdsShown = false;
        ads.ShowBannerAds(true);
        driver.RunSeconds(0.6);
        shot("ad-banner-top");
        ads.ShowBannerAds(false);
        driver.RunSeconds(0.2);
        shot("ad-banner-bottom");
        ads.HideBannerAd();
        driver.RunFrames(2);
    }
}
