/*
 * Drives the advertisement mediation from request to closed card and checks which network wins,
 * when the end handler runs and what the cool-down does. Most cases boot to the menu with a chosen
 * set of filling networks, set the static order, counters or wait time, make a request and run two
 * frames before looking for a card. Others call the service's random draw directly, or boot the
 * game with a special network set-up to follow the start-up window. Settings must be made after
 * the boot and before the request they are to affect.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Tests.Harness;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Ads;

public class MediationTests
{
    [Theory]
    [InlineData(true, Facebook)]
    [InlineData(false, Google)]
    public void After_three_videos_uag_tries_Facebook_then_Google(bool facebookFills, string shown)
    {
        using var game = OnMenu(Fills, facebookFills ? Fills : Empty, Fills);
        // A counter of 3 means the video cap is reached, so the order "uag" passes over the video
        // although it is ready and goes on to Facebook, then Google.
        StartAdsHandler.mVideoAdsShowCounter = 3;
        var runs = Request();
        game.RunFrames(2);
        Assert.Equal([shown], CardsOn(game));
        runs.Are(0);
        CloseCard(game);
        Assert.Empty(CardsOn(game));
        runs.Are(1);
        // The extra frames would expose a handler that is run a second time after the close.
        game.RunFrames(5);
        runs.Are(1);
    }

    [Fact]
    public void The_first_three_requests_show_videos_then_the_cap_moves_on()
    {
        using var game = OnMenu(Fills, Empty, Fills);
        // With no wait time, the cool-down of one advertisement cannot swallow the next request of
        // the loop.
        StartAdsHandler.ADS_WAIT_TIME = 0;
        for (var i = 0; i < 3; i++)
        {
            var runs = Request();
            game.RunFrames(2);
            Assert.Equal([Video], CardsOn(game));
            game.TapLabel(AdStage.SkipText);
            game.RunFrames(30);
            runs.Are(1);
        }

        Request();
        game.RunFrames(2);
        Assert.Equal([Google], CardsOn(game));
        // The counter stays at 3 because the fourth request showed Google, which does not count as
        // a video.
        Assert.Equal(3, StartAdsHandler.mVideoAdsShowCounter);
    }

    [Fact]
    public void Gau_with_nothing_loaded_reports_the_exit_and_reloads_nothing()
    {
        using var game = OnMenu(Empty, Empty, Empty);
        StartAdsHandler.mPriorityOfAdsProvider = "gau";
        // Counts the log lines that begin with "Load" after the menu is reached, so that the same
        // count later shows that the request started no new load.
        var loadsBefore = game.LogLines.Count(l => l.StartsWith("Load", StringComparison.Ordinal));
        var runs = Request();
        // The exit is not reported inside the call but on the next frame, unlike a request made
        // with ads switched off.
        runs.Are(0);
        game.RunFrames(1);
        runs.Are(1);
        Assert.Empty(CardsOn(game));
        Assert.Equal(loadsBefore, game.LogLines.Count(l => l.StartsWith("Load", StringComparison.Ordinal)));
        Assert.False(RequestTarqAdsFull.mIsAdsShown);
    }

    [Fact]
    public void Order_000_runs_the_legacy_procedure_for_every_request()
    {
        using var game = OnMenu(Fills, Fills, Fills);
        StartAdsHandler.mPriorityOfAdsProvider = "000";
        StartAdsHandler.ADS_WAIT_TIME = 0;
        for (var i = 1; i <= 2; i++)
        {
            var runs = Request();
            game.RunFrames(2);
            // The legacy procedure numbers its runs in the log, so 1 and then 2 show that both
            // requests went through it.
            Assert.Contains($"______________________________ {i}______________________________", game.LogLines);
            // The built-in share of 11 lets Google win whenever it has loaded.
            Assert.Equal([Google], CardsOn(game));
            CloseCard(game);
            runs.Are(1);
            game.RunSeconds(0.5);
        }

        Assert.Equal(0, StartAdsHandler.mVideoAdsShowCounter);
    }

    [Fact]
    public void The_cool_down_swallows_a_request_within_the_wait_time()
    {
        using var game = OnMenu(Fills, Empty, Empty);
        StartAdsHandler.mPriorityOfAdsProvider = "gau";
        Request();
        game.RunFrames(2);
        CloseCard(game);
        // The two requests bracket the wait time in force: about 5 s after the close one is
        // swallowed, and about 7.2 s after it one shows a card.
        game.RunSeconds(5);
        var swallowed = Request();
        game.RunFrames(2);
        Assert.Empty(CardsOn(game));
        swallowed.Are(1);

        game.RunSeconds(2.2);
        var later = Request();
        game.RunFrames(2);
        Assert.Equal([Google], CardsOn(game));
        later.Are(0);
    }

    [Fact]
    public void A_loaded_but_disallowed_Facebook_ends_the_request_with_no_advertisement_and_a_cool_down()
    {
        using var game = OnMenu(Fills, Fills, Empty);
        Assert.True(Service.isFacebookAdLoaded);
        // Facebook is disallowed after it has loaded; the order "agu" then stops at it and does
        // not fall through to Google, which is loaded too.
        StartAdsHandler.SetShowFacebook("0");
        StartAdsHandler.mPriorityOfAdsProvider = "agu";
        var runs = Request();
        game.RunFrames(2);
        Assert.Empty(CardsOn(game));
        runs.Are(1);
        // The flag is set although no card appeared, so this request starts a cool-down like one
        // that showed something.
        Assert.True(RequestTarqAdsFull.mIsAdsShown);
    }

    [Fact]
    public void The_legacy_draw_with_share_4_gives_Google_exactly_the_draws_1_to_5()
    {
        using var game = OnMenu(Fills, Fills, Empty);
        StartAdsHandler.mPriorityOfAdsProvider = "000";
        StartAdsHandler.mGoogleShowPercentage = 4;
        StartAdsHandler.ADS_WAIT_TIME = 0;
        var winners = new List<string>();
        for (var draw = 1; draw <= 10; draw++)
        {
            // The source counts from 0 and the drawn number from 1: for draw 5 the source answers
            // 4, which is still within the share of 4, and for draw 6 it answers 5, which goes to
            // Facebook.
            var value = draw - 1;
            Service.LegacyDraw = () => value;
            var runs = Request();
            game.RunFrames(2);
            Assert.Contains("Random No" + draw, game.LogLines);
            winners.Add(Assert.Single(CardsOn(game)));
            CloseCard(game);
            runs.Are(1);
            game.RunSeconds(0.5);
        }

        Assert.Equal([.. Enumerable.Repeat(Google, 5), .. Enumerable.Repeat(Facebook, 5)], winners);
    }

    [Fact]
    public void Ten_draws_from_an_empty_memory_differ_and_the_eleventh_starts_a_new_cycle()
    {
        using var game = GameHarness.Boot(seed: 42);
        var service = Service;
        // ToList makes the ten draws happen here, once; a lazy sequence would draw again each time
        // it is read and upset the memory checked below.
        var draws = Enumerable.Range(0, 10).Select(_ => service.GetRandomNumber()).ToList();
        Assert.Equal(Enumerable.Range(1, 10), draws.Order());
        // The memory keeps one digit for each draw, the number less one, so that 10 is kept as 9
        // and ten draws make ten characters.
        Assert.Equal(10, service.mUsedNumbers.Length);
        var eleventh = service.GetRandomNumber();
        Assert.InRange(eleventh, 1, 10);
        // The full memory was emptied before this draw, so it holds a single digit: a draw of 7
        // leaves "6".
        Assert.Equal((eleventh - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), service.mUsedNumbers);
    }

    [Fact]
    public void A_source_that_keeps_repeating_is_accepted_on_the_41st_redraw()
    {
        using var game = GameHarness.Boot();
        var service = Service;
        var asked = 0;
        service.LegacyDraw = () =>
        {
            asked++;
            return 4;
        };
        // The memory is empty, so the first answer of 4 is accepted at once and gives 5.
        Assert.Equal(5, service.GetRandomNumber());
        asked = 0;
        Assert.Equal(5, service.GetRandomNumber());
        // The source can only repeat 4, so 40 answers are turned down and the 41st is taken
        // although it is used. It is added to the memory again, hence "44". Without this limit the
        // draw would never end.
        Assert.Equal(41, asked);
        Assert.Equal("44", service.mUsedNumbers);
        Assert.Equal(1, service.mCounterForRandom);
    }

    [Fact]
    public void A_failing_draw_gives_11()
    {
        using var game = GameHarness.Boot();
        Service.LegacyDraw = () => throw new InvalidOperationException("no random source");
        // The exception does not reach the caller; 11 lies outside the range 1 to 10 of a normal
        // draw.
        Assert.Equal(11, Service.GetRandomNumber());
    }

    [Fact]
    public void Ads_off_runs_the_handlers_at_once_while_a_ready_video_still_shows()
    {
        using var game = OnMenu(Fills, Fills, Fills);
        StartAdsHandler.mIsFileIsBlocked = true;
        StartAdsHandler.mPriorityOfAdsProvider = "agu";
        var facebook = Request();
        facebook.Are(1);
        game.RunFrames(2);
        Assert.Empty(CardsOn(game));
        facebook.Are(1);

        // Clears the cool-down flag, so that nothing left by the first request can swallow the
        // second.
        RequestTarqAdsFull.mIsAdsShown = false;
        StartAdsHandler.mPriorityOfAdsProvider = "uag";
        var video = Request();
        video.Are(0);
        game.RunFrames(2);
        Assert.Equal([Video], CardsOn(game));
        // Nobody skips the video here; it plays to its end, and its card goes away by itself
        // within this time.
        game.RunSeconds(5.2);
        Assert.Empty(CardsOn(game));
        video.Are(1);
        Assert.Contains("The ad was successfully shown.", game.LogLines);
    }

    [Fact]
    public void With_nothing_loaded_the_start_up_window_closes_after_half_a_second_and_the_menu_opens()
    {
        using var game = GameHarness.Boot(configure: s => s with { AdNetworks = new DesktopAdSettings { Google = Empty, Facebook = Empty, Video = Empty } });
        // Frame 29 falls just before the half-second mark, so the window must still be open and
        // the start scene still on.
        game.RunFrames(29);
        Assert.True(RequestTarqAdsFull.mIsStopExit);
        Assert.Equal(SceneNames.Start, game.Scene);
        game.RunUntilScene(SceneNames.Menu, 5);
        Assert.False(RequestTarqAdsFull.mIsStopExit);
        // A count of 1 shows that the end of the window did not open the menu twice.
        Assert.Equal(1, game.Engine.Scenes.BuildCounts[SceneNames.Menu]);
        Assert.Contains("Timer end ", game.LogLines);
    }

    [Theory]
    [InlineData(ShowResult.Failed, false)]
    [InlineData(ShowResult.Skipped, true)]
    public void A_video_that_fails_or_is_skipped_still_ends_its_request_once(ShowResult result, bool cardShown)
    {
        using var game = OnMenu(Empty, Empty, Fills with { VideoResult = result });
        var runs = Request();
        game.RunFrames(2);
        // A failed video never puts up a card, while one with the result Skipped does and has to
        // run out first.
        Assert.Equal(cardShown ? [Video] : [], CardsOn(game));
        game.RunSeconds(5.5);
        runs.Are(1);
        // Skipped is logged with the same line as a video seen to its end; only Failed has its
        // own.
        Assert.Contains(result == ShowResult.Failed ? "The ad failed to show." : "The ad was successfully shown.", game.LogLines);
    }

    [Fact]
    public void The_back_key_closes_a_card_and_does_not_reach_the_screen_below()
    {
        using var game = OnMenu(Fills, Empty, Empty);
        var runs = Request();
        game.RunFrames(2);
        game.PressBack();
        game.RunFrames(2);
        Assert.Empty(CardsOn(game));
        runs.Are(1);
        Assert.Equal(SceneNames.Menu, game.Scene);
    }

    /// <summary>A video network that fails every question put to it.</summary>
    private sealed class BrokenVideo : IVideoAds
    {
        /// <summary>
        /// Does nothing instead of throwing, so the game gets through its start-up and first meets
        /// the failure when it asks whether a video is ready.
        /// </summary>
        public void Initialize(string gameId)
        {
        }

        public bool IsReady(string placement) => throw new InvalidOperationException("video network gone");

        public void Show(string placement, Action<ShowResult> result) => throw new InvalidOperationException("video network gone");
    }

    [Fact]
    public void A_start_up_request_that_fails_before_anything_shows_still_opens_the_menu()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game only stores the setting in the shared data directory. It is disposed
            // at the end of this block, before the second game opens the same directory.
            using (var first = GameHarness.Boot(dataDir: dir))
            {
                // An earlier run was told to wait for Google at start-up.
                StartAdsHandler.SetWaitForGoolgeAd("1");
            }

            // Google loads without delay, so the start-up request is made early; asking the broken
            // video network then throws in the middle of it.
            using var game = GameHarness.Boot(
                dataDir: dir,
                configure: s => s with { AdNetworks = new DesktopAdSettings { Google = new() { LoadDelaySeconds = 0 }, Facebook = Empty, Video = Empty } },
                services: s => s with { VideoAds = new BrokenVideo() });
            game.RunFrames(3);
            Assert.Empty(CardsOn(game));
            game.RunUntilScene(SceneNames.Menu, 10);
            Assert.False(RequestTarqAdsFull.mIsStopExit);
            Assert.Contains("Exception is video network gone", game.LogLines);
        }
        finally
        {
            // The second game is disposed on leaving the try block, so it has let go of the
            // directory before this deletes it.
            Directory.Delete(dir, recursive: true);
        }
    }
}
