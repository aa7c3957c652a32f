/*
 * Checks how a finished or refused advertisement request affects the requests after it. A test
 * boots a game with chosen networks filling, sets the provider order and makes a request, then
 * runs frames so that a card can appear. It reads the cards on screen and how often the request's
 * end handler has run. The order, the wait time and the blocked switch are static on
 * StartAdsHandler, so they are set after the boot and before the request.
 */
using Zindle.Ads;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Ads;

/// <summary>Each network's advertisement, by the priority and by the legacy draw, starts the cool-down that keeps the next one away.</summary>
public class MediationCases
{
    [Theory]
    [InlineData("gau", Google)]
    [InlineData("agu", Facebook)]
    [InlineData("uga", Video)]
    [InlineData("000", Google)]
    public void After_an_advertisement_of_each_network_a_request_within_the_wait_time_shows_nothing(string order, string network)
    {
        // One network fills and the other two stay empty, so the card can come from that network
        // alone, whatever the order or the legacy draw prefers.
        using var game = OnMenu(network == Google ? Fills : Empty, network == Facebook ? Fills : Empty, network == Video ? Fills : Empty);
        StartAdsHandler.mPriorityOfAdsProvider = order;
        StartAdsHandler.ADS_WAIT_TIME = 4;
        var first = Request();
        game.RunFrames(2);
        Assert.Equal([network], CardsOn(game));
        if (network == Video)
        {
            game.TapLabel(AdStage.SkipText);
            game.RunFrames(2);
        }
        else
        {
            CloseCard(game);
        }

        first.Are(1);
        game.RunSeconds(1);
        var swallowed = Request();
        game.RunFrames(2);
        Assert.Empty(CardsOn(game));
        swallowed.Are(1);

        // The cool-down is 4 s: the request 1 s after closing was swallowed, and 1 + 3.1 s is just
        // past it.
        game.RunSeconds(3.1);
        var later = Request();
        game.RunFrames(2);
        Assert.Equal([network], CardsOn(game));
        later.Are(0);
    }

    [Theory]
    [InlineData("gau")]
    [InlineData("agu")]
    [InlineData("000")]
    public void Ads_switched_off_after_the_networks_loaded_show_no_Google_or_Facebook_advertisement(string order)
    {
        using var game = OnMenu(Fills, Fills, Empty);
        Assert.True(Service.IsGoogleAdLoaded() && Service.isFacebookAdLoaded, "the networks did not load");
        StartAdsHandler.mIsFileIsBlocked = true;
        StartAdsHandler.mPriorityOfAdsProvider = order;
        var runs = Request();
        // Checked before a frame has run, so the handler must run inside the request itself; the
        // second check shows that later frames do not run it again.
        runs.Are(1);
        game.RunFrames(2);
        Assert.Empty(CardsOn(game));
        runs.Are(1);
    }

    [Theory]
    [InlineData("agu")]
    [InlineData("000")]
    public void A_loaded_Facebook_interstitial_that_refuses_to_show_still_ends_the_request(string order)
    {
        // Booted by hand because the Facebook service has to be wrapped before the game starts.
        using var game = Zindle.Tests.Harness.GameHarness.Boot(
            480,
            800,
            configure: s => s with { AdNetworks = new DesktopAdSettings { Google = Empty, Facebook = Fills, Video = Empty } },
            services: s => s with { FacebookAds = new FacebookInterstitialsRefusing(s.FacebookAds) });
        game.RunUntilScene(Zindle.Game.SceneNames.Menu);
        game.RunFrames(10);
        Assert.True(Service.isFacebookAdLoaded);
        StartAdsHandler.mPriorityOfAdsProvider = order;
        var runs = Request();
        game.RunFrames(2);
        Assert.Empty(CardsOn(game));
        runs.Are(1);
    }

    [Fact]
    public void The_legacy_procedure_with_nothing_loaded_still_ends_the_request()
    {
        using var game = OnMenu(Empty, Empty, Empty);
        StartAdsHandler.mPriorityOfAdsProvider = "000";
        var runs = Request();
        game.RunFrames(2);
        Assert.Empty(CardsOn(game));
        runs.Are(1);
    }
}
