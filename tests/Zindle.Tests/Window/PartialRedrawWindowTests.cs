using SkiaSharp;
using Zindle.App;
using Zindle.Game;
using Zindle.Screens.Level;

namespace Zindle.Tests.Window;

/// <summary>On the software rasteriser a level is drawn again only where something changed; what shows must not differ.</summary>
[Trait("Category", "Window")]
public sealed class PartialRedrawWindowTests : IDisposable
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
    public void A_level_under_a_drifting_sky_drawn_in_parts_shows_what_it_shows_drawn_whole()
    {
        NativeEnvironment.Set("DISPLAY", XDisplay.Name);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.Echo = false;
        var settings = new Settings { Width = 480, Height = 800, DataDir = dir, Seed = 3, Play = "classic", InProcessServices = false };
        using var host = new WindowHost(settings.Width, settings.Height, "Zindle");
        using var engine = ZindleApp.Create(settings, host);
        var driver = new GameDriver(engine);
        Assert.True(driver.RunUntil(() => driver.Scene == SceneNames.GamePlay, 600));
        driver.RunFrames(30);
        GameModel._mAirResistance = 0.9f;
        scroll.ChangeSpeed();
        driver.RunFrames(40);
        // The sky stops where it is: from here on each frame shows the same, but for the drift arrow's animation.
        scroll._mSpeedConst = 0;
        driver.RunFrames(2);
        var inParts = Path.Combine(dir, "parts.png");
        host.RequestScreenshot(inParts);
        driver.RunFrames(1);

        // Made smaller and then its own size again, as a player drags its corner: it is drawn whole.
        var window = XInput.Window(driver);
        XInput.WhileFrames(driver, "windowsize", window, "400", "700");
        Assert.True(XInput.FramesUntil(driver, () => host.Height == 700), $"the window is still {host.Width} × {host.Height}");
        XInput.WhileFrames(driver, "windowsize", window, "480", "800");
        Assert.True(XInput.FramesUntil(driver, () => host.Height == 800), $"the window is still {host.Width} × {host.Height}");
        driver.RunFrames(2);
        var whole = Path.Combine(dir, "whole.png");
        host.RequestScreenshot(whole);
        driver.RunFrames(1);

        var arrow = engine.Gui.Output.Single(d => d.Path.StartsWith("GamePlay/Arrow/", StringComparison.Ordinal)).Rect.Normalized();
        using var a = SKBitmap.Decode(inParts);
        using var b = SKBitmap.Decode(whole);
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var inArrow = x >= arrow.X - 2 && x <= arrow.Right + 2 && y >= arrow.Y - 2 && y <= arrow.Bottom + 2;
                differing += !inArrow && a.GetPixel(x, y) != b.GetPixel(x, y) ? 1 : 0;
            }
        }

        Assert.Equal(0, differing);
    }
}
