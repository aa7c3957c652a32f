/*
 * Records a level played with real pointer swipes, then checks the recording three ways: against
 * the file on disk, in a headless run that must print the same score, and in a second window whose
 * outcome and pictures must match. Both window runs hand each presented frame to Shoot, which
 * requests pictures under the run's name and the absolute frame number, and the numbers found in
 * both runs are compared at the end. The game state is static, so the first engine and window are
 * disposed before the replay's are made.
 */
using System.Globalization;
using Zindle.App;
using Zindle.Game;
using Zindle.Replay;
using Zindle.Screens.Level;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Replay;
using Zindle.ThrowLab;

namespace Zindle.Tests.Window;

/// <summary>
/// A level played in the window with real swipes is kept as a replay that plays the same headless (score and every
/// physics step) and in the window (the same pictures at the same frames).
/// </summary>
[Trait("Category", "Window")]
public sealed class ReplayWindowTests : IDisposable
{
    /// <summary>
    /// Frames between two pictures. Both runs count from the level's start, so they pick the same
    /// frame numbers: from a start of 100, frames 140, 180 and so on.
    /// </summary>
    private const int ShotEvery = 40;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [XInputFact]
    public void A_level_swiped_in_the_window_replays_headless_with_its_score_and_steps_and_in_the_window_with_its_pictures()
    {
        NativeEnvironment.Set("DISPLAY", XDisplay.Name);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.Echo = false;
        Directory.CreateDirectory(dir);
        var settings = new Settings { Width = 480, Height = 800, DataDir = dir, Seed = 1, Play = "classic", InProcessServices = false, AdNetworks = DesktopAdSettings.Off };
        var shots = new List<long>();
        LevelReplay recorded;
        using (var host = new WindowHost(settings.Width, settings.Height, "Zindle"))
        using (var engine = ZindleApp.Create(settings, host))
        {
            var driver = new GameDriver(engine);
            Assert.True(driver.RunUntil(() => driver.Scene == SceneNames.GamePlay, 60));
            var start = engine.Clock.FrameCount;
            // Hooked up only once the level is on, so the count starts at the frame the level was
            // first seen.
            engine.FramePresented += e => Shoot(e, host, start, "played", shots);
            var window = XInput.Window(driver);
            // One throw aimed at the middle bottle, then weak ones until the three misses end the level.
            Swipe(driver, window, RingingSwipe.MiddleBandUp, RingingSwipe.For(2, GameModel._mAirResistance));
            // Each pass waits for the ring before it, so the loop ends when the misses have ended
            // the level; a swipe begun after that returns at once.
            while (GameModel._GameState == GameModel.GameState.GameStatePlaying)
            {
                Swipe(driver, window, 60, 0);
            }

            Assert.True(XInput.FramesUntil(driver, () => Replays.Shelf!.Kept > 0), "the level was not kept");
            // The file is read back below, so the shelf is flushed first.
            Replays.Shelf!.Flush();
            recorded = Replays.Shelf.Last!;
        }

        var file = Path.Combine(dir, "replays", "last.zrp");
        Assert.Equal(ReplayFormat.Write(recorded), File.ReadAllBytes(file));
        // Frame times must vary within the recording; otherwise a replay that ignored them and
        // stepped evenly could pass too.
        Assert.Contains(recorded.Frames, f => f.Seconds != recorded.Frames[0].Seconds);
        var (status, output, errors) = ReplayRun.Replay(file);
        Assert.True(status == 0, errors);
        Assert.Equal(recorded.FinalScore.ToString(CultureInfo.InvariantCulture), output.Trim());

        var replayed = new List<long>();
        var played = ReplayCommand.Played(new Settings { DataDir = dir }, recorded);
        // Size and settings come from the recording. Preferences start in an empty memory store,
        // because the level just played used this same data directory.
        using (var host = new WindowHost(played.Width, played.Height, "Zindle"))
        using (var engine = ZindleApp.Create(played, host, s => s with { Prefs = new MemoryPrefStore() }, recorded))
        {
            var player = (ReplayPlayer)Replays.Tap!;
            var start = recorded.Start.FrameCount + 1;
            engine.FramePresented += e => Shoot(e, host, start, "replayed", replayed);
            var driver = new GameDriver(engine);
            // The replay gets the recorded number of frames and ten to spare; one that never
            // reaches an outcome fails here.
            Assert.True(driver.RunUntil(() => player.Outcome is not null, recorded.Frames.Length + 10));
            Assert.True(player.Outcome!.Value.Alike(recorded), $"the window's replay played otherwise: {player.Outcome}");
        }

        // A picture asked for just before a run ended may never have been drawn, so a frame counts
        // only when both files exist.
        var compared = shots.Intersect(replayed).Where(f => File.Exists(Shot("played", f)) && File.Exists(Shot("replayed", f))).ToList();
        Assert.True(compared.Count >= 5, $"only {compared.Count} frames to compare");
        foreach (var f in compared)
        {
            var distance = Screenshot.Distance(Shot("replayed", f), Shot("played", f));
            Assert.True(distance < 1.0, $"frame {f}: the replay's picture is {distance:F2} grey levels off the level's");
        }

        // The pictures compared show a level that moves, not one still picture.
        Assert.True(Screenshot.Spread(Shot("played", compared[0])) > 5);
        // At least one picture must differ from the first by more than 2 grey levels, twice what a
        // replayed picture may be off.
        Assert.Contains(compared, f => Screenshot.Distance(Shot("played", f), Shot("played", compared[0])) > 2);
    }

    private string Shot(string run, long frame) => Path.Combine(dir, $"{run}-{frame}.png");

    /// <summary>Asks for a picture of every few frames of the level (taken as the next frame is drawn).</summary>
    private void Shoot(GameEngine engine, WindowHost host, long start, string run, List<long> frames)
    {
        // Called after a frame is presented, so a request made now is filled by the following
        // frame, and the picture is named after that one.
        var next = engine.Clock.FrameCount + 1;
        if ((next - start) % ShotEvery == 0 && frames.Count < 40 && engine.Scenes.ActiveName == SceneNames.GamePlay)
        {
            host.RequestScreenshot(Shot(run, next));
            frames.Add(next);
        }
    }

    /// <summary>Waits for the ring at the throwing point, then swipes up (and sideways) with the real pointer.</summary>
    private static void Swipe(GameDriver driver, string window, float up, float sideways)
    {
        // The pattern also fails while there is no ring, so the wait goes on until one can be
        // touched or the level is over.
        Assert.True(XInput.FramesUntil(driver, () => GameModel._GameState != GameModel.GameState.GameStatePlaying
            || (PlayLevel.CurrentRing() is { mIsTouchWorks: true, isTouch: false } && !RingMovement._isRingThrown && !CameraController.mIsCameraFocusOnRing)));
        if (GameModel._GameState != GameModel.GameState.GameStatePlaying)
        {
            return;
        }

        driver.RunFrames(20);
        var x = 240f;
        var y = 680f;
        var args = new List<string> { "mousemove", "--window", window, Px(x), Px(y), "mousedown", "1" };
        // Six even steps with pauses spread the drag over about 0.2 s, so the game can see it
        // move. With up at 60, y goes from 680 through 670 and 660 to 620.
        for (var i = 1; i <= 6; i++)
        {
            args.AddRange(["sleep", "0.03", "mousemove", "--window", window, Px(x + (sideways * i / 6f)), Px(y - (up * i / 6f))]);
        }

        args.AddRange(["sleep", "0.03", "mouseup", "1"]);
        XInput.WhileFrames(driver, [.. args]);
        // The last alternative holds only for swipes under 100 pixels: for those an untouched ring
        // is enough, as a throw need not be seen. Longer ones must throw the ring or find the
        // level over.
        Assert.True(XInput.FramesUntil(driver, () => RingMovement._isRingThrown || GameModel._GameState != GameModel.GameState.GameStatePlaying
            || PlayLevel.CurrentRing() is { isTouch: false } && up < 100), "the swipe did not reach the game");
        Assert.True(XInput.FramesUntil(driver, () => !RingMovement._isRingThrown));
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
