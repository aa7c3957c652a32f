/*
 * Drives NoAdNetworks.Instance through its Google, Facebook and video interfaces in the order a
 * game would: create, attach callbacks, load, show. The callbacks write to heard, which starts
 * empty for each test case, so an empty list at the end shows that none had run by then. State
 * that can be asked for, such as IsLoaded or IsValid, is checked separately.
 */
namespace Zindle.Phone.Tests;

/// <summary>Ad networks that are not there: nothing loads, nothing shows, and no callback ever comes.</summary>
public sealed class NoAdNetworksTests
{
    private readonly List<string> heard = [];

    [Theory]
    [InlineData(AdPosition.Top)]
    [InlineData(AdPosition.Bottom)]
    public void Google_s_interstitial_and_banner_never_load_nor_tell_anything(AdPosition position)
    {
        IGoogleAds google = NoAdNetworks.Instance;
        google.Initialize("app");
        var interstitial = google.CreateInterstitial("unit");
        // Handlers are attached before LoadAd, so a callback raised during the call itself would
        // be caught.
        interstitial.OnAdLoaded += () => heard.Add("loaded");
        interstitial.OnAdFailedToLoad += m => heard.Add("failed " + m);
        interstitial.OnAdClosed += () => heard.Add("closed");
        interstitial.LoadAd(AdRequest.Simulator);
        interstitial.Show();
        var banner = google.CreateBannerView("unit", position);
        banner.OnAdLoaded += () => heard.Add("banner loaded");
        banner.OnAdFailedToLoad += m => heard.Add("banner failed " + m);
        banner.LoadAd(AdRequest.Simulator);
        banner.Show();
        banner.SetPosition(AdPosition.Top);
        banner.Hide();

        Assert.False(interstitial.IsLoaded());
        // Each call creates a separate ad, even for the same unit.
        Assert.NotSame(interstitial, google.CreateInterstitial("unit"));
        // Destroyed before heard is checked, so a closing callback raised here would fail the test
        // too.
        interstitial.Destroy();
        banner.Destroy();
        Assert.Empty(heard);
    }

    [Fact]
    public void Facebook_s_ads_never_show_and_a_banner_is_valid_until_disposed()
    {
        IFacebookAds facebook = NoAdNetworks.Instance;
        var interstitial = facebook.CreateInterstitial("placement");
        interstitial.InterstitialAdDidLoad = () => heard.Add("loaded");
        interstitial.InterstitialAdDidFailWithError = m => heard.Add("failed " + m);
        interstitial.LoadAd();
        var view = facebook.CreateAdView("placement", 50);
        view.AdViewDidLoad = () => heard.Add("view loaded");
        view.AdViewDidFailWithError = m => heard.Add("view failed " + m);
        view.LoadAd();
        view.Show(AdPosition.Bottom);
        // Show takes either a named position or a number; both must stay silent.
        view.Show(900.0);

        Assert.False(interstitial.Show());
        Assert.True(view.IsValid());
        view.Dispose();
        Assert.False(view.IsValid());
        // Validity belongs to the view, not the shared network: disposing one leaves a new one
        // valid.
        Assert.True(facebook.CreateAdView("placement", 50).IsValid());
        Assert.Empty(heard);
    }

    [Fact]
    public void The_video_network_is_never_ready_and_never_answers_a_show()
    {
        IVideoAds video = NoAdNetworks.Instance;
        video.Initialize("game");
        video.Show("video", r => heard.Add(r.ToString()));

        Assert.False(video.IsReady("video"));
        Assert.False(video.IsReady("rewardedVideo"));
        Assert.Empty(heard);
    }
}
