/*
 * Checks that loading a Google banner and showing it are separate: a load that lands on a screen
 * without a banner is kept for the next screen that asks. One test goes through scene changes, the
 * other calls the ad service directly. Both set a load delay of one second, and the running times
 * are chosen around it.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Regression;

/// <summary>A banner whose load lands after its screen has gone is still there for the next screen that wants one.</summary>
public class BannerAfterAnEarlyLeaveTests
{
    private const string GoogleStrip = "AdCards/google_banner";

    /// <summary>
    /// IsDrawn comes first so that the strip's rectangle is read only when it is on screen; its
    /// lower edge must then meet the window's within half a unit.
    /// </summary>
    private static bool AtBottom(GameHarness game) =>
        game.IsDrawn(GoogleStrip) && Math.Abs(game.Engine.View.ToWindow(game.LastTexture(GoogleStrip).Rect).Bottom - game.Host.Height) < 0.5f;

    [Fact]
    public void Leaving_a_result_screen_before_its_banner_loads_leaves_the_next_result_screen_its_banner()
    {
        using var game = OnMenu(Fills with { LoadDelaySeconds = 1 }, Empty, Empty);
        Scenes.Load(SceneNames.GameOver);
        game.RunSeconds(0.3);
        Assert.False(game.IsDrawn(GoogleStrip));

        Scenes.Load(SceneNames.Menu);
        game.RunSeconds(2);
        Assert.True(GoogleAdBanner.mIsAdmobLoaded);
        Assert.False(game.IsDrawn(GoogleStrip));
        Assert.False(Service.IsBannerVisible());

        Scenes.Load(SceneNames.GameOver);
        // Half a second is less than the load delay, so a banner seen here must be the one loaded
        // earlier.
        game.RunSeconds(0.5);
        Assert.True(AtBottom(game), "the second result screen has no banner");
        Assert.True(Service.IsBannerVisible());

        Scenes.Load(SceneNames.Menu);
        game.RunFrames(3);
        Assert.False(game.IsDrawn(GoogleStrip));
    }

    [Fact]
    public void A_banner_that_loads_while_wanted_shows_and_one_hidden_since_stays_hidden_until_asked_again()
    {
        using var game = OnMenu(Fills with { LoadDelaySeconds = 1 }, Empty, Empty);
        Service.ShowBannerAds(true);
        game.RunSeconds(1.5);
        Assert.True(game.IsDrawn(GoogleStrip));

        Service.HideBannerAd();
        game.RunFrames(2);
        Assert.False(game.IsDrawn(GoogleStrip));
        Service.ShowBannerAds(false);
        game.RunFrames(2);
        Assert.True(AtBottom(game));
    }
}
