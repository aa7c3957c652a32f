using Zindle.App;
using Zindle.Game;
using Zindle.Screens.Level;

namespace Zindle.Tests.Window;

/// <summary>The menu's attract mode in a real window: it plays by itself once left alone, and a real click ends it.</summary>
[Trait("Category", "Window")]
public sealed class AttractWindowTests : IDisposable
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
    public void The_menu_left_alone_plays_a_level_whose_bot_throws_and_a_click_brings_the_menu_back()
    {
        using var run = new WindowRun(new Settings { Width = 480, Height = 800, DataDir = dir, Seed = 1, AttractSeconds = 3, InProcessServices = false, AdNetworks = DesktopAdSettings.Off });
        var (engine, driver, window) = (run.Engine, run.Driver, run.Window);
        Assert.True(driver.RunUntil(() => driver.Scene == SceneNames.Menu, 2000), $"no menu; still in {driver.Scene}");
        // The pointer rests on the window, moving: a moving pointer is no click, the menu counts as left alone.
        XInput.WhileFrames(driver, "mousemove", "--window", window, "240", "300", "mousemove", "--window", window, "250", "320");
        Assert.True(XInput.FramesUntil(driver, () => driver.Scene == SceneNames.GamePlay), "the attract mode did not start");
        Assert.True(XInput.FramesUntil(driver, () => RingMovement._isRingThrown), "the attract mode's bot did not throw");
        XInput.Click(driver, window, new System.Numerics.Vector2(240, 300));
        Assert.True(XInput.FramesUntil(driver, () => driver.Scene == SceneNames.Menu), "a click did not bring the menu back");
        Assert.False(engine.Input.Driven);
    }
}
