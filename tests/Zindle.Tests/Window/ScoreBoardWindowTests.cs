/*
 * Names a player on the score board of the running game, using real mouse and keyboard input.
 * WindowGame brings the game up to its menu, and each Click waits until its effect can be seen, so
 * every step relies on the one before it. The closing checks compare the stored preference, the
 * drawn label and the current scene.
 */
using Zindle.App;
using Zindle.Game;
using Zindle.Screens;

namespace Zindle.Tests.Window;

[Trait("Category", "Window")]
public sealed class ScoreBoardWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ZindleApp.StopServices();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [XInputFact]
    public void A_name_typed_at_the_keyboard_on_the_board_is_stored_and_shown()
    {
        using var game = new WindowGame(dir);
        var (engine, driver, window) = (game.Engine, game.Driver, game.Window);
        game.Click(driver.LastTexture("AdsPopupModule/buttonno").Rect, () => Menu._PageIndex == Menu.PageIndex.Menu, "no sound");
        if (driver.IsDrawn("rateus/exit"))
        {
            game.Click(driver.LastTexture("rateus/exit").Rect, () => !driver.IsDrawn("rateus/base"), "the rate-us close");
        }

        game.Click(driver.LastTexture("Menu/Buttons/3").Rect, () => driver.IsDrawn("ScoreScreen/bg"), "score");
        Assert.True(driver.RunUntil(() => driver.IsLabelDrawn(" Name : Not Found"), 120));
        game.Click(driver.LastTexture("ScoreScreen/edit").Rect, () => engine.Input.Keyboard.Active, "edit name");

        // No frame runs while Type waits for xdotool, so the six characters reach the keyboard
        // text only during the FramesUntil that follows.
        XInput.Type(window, "Kim Wu");
        Assert.True(XInput.FramesUntil(driver, () => engine.Input.Keyboard.Text == "Kim Wu"), $"typed \"{engine.Input.Keyboard.Text}\"");
        // Return stays down across three frames before it is let up, so the press cannot fall
        // between two frames.
        XInput.Key(window, "Return", down: true);
        driver.RunFrames(3);
        XInput.Key(window, "Return", down: false);
        Assert.True(XInput.FramesUntil(driver, () => !engine.Input.Keyboard.Active), "Enter did not finish the name");
        driver.RunFrames(2);
        Assert.Equal("Kim Wu", engine.Prefs.GetString("PlayerName"));
        Assert.True(driver.IsLabelDrawn(" Name : Kim Wu"));
        Assert.Equal(GameModel.GameScene.Score, GameModel._GameScene);
    }
}
