/*
 * Answers the sound question by coordinate and checks the sound setting, the music and the stored
 * RateUSCount. AtTheQuestion boots the game and stores a starting count before the menu scene
 * comes up; an answer then adds one, and an even result opens the rate-us drop-down in place of
 * the menu. The two tests start from 0 and 1 to reach either outcome.
 */
using System.Numerics;
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;
using static Zindle.Tests.Screens.ResultScreens;

namespace Zindle.Tests.Screens;

/// <summary>The sound question's two answers, tapped where the prompt lays them out, and the drop-down an answer may open over it.</summary>
public class SoundQuestionCases
{
    /// <summary>
    /// Shared top edge of both answers in reference units; 607 × 1.6 is 971.2 pixels.
    /// </summary>
    private const float AnswerY = 607;

    private static GameHarness AtTheQuestion(int rateUsCount = 0)
    {
        var game = GameHarness.Boot(720, 1280);
        game.Prefs.SetInt("RateUSCount", rateUsCount);
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(2);
        Assert.True(game.IsDrawn("AdsPopupModule/sound_text"));
        return game;
    }

    /// <summary>
    /// The 8 pixels on both axes move the tap from the button's corner to its inside.
    /// </summary>
    private static void TapAt(GameHarness game, float x) => game.Tap(new Vector2((x * ToScreenX) + 8, (AnswerY * ToScreenY) + 8));

    [Theory]
    [InlineData(MenuPlayer.Yes, 36, true)]
    [InlineData(MenuPlayer.No, 240, false)]
    public void Each_answer_is_drawn_at_its_place_and_a_tap_there_sets_the_sound_and_shows_the_menu(string texture, float x, bool sound)
    {
        using var game = AtTheQuestion();
        var drawn = game.LastTexture(texture).Rect;
        Assert.Equal(x * ToScreenX, drawn.X, 0.5f);
        Assert.Equal(AnswerY * ToScreenY, drawn.Y, 0.5f);

        TapAt(game, x);
        game.RunFrames(3);
        Assert.Equal(sound, GameModel._isSoundEnabled);
        Assert.True(game.IsDrawn("Menu/Buttons/1"));
        Assert.False(game.IsDrawn("AdsPopupModule/sound_text"));
        Assert.Equal(sound, MusicSounding());
        Assert.Equal(1, game.Prefs.GetInt("RateUSCount", 0));
    }

    [Fact]
    public void While_the_drop_down_an_answer_opened_is_up_the_answers_below_it_take_no_touch()
    {
        // Starting from 1, the answer makes the count 2, which opens the drop-down.
        using var game = AtTheQuestion(rateUsCount: 1);
        TapAt(game, 240);
        game.RunFrames(3);
        Assert.True(game.IsDrawn(MenuPlayer.RateUsPanel));
        Assert.False(game.IsDrawn("AdsPopupModule/sound_text"));
        Assert.Equal(2, game.Prefs.GetInt("RateUSCount", 0));

        // Taps where yes was. Had it still answered, the sound would be on and the count 3.
        TapAt(game, 36);
        game.RunFrames(3);
        Assert.False(GameModel._isSoundEnabled);
        Assert.Equal(2, game.Prefs.GetInt("RateUSCount", 0));
        Assert.True(game.IsDrawn(MenuPlayer.RateUsPanel));

        game.TapTexture("rateus/exit");
        game.RunFrames(1);
        Assert.True(game.IsDrawn("Menu/Buttons/1"));
        Assert.False(MusicSounding());
    }
}
