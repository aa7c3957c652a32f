using System.Diagnostics;
using System.Numerics;
using Zindle.App;
using Zindle.Game;
using Zindle.Screens.Level;

namespace Zindle.Tests.Window;

/// <summary>
/// A time level minimised through a real window manager with a ring in the air, and restored: the level is as it was.
/// Xvfb alone runs no window manager, and nothing iconifies a window without one; the manager runs on a display of
/// this test's own, so the other window tests keep their bare display.
/// </summary>
[Trait("Category", "Window")]
public sealed class MinimiseWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-minimise-" + Guid.NewGuid().ToString("N"));

    public MinimiseWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowManagerFact]
    public void A_level_minimised_with_a_ring_in_the_air_stands_still_and_goes_on_as_it_was_once_restored()
    {
        using var display = Xvfb.Start();
        using var manager = StartManager(display.Name);
        try
        {
            MinimiseAndRestore(display.Name);
        }
        finally
        {
            if (!manager.HasExited)
            {
                manager.Kill();
                manager.WaitForExit(3000);
            }
        }
    }

    private void MinimiseAndRestore(string display)
    {
        var settings = new Settings
        {
            Width = 480,
            Height = 800,
            DataDir = Path.Combine(dir, "data"),
            Seed = 1,
            Play = "time:60",
            InProcessServices = false,
            Hosts = new() { AdConfigHost = Harness.GameHarness.NoServer, ContentHost = Harness.GameHarness.NoServer, LeaderboardHost = Harness.GameHarness.NoServer },
            AdNetworks = DesktopAdSettings.Off,
        };
        using var run = new WindowRun(settings, display: display);
        var d = run.Driver;
        Assert.True(XInput.FramesUntil(d, () => Managed(run)), "the window manager did not take the game's window");
        Assert.True(d.RunUntil(() => d.Scene == SceneNames.GamePlay && GameModel._mGameTimeLeft < 60, 600), "the countdown did not start");

        d.RunFrames(30);
        run.SwipeUp();
        d.RunFrames(5);
        var ring = GameObject.FindWithTag("Ring")!;
        var before = Path.Combine(dir, "before.png");
        run.Shot(before);
        var frames = 0;
        var (at, left, time) = (Vector3.Zero, 0, 0.0);
        using (var done = new CancellationTokenSource())
        {
            // Should a frame wait for the window to come back, as raylib's do unless told to run on, nothing else would
            // bring it back: restored after a while, the few frames that ran tell.
            _ = Task.Delay(TimeSpan.FromSeconds(15), done.Token).ContinueWith(
                _ => XInput.Restore(run.Display, run.Window), done.Token, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            XInput.WhileFramesOn(run.Display, d, "windowminimize", "--sync", run.Window);
            Assert.True(XInput.FramesUntil(d, () => run.Host.IsHidden), "the game did not see its window minimised");
            (at, left, time) = (ring.Transform.Position, GameModel._mGameTimeLeft, run.Engine.Clock.Time);
            for (var away = Stopwatch.StartNew(); away.Elapsed < TimeSpan.FromSeconds(3); frames++)
            {
                d.RunFrames(1);
            }

            done.Cancel();
        }

        Assert.True(frames > 5, $"only {frames} frames ran in the 3 s minimised: the game's loop stood still");
        Assert.True(run.Host.IsHidden, "the window came back by itself");
        Assert.Equal((at, left, time), (ring.Transform.Position, GameModel._mGameTimeLeft, run.Engine.Clock.Time));

        // Back as a player brings it back: from the task bar, which asks the manager to make it the active window.
        XInput.WhileFramesOn(run.Display, d, "windowactivate", "--sync", run.Window);
        Assert.True(XInput.FramesUntil(d, () => !run.Host.IsHidden), "the game did not see its window restored");
        Assert.Equal((at, left, time), (ring.Transform.Position, GameModel._mGameTimeLeft, run.Engine.Clock.Time));
        Assert.True(RingMovement._isRingThrown, "the ring landed while the window was away");
        var after = Path.Combine(dir, "after.png");
        run.Shot(after);
        Assert.True(at == ring.Transform.Position, $"the ring jumped from {at} to {ring.Transform.Position} in the first frame drawn back");

        // The HUD is drawn whole again, as it was before the window went: the same bars, score and hits (the time may
        // have ticked once while the window manager took the window away).
        var hud = new Engine.ImmediateGui.Rect(0, 0, 480, 176);
        Assert.True(Screenshot.MeanGrey(after, hud) > 20, "no HUD at the top of the restored window");
        var changed = Screenshot.PartDistance(after, before, hud);
        Assert.True(changed < 3, $"the restored HUD differs from the one before by a mean grey of {changed:0.00}");

        // Play goes on: the ring lands and the countdown ticks again.
        Assert.True(XInput.FramesUntil(d, () => !RingMovement._isRingThrown), "the ring never landed after the restore");
        Assert.True(XInput.FramesUntil(d, () => GameModel._mGameTimeLeft < left), "the countdown did not go on after the restore");
    }

    private static Process StartManager(string display)
    {
        var psi = new ProcessStartInfo(XInput.Find("openbox")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("--sm-disable");
        psi.Environment["DISPLAY"] = display;
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>The manager has the game's window as its active one: it manages it.</summary>
    private static bool Managed(WindowRun run) =>
        XInput.WhileFramesOn(run.Display, run.Driver, "getactivewindow").Trim() == run.Window.Trim();
}
