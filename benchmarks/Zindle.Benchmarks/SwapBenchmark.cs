using System.Diagnostics;
using System.Globalization;

namespace Zindle.Benchmarks;

/// <summary>
/// The window's frames as the display gets them, watched from outside the game's process (see DamageWatch) while the
/// game runs as a player starts it: the first 120 frames of a start to the menu, with the services inside; and the
/// frame intervals of a level thrown at with real X input (xdotool) for a while, from a fresh process each run.
/// Under Xvfb: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project benchmarks/Zindle.Benchmarks --
/// swaps [--program PATH] [--seconds 60] [--runs 3]; PATH is a published package's Zindle (default: the game built
/// beside the benchmark, run by dotnet).
/// </summary>
internal static class SwapBenchmark
{
    private const int StartFrames = 120;

    private static readonly Lazy<DamageWatch> Watch = new(() => new DamageWatch());

    public static void Run(string[] args)
    {
        var program = Option(args, "--program");
        var seconds = double.Parse(Option(args, "--seconds") ?? "60", CultureInfo.InvariantCulture);
        var runs = int.Parse(Option(args, "--runs") ?? "3", CultureInfo.InvariantCulture);
        Console.WriteLine($"game: {program ?? "dotnet Zindle.dll (beside the benchmark)"}");
        for (var run = 1; run <= runs; run++)
        {
            StartUp(program, run);
        }

        for (var run = 1; run <= runs; run++)
        {
            Throws(program, run, seconds);
        }
    }

    private static void StartUp(string? program, int run)
    {
        using var game = new WatchedGame(program, ["--seed", "7"]);
        game.WaitForFrames(StartFrames + 2, TimeSpan.FromSeconds(60));
        var intervals = game.Intervals().Take(StartFrames).ToList();
        var slow = intervals.Select((ms, i) => (ms, frame: i + 2)).Where(f => f.ms > 50).ToList();
        var longest = intervals.Count > 0 ? intervals.IndexOf(intervals.Max()) + 2 : 0;
        Console.WriteLine($"start-up run {run}: frames 2–{intervals.Count + 1}: longest {intervals.DefaultIfEmpty().Max()} ms (frame {longest}), median {Median(intervals)} ms, over 50 ms: {slow.Count}"
            + (slow.Count > 0 ? " (" + string.Join(", ", slow.Select(f => $"frame {f.frame}: {f.ms} ms")) + ")" : ""));
    }

    private static void Throws(string? program, int run, double seconds)
    {
        using var game = new WatchedGame(program, ["--play", "time:150", "--seed", (7 + run).ToString(CultureInfo.InvariantCulture)]);
        game.WaitForFrames(30, TimeSpan.FromSeconds(60));
        var window = game.Window();
        // The level's loading cover and its first seconds.
        Pause(TimeSpan.FromSeconds(4));
        var from = game.Now;
        var throwsAt = new List<long>();
        var end = Stopwatch.StartNew();
        while (end.Elapsed.TotalSeconds < seconds)
        {
            throwsAt.Add(game.Now);
            Swipe(window);
            Pause(TimeSpan.FromSeconds(4.5));
        }

        var frames = game.FramesOf(window).Where(t => t >= from).ToList();
        var intervals = frames.Zip(frames.Skip(1), (a, b) => (ms: b - a, at: b)).ToList();
        var ms = intervals.Select(i => i.ms).ToList();
        var slow = intervals.Where(i => i.ms > 25).ToList();
        Console.WriteLine($"throws run {run}: {throwsAt.Count} throws, {frames.Count} frames in {(game.Now - from) / 1000.0:F1} s: longest {ms.DefaultIfEmpty().Max()} ms, "
            + $"99th {Percentile(ms, 0.99)} ms, median {Median(ms)} ms, over 25 ms: {slow.Count}, over 50 ms: {ms.Count(m => m > 50)}");
        foreach (var (interval, at) in slow.OrderByDescending(i => i.ms).Take(8))
        {
            var thrown = throwsAt.LastOrDefault(t => t <= at);
            Console.WriteLine($"  {interval} ms, {(at - thrown) / 1000.0:F2} s after throw {throwsAt.IndexOf(thrown) + 1}");
        }
    }

    /// <summary>An upward swipe from the ring's place, a frame's time a step, as a thumb makes it.</summary>
    private static void Swipe(string window)
    {
        List<string> steps = ["mousemove", "--window", window, "240", "680", "mousedown", "1"];
        for (var i = 1; i <= 12; i++)
        {
            steps.AddRange(["sleep", "0.016", "mousemove", "--window", window, "240", (680 - (25 * i)).ToString(CultureInfo.InvariantCulture)]);
        }

        steps.AddRange(["mouseup", "1"]);
        using var p = Process.Start("xdotool", steps)!;
        p.WaitForExit();
    }

    /// <summary>The benchmark's own thread waits (it is no game's frame loop).</summary>
    private static void Pause(TimeSpan time)
    {
        using var never = new ManualResetEventSlim();
        never.Wait(time);
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static long Median(List<long> values) => Percentile(values, 0.5);

    private static long Percentile(List<long> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }

    /// <summary>The game in a fresh process with a data folder of its own, and the watch on its windows.</summary>
    private sealed class WatchedGame : IDisposable
    {
        private readonly long start;
        private readonly Process process;
        private readonly string dir = Directory.CreateTempSubdirectory("zindle-swaps-").FullName;
        private readonly List<(nuint Window, long Millis)> seen = [];

        public WatchedGame(string? program, string[] args)
        {
            var psi = program is null ? new ProcessStartInfo("dotnet") : new ProcessStartInfo(program);
            if (program is null)
            {
                psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zindle.dll"));
            }

            foreach (var a in args.Concat(["--data-dir", Path.Combine(dir, "data")]))
            {
                psi.ArgumentList.Add(a);
            }

            psi.UseShellExecute = false;
            psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            psi.Environment["XDG_STATE_HOME"] = Path.Combine(dir, "state");
            _ = Watch.Value;
            start = Now;
            process = Process.Start(psi)!;
        }

        /// <summary>The X server's time now, in its milliseconds (the monotonic clock, as the time stamps).</summary>
        public long Now => (long)(Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency);

        public void WaitForFrames(int count, TimeSpan limit)
        {
            var wait = Stopwatch.StartNew();
            while (Collect().Count < count && wait.Elapsed < limit)
            {
                Pause(TimeSpan.FromMilliseconds(20));
            }
        }

        /// <summary>The window drawn most: the game's (the window library's helper window is never drawn).</summary>
        public string Window() => Collect().GroupBy(f => f.Window).MaxBy(g => g.Count())!.Key.ToString(CultureInfo.InvariantCulture);

        public IEnumerable<long> FramesOf(string window) => Collect().Where(f => f.Window.ToString(CultureInfo.InvariantCulture) == window).Select(f => f.Millis);

        /// <summary>
        /// Intervals between the main window's frames, from its first: the window's first drawing is its mapping (the
        /// server fills it with its background when the window opens, before the game draws anything), not a frame.
        /// </summary>
        public IEnumerable<long> Intervals()
        {
            var frames = FramesOf(Window()).Skip(1).ToList();
            return frames.Zip(frames.Skip(1), (a, b) => b - a);
        }

        private List<(nuint Window, long Millis)> Collect()
        {
            while (Watch.Value.Frames.TryDequeue(out var f))
            {
                if (f.Millis >= start)
                {
                    seen.Add(f);
                }
            }

            return seen;
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            process.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }
}
