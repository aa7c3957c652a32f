using System.Globalization;
using Zindle.App;
using Zindle.Engine;
using Zindle.Engine.Hosting;
using Zindle.Engine.Hosting.Window;
using Zindle.Screens.Level;

namespace Zindle.Tests.Window;

/// <summary>The game in a real window of a chosen size on the test display, driven frame by frame by the test.</summary>
internal sealed class WindowRun : IDisposable
{
    /// <param name="display">The X display to open the window on; null: the shared test display.</param>
    public WindowRun(Settings settings, WindowOptions? options = null, string? display = null)
    {
        Display = display ?? XDisplay.Name;
        NativeEnvironment.Set("DISPLAY", Display);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.Echo = false;
        Host = new WindowHost(settings.Width, settings.Height, "Zindle", options ?? new WindowOptions());
        try
        {
            Engine = ZindleApp.Create(settings, Host);
        }
        catch
        {
            Host.Dispose();
            throw;
        }

        Driver = new GameDriver(Engine);
        Window = XInput.Window(Driver, Display);
    }

    /// <summary>The X display the window is on.</summary>
    public string Display { get; }

    public WindowHost Host { get; }

    public GameEngine Engine { get; }

    public GameDriver Driver { get; }

    /// <summary>The window's X id.</summary>
    public string Window { get; }

    /// <summary>Saves what the window shows now as a PNG.</summary>
    public void Shot(string path)
    {
        Host.RequestScreenshot(path);
        Driver.RunFrames(1);
        Assert.True(File.Exists(path), $"no screenshot {path}");
    }

    /// <summary>Resizes the window with xdotool and runs frames until the game has taken the new size.</summary>
    public void Resize(int width, int height)
    {
        XInput.WhileFramesOn(Display, Driver, "windowsize", "--sync", Window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        Assert.True(XInput.FramesUntil(Driver, () => Engine.View.WindowWidth == width && Engine.View.WindowHeight == height), $"the window did not become {width} × {height}");
        Driver.RunFrames(2);
    }

    /// <summary>
    /// A straight swipe up of 260 pixels from the bottom of a 480 × 800 level (the middle launch band, no random speed)
    /// with the real pointer, until the game has thrown the ring.
    /// </summary>
    public void SwipeUp()
    {
        XInput.WhileFramesOn(Display, Driver, "mousemove", "--window", Window, "240", "700", "mousedown", "1");
        for (var y = 670; y >= 440; y -= 30)
        {
            XInput.WhileFramesOn(Display, Driver, "mousemove", "--window", Window, "240", y.ToString(CultureInfo.InvariantCulture));
            Driver.RunFrames(1);
        }

        XInput.WhileFramesOn(Display, Driver, "mousemove", "--window", Window, "240", "440", "mouseup", "1");
        Assert.True(XInput.FramesUntil(Driver, () => RingMovement._isRingThrown), "the swipe threw no ring");
    }

    public void Dispose()
    {
        Engine.Dispose();
        Host.Dispose();
    }
}
