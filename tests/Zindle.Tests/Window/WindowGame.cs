using Zindle.App;
using Zindle.Engine;
using Zindle.Engine.ImmediateGui;
using Zindle.Game;

namespace Zindle.Tests.Window;

/// <summary>The game in a real window on the test display, up to its menu, clicked through with real X input.</summary>
internal sealed class WindowGame : IDisposable
{
    private readonly WindowRun run;

    public WindowGame(string dataDir)
    {
        run = new WindowRun(new Settings { Width = 480, Height = 800, DataDir = dataDir, Seed = 1 });
        try
        {
            Assert.True(Driver.RunUntil(() => Driver.Scene == SceneNames.Menu, 600), $"no menu; still in {Driver.Scene}");
            Driver.RunFrames(3);
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    public GameEngine Engine => run.Engine;

    public GameDriver Driver => run.Driver;

    /// <summary>The window's X id.</summary>
    public string Window => run.Window;

    /// <summary>Clicks the middle of what is drawn there and waits till the game shows it arrived.</summary>
    public void Click(Rect target, Func<bool> arrived, string what)
    {
        var at = target.Normalized().Center;
        XInput.Click(Driver, Window, at);
        Assert.True(XInput.FramesUntil(Driver, arrived), $"clicking {what} at {at} led nowhere; scene {Driver.Scene}");
        Driver.RunFrames(2);
    }

    public void Dispose() => run.Dispose();
}
