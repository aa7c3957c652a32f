/*
 * Checks what choosing a mode leaves behind for the play scene: rings, score, targets and time in
 * the static GameModel, the loading cover and the state of the music. Each test starts on the mode
 * page through OnTheModePage, taps a mode or duration button and reads the results once the play
 * scene is up or in the very frame of the tap.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class ModeScreenTests
{
    private static GameHarness OnTheModePage(int width = 720, int height = 1280)
    {
        var game = GameHarness.Boot(width, height);
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        // The scene name changes before the page has been drawn; this frame puts its buttons where
        // TapTexture can find them.
        game.RunFrames(1);
        return game;
    }

    [Fact]
    public void Classic_starts_with_three_rings_no_targets_and_a_score_of_zero_whatever_the_last_level_left()
    {
        using var game = OnTheModePage();
        // Leftovers of an earlier level, planted because these fields are static and outlive a
        // level. Choosing the mode has to overwrite them.
        GameModel._mNoOfRing = 0;
        GameModel._mScore = 70;
        GameModel.mBottle2_Target = 4;
        game.TapTexture("ModeScreen/Buttons/1");
        game.RunUntilScene(SceneNames.GamePlay, 3);
        Assert.Equal(GameModel.GAME_MODE.CLASSIC_MODE, GameModel._GameMode);
        Assert.Equal((3, 0), (GameModel._mNoOfRing, GameModel._mScore));
        Assert.Equal((0, 0, 0), (GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target));
    }

    [Fact]
    public void Target_draws_targets_of_one_to_five_with_130_percent_of_their_sum_in_rings()
    {
        using var game = OnTheModePage();
        game.TapTexture("ModeScreen/Buttons/3");
        game.RunUntilScene(SceneNames.GamePlay, 3);
        Assert.Equal(GameModel.GAME_MODE.TARGET_MODE, GameModel._GameMode);
        int[] targets = [GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target];
        Assert.All(targets, t => Assert.InRange(t, 1, 5));
        // Whole-number division rounds down: targets 1, 2 and 4 sum to 7, and 910 / 100 gives 9
        // rings. The smallest sum, 3, gives 3 and the largest, 15, gives 19.
        Assert.Equal(targets.Sum() * 130 / 100, GameModel._mNoOfRing);
    }

    [Fact]
    public void The_loading_cover_is_drawn_on_top_from_the_frame_a_level_is_chosen_until_the_play_scene_is_up()
    {
        using var game = OnTheModePage();
        Assert.False(game.IsDrawn("Loading/Progress/1"));
        game.TapTexture("ModeScreen/Buttons/1");
        Assert.Equal(GameModel.GameScene.Scene, GameModel._GameScene);
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("Loading/bg").Rect);
        // Drawn is in drawing order, so its last entry lies on top of everything else.
        Assert.Equal("Loading/Progress/1", game.Drawn[^1].Path);
        Assert.False(game.IsDrawn("ModeScreen/bg"));
        // The play scene is already current while the picture still shows the cover; the cover
        // goes with the next frame.
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        game.RunFrames(1);
        Assert.False(game.IsDrawn("Loading/bg"));
    }

    [Fact]
    public void The_music_plays_on_into_the_duration_page_and_stops_when_a_duration_is_chosen()
    {
        using var game = OnTheModePage();
        // The way to this page answered the sound question with no, so sound is switched on here
        // and gets two frames to start.
        GameModel._isSoundEnabled = true;
        game.RunFrames(2);
        var music = GameObject.FindWithTag(MusicPlayer.Tag)!.GetComponent<Zindle.Ui.AudioPlayer>()!;
        Assert.True(music.IsAudioPlaying);
        game.TapTexture("ModeScreen/Buttons/2");
        game.RunFrames(1);
        Assert.True(music.IsAudioPlaying);
        game.TapTexture("ModeScreen/ChooseTime/Buttons/1");
        // No frame is run in between: the music stops with the tap itself, before the play scene
        // is waited for.
        Assert.False(music.IsAudioPlaying);
        game.RunUntilScene(SceneNames.GamePlay, 3);
        Assert.Equal(30, GameModel._mGameTimeLeft);
    }
}
