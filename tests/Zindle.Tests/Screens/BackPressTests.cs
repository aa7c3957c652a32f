using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Gameplay;

namespace Zindle.Tests.Screens;

/// <summary>A back press is taken by the screen on show when it was pressed: a burst moves one step, each deliberate press one more.</summary>
public sealed class BackPressTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    public void A_burst_of_ten_presses_in_a_level_only_pauses_it(int framesApart)
    {
        using var game = PlayLevel.Boot("classic");
        for (var i = 0; i < 10; i++)
        {
            game.Engine.Input.PushBack();
            game.RunFrames(framesApart);
        }

        // Long enough for an exit countdown, had the burst reached one, to have closed the game.
        game.RunSeconds(4);
        Assert.False(game.Engine.QuitRequested);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
    }

    [Fact]
    public void Each_deliberate_press_moves_one_step_from_the_level_to_the_exit_countdown_and_back_to_the_menu()
    {
        using var game = PlayLevel.Boot("classic");
        game.PressBack();
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 60);
        game.RunFrames(2);
        game.PressBack();
        game.RunUntilScene(SceneNames.ExitPromo, 10);
        game.RunFrames(2);
        Assert.True(game.IsDrawn("ExitScreen/back"), "no countdown");
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 10);
        game.RunSeconds(4);
        Assert.False(game.Engine.QuitRequested);
        Assert.Equal(SceneNames.Menu, game.Scene);
    }

    [Fact]
    public void A_press_right_after_the_one_that_opened_a_screen_is_not_that_screens()
    {
        using var game = PlayLevel.Boot("classic");
        game.PressBack();
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        // A fifth of a second later: sooner than anyone sees the pause screen and answers it.
        game.RunSeconds(0.2);
        game.Engine.Input.PushBack();
        game.RunSeconds(1);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
    }
}
