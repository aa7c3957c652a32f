/*
 * Checks which banner is on screen, and at which window edge, as the ad service shows, hides,
 * refreshes and loses it. Each test boots to the menu with networks that fill or stay empty, sets
 * static flags where it needs them, calls the shared Service and lets enough game time pass for
 * the loads. Edge then turns the drawn strip into a word to compare. The flags must be set before
 * the call they are to affect, since the order of Google and Facebook and the blocking of ads
 * depend on them.
 */
using Zindle.Ads;
using Zindle.Tests.Harness;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Ads;

public class BannerTests
{
    private const string GoogleStrip = "AdCards/google_banner";
    private const string FacebookStrip = "AdCards/facebook_banner";

    /// <summary>Where a banner strip is drawn: "top", "bottom", or null when it is not on screen.</summary>
    private static string? Edge(GameHarness game, string strip)
    {
        if (!game.IsDrawn(strip))
        {
            return null;
        }

        // Where it lies on the window: a banner is beside the game's screen, at the window's edge.
        var r = game.Engine.View.ToWindow(game.LastTexture(strip).Rect);
        // A strip that is drawn but touches neither edge gives "elsewhere", so a misplaced banner
        // fails a check for null as well as one for an edge.
        return Math.Abs(r.Y) < 0.5f ? "top" : Math.Abs(r.Y + r.Height - game.Host.Height) < 0.5f ? "bottom" : "elsewhere";
    }

    [Fact]
    public void Google_only_shows_at_the_top_hides_and_moves_to_the_bottom()
    {
        // Facebook could fill here too. Google is shown because the flag that other tests clear is
        // left alone.
        using var game = OnMenu(Fills, Fills, Empty);
        Service.ShowBannerAds(true);
        game.RunSeconds(0.3);
        Assert.Equal("top", Edge(game, GoogleStrip));
        Assert.True(Service.IsBannerVisible());
        Assert.Null(Edge(game, FacebookStrip));

        Service.HideBannerAd();
        game.RunFrames(2);
        Assert.Null(Edge(game, GoogleStrip));
        Assert.False(Service.IsBannerVisible());

        Service.ShowBannerAds(false);
        // Two frames are much shorter than the 0.1 second load delay, so the banner has to come
        // back without waiting for a new load.
        game.RunFrames(2);
        Assert.Equal("bottom", Edge(game, GoogleStrip));
    }

    [Fact]
    public void Facebook_first_shows_Facebook_at_the_wanted_edge_and_hides_Google_within_a_frame()
    {
        using var game = OnMenu(Fills with { LoadDelaySeconds = 0.3 }, Fills, Empty);
        GoogleAdBanner.mIsShowOnGoogleAdmobBanner = false;
        Service.ShowBannerAds(false);
        // Falls between the two answers: Facebook's at 0.1 seconds and Google's at 0.3.
        game.RunSeconds(0.2);
        Assert.Equal("bottom", Edge(game, FacebookStrip));
        Assert.Null(Edge(game, GoogleStrip));
        // The Google banner loads later and shows itself; the service hides it again in its next frame step.
        for (var frame = 0; frame < 40; frame++)
        {
            game.RunFrames(1);
            // At 60 frames a second the Google answer is due about 6 frames into this loop. Up to
            // frame 20 it may show briefly; from 21 to 39 it must stay hidden.
            Assert.False(game.IsDrawn(GoogleStrip) && GoogleAdBanner.mIsAdmobLoaded && frame > 20, "the Google banner stayed up beside Facebook's");
        }

        // Without this the loop could pass merely because Google had not loaded.
        Assert.True(GoogleAdBanner.mIsAdmobLoaded);
        Assert.Equal("bottom", Edge(game, FacebookStrip));
        Assert.Contains("Banner logged impression.", game.LogLines);
    }

    [Fact]
    public void Facebook_first_that_fails_while_wanted_hands_over_to_Google_at_the_same_edge()
    {
        using var game = OnMenu(Fills, Empty, Empty);
        GoogleAdBanner.mIsShowOnGoogleAdmobBanner = false;
        Service.ShowBannerAds(true);
        // Leaves time for Facebook's empty answer at 0.1 seconds and for Google to take over.
        game.RunSeconds(0.3);
        Assert.Null(Edge(game, FacebookStrip));
        Assert.Equal("top", Edge(game, GoogleStrip));
        Assert.Contains("Banner failed to load with error: No fill", game.LogLines);
    }

    [Fact]
    public void With_ads_off_a_show_hides_an_existing_banner_creates_none_and_a_hide_changes_nothing()
    {
        using var game = OnMenu(Fills, Fills, Empty);
        StartAdsHandler.mIsFileIsBlocked = true;
        Service.ShowBannerAds(true);
        game.RunSeconds(0.3);
        // The field is still null, so the blocked show did not even create a banner, rather than
        // creating one and hiding it.
        Assert.Null(RequestTarqAdsFull._GoogleBannerTopAd);
        Assert.Null(Edge(game, GoogleStrip));

        // Ads go on again only to get a banner on screen, which the next two steps need.
        StartAdsHandler.mIsFileIsBlocked = false;
        Service.ShowBannerAds(false);
        game.RunSeconds(0.3);
        Assert.Equal("bottom", Edge(game, GoogleStrip));
        StartAdsHandler.mIsFileIsBlocked = true;
        Service.HideBannerAd();
        game.RunFrames(2);
        // With ads blocked, HideBannerAd leaves the strip where it is.
        Assert.Equal("bottom", Edge(game, GoogleStrip));
        // With ads blocked it is the show call that takes an existing strip down, and it puts none
        // in its place.
        Service.ShowBannerAds(false);
        game.RunFrames(2);
        Assert.Null(Edge(game, GoogleStrip));
    }

    [Fact]
    public void A_refresh_loads_a_new_Facebook_banner_every_30_seconds_while_shown_and_nothing_while_hidden()
    {
        using var game = OnMenu(Fills, Fills, Empty);
        GoogleAdBanner.mIsShowOnGoogleAdmobBanner = false;
        Service.ShowBannerAds(false);
        game.RunSeconds(0.5);
        int Loads() => game.LogLines.Count(l => l == "Load google banner ads 1");
        Assert.Equal(1, Loads());
        // Makes 30.5 seconds since the show, just past the first refresh, so the count goes from 1
        // to 2.
        game.RunSeconds(30);
        Assert.Equal(2, Loads());
        Assert.Equal("bottom", Edge(game, FacebookStrip));

        Service.HideBannerAd();
        // Two more refresh periods pass while hidden, and the count has to stay at 2.
        game.RunSeconds(61);
        Assert.Equal(2, Loads());
        Assert.Null(Edge(game, FacebookStrip));
        Assert.Null(Edge(game, GoogleStrip));
    }

    [Fact]
    public void The_service_destroyed_disposes_the_Facebook_banner()
    {
        using var game = OnMenu(Fills, Fills, Empty);
        GoogleAdBanner.mIsShowOnGoogleAdmobBanner = false;
        Service.ShowBannerAds(false);
        game.RunSeconds(0.5);
        Assert.Equal("bottom", Edge(game, FacebookStrip));
        // No hide is called first: destroying the service's object must by itself take the strip
        // away and dispose the Facebook view.
        GameObject.Destroy(Service.GameObject);
        game.RunFrames(2);
        Assert.Null(Edge(game, FacebookStrip));
        Assert.Contains("AdViewTest was destroyed!", game.LogLines);
    }

    /// <summary>
    /// The test sets no flag and makes no show call. The result screen brings the banner up itself,
    /// with Facebook where it fills and Google where it does not.
    /// </summary>
    [Theory]
    [InlineData(true, FacebookStrip)]
    [InlineData(false, GoogleStrip)]
    public void The_result_screen_carries_a_bottom_banner_that_goes_with_it(bool facebookFills, string strip)
    {
        using var game = OnMenu(Fills, facebookFills ? Fills : Empty, Empty);
        Zindle.Screens.Scenes.Load(Zindle.Game.SceneNames.GameOver);
        game.RunSeconds(0.5);
        Assert.Equal("bottom", Edge(game, strip));
        Assert.Null(Edge(game, facebookFills ? GoogleStrip : FacebookStrip));
        // Leaving the screen has to remove the banner, as the test never calls HideBannerAd.
        Zindle.Screens.Scenes.Load(Zindle.Game.SceneNames.Menu);
        game.RunFrames(3);
        Assert.Null(Edge(game, FacebookStrip));
        Assert.Null(Edge(game, GoogleStrip));
    }
}
