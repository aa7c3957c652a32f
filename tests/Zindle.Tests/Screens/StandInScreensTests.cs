/*
 * Loses a classic level, asks for another from the result, and checks that the loading cover
 * appears at once and goes when play begins.
 */
using Zindle.Screens;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class StandInScreensTests
{
    [Fact]
    public void The_loading_cover_is_drawn_in_the_frame_a_level_is_asked_for_from_the_result()
    {
        using var game = PlayLevel.Boot("classic");
        for (var i = 0; i < 3; i++)
        {
            game.Miss();
        }

        game.RunUntilScene(SceneNames.GameOver, 600);
        game.RunFrames(1);
        Assert.False(game.IsDrawn("Loading/Progress/1"));
        game.TapLabel("Play again");
        // No frame is run after the tap, so the cover must belong to the tap's own frame.
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("Loading/bg").Rect);
        Assert.Equal("Loading/Progress/1", game.Drawn[^1].Path);
        game.RunUntilScene(SceneNames.GamePlay, 10);
        game.RunFrames(1);
        Assert.False(game.IsDrawn("Loading/bg"));
    }
}
