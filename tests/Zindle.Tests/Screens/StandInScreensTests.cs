using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class StandInScreensTests
{
    [Fact]
    public void From_the_menu_a_level_is_played_to_its_end_and_back_to_the_menu()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(1);
        game.TapLabel("Sound: off");
        Assert.True(GameModel._isSoundEnabled);
        game.TapLabel("Classic");
        game.RunUntilScene(SceneNames.GamePlay, 10);
        Assert.Equal(GameModel.GAME_MODE.CLASSIC_MODE, GameModel._GameMode);

        for (var i = 0; i < 3; i++)
        {
            game.Miss();
        }

        game.RunUntilScene(SceneNames.GameOver, 600);
        game.RunFrames(1);
        Assert.True(game.IsLabelDrawn("Game over"));
        Assert.True(game.IsLabelDrawn("Classic · score 0"));
        game.TapLabel("Play again");
        game.RunUntilScene(SceneNames.GamePlay, 10);
        Assert.Equal(3, GameModel._mNoOfRing);

        game.PressBack();
        game.RunFrames(1);
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 10);
    }

    [Fact]
    public void Back_on_the_menu_asks_before_leaving()
    {
        using var game = GameHarness.Boot();
        game.RunUntilScene(SceneNames.Menu);
        game.PressBack();
        game.RunUntilScene(SceneNames.ExitPromo, 5);
        game.RunFrames(1);
        game.TapLabel("No");
        game.RunUntilScene(SceneNames.Menu, 5);
        game.PressBack();
        game.RunUntilScene(SceneNames.ExitPromo, 5);
        game.RunFrames(1);
        game.TapLabel("Yes");
        Assert.True(game.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loading_cover_is_drawn_in_the_frame_a_level_is_asked_for(bool fromTheResult)
    {
        using var game = GameHarness.Boot(720, 1280);
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(1);
        if (fromTheResult)
        {
            game.TapLabel("Classic");
            game.RunUntilScene(SceneNames.GamePlay, 10);
            game.RunSeconds(1.5);
            for (var i = 0; i < 3; i++)
            {
                game.Miss();
            }

            game.RunUntilScene(SceneNames.GameOver, 600);
            game.RunFrames(1);
        }

        Assert.False(game.IsDrawn("Loading/Progress/1"));
        game.TapLabel(fromTheResult ? "Play again" : "Classic");
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("Loading/bg").Rect);
        Assert.Equal("Loading/Progress/1", game.Drawn[^1].Path);
        game.RunUntilScene(SceneNames.GamePlay, 10);
        game.RunFrames(1);
        Assert.False(game.IsDrawn("Loading/bg"));
    }
}
