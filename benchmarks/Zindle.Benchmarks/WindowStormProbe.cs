/*
 * Sends real X input to the game's window through xdotool while the game keeps running, and prints
 * the cost of each phase. Run creates the window and engine, finds the window's id, then goes
 * through the phases in turn: input, some settling frames, a report. The nested Storm class owns
 * the frame loop and the counters, and its X method runs frames for as long as xdotool is alive,
 * so the input lands on a live game. Report prints the counters and resets them, so each phase
 * must end with one. Most phases begin with a fresh level.
 */
using System.Diagnostics;
using System.Globalization;
using Zindle.App;
using Zindle.Game;
using Zindle.Screens;

namespace Zindle.Benchmarks;

/// <summary>
/// The real window (under Xvfb, with xdotool) in a storm of real X input while a level runs: 200 back presses in a
/// second, 3,000 clicks, random keys, drags off the window, resizes to 1 × 1 and 4000 × 4000. Reports, phase by
/// phase, the frames run, the longest frame, the errors logged and the managed heap, to show no crash, hang or growth.
/// The game's own quit is ignored so that the storm goes on. Usage: window-storm.
/// </summary>
internal static class WindowStormProbe
{
    private static readonly string[] Keys = ["a", "z", "space", "Return", "BackSpace", "Escape", "Tab", "F1", "Up", "Down", "Left", "Right", "1", "0", "shift+a", "ctrl+c", "alt+F4", "Delete", "Home"];

    public static void Run(string[] args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "zindle-storm-" + Guid.NewGuid().ToString("N"));
        try
        {
            Log.Echo = false;
            var settings = new Settings { DataDir = dataDir, Seed = 7, Play = "classic" };
            // The title must match the pattern that the window search below uses.
            using var host = new WindowHost(settings.Width, settings.Height, "Zindle");
            using var engine = ZindleApp.Create(settings, host);
            var storm = new Storm(engine);
            storm.Frames(120);
            // With --sync the search waits until a matching window exists. It prints one id a
            // line, and the first is used throughout.
            var window = storm.X("search", "--sync", "--name", "^Zindle$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            storm.Report("start");
            var random = new Random(5);

            // 200 presses 5 ms apart take about a second; the pointer is first put inside the
            // window.
            storm.X(["mousemove", "--window", window, "240", "400", "key", "--delay", "5", .. Enumerable.Repeat("Escape", 200)]);
            storm.Frames(120);
            storm.Report("200 back presses in a second");

            storm.Replay();
            // 30 batches of 100 clicks, each batch at one random point of the 480 × 800 area.
            for (var batch = 0; batch < 30; batch++)
            {
                storm.X("mousemove", "--window", window, Px(random.Next(480)), Px(random.Next(800)), "click", "--repeat", "100", "--delay", "1", "1");
            }

            storm.Frames(240);
            storm.Report("3,000 clicks");

            storm.Replay();
            storm.X(["key", "--delay", "3", .. Enumerable.Range(0, 400).Select(_ => Keys[random.Next(Keys.Length)])]);
            storm.Frames(120);
            storm.Report("400 random keys");

            storm.Replay();
            for (var drag = 0; drag < 50; drag++)
            {
                // The press starts inside the window, the next point may lie on any side of it,
                // and the last move has no --window, so it is in screen coordinates. The button is
                // thus let go far from where it went down.
                storm.X("mousemove", "--window", window, "240", "700", "mousedown", "1", "mousemove", "--window", window, Px(random.Next(-900, 1400)), Px(random.Next(-900, 1700)),
                    "mousemove", "3000", "3000", "mouseup", "1");
            }

            storm.Frames(120);
            storm.Report("50 drags off the window");

            // Goes between the extremes twice and ends at 480 × 800, so the closing level runs at
            // an ordinary size. The report gives the size asked for beside the size the window
            // has, as the two can differ.
            foreach (var (w, h) in new[] { (1, 1), (4000, 4000), (1, 1), (4000, 4000), (480, 800) })
            {
                storm.X("windowsize", window, Px(w), Px(h));
                storm.Frames(60);
                storm.Report($"resized to {w} × {h} (window now {host.Width} × {host.Height})");
            }

            storm.Replay();
            storm.Frames(600);
            storm.Report("a level after the storm");
        }
        finally
        {
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    private static string Px(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Frames run while xdotool acts, with what each phase cost.</summary>
    private sealed class Storm(GameEngine engine)
    {
        private long frames;
        private double longest;
        private int errorsSeen;

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                Frame();
            }
        }

        /// <summary>Starts a fresh level, as the result screen's "play again" would.</summary>
        public void Replay()
        {
            // The mode is applied before the scene loads, and 90 frames then let the level get
            // going before any input.
            PlayStart.Apply("classic");
            engine.Scenes.Load(SceneNames.GamePlay);
            Frames(90);
        }

        /// <summary>
        /// Runs xdotool with these arguments and returns what it printed. Frames run until it
        /// exits, so a phase's frame count depends on how long xdotool takes as well as on the
        /// settling frames.
        /// </summary>
        public string X(params string[] args)
        {
            var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }

            using var p = Process.Start(psi)!;
            // Read in the background, because this thread is busy running frames until the process
            // ends.
            var output = p.StandardOutput.ReadToEndAsync();
            while (!p.HasExited)
            {
                Frame();
            }

            return output.GetAwaiter().GetResult();
        }

        public void Report(string phase)
        {
            // The second collection frees what the finalizers let go, so the heap figure shows
            // what is still held and growth can be compared between phases. None of this falls
            // inside a timed frame.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var errors = Log.Lines.Count(l => l.StartsWith("error:", StringComparison.Ordinal));
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{phase}: {frames} frames, longest {longest:0.0} ms, {errors - errorsSeen} errors logged, heap {GC.GetTotalMemory(false) / 1024} KB, working set {self.WorkingSet64 / (1024 * 1024)} MB, scene {engine.Scenes.ActiveName}"));
            // Prints up to three of the errors new in this phase. With 2 seen before and 7 now, it
            // reports 5 and shows the third to the fifth.
            foreach (var e in Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal)).Skip(errorsSeen).Take(3))
            {
                Console.WriteLine("  " + e[..Math.Min(e.Length, 300)]);
            }

            // The error count is carried over because the log is counted from its start each time;
            // the frame figures begin again.
            errorsSeen = errors;
            (frames, longest) = (0, 0);
        }

        private void Frame()
        {
            // Times the frame alone, so starting xdotool or reporting never shows up as a long
            // frame.
            var clock = Stopwatch.StartNew();
            engine.RunFrame();
            longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds);
            frames++;
        }
    }
}
