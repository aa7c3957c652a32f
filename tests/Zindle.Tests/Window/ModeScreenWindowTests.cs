/*
 * Clicks through a real window from the sound question to a running 90 second level. Each step
 * finds its button among the textures drawn at that moment and names the state the click must lead
 * to, so the steps depend on their order.
 */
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
        // Delete throws on a missing directory, and a test that stops early may not have made it.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [XInputFact]
    public void Clicks_on_the_drawn_buttons_lead_from_the_menu_through_the_mode_page_into_a_level()
    {
        using var game = new WindowGame(dir);
        var driver = game.Driver;
        game.Click(driver.LastTexture("AdsPopupModule/buttonno").Rect, () => Menu._PageIndex == Menu.PageIndex.Menu, "no sound");
        game.Click(driver.LastTexture("Menu/Buttons/1").Rect, () => driver.Scene == SceneNames.ModeScreen, "play");
        // The time choice is a page within the mode scene, so the page index is watched here and
        // not the scene.
        game.Click(driver.LastTexture("ModeScreen/Buttons/2").Rect, () => ModeScreen._PageIndex == ModeScreen.PageIndex.TD_Screen, "time");
        Assert.True(driver.IsDrawn("ModeScreen/ChooseTime/bg"));
        game.Click(driver.LastTexture("ModeScreen/ChooseTime/Buttons/3").Rect, () => driver.Scene == SceneNames.GamePlay, "90 seconds");
        Assert.Equal(GameModel.GAME_MODE.TIME_MODE, GameModel._GameMode);
        Assert.Equal(90, GameModel._k_SELECTED_TIME);
        // The clock may already have ticked once by the time it is read, so 01:29 counts too.
        Assert.True(driver.IsLabelDrawn("01:30") || driver.IsLabelDrawn("01:29"), "the clock does not show 90 seconds");
    }
}
