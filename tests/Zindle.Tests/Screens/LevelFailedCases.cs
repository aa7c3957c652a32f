/*
 * Fails a level in classic, time and target mode through the ResultScreens helper and tests the
 * result screen each mode shows. The theory taps the three button places and checks what follows,
 * with AssertRetriedLevel comparing the static GameModel values to the mode's starting ones. The
 * remaining tests cover the back key, from the result screen itself and from the submission popup
 * after a score has been sent to a local leaderboard stub.
 */
using System.Numerics;
using Zindle.Game;
using Zindle.Leaderboard;
using Zindle.Screens;
using static Zindle.Tests.Screens.ResultScreens;

namespace Zindle.Tests.Screens;

/// <summary>
/// The level-failed layout of each mode, button by button: tapped where the layout puts it (centred, at reference
/// y 311, 422 and 533), each must be drawn there and do its own thing; a failed level is never counted as completed.
/// </summary>
public class LevelFailedCases
{
    /// <summary>
    /// The effect expected of a tap; Nothing stands for a place where the layout has no button.
    /// </summary>
    public enum Press
    {
        Retry,
        RateUs,
        Submit,
        Nothing,
    }

    /// <summary>
    /// Classic and time mode share one layout and take the retry picture from the level-complete
    /// set. Target mode has its own retry picture and no submit button, so its third place is
    /// tapped with no texture to look for.
    /// </summary>
    [Theory]
    [InlineData("classic", "LevelComplete/Buttons/3", 311, Press.Retry)]
    [InlineData("classic", "LevelFailed/Buttons/2", 422, Press.RateUs)]
    [InlineData("classic", "LevelFailed/Buttons/3", 533, Press.Submit)]
    [InlineData("time:60", "LevelComplete/Buttons/3", 311, Press.Retry)]
    [InlineData("time:60", "LevelFailed/Buttons/2", 422, Press.RateUs)]
    [InlineData("time:60", "LevelFailed/Buttons/3", 533, Press.Submit)]
    [InlineData("target", "LevelFailed/Buttons/1", 311, Press.Retry)]
    [InlineData("target", "LevelFailed/Buttons/2", 422, Press.RateUs)]
    [InlineData("target", null, 533, Press.Nothing)]
    public void Each_button_is_drawn_at_its_place_and_a_tap_there_does_its_own_thing(string play, string? texture, float y, Press press)
    {
        using var game = Fail(play, ringed: play == "classic" ? 1 : 0);
        if (texture is not null)
        {
            var drawn = game.LastTexture(texture).Rect;
            Assert.Equal(360f, drawn.Center.X, 0.5f);
            Assert.Equal(y * ToScreenY, drawn.Y, 0.5f);
        }

        Assert.True(MusicSounding(), "the result screen's music is not playing");
        // Checked before the tap, so the zero belongs to the failure itself and not to the retry.
        Assert.Equal(0, game.Prefs.GetInt("playcounter", 0));

        // Taps the middle of the screen, eight pixels below the button's top edge; y 311 gives
        // 497.6 + 8 at 720 × 1280.
        game.Tap(new Vector2(360, (y * ToScreenY) + 8));
        game.RunFrames(1);
        switch (press)
        {
            case Press.Retry:
                Assert.Equal(SceneNames.GamePlay, game.Scene);
                // A retry starts from zero, whereas replaying a completed level keeps its score.
                Assert.Equal(0, GameModel._mScore);
                Assert.False(MusicSounding(), "the menu music plays on into the level");
                AssertRetriedLevel(play);
                break;
            case Press.RateUs:
                Assert.Equal(SceneNames.GameOver, game.Scene);
                Assert.Equal(1, game.LastTexture("rateus/base").Depth);
                Assert.Equal(2, game.LastTexture("LevelFailed/bg").Depth);
                Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
                break;
            case Press.Submit:
                Assert.True(SubmitScore.isSubmitScorePopupIsOpen);
                Assert.True(game.IsDrawn("SubmitPopUp/bg"));
                Assert.False(game.IsDrawn("LevelFailed/bg"));
                Assert.False(MusicSounding(), "the music plays on under the submission popup");
                break;
            case Press.Nothing:
                // The screen must be just as it was: same scene, same background, and neither
                // popup open.
                Assert.Equal(SceneNames.GameOver, game.Scene);
                Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
                Assert.True(game.IsDrawn("LevelFailed/bg"));
                Assert.False(game.IsDrawn("rateus/base"));
                break;
        }
    }

    [Theory]
    [InlineData("classic")]
    [InlineData("time:60")]
    [InlineData("target")]
    public void The_back_key_leaves_for_the_menu_and_no_level_was_counted(string play)
    {
        using var game = Fail(play);
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 3);
        // A missing key and a stored zero both pass; only a count other than zero fails.
        Assert.False(game.Prefs.HasKey("playcounter") && game.Prefs.GetInt("playcounter", 0) != 0, "a failed level was counted as completed");
    }

    [Fact]
    public void The_back_key_in_the_submission_popups_message_view_closes_the_popup_and_the_result_screen_stays()
    {
        // Declared before the game, so it is disposed after it and can answer for as long as the
        // game runs.
        using var stub = new Zindle.Tests.Leaderboard.LeaderboardStub();
        using var game = Fail("classic", ringed: 1, leaderboard: stub.Base, playerName: "Ann");
        game.TapTexture("LevelFailed/Buttons/3");
        game.RunFrames(1);
        game.TapTexture("SubmitPopup/submit");
        // The verdict arrives some frames after the tap, so the game runs until the message view
        // is drawn.
        Assert.True(game.Driver.RunUntil(() => game.IsDrawn("SubmitPopUp/Alert"), 600), "no verdict came");
        // One tap sends the score exactly once.
        Assert.Single(stub.Submissions);

        // One press closes the whole popup from the message view, with no step back to the entry
        // form.
        game.PressBack();
        game.RunFrames(2);
        Assert.Equal(SceneNames.GameOver, game.Scene);
        Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
        Assert.True(game.IsDrawn("LevelFailed/bg"));
        Assert.False(game.IsDrawn("SubmitPopUp/Alert"));
    }

    /// <summary>
    /// Checks that the level was rebuilt for the mode that failed. Any name other than the two
    /// listed is treated as target mode.
    /// </summary>
    private static void AssertRetriedLevel(string play)
    {
        switch (play)
        {
            case "classic":
                Assert.Equal(GameModel.GAME_MODE.CLASSIC_MODE, GameModel._GameMode);
                Assert.Equal(3, GameModel._mNoOfRing);
                Assert.Equal((0, 0, 0), (GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target));
                break;
            case "time:60":
                Assert.Equal(GameModel.GAME_MODE.TIME_MODE, GameModel._GameMode);
                // Time left and selected time are separate values: the retry starts with 90 left
                // while the selection stays 60.
                Assert.Equal(90, GameModel._mGameTimeLeft);
                Assert.Equal(60, GameModel._k_SELECTED_TIME);
                break;
            default:
                Assert.Equal(GameModel.GAME_MODE.TARGET_MODE, GameModel._GameMode);
                Assert.Equal((5, 7, 3), (GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target));
                // The targets add up to 15, so 19 rings leave four to spare.
                Assert.Equal(19, GameModel._mNoOfRing);
                break;
        }
    }
}
