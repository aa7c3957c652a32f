/*
 * Plays one long session in the order a new player meets it, from the splash picture to a retried
 * level. Each step relies on the state the one before it left, so steps cannot be moved or dropped
 * alone. It shows that the pages hand over to each other within a single run, judged by drawn
 * textures, scene names and the static GameModel.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class FirstRunRoadTests
{
    [Fact]
    public void From_the_first_start_through_the_sound_question_the_mode_and_duration_pages_a_ninety_second_level_its_result_and_a_retry()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.RunFrames(2);
        Assert.True(game.IsDrawn("Splash/splash"));
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(1);
        Assert.True(game.IsDrawn("AdsPopupModule/sound_text"));
        Assert.False(game.MenuDrawn());

        game.TapTexture(MenuPlayer.Yes);
        game.RunFrames(3);
        Assert.True(GameModel._isSoundEnabled);
        Assert.True(game.MenuDrawn());

        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        game.RunFrames(1);
        game.TapTexture("ModeScreen/Buttons/2");
        game.RunFrames(1);
        Assert.True(game.IsDrawn("ModeScreen/ChooseTime/bg"));
        // Back climbs one level at a time: from the duration page to the mode page within the same
        // scene, then from there to the menu scene.
        game.PressBack();
        game.RunFrames(1);
        Assert.True(game.IsDrawn("ModeScreen/bg"));
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 3);
        game.RunFrames(1);
        Assert.True(game.MenuDrawn());
        // The question belongs to the first visit of a run; coming back to the menu must not ask
        // it again.
        Assert.False(game.IsDrawn("AdsPopupModule/sound_text"));

        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        game.RunFrames(1);
        game.TapTexture("ModeScreen/Buttons/2");
        game.RunFrames(1);
        game.TapTexture("ModeScreen/ChooseTime/Buttons/3");
        game.RunUntilScene(SceneNames.GamePlay, 3);
        game.RunFrames(1);
        // The third duration button stands for 90 seconds, shown as minutes and seconds.
        Assert.True(game.IsLabelDrawn("01:30"));

        game.RunUntilScene(SceneNames.GameOver, 60 * 100);
        // The scene is up before its result is. The picture and the interstitial request are both
        // tied to GameModel reaching GameOver, so the log lines are counted before waiting for
        // that.
        Assert.False(game.IsDrawn("LevelFailed/bg"));
        var exits = game.LogLines.Count(l => l == "HandleAdsExit end ");
        Assert.True(game.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 5));
        Assert.True(game.LogLines.Count(l => l == "HandleAdsExit end ") > exits, "the result did not ask for an interstitial");
        game.RunFrames(1);
        Assert.True(game.IsDrawn("LevelFailed/bg"));

        game.TapTexture("LevelComplete/Buttons/3");
        game.RunUntilScene(SceneNames.GamePlay, 3);
        // The retry stays in time mode but starts with 120 seconds on the clock, not with the 90
        // chosen before.
        Assert.Equal(120, GameModel._mGameTimeLeft);
        Assert.Equal(GameModel.GAME_MODE.TIME_MODE, GameModel._GameMode);
    }
}
