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
        NativeEnvironment.Set("DISPLAY", XDisplay.Name);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.Echo = false;
        var settings = new Settings { Width = 480, Height = 800, DataDir = dir, Seed = 1 };
        using var host = new WindowHost(settings.Width, settings.Height, "Zindle");
        using var engine = ZindleApp.Create(settings, host);
        var driver = new GameDriver(engine);
        Assert.True(driver.RunUntil(() => driver.Scene == SceneNames.Menu, 600), $"no menu; still in {driver.Scene}");
        driver.RunFrames(3);
        var window = XInput.Window(driver);

        void Click(Rect target, Func<bool> arrived, string what)
        {
            var at = target.Normalized().Center;
            XInput.Click(driver, window, at);
            Assert.True(XInput.FramesUntil(driver, arrived), $"clicking {what} at {at} led nowhere");
            driver.RunFrames(2);
        }

        Click(driver.LastTexture("AdsPopupModule/buttonno").Rect, () => Menu._PageIndex == Menu.PageIndex.Menu, "no sound");
        if (driver.IsDrawn("rateus/exit"))
        {
            Click(driver.LastTexture("rateus/exit").Rect, () => !driver.IsDrawn("rateus/base"), "the rate-us close");
        }

        Click(driver.LastTexture("Menu/Buttons/3").Rect, () => driver.IsDrawn("ScoreScreen/bg"), "score");
        Assert.True(driver.RunUntil(() => driver.IsLabelDrawn(" Name : Not Found"), 120));
        Click(driver.LastTexture("ScoreScreen/edit").Rect, () => engine.Input.Keyboard.Active, "edit name");

        XInput.Type(window, "Kim Wu");
        Assert.True(XInput.FramesUntil(driver, () => engine.Input.Keyboard.Text == "Kim Wu"), $"typed \"{engine.Input.Keyboard.Text}\"");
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
