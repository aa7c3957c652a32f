using Zindle.Ads;
using Zindle.App;
using Zindle.Game;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Window;

/// <summary>
/// A click or a key press shorter than a frame still counts, however many come; a burst of back presses is one step of
/// the screen it was pressed on.
/// </summary>
[Trait("Category", "Window")]
public sealed class QuickInputWindowTests : IDisposable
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
    public void Every_click_on_a_drawn_button_counts_and_every_escape_a_player_means()
    {
        NativeEnvironment.Set("DISPLAY", XDisplay.Name);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.Echo = false;
        // Straight into a level, so no start-up screen takes over: the probe's scene then replaces it.
        var settings = new Settings { Width = 480, Height = 800, DataDir = dir, Seed = 1, Play = "classic" };
        using var host = new WindowHost(settings.Width, settings.Height, "Zindle");
        using var engine = ZindleApp.Create(settings, host);
        var (clicks, backs) = (0, 0);
        engine.Scenes.Register("QuickInput", () =>
        {
            var probe = TestController.Add("probe");
            probe.Draw = () => clicks += Gui.Button(new Rect(140, 350, 200, 100), "Tap") ? 1 : 0;
            probe.Frame = () => backs += Input.BackPressed ? 1 : 0;
        });
        var driver = new GameDriver(engine);
        driver.RunFrames(90);
        engine.Scenes.Load("QuickInput");
        var window = XInput.Window(driver);
        XInput.WhileFrames(driver, "mousemove", "--window", window, "240", "400");

        // Spaced out, and then all at once: either way each press and release is far shorter than a frame.
        XInput.WhileFrames(driver, "click", "--repeat", "10", "--delay", "40", "1");
        driver.RunFrames(30);
        XInput.WhileFrames(driver, "click", "--repeat", "10", "--delay", "0", "1");
        XInput.FramesUntil(driver, () => clicks >= 20);
        driver.RunFrames(30);
        Assert.Equal(20, clicks);

        // A click beside the button is no click on it: the escapes after it arrive after it, so once they are
        // all seen the click has been too. Ten quick escapes are one burst: the screen on show takes one step.
        XInput.WhileFrames(driver, "mousemove", "--window", window, "40", "700", "click", "1");
        for (var i = 0; i < 10; i++)
        {
            XInput.WhileFrames(driver, "key", "--delay", "0", "Escape");
        }

        XInput.FramesUntil(driver, () => backs >= 1);
        WaitOutTheBurst(driver);
        Assert.Equal(1, backs);
        Assert.Equal(20, clicks);

        // Presses spaced as a player spaces them each count, however short each one is.
        for (var i = 0; i < 3; i++)
        {
            XInput.WhileFrames(driver, "key", "--delay", "0", "Escape");
            XInput.FramesUntil(driver, () => backs >= 2 + i);
            WaitOutTheBurst(driver);
        }

        Assert.Equal(4, backs);
    }

    [XInputFact]
    public void Ten_quick_escapes_in_a_level_leave_the_game_running_on_the_pause_screen_or_the_menu()
    {
        using var run = LevelWithTheStartUpWindowClosed();
        var (engine, driver) = (run.Engine, run.Driver);
        for (var i = 0; i < 10; i++)
        {
            XInput.WhileFrames(driver, "key", "--delay", "0", "Escape");
        }

        XInput.FramesUntil(driver, () => GameModel._GameState != GameModel.GameState.GameStatePlaying);
        // Long enough for an exit countdown, had the burst reached one, to have closed the game.
        var until = engine.Clock.Time + 4;
        XInput.FramesUntil(driver, () => engine.Clock.Time >= until);
        Assert.False(engine.QuitRequested, "the burst closed the game");
        Assert.True(
            (driver.Scene == Zindle.Game.SceneNames.GamePlay && GameModel._GameState == GameModel.GameState.GameStatePaused)
            || driver.Scene == Zindle.Game.SceneNames.Menu,
            $"the burst went on to {driver.Scene} ({GameModel._GameState})");
    }

    /// <summary>A classic level with no network filling, its start-up window closed, the pointer over the window's top.</summary>
    private WindowRun LevelWithTheStartUpWindowClosed()
    {
        var run = new WindowRun(new Settings { Width = 480, Height = 800, DataDir = dir, Seed = 1, Play = "classic", AdNetworks = DesktopAdSettings.Off });
        try
        {
            run.Driver.RunFrames(90);
            // Until the start-up window closes (half a second of the window's real time) an advertisement's end is held
            // back: a resume would wait for it instead of playing on at once.
            Assert.True(XInput.FramesUntil(run.Driver, () => !RequestTarqAdsFull.mIsStopExit), "the start-up window stayed open");
            XInput.WhileFrames(run.Driver, "mousemove", "--window", run.Window, "240", "100");
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>Frames until a back press would be a step of its own again.</summary>
    private static void WaitOutTheBurst(GameDriver driver)
    {
        var input = driver.Engine.Input;
        XInput.FramesUntil(driver, () => driver.Engine.Clock.Time > input.NextBackStep + 0.05);
        driver.RunFrames(3);
    }

    [XInputFact]
    public void A_quick_escape_pauses_the_level_and_quick_clicks_turn_the_sound_on_and_play_on()
    {
        // The resume button asks for an interstitial: with no network filling it plays on at once.
        using var run = LevelWithTheStartUpWindowClosed();
        var (driver, window) = (run.Driver, run.Window);
        XInput.WhileFrames(driver, "key", "--delay", "0", "Escape");
        XInput.FramesUntil(driver, () => GameModel._GameState != GameModel.GameState.GameStatePlaying);
        driver.RunFrames(2);
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);

        Assert.False(GameModel._isSoundEnabled);
        var soundOn = driver.LastTexture("GamePaused/Buttons/4").Rect.Normalized().Center;
        XInput.Click(driver, window, soundOn);
        XInput.FramesUntil(driver, () => GameModel._isSoundEnabled);
        driver.RunFrames(5);
        Assert.True(GameModel._isSoundEnabled);
        Assert.True(driver.IsDrawn("GamePaused/Buttons/5"));
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);

        var resume = driver.LastTexture("GamePaused/Buttons/2").Rect.Normalized().Center;
        XInput.Click(driver, window, resume);
        XInput.FramesUntil(driver, () => GameModel._GameState == GameModel.GameState.GameStatePlaying);
        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
    }

    /// <summary>A short storm of real input; the probe in the benchmarks runs the long one.</summary>
    [XInputFact]
    public void A_storm_of_presses_clicks_keys_drags_and_resizes_leaves_the_game_running()
    {
        NativeEnvironment.Set("DISPLAY", XDisplay.Name);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.Echo = false;
        // The log is the process's: what earlier tests wrote is not this run's.
        Log.Clear();
        var settings = new Settings { Width = 480, Height = 800, DataDir = dir, Seed = 1, Play = "classic" };
        using var host = new WindowHost(settings.Width, settings.Height, "Zindle");
        using var engine = ZindleApp.Create(settings, host);
        var (clicks, backs) = (0, 0);
        engine.Scenes.Register("Storm", () =>
        {
            var probe = TestController.Add("probe");
            probe.Draw = () => clicks += Gui.Button(new Rect(0, 0, Screen.Width, Screen.Height), "Tap") ? 1 : 0;
            probe.Frame = () => backs += Input.BackPressed ? 1 : 0;
        });
        var driver = new GameDriver(engine);
        driver.RunFrames(90);
        engine.Scenes.Load("Storm");
        var window = XInput.Window(driver);

        XInput.WhileFrames(driver, ["mousemove", "--window", window, "240", "400", "key", "--delay", "5", .. Enumerable.Repeat("Escape", 100)]);
        XInput.WhileFrames(driver, "click", "--repeat", "100", "--delay", "1", "1");

        // Taps reach the game one change of touch a frame: a hundred take two hundred frames to play out.
        XInput.FramesUntil(driver, () => clicks >= 100);
        driver.RunFrames(40);
        Assert.Equal(100, clicks);
        XInput.WhileFrames(driver, "key", "--delay", "3", "a", "Return", "BackSpace", "space", "Tab", "F1", "ctrl+c", "alt+F4", "Up", "Escape");
        XInput.WhileFrames(driver, "mousedown", "1", "mousemove", "3000", "3000", "mouseup", "1", "mousemove", "--window", window, "240", "400");
        XInput.WhileFrames(driver, "windowsize", window, "1", "1");
        driver.RunFrames(10);
        XInput.WhileFrames(driver, "windowsize", window, "480", "800");
        XInput.FramesUntil(driver, () => (host.Width, host.Height) == (480, 800));
        driver.RunFrames(240);

        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Equal((480, 800), (host.Width, host.Height));
        Assert.InRange(backs, 1, 101);
        var before = clicks;
        XInput.WhileFrames(driver, "click", "1");
        XInput.FramesUntil(driver, () => clicks > before);
        driver.RunFrames(5);
        Assert.Equal(before + 1, clicks);
    }
}
