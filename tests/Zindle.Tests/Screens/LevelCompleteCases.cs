/*
 * Finishes a level through the ResultScreens helpers and tests the result screen that follows. One
 * theory taps each of the four buttons by coordinates and checks the scene, the GameModel values,
 * the popups and the music that result. The other tests cover what lies over the buttons: while
 * the rate-us drop-down or the score submission popup is open, taps on the buttons' places must do
 * nothing, and the back key closes the cover before it can leave the screen.
 */
using System.Numerics;
using Zindle.Game;
using Zindle.Leaderboard;
using Zindle.Screens;
using Zindle.Tests.Harness;
using static Zindle.Tests.Screens.ResultScreens;

namespace Zindle.Tests.Screens;

/// <summary>
/// The level-complete layout, button by button: each is tapped where the layout puts it (reference units of
/// 480 × 800) and must be drawn there and do its own thing, so a button that does nothing or two places swapped fail.
/// </summary>
public class LevelCompleteCases
{
    /// <summary>
    /// The effect expected of a button; the theory's switch picks its checks by it.
    /// </summary>
    public enum Press
    {
        NextLevel,
        RateUs,
        Replay,
        Submit,
    }

    /// <summary>
    /// Places are top-left corners in reference units: (99, 311) becomes (148.5, 497.6) at 720 ×
    /// 1280.
    /// </summary>
    [Theory]
    [InlineData("LevelComplete/Buttons/1", 99, 311, Press.NextLevel)]
    [InlineData("LevelComplete/Buttons/2", 31, 724, Press.RateUs)]
    [InlineData("LevelComplete/Buttons/3", 99, 422, Press.Replay)]
    [InlineData("LevelComplete/Buttons/4", 362, 724, Press.Submit)]
    public void Each_button_is_drawn_at_its_place_and_a_tap_there_does_its_own_thing(string texture, float x, float y, Press press)
    {
        using var game = CompleteOneTarget();
        var drawn = game.LastTexture(texture).Rect;
        Assert.Equal(x * ToScreenX, drawn.X, 0.5f);
        Assert.Equal(y * ToScreenY, drawn.Y, 0.5f);
        Assert.True(MusicSounding(), "the result screen's music is not playing");

        // A few pixels inside the button's top-left corner: only the button laid out there can take it.
        game.Tap(new Vector2((x * ToScreenX) + 8, (y * ToScreenY) + 8));
        game.RunFrames(1);
        switch (press)
        {
            case Press.NextLevel:
                Assert.Equal(SceneNames.GamePlay, game.Scene);
                // The score of the completed level is carried into the next one.
                Assert.Equal(10, GameModel._mScore);
                int[] targets = [GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target];
                // The new targets are only held to a range. As each must be at least 1, the
                // finished level's (1, 0, 0) would fail, which tells this button from replay.
                Assert.All(targets, t => Assert.InRange(t, 1, 5));
                Assert.False(MusicSounding(), "the menu music plays on into the level");
                break;
            case Press.Replay:
                Assert.Equal(SceneNames.GamePlay, game.Scene);
                // Replay keeps the score too, but brings back the same single target and its one
                // ring.
                Assert.Equal(10, GameModel._mScore);
                Assert.Equal((1, 0, 0), (GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target));
                Assert.Equal(1, GameModel._mNoOfRing);
                Assert.False(MusicSounding(), "the menu music plays on into the level");
                break;
            case Press.RateUs:
                Assert.Equal(SceneNames.GameOver, game.Scene);
                // The drop-down takes depth 1 while the background, otherwise at 1, steps back to
                // 2.
                Assert.Equal(1, game.LastTexture("rateus/base").Depth);
                Assert.Equal(2, game.LastTexture("LevelComplete/bg").Depth);
                Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
                break;
            case Press.Submit:
                Assert.Equal(SceneNames.GameOver, game.Scene);
                Assert.True(SubmitScore.isSubmitScorePopupIsOpen);
                Assert.True(game.IsDrawn("SubmitPopUp/bg"));
                // The popup replaces the result screen: its background is no longer drawn, unlike
                // under the rate-us drop-down.
                Assert.False(game.IsDrawn("LevelComplete/bg"));
                Assert.False(game.IsDrawn("rateus/base"));
                Assert.False(MusicSounding(), "the music plays on under the submission popup");
                break;
        }
    }

    [Fact]
    public void The_layout_is_its_background_over_the_whole_screen_and_the_four_buttons_alone()
    {
        using var game = CompleteOneTarget();
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("LevelComplete/bg").Rect);
        // Compares the whole list in drawing order, so an extra, missing or repeated texture
        // fails. The prefix also catches any LevelFailed texture drawn here by mistake.
        Assert.Equal(
            ["LevelComplete/bg", "LevelComplete/Buttons/1", "LevelComplete/Buttons/2", "LevelComplete/Buttons/3", "LevelComplete/Buttons/4"],
            game.Textures.Where(t => t.Path.StartsWith("Level", StringComparison.Ordinal)).Select(t => t.Path));
        // One completed level adds exactly one to the saved counter.
        Assert.Equal(1, game.Prefs.GetInt("playcounter", 0));
    }

    [Fact]
    public void The_rate_us_drop_down_takes_the_screen_until_it_is_closed_and_then_the_buttons_work_again()
    {
        using var game = CompleteOneTarget();
        // The place is kept so that the same spot can be tapped twice, first under the drop-down
        // and then after it has closed.
        var next = game.LastTexture("LevelComplete/Buttons/1").Rect.Center;
        game.TapTexture("LevelComplete/Buttons/2");
        game.RunFrames(1);
        game.Tap(next);
        game.RunFrames(1);
        Assert.Equal(SceneNames.GameOver, game.Scene);

        // With the drop-down open the back key closes only that and does not leave for the menu.
        game.PressBack();
        game.RunFrames(1);
        Assert.Equal(SceneNames.GameOver, game.Scene);
        Assert.False(game.IsDrawn("rateus/base"));
        Assert.Equal(1, game.LastTexture("LevelComplete/bg").Depth);
        game.Tap(next);
        game.RunFrames(1);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
    }

    [Fact]
    public void Under_the_open_submission_popup_the_buttons_take_no_touch_and_the_back_key_only_closes_the_popup()
    {
        using var game = CompleteOneTarget();
        // Both places are read before the popup opens, because the result screen is not drawn
        // while it is up.
        var next = game.LastTexture("LevelComplete/Buttons/1").Rect.Center;
        var rateUs = game.LastTexture("LevelComplete/Buttons/2").Rect.Center;
        game.TapTexture("LevelComplete/Buttons/4");
        game.RunFrames(1);

        // The popup's own buttons lie elsewhere: these places are the result screen's, hidden under it.
        game.Tap(rateUs);
        game.RunFrames(1);
        Assert.False(game.IsDrawn("rateus/base"));
        game.Tap(next);
        game.RunFrames(1);
        Assert.Equal(SceneNames.GameOver, game.Scene);
        Assert.True(SubmitScore.isSubmitScorePopupIsOpen);

        game.PressBack();
        game.RunFrames(1);
        Assert.Equal(SceneNames.GameOver, game.Scene);
        Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
        Assert.True(game.IsDrawn("LevelComplete/bg"));
        Assert.True(MusicSounding(), "the music did not come back with the result screen");

        // With the popup gone, a second press of the same key leaves for the menu.
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 3);
    }
}
