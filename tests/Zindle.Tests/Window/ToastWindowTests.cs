using Zindle.App;
using Zindle.Native;
using R = Raylib_cs;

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
        WindowDisplay.Ensure();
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

        var image = R.Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width > 0, "no screenshot");
            var inside = R.Raylib.GetImageColor(image, (int)toast.X + 6, (int)toast.Center.Y);
            var bg = DesktopDialogs.ToastBackground;
            Assert.InRange(inside.R, (bg.R * 255) - 14, (bg.R * 255) + 14);
            Assert.InRange(inside.B, (bg.B * 255) - 14, (bg.B * 255) + 14);
            var bright = 0;
            for (var x = (int)toast.X; x < toast.Right; x++)
            {
                var c = R.Raylib.GetImageColor(image, x, (int)toast.Center.Y);
                bright += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
            }

            Assert.True(bright > 3, $"no text drawn in the toast at {toast}");
        }
        finally
        {
            R.Raylib.UnloadImage(image);
        }
    }
}
