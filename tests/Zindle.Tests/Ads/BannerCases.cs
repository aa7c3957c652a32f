/*
 * Covers a Facebook banner whose later loads fail, or whose answer comes after the banner was
 * hidden. FacebookFirst boots a game in which banner views fail from a chosen number on, and makes
 * Facebook the first choice by clearing a static flag once the menu is up. The tests then show or
 * hide the banner through the shared Service, let game time pass, and look at which strip is drawn
 * and at which window edge. Timing matters throughout: a load answers within 0.3 seconds and a
 * refresh comes every 30.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Tests.Harness;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Ads;

/// <summary>The banner's hand-overs beyond the first load: a Facebook refresh that fails while the banner is wanted.</summary>
public class BannerCases
{
    private const string GoogleStrip = "AdCards/google_banner";
    private const string FacebookStrip = "AdCards/facebook_banner";

    /// <summary>On the menu with Facebook first for the banner, its banner views failing from the given one on.</summary>
    /// <param name="googleLoadsLater">The Google banner answers after the Facebook one instead of before it.</param>
    private static GameHarness FacebookFirst(int failingFrom, bool googleLoadsLater = false)
    {
        // Facebook answers after 0.1 seconds, so 0.05 puts Google before it and 0.3 after it.
        var google = Fills with { LoadDelaySeconds = googleLoadsLater ? 0.3 : 0.05 };
        var game = GameHarness.Boot(
            480,
            800,
            configure: s => s with { AdNetworks = new DesktopAdSettings { Google = google, Facebook = Fills, Video = Empty } },
            services: s => s with { FacebookAds = new FacebookBannersFailingFrom(s.FacebookAds, failingFrom) });
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(10);
        // This has to be set before the first ShowBannerAds, which the callers make after this
        // method returns.
        GoogleAdBanner.mIsShowOnGoogleAdmobBanner = false;
        return game;
    }

    /// <summary>
    /// False covers both a strip that is not drawn and one drawn away from the asked edge. Half a
    /// pixel of rounding is allowed: in a window 800 high, a strip ending at 799.8 counts as at the
    /// bottom.
    /// </summary>
    private static bool AtEdge(GameHarness game, string strip, bool top)
    {
        if (!game.IsDrawn(strip))
        {
            return false;
        }

        // Where it lies on the window: a banner is beside the game's screen, at the window's edge.
        var r = game.Engine.View.ToWindow(game.LastTexture(strip).Rect);
        return top ? Math.Abs(r.Y) <= 0.5f : Math.Abs(r.Bottom - game.Host.Height) < 0.5f;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_refresh_that_fails_while_the_Facebook_banner_shows_hands_over_to_Google_at_the_same_edge(bool top, bool googleLoadsLater)
    {
        // With 2, the first Facebook view loads and the one made by the refresh fails.
        using var game = FacebookFirst(failingFrom: 2, googleLoadsLater);
        Service.ShowBannerAds(top);
        game.RunSeconds(0.5);
        Assert.True(AtEdge(game, FacebookStrip, top), "the first Facebook banner is not up");
        // Both load delays have passed by now, so Google is absent because Facebook has the place,
        // not because it is still loading.
        Assert.False(game.IsDrawn(GoogleStrip));

        // Brings the time since the show to 30.5 seconds: the refresh falls at 30, which leaves
        // half a second for its failure and the hand-over.
        game.RunSeconds(30);
        Assert.Contains("Banner failed to load with error: No fill", game.LogLines);
        Assert.True(AtEdge(game, GoogleStrip, top), "no banner took the failed refresh's place");
        Assert.False(game.IsDrawn(FacebookStrip));
        Assert.True(Service.IsBannerVisible());

        // Hiding the banner takes the Google banner that stood in away as well.
        Service.HideBannerAd();
        game.RunFrames(2);
        Assert.False(game.IsDrawn(GoogleStrip));
        Assert.False(game.IsDrawn(FacebookStrip));
    }

    [Fact]
    public void A_refresh_that_fails_while_the_banner_is_hidden_brings_nothing_up()
    {
        using var game = FacebookFirst(failingFrom: 2);
        Service.ShowBannerAds(false);
        game.RunSeconds(0.5);
        Assert.True(AtEdge(game, FacebookStrip, top: false));
        Service.HideBannerAd();
        // Spans two refresh periods. Any second load would fail and write the log line checked
        // below, so its absence shows that no refresh was tried.
        game.RunSeconds(61);
        Assert.False(game.IsDrawn(GoogleStrip));
        Assert.False(game.IsDrawn(FacebookStrip));
        Assert.DoesNotContain("Banner failed to load with error: No fill", game.LogLines);
    }

    [Fact]
    public void The_Facebook_banner_is_loaded_again_every_thirty_seconds_and_not_sooner()
    {
        using var game = FacebookFirst(failingFrom: 100);
        Service.ShowBannerAds(false);
        var startedAt = game.Engine.Clock.Time;
        // Counts loads by their log line, which appears once for each load of the Facebook banner
        // in this set-up, whatever its wording says.
        int Loads() => game.LogLines.Count(l => l == "Load google banner ads 1");
        var loads = new List<int>();
        foreach (var at in new[] { 0.5, 29.5, 30.5, 59.5, 60.5 })
        {
            // Runs only the time still missing to the next mark, for example 29 seconds from 0.5
            // to 29.5, so that frame rounding does not add up over the steps.
            game.RunSeconds(at - (game.Engine.Clock.Time - startedAt));
            loads.Add(Loads());
        }

        // The marks lie half a second either side of 30 and 60, so a refresh that came early or
        // late would change the list.
        Assert.Equal([1, 1, 2, 2, 3], loads);
        Assert.True(AtEdge(game, FacebookStrip, top: false));
    }

    /// <summary>
    /// With 100 the first load succeeds after the hide, with 1 it fails after it. Neither a late
    /// success nor a late failure, with its hand-over to Google, may bring up a strip.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(1)]
    public void A_Facebook_banner_that_answers_after_the_banner_was_hidden_brings_nothing_up(int failingFrom)
    {
        using var game = FacebookFirst(failingFrom);
        Service.ShowBannerAds(false);
        // No frame runs between the show and the hide, so the answer is sure to come after the
        // hide.
        Service.HideBannerAd();
        game.RunSeconds(1);
        Assert.False(game.IsDrawn(GoogleStrip));
        Assert.False(game.IsDrawn(FacebookStrip));
        Assert.False(Service.IsBannerVisible());
    }
}
