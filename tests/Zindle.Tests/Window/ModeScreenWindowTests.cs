using Zindle.App;
using Zindle.Game;
using Zindle.Screens;

namespace Zindle.Tests.Window;

[Trait("Category", "Window")]
public sealed class ModeScreenWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [XInputFact]
    public void Clicks_on_the_drawn_buttons_lead_from_the_menu_through_the_mode_page_into_a_level()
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
            Assert.True(XInput.FramesUntil(driver, arrived), $"clicking {what} at {at} led nowhere; scene {driver.Scene}");
            driver.RunFrames(2);
        }

        Click(driver.LastTexture("AdsPopupModule/buttonno").Rect, () => Menu._PageIndex == Menu.PageIndex.Menu, "no sound");
        Click(driver.LastTexture("Menu/Buttons/1").Rect, () => driver.Scene == SceneNames.ModeScreen, "play");
        Click(driver.LastTexture("ModeScreen/Buttons/2").Rect, () => ModeScreen._PageIndex == ModeScreen.PageIndex.TD_Screen, "time");
        Assert.True(driver.IsDrawn("ModeScreen/ChooseTime/bg"));
        Click(driver.LastTexture("ModeScreen/ChooseTime/Buttons/3").Rect, () => driver.Scene == SceneNames.GamePlay, "90 seconds");
        Assert.Equal(GameModel.GAME_MODE.TIME_MODE, GameModel._GameMode);
        Assert.Equal(90, GameModel._k_SELECTED_TIME);
        Assert.True(driver.IsLabelDrawn("01:30") || driver.IsLabelDrawn("01:29"), "the clock does not show 90 seconds");
    }
}
