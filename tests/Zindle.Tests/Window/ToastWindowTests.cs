/*
 * Raises a toast in a real window and checks the pixels of a screenshot as well as the draw list.
 * The toast's rectangle is taken from the last fill drawn in its background colour, and one more
 * frame runs after the screenshot is requested. Window and engine are closed before the saved
 * picture is sampled inside that rectangle.
 */
using Zindle.App;
using Zindle.Native;
using SkiaSharp;

namespace Zindle.Tests.Window;

[Trait("Category", "Window")]
public sealed class ToastWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [WindowFact]
    public void A_toast_is_drawn_over_the_screen()
    {
        NativeEnvironment.Set("DISPLAY", XDisplay.Name);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.Echo = false;
        var shot = Path.Combine(dir, "toast.png");
        var settings = new Settings { Width = 480, Height = 800, DataDir = dir, Seed = 1 };
        Rect toast;
        using (var host = new WindowHost(settings.Width, settings.Height, "Zindle"))
        using (var engine = ZindleApp.Create(settings, host))
        {
            var driver = new GameDriver(engine);
            driver.RunFrames(3);
            AlertHandlerPlugin.GetInstance().showMsg("Not found");
            driver.RunFrames(2);
            toast = driver.Drawn.Last(d => d.Kind == DrawKind.Fill && d.Color == DesktopDialogs.ToastBackground).Rect.Normalized();
            host.RequestScreenshot(shot);
            driver.RunFrames(1);
        }

        using var image = SKBitmap.Decode(shot);
        Assert.NotNull(image);
        var inside = image.GetPixel((int)toast.X + 6, (int)toast.Center.Y);
        var bg = DesktopDialogs.ToastBackground;
        // Colour channels run from 0 to 1 and pixels from 0 to 255: a channel of 0.2 becomes 51
        // and accepts 27 to 75.
        Assert.InRange(inside.Red, (bg.R * 255) - 24, (bg.R * 255) + 24);
        Assert.InRange(inside.Blue, (bg.B * 255) - 24, (bg.B * 255) + 24);
        // Walks the toast's middle row pixel by pixel; only those above 200 in all three channels
        // count as text.
        var bright = Enumerable.Range((int)toast.X, (int)toast.Width)
            .Select(x => image.GetPixel(x, (int)toast.Center.Y))
            .Count(c => c.Red > 200 && c.Green > 200 && c.Blue > 200);
        Assert.True(bright > 3, $"no text drawn in the toast at {toast}");
    }
}
