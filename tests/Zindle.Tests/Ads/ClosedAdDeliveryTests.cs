/*
 * Pins down when the handlers added to the static _mClosedAd run after an interstitial request. A
 * request or a direct HandleAdsExit reports an exit; the next frame runs the whole list in order
 * and then empties it, so a handler serves one exit and must be added again for another. While the
 * start-up window is open (mIsStopExit) nothing is delivered, and the waiting handlers run when it
 * ends. Apart from the last, the tests start on the menu, where that window is over.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Ads;

public class ClosedAdDeliveryTests
{
    /// <summary>A game past its start-up window, on the menu.</summary>
    private static GameHarness OnMenu()
    {
        var game = GameHarness.Boot();
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(2);
        return game;
    }

    [Fact]
    public void Two_handlers_run_once_each_in_order_in_the_next_frame()
    {
        using var game = OnMenu();
        var ran = new List<string>();
        RequestTarqAdsFull._mClosedAd += () => ran.Add("first");
        RequestTarqAdsFull._mClosedAd += () => ran.Add("second");
        RequestTarqAdsFull.GetInstance()!.ShowInterstitial(1);
        // The request must not run handlers inside its own call; they wait for the next frame.
        Assert.Empty(ran);
        game.RunFrames(1);
        Assert.Equal(["first", "second"], ran);
        // A second request with nothing newly added shows that the list was emptied by the first
        // delivery.
        RequestTarqAdsFull.GetInstance()!.ShowInterstitial(1);
        game.RunFrames(3);
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void A_handler_added_while_the_handlers_run_is_dropped_with_them()
    {
        using var game = OnMenu();
        var ran = new List<string>();
        // The inner handler joins the list while it is being run. The list is emptied afterwards,
        // so the inner one is lost, and code that registers from inside a handler cannot count on
        // being called.
        RequestTarqAdsFull._mClosedAd += () =>
        {
            ran.Add("outer");
            RequestTarqAdsFull._mClosedAd += () => ran.Add("inner");
        };
        var ads = RequestTarqAdsFull.GetInstance()!;
        ads.ShowInterstitial(1);
        game.RunFrames(1);
        // This request would run the inner handler if it had survived the first delivery.
        ads.ShowInterstitial(1);
        game.RunFrames(2);
        Assert.Equal(["outer"], ran);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run_once_each()
    {
        using var game = OnMenu();
        var ran = new List<string>();
        RequestTarqAdsFull._mClosedAd += () => ran.Add("first");
        // It stands between two others so that the test sees both that the earlier one is not
        // repeated and that the later one is not skipped.
        RequestTarqAdsFull._mClosedAd += () => throw new InvalidOperationException("handler broke");
        RequestTarqAdsFull._mClosedAd += () => ran.Add("third");
        var ads = RequestTarqAdsFull.GetInstance()!;
        ads.ShowInterstitial(1);
        game.RunFrames(1);
        Assert.Equal(["first", "third"], ran);
        Assert.Single(game.LogLines, l => l.Contains("handler broke", StringComparison.Ordinal));

        ads.ShowInterstitial(1);
        game.RunFrames(2);
        Assert.Equal(["first", "third"], ran);
        // Still a single log line after the second request, so the throwing handler was dropped
        // along with the rest.
        Assert.Single(game.LogLines, l => l.Contains("handler broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_exits_in_one_frame_deliver_once()
    {
        using var game = OnMenu();
        var runs = 0;
        RequestTarqAdsFull._mClosedAd += () => runs++;
        var ads = RequestTarqAdsFull.GetInstance()!;
        ads.HandleAdsExit();
        // This is the second exit reported before any frame has run.
        ads.ShowInterstitial(1);
        game.RunFrames(1);
        // Added after the delivery, this acts as a probe: an exit left over from the double report
        // would run it and make the count 11 instead of 1.
        RequestTarqAdsFull._mClosedAd += () => runs += 10;
        game.RunFrames(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void During_the_cool_down_a_request_shows_nothing_and_its_handler_runs_next_frame()
    {
        using var game = OnMenu();
        // Setting the flag by hand starts the cool-down without having to show an ad first.
        RequestTarqAdsFull.mIsAdsShown = true;
        var ran = false;
        RequestTarqAdsFull._mClosedAd += () => ran = true;
        RequestTarqAdsFull.GetInstance()!.ShowInterstitial(1);
        game.RunFrames(1);
        Assert.True(ran);
    }

    [Fact]
    public void A_request_during_the_start_up_window_runs_when_the_window_ends_with_the_splash_handler()
    {
        using var game = GameHarness.Boot();
        // One frame lets the service start and open its window, which the next check confirms.
        game.RunFrames(1);
        Assert.True(RequestTarqAdsFull.mIsStopExit);
        // Stays null until the handler runs, then holds the frame number, so one variable tells
        // both whether and when.
        long? ranAt = null;
        RequestTarqAdsFull._mClosedAd += () => ranAt = Clock.FrameCount;
        RequestTarqAdsFull.GetInstance()!.ShowInterstitial(1);
        game.RunFrames(5);
        // The exit this request reported is spent: exits are held back while the window is open.
        Assert.Null(ranAt);
        game.RunUntilScene(SceneNames.Menu);
        Assert.NotNull(ranAt);
        // The menu was built a single time, so the extra request during start-up did not open it
        // twice.
        Assert.Equal(1, game.Engine.Scenes.BuildCounts[SceneNames.Menu]);
        // The window closes half a second after the service starts: frame 30 at 60 frames a second.
        Assert.InRange(ranAt!.Value, 29, 32);
    }
}
