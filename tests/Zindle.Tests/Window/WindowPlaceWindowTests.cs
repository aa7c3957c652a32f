/*
 * Drives F11, Alt+Return and restarts on a real X window and checks the size and place that
 * xdotool then reports. Start opens the game with a place file in this test's own folder, so
 * successive runs share what the one before stored. Key sends input and waits for its effect;
 * Geometry reads the window back. The three runs must stay in order, since the second and third
 * begin from the state in which the previous one closed.
 */
using System.Globalization;
using Zindle.Engine.Hosting.Window;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Window;

/// <summary>Fullscreen by F11 and back, and the window's size, place and fullscreen state kept from one run to the next.</summary>
[Trait("Category", "Window")]
public sealed class WindowPlaceWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-place-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The constructor creates no folder, so one may be missing if a run failed early, and
        // deleting a missing folder throws.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Names no width or height: the first run is expected at 480 × 800, later ones at the stored
    /// size.
    /// </summary>
    private WindowRun Start() => new(
        new Zindle.App.Settings { DataDir = dir, Seed = 1, Play = "classic", InProcessServices = false, AdNetworks = DesktopAdSettings.Off, Hosts = new() { AdConfigHost = GameHarness.NoServer, ContentHost = GameHarness.NoServer } },
        new WindowOptions(Multisampling.Off, PlaceFile: Path.Combine(dir, "window.json"), SizeGiven: false));

    private static (int X, int Y, int Width, int Height) Geometry(WindowRun run)
    {
        var lines = XInput.WhileFrames(run.Driver, "getwindowgeometry", "--shell", run.Window).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Matching the key together with its equals sign and cutting both off turns "WIDTH=600"
        // into 600; a missing key throws.
        int Value(string key) => int.Parse(lines.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    private static void Key(WindowRun run, string key, Func<bool> until)
    {
        // Focus comes first in the same command because the key goes to the focused window.
        XInput.WhileFrames(run.Driver, "windowfocus", "--sync", run.Window, "key", key);
        Assert.True(XInput.FramesUntil(run.Driver, until), $"{key} did nothing");
        run.Driver.RunFrames(3);
    }

    [XInputFact]
    public void F11_fills_the_monitor_and_gives_the_window_back_and_a_restart_comes_back_where_it_was_left()
    {
        (int X, int Y, int Width, int Height) left;
        using (var run = Start())
        {
            Assert.Equal((480, 800), (run.Host.Width, run.Host.Height));
            run.Resize(600, 700);
            XInput.WhileFrames(run.Driver, "windowmove", "--sync", run.Window, "130", "90");
            run.Driver.RunFrames(3);
            left = Geometry(run);
            Assert.Equal((130, 90, 600, 700), left);

            // The test display's one monitor is 1280 × 1024.
            Key(run, "F11", () => run.Host.Width == 1280 && run.Host.Height == 1024);
            Assert.True(run.Host.IsFullscreen);
            Assert.Equal((0, 0, 1280, 1024), Geometry(run));
            Key(run, "alt+Return", () => run.Host.Width == 600 && run.Host.Height == 700);
            Assert.False(run.Host.IsFullscreen);
            Assert.Equal(left, Geometry(run));
        }

        using (var run = Start())
        {
            Assert.Equal(left, Geometry(run));
            // The run closes while fullscreen, so the next one must restore that state and still
            // know the windowed place.
            Key(run, "F11", () => run.Host.Width == 1280);
        }

        // Left fullscreen: back fullscreen, and F11 gives the place from before.
        using (var run = Start())
        {
            run.Driver.RunFrames(3);
            Assert.True(run.Host.IsFullscreen);
            Assert.Equal((1280, 1024), (run.Host.Width, run.Host.Height));
            Key(run, "F11", () => run.Host.Width == 600);
            Assert.Equal(left, Geometry(run));
        }
    }
}
