/*
 * Follows the program from its splash to the menu, then checks the two parts of a scene change:
 * the relay through the loading scene, and the cover drawn while a level starts. The tests step
 * frame by frame, because several states last only a frame or a few.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class StartUpTests
{
    [Fact]
    public void The_splash_fills_the_screen_until_the_start_up_window_closes_then_the_menu_opens_on_its_sound_question()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.RunFrames(2);
        Assert.Equal(SceneNames.Start, game.Scene);
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("Splash/splash").Rect);
        // The waiting picture turns every 0.2 s while the window is open.
        game.RunFrames(13);
        Assert.True(game.IsDrawn("Progress/1"));
        // At 60 frames a second 12 frames make 0.2 s, enough for one more turn of the picture.
        game.RunFrames(12);
        Assert.True(game.IsDrawn("Progress/2"));
        Assert.Equal(SceneNames.Start, game.Scene);
        game.RunUntilScene(SceneNames.Menu, 60);
        Assert.Equal(Menu.PageIndex.Popup, Menu._PageIndex);
        Assert.Equal(GameModel.GameScene.Menu, GameModel._GameScene);
        Assert.False(RequestTarqAdsFull.mIsStopExit);
        Assert.NotNull(RequestTarqAdsFull.GetInstance());
        Assert.Contains("Timer end ", game.LogLines);

        // Keeps running to show that the menu is built once and not loaded again by a late
        // start-up event.
        game.RunSeconds(2);
        Assert.Equal(1, game.Engine.Scenes.BuildCounts[SceneNames.Menu]);
        Assert.NotNull(GameObject.Find(RequestTarqAdsFull.ObjectName));
    }

    [Theory]
    [InlineData(SceneNames.GameOver)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.GamePlay)]
    public void A_relayed_load_ends_in_its_target(string target)
    {
        using var game = GameHarness.Boot();
        game.RunUntilScene(SceneNames.Menu);
        // The relay takes one frame to enter the loading scene and one more to reach the target,
        // whose name is kept in Menu.mScreenName.
        Scenes.LoadRelayed(target);
        game.RunFrames(1);
        Assert.Equal(SceneNames.LoadingScene, game.Scene);
        game.RunFrames(1);
        Assert.Equal(target, game.Scene);
        Assert.Equal(target, Menu.mScreenName);
        // Further frames show that the target stays and is not relayed again.
        game.RunFrames(5);
        Assert.Equal(target, game.Scene);
    }

    [Fact]
    public void The_loading_cover_shows_progress_picture_one_only_while_a_game_is_being_started()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.RunUntilScene(SceneNames.Menu);
        var cover = new GameObject("cover").AddComponent<LoadingScreen>();
        cover._TextureBg = Resources.Texture("Loading/bg");
        game.RunFrames(2);
        Assert.False(game.IsDrawn("Loading/Progress/1"));
        // This state marks a game as being started; without it the progress picture stays hidden.
        GameModel._GameScene = GameModel.GameScene.Scene;
        game.RunFrames(3);
        var p1 = Resources.Texture("Loading/Progress/1");
        // The picture is scaled against 800 by 480, not the 480 by 800 used for buttons, and then
        // centred: 100 by 100 would become 90 by 266.67.
        var w = p1.Width * 720 / 800f;
        var h = p1.Height * 1280 / 480f;
        Assert.Equal(new Rect((720 - w) / 2, (1280 - h) / 2, w, h), game.LastTexture("Loading/Progress/1").Rect);
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("Loading/bg").Rect);
        Assert.DoesNotContain(game.Textures, d => d.Path.StartsWith("Loading/Progress/", StringComparison.Ordinal) && d.Path != "Loading/Progress/1");
    }
}
