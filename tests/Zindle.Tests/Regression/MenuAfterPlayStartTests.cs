/*
 * Boots straight into a classic level, misses until no rings are left and presses back on the
 * result screen. It then counts the frames until the menu shows more than its background, and taps
 * a menu button to prove that the page responds.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;

namespace Zindle.Tests.Regression;

/// <summary>A run started straight into a level reaches a live menu when the player goes back from the result.</summary>
public class MenuAfterPlayStartTests
{
    [Fact]
    public void Back_from_the_result_of_a_level_started_straight_away_shows_the_menu_at_once()
    {
        using var game = PlayLevel.Boot("classic");
        while (GameModel._mNoOfRing > 0)
        {
            game.Miss();
        }

        game.RunUntilScene(SceneNames.GameOver, 60 * 20);
        Assert.True(game.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 5));
        game.RunFrames(1);
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 30);
        // Raised inside the condition below, so it counts the checks made. The limit of 600 is far
        // above the 3 allowed, which lets a slow menu be reported with its frame count.
        var frames = 0;
        Assert.True(game.RunUntil(() => ++frames > 0 && (game.MenuDrawn() || game.IsDrawn(MenuPlayer.Yes)), 600), "the menu drew only its background");
        Assert.True(frames <= 3, $"the menu drew only its background for {frames} frames");
        Assert.True(game.IsDrawn("Menu/Buttons/1"));

        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 10);
    }
}
