/*
 * Plays classic levels to the result screen and drives the score popup there by taps and the back
 * key. PlayOut brings each test to a drawn result screen, and Settle then waits out the popup's
 * requests where a test depends on them. The name and country come from stored preferences,
 * written before the popup opens.
 */
using Zindle.Game;
using Zindle.Leaderboard;
using Zindle.Screens;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Leaderboard;

/// <summary>A level played to its end, its score sent from the result screen's popup to the real service, and the board showing it.</summary>
public class LevelSubmissionTests
{
    private const string Submit = "LevelFailed/Buttons/3";

    [Fact]
    public void A_classic_score_goes_from_the_result_screen_to_the_board()
    {
        // The services run in-process, so the score submitted here can be read back from the board
        // at the end.
        using var game = GameHarness.Boot(720, 1280, configure: s => s with { InProcessServices = true });
        game.Prefs.SetString("PlayerName", "Ann Lee");
        game.Prefs.SetString("Country", "New Zealand");

        // From the menu page through the mode screen into a classic level, as a player starts one.
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 10);
        game.RunFrames(2);
        game.TapTexture("ModeScreen/Buttons/1");
        PlayOut(game, ringed: 1);
        // One ringed throw is worth 10 points and the misses add none; the board must show this
        // same number.
        Assert.Equal(10, GameModel._mScore);

        game.TapTexture(Submit);
        Settle(game);
        Assert.True(SubmitScore.isSubmitScorePopupIsOpen);
        Assert.True(game.IsDrawn("SubmitPopUp/bg"));
        // The popup replaces the result screen while it is open, so the background's return below
        // shows that it has closed.
        Assert.False(game.IsDrawn("LevelFailed/bg"));
        Assert.True(game.IsLabelDrawn("Ann Lee"));
        Assert.True(game.IsLabelDrawn("New Zealand"));
        // A texture whose path begins with the leaderboard host was fetched from the service, not
        // taken from the game's resources.
        Assert.Contains(game.Textures, t => t.Path.StartsWith(game.Config.Hosts.LeaderboardHost + "/", StringComparison.Ordinal));

        game.TapTexture("SubmitPopup/submit");
        Settle(game);
        Assert.True(game.IsLabelDrawn("you made your\n country( New Zealand ) proud"));
        game.TapTexture("SubmitPopup/ok");
        game.RunFrames(1);
        Assert.True(game.IsDrawn("LevelFailed/bg"));

        // Back to the menu: its board lists the score.
        game.PressBack();
        OpenBoard(game);
        Assert.True(game.IsLabelDrawn(" Name : Ann Lee"));
        Assert.True(game.IsLabelDrawn(" Score : 10"));
    }

    [Fact]
    public void A_level_without_a_score_sends_nothing_from_the_popup()
    {
        using var game = GameHarness.Boot(720, 1280, configure: s => s with { Play = "classic", InProcessServices = true });
        game.Prefs.SetString("PlayerName", "Ann");
        game.Prefs.SetString("Country", "Peru");
        PlayOut(game, ringed: 0);
        game.TapTexture(Submit);
        Settle(game);
        // Opening the popup may send requests of its own, so the count is taken only after they
        // have settled.
        var before = game.Requests.Count;
        game.TapTexture("SubmitPopup/submit");
        Settle(game);
        Assert.Equal(before, game.Requests.Count);
        Assert.False(game.IsDrawn("SubmitPopUp/Alert"));
    }

    [Fact]
    public void The_back_key_leaves_the_country_list_then_closes_the_popup_and_leaves_the_result_screen_up()
    {
        using var game = GameHarness.Boot(720, 1280, configure: s => s with { Play = "classic" });
        PlayOut(game, ringed: 0);
        game.TapTexture(Submit);
        game.RunFrames(2);
        game.TapTexture("SubmitPopup/edit");
        game.RunFrames(1);
        Assert.True(game.IsLabelDrawn("Afghanistan"));
        // The first back press only closes the country list: the popup's flag stays set and its
        // background is still drawn.
        game.PressBack();
        game.RunFrames(1);
        Assert.True(SubmitScore.isSubmitScorePopupIsOpen);
        Assert.True(game.IsDrawn("SubmitPopUp/bg"));

        game.PressBack();
        game.RunFrames(2);
        Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
        Assert.Equal(SceneNames.GameOver, game.Scene);
        Assert.True(game.IsDrawn("LevelFailed/bg"));
    }

    /// <summary>
    /// Plays a level to its end with the given number of ringed throws and misses for the rest. It
    /// works both after a tap on the mode screen and after a boot straight into a level, since it
    /// first waits for the level scene.
    /// </summary>
    private static void PlayOut(GameHarness game, int ringed)
    {
        game.RunUntilScene(SceneNames.GamePlay, 600);
        // The scene being loaded is not enough: a swipe counts only once play has begun and the
        // current ring accepts touches.
        Assert.True(game.RunUntil(() => GameModel._GameScene == GameModel.GameScene.Playing && PlayLevel.CurrentRing()?.mIsTouchWorks == true, 1200), "the level did not start");
        game.RunSeconds(1.5);
        for (var i = 0; i < ringed; i++)
        {
            game.Ring(2);
        }

        while (GameModel._mNoOfRing > 0)
        {
            game.Miss();
        }

        // The limit is 12000 frames, 200 seconds at 60 frames a second.
        game.RunUntilScene(SceneNames.GameOver, 60 * 200);
        // The scene's name changes before the result screen sets its own state, so both are
        // awaited, and one more frame draws it.
        Assert.True(game.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 600), "the result screen did not build");
        game.RunFrames(1);
    }
}
