using Zindle.App;
using Zindle.Engine;
using Zindle.Engine.Hosting;
using Zindle.Engine.Hosting.Window;
using Zindle.Engine.ImmediateGui;
using Zindle.Game;

namespace Zindle.Tests.Window;

/// <summary>The game in a real window on the test display, up to its menu, clicked through with real X input.</summary>
internal sealed class WindowGame : IDisposable
{
    private readonly WindowHost host;

    public WindowGame(string dataDir)
    {
        NativeEnvironment.Set("DISPLAY", XDisplay.Name);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.Echo = false;
        var settings = new Settings { Width = 480, Height = 800, DataDir = dataDir, Seed = 1 };
        host = new WindowHost(settings.Width, settings.Height, "Zindle");
        try
        {
            Engine = ZindleApp.Create(settings, host);
        }
        catch
        {
            host.Dispose();
            throw;
        }

        Driver = new GameDriver(Engine);
        try
        {
            Assert.True(Driver.RunUntil(() => Driver.Scene == SceneNames.Menu, 600), $"no menu; still in {Driver.Scene}");
            Driver.RunFrames(3);
            Window = XInput.Window(Driver);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameEngine Engine { get; }

    public GameDriver Driver { get; }

    /// <summary>The window's X id.</summary>
    public string Window { get; } = "";

    /// <summary>Clicks the middle of what is drawn there and waits till the game shows it arrived.</summary>
    public void Click(Rect target, Func<bool> arrived, string what)
    {
        var at = target.Normalized().Center;
        XInput.Click(Driver, Window, at);
        Assert.True(XInput.FramesUntil(Driver, arrived), $"clicking {what} at {at} led nowhere; scene {Driver.Scene}");
        Driver.RunFrames(2);
    }

    public void Dispose()
    {
        Engine.Dispose();
        host.Dispose();
    }
}
