/*
 * Plays a classic level with only the Google network on and its load delay at zero, then presses
 * back three times. The first press pauses, the second brings up the interstitial over the level,
 * and the third closes it and lets the game reach the menu.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Regression;

/// <summary>An advertisement asked for by the back key stays up: the press that asked for it is not also its close.</summary>
public class BackKeyInterstitialTests
{
    private static readonly DesktopAdNetworkSettings AtHand = new() { LoadDelaySeconds = 0 };
    private static readonly DesktopAdNetworkSettings Off = new() { Enabled = false };

    [Fact]
    public void Back_on_the_pause_screen_shows_the_interstitial_until_the_player_closes_it()
    {
        using var game = GameHarness.Boot(480, 800, configure: s => s with
        {
            Play = "classic",
            AdNetworks = new DesktopAdSettings { Google = AtHand, Facebook = Off, Video = Off },
        });
        game.RunUntilScene(SceneNames.GamePlay, 10);
        game.RunSeconds(12);
        // A card may already be up by now; it is closed first so that the next back press pauses
        // the level.
        if (CardsOn(game).Count > 0)
        {
            CloseCard(game);
            game.RunSeconds(12);
        }

        game.PressBack();
        game.RunFrames(2);
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        var logged = game.LogLines.Count;

        game.PressBack();
        game.RunFrames(5);
        Assert.Equal([Google], CardsOn(game));
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        // Lines logged before this press are skipped, so an earlier card's close cannot fail the
        // check.
        Assert.DoesNotContain("HandleAdsExit end ", game.LogLines.Skip(logged));

        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 30);
        Assert.Empty(CardsOn(game));
    }
}
