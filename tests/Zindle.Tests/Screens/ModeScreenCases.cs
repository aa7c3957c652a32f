/*
 * Plays the mode page and the duration page behind its time button on a 720 × 1280 screen,
 * checking layout, chosen mode, countdown and music. The cases start from OnTheModePage, which
 * leaves the music sounding and a score of 70, and they press the mode and duration buttons by
 * coordinate through TapAt, so a button that is drawn in one place but answers in another fails.
 * Results are read partly from what was drawn and partly from static GameModel members, after at
 * least one frame has run since the tap.
 */
using System.Numerics;
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;
using static Zindle.Tests.Screens.ResultScreens;

namespace Zindle.Tests.Screens;

/// <summary>
/// The mode screen's two pages button by button: each tapped where the page lays it out (centred, at its reference
/// y), with what it must start and whether the music stops; and the back key a page at a time.
/// </summary>
public class ModeScreenCases
{
    /// <summary>On the mode page with the music playing and a score left over from an earlier level.</summary>
    private static GameHarness OnTheModePage()
    {
        var game = GameHarness.Boot(720, 1280);
        game.ReachMenuPage(sound: true);
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        game.RunFrames(1);
        // A score other than zero lets the mode case tell a tap that clears it from one that
        // leaves it alone.
        GameModel._mScore = 70;
        // The later checks that the music has stopped would prove nothing if it were silent from
        // the start.
        Assert.True(MusicSounding(), "the music is not playing on the mode page");
        return game;
    }

    /// <summary>
    /// Taps on the vertical centre line, 360 being half of 720. The 8 extra pixels carry the tap
    /// inside the button instead of onto its top edge: 311 becomes 497.6 + 8 = 505.6.
    /// </summary>
    private static void TapAt(GameHarness game, float referenceY) => game.Tap(new Vector2(360, (referenceY * ToScreenY) + 8));

    [Theory]
    [InlineData("ModeScreen/Buttons/1", 311, GameModel.GAME_MODE.CLASSIC_MODE)]
    [InlineData("ModeScreen/Buttons/2", 422, GameModel.GAME_MODE.TIME_MODE)]
    [InlineData("ModeScreen/Buttons/3", 534, GameModel.GAME_MODE.TARGET_MODE)]
    public void Each_mode_button_is_drawn_centred_at_its_place_and_a_tap_there_chooses_its_mode(string texture, float y, GameModel.GAME_MODE mode)
    {
        using var game = OnTheModePage();
        var drawn = game.LastTexture(texture).Rect;
        Assert.Equal(360f, drawn.Center.X, 0.5f);
        Assert.Equal(y * ToScreenY, drawn.Y, 0.5f);
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("ModeScreen/bg").Rect);

        // Counted before the tap, because music that was restarted would still be sounding; an
        // unchanged count shows that the time button let it run on.
        var plays = game.SoundsPlayed.Count(s => s.Clip == "Sounds/music_menu");
        TapAt(game, y);
        game.RunFrames(1);
        Assert.Equal(mode, GameModel._GameMode);
        Assert.Equal(0, GameModel._mScore);
        if (mode == GameModel.GAME_MODE.TIME_MODE)
        {
            // The duration page is still this screen: the music plays on.
            Assert.Equal(SceneNames.ModeScreen, game.Scene);
            Assert.True(game.IsDrawn("ModeScreen/ChooseTime/bg"));
            Assert.False(game.IsDrawn("ModeScreen/bg"));
            Assert.True(MusicSounding(), "the time button stopped the music");
            Assert.Equal(plays, game.SoundsPlayed.Count(s => s.Clip == "Sounds/music_menu"));
        }
        else
        {
            Assert.Equal(SceneNames.GamePlay, game.Scene);
            Assert.False(MusicSounding(), "the menu music plays on into the level");
        }
    }

    /// <summary>
    /// The seconds expected are 30 times the button's number, so button 4 gives 120.
    /// </summary>
    [Theory]
    [InlineData(1, 171, 30)]
    [InlineData(2, 282, 60)]
    [InlineData(3, 394, 90)]
    [InlineData(4, 506, 120)]
    [InlineData(5, 618, 150)]
    public void Each_duration_button_is_drawn_centred_at_its_place_and_a_tap_there_starts_that_countdown(int id, float y, int seconds)
    {
        using var game = OnTheModePage();
        // 422 is the reference y of the time button on the mode page, and it leads to the duration
        // page.
        TapAt(game, 422);
        game.RunFrames(1);
        var drawn = game.LastTexture("ModeScreen/ChooseTime/Buttons/" + id).Rect;
        Assert.Equal(360f, drawn.Center.X, 0.5f);
        Assert.Equal(y * ToScreenY, drawn.Y, 0.5f);
        Assert.Equal(5, game.Textures.Count(t => t.Path.StartsWith("ModeScreen/ChooseTime/Buttons/", StringComparison.Ordinal)));
        Assert.DoesNotContain(game.Textures, t => t.Path.StartsWith("ModeScreen/Buttons/", StringComparison.Ordinal));

        TapAt(game, y);
        game.RunFrames(1);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        Assert.Equal(GameModel.GAME_MODE.TIME_MODE, GameModel._GameMode);
        // Read one frame after the tap, while the time left still equals the chosen time; running
        // longer first could let the countdown part the two.
        Assert.Equal((seconds, seconds), (GameModel._mGameTimeLeft, GameModel._k_SELECTED_TIME));
        Assert.False(MusicSounding(), "the menu music plays on into the level");
    }

    [Fact]
    public void The_back_key_steps_from_the_duration_page_to_the_mode_page_and_then_to_the_menu_where_the_music_starts_over()
    {
        using var game = OnTheModePage();
        TapAt(game, 422);
        game.RunFrames(1);
        game.PressBack();
        game.RunFrames(1);
        Assert.Equal(SceneNames.ModeScreen, game.Scene);
        Assert.True(game.IsDrawn("ModeScreen/bg"));
        Assert.False(game.IsDrawn("ModeScreen/ChooseTime/bg"));
        Assert.True(MusicSounding());

        // The mode page's buttons are back under the finger.
        var plays = game.SoundsPlayed.Count(s => s.Clip == "Sounds/music_menu");
        // The music is already sounding before this press, so the start-over on the menu shows up
        // as exactly one more play of the clip.
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 3);
        game.RunFrames(2);
        Assert.True(game.IsDrawn("Menu/Buttons/1"));
        Assert.Equal(plays + 1, game.SoundsPlayed.Count(s => s.Clip == "Sounds/music_menu"));
        Assert.True(MusicSounding());
    }

    [Fact]
    public void Each_visit_opens_on_the_mode_page_even_after_leaving_from_the_duration_page()
    {
        using var game = OnTheModePage();
        TapAt(game, 422);
        game.RunFrames(1);
        // Starting a level here leaves the mode screen with its duration page up, which is the
        // state that must not survive into the next visit.
        TapAt(game, 171);
        game.RunUntilScene(SceneNames.GamePlay, 3);
        game.RunSeconds(1.5);
        game.PressBack();
        // The frame between the two presses makes them separate back presses on the way out of the
        // level.
        game.RunFrames(1);
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 60);
        game.RunFrames(2);
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        game.RunFrames(1);
        Assert.True(game.IsDrawn("ModeScreen/bg"));
        Assert.True(game.IsDrawn("ModeScreen/Buttons/1"));
    }
}
