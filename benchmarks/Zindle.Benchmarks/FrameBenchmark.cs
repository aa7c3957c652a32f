using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zindle.App;
using Zindle.ThrowLab;
using Zindle.Engine;
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Benchmarks;

/// <summary>
/// The frame loop on the headless host: frames a second, each frame's time (p50, p99, max), bytes allocated a frame
/// (the worst frame too) and collections over 20,000 frames, for the start screen, the main menu, the mode page, a level's result,
/// the advertising (the house ad with a banner, an interstitial card) and a classic level in progress
/// with a throw at a bottle whenever a ring waits. Only the frames are measured; working out the next swipe between
/// frames is not (it flies whole throws in a world of its own, and its garbage is what the run's collections mostly are:
/// the count of those begun inside a frame stands beside them). With --window, the real window instead (<see cref="WindowFrameBenchmark"/>).
/// </summary>
internal static class FrameBenchmark
{
    private const int Frames = 20_000;

    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "--window")
        {
            WindowFrameBenchmark.Run(args[1..]);
            return;
        }

        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : Frames;
        Log.Echo = false;
        if (args.Contains("--throws"))
        {
            Measure("classic level with throws", "classic", frames, throws: true);
            return;
        }

        Measure("start screen", null, frames, throws: false);
        Measure("main menu", null, frames, throws: false, AnswerSoundQuestion);
        Measure("mode page", null, frames, throws: false, OpenModePage);
        Measure("level result, classic failed", "classic", frames, throws: false, EndLevel);
        Measure("score board, ten entries with flags", null, frames, throws: false, LeaderboardFrames.OpenBoard, LeaderboardFrames.Seed);
        Measure("score board's list view", null, frames, throws: false, LeaderboardFrames.OpenList, LeaderboardFrames.Seed);
        Measure("score submission popup", "classic", frames, throws: false, LeaderboardFrames.OpenPopup);
        Measure("menu with the house ad and a banner", null, frames, throws: false, AdFrames.MenuWithHouseAdAndBanner, _ => { });
        Measure("interstitial card", null, frames, throws: false, AdFrames.InterstitialCard);
        Measure("classic level, ring waiting", "classic", frames, throws: false);
        Measure("classic level with throws", "classic", frames, throws: true);
    }

    /// <summary>Yes to the sound question, as a player taps it: the menu page with its music.</summary>
    private static void AnswerSoundQuestion(GameEngine engine)
    {
        var driver = new GameDriver(engine);
        driver.TapTexture("AdsPopupModule/buttonyes");
        driver.RunFrames(400);
    }

    /// <summary>The menu's play button: the mode page with the menu music.</summary>
    private static void OpenModePage(GameEngine engine)
    {
        AnswerSoundQuestion(engine);
        var driver = new GameDriver(engine);
        driver.TapTexture("Menu/Buttons/1");
        driver.RunFrames(400);
    }

    /// <summary>The last ring lost: the level ends, and its result screen builds itself after the interstitial.</summary>
    private static void EndLevel(GameEngine engine)
    {
        var driver = new GameDriver(engine);
        GameModel._mNoOfRing = 0;
        driver.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 1000);
        driver.RunFrames(400);
    }

    /// <summary>
    /// The worst frame by wall time and by CPU time, with what took it; the frames over a millisecond, and how many of
    /// them the thread spent mostly off its core; the frames that allocated.
    /// </summary>
    private static string WorstFrames(FrameRecord[] records)
    {
        var ic = CultureInfo.InvariantCulture;
        var byWall = Array.IndexOf(records, records.MaxBy(r => r.Milliseconds));
        var byCpu = Array.IndexOf(records, records.MaxBy(r => r.Usage.CpuMilliseconds));
        var over = records.Count(r => r.Milliseconds > 1.0);
        var overWaiting = records.Count(r => r.Milliseconds > 1.0 && r.Waited > r.Milliseconds / 2);
        var text = string.Create(ic, $"  worst frame (wall) #{byWall}: {records[byWall].Describe()}") + Environment.NewLine
            + string.Create(ic, $"  worst frame (CPU) #{byCpu}: {records[byCpu].Describe()}") + Environment.NewLine
            + string.Create(ic, $"  {over} frames over 1 ms wall, {overWaiting} of them more than half off the core");
        foreach (var i in Enumerable.Range(0, records.Length).Where(i => records[i].Bytes > 0).Take(10))
        {
            text += Environment.NewLine + string.Create(ic, $"  allocating frame #{i}: {records[i].Describe()}");
        }

        return text;
    }

    /// <param name="seed">When given, the services run inside the game, and this runs before the first frame.</param>
    private static void Measure(string what, string? play, int frames, bool throws, Action<GameEngine>? prepare = null, Action<GameEngine>? seed = null)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "zindle-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(480, 800);
            using var engine = ZindleApp.Create(new Settings { Headless = true, DataDir = dataDir, Seed = 7, Play = play, InProcessServices = seed is not null }, host);
            seed?.Invoke(engine);
            var thrower = new Thrower(engine);

            // Warm up: the first frames load textures, build the scene and compile the hot paths.
            for (var i = 0; i < 400; i++)
            {
                thrower.Frame(throws);
            }

            prepare?.Invoke(engine);

            var gen0 = GC.CollectionCount(0);
            var gen1 = GC.CollectionCount(1);
            var gen2 = GC.CollectionCount(2);
            var records = new FrameRecord[frames];
            var thrown = 0;
            for (var i = 0; i < frames; i++)
            {
                thrown += thrower.Frame(throws, out records[i]) ? 1 : 0;
            }

            var collections = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
            var times = records.Select(r => r.Milliseconds).ToArray();
            var seconds = times.Sum() / 1000.0;
            var bytes = records.Sum(r => r.Bytes);
            var allocating = records.Count(r => r.Bytes > 0);
            var inFrames = records.Sum(r => r.Collections);
            Array.Sort(times);
            var ic = CultureInfo.InvariantCulture;
            var line = string.Create(ic, $"{what}: {frames} frames, {frames / seconds:0} frames a second, frame p50 {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms, max {times[^1]:0.000} ms; ")
                + string.Create(ic, $"{bytes / (double)frames:0.0} bytes allocated a frame ({allocating} frames allocated, the most {records.Max(r => r.Bytes)} B), collections gen0 {collections.Item1} ")
                + string.Create(ic, $"gen1 {collections.Item2} gen2 {collections.Item3}, {inFrames} of them inside a frame");
            if (throws)
            {
                line += string.Create(ic, $", {thrown} throws, score {GameModel._mScore}, rings left {GameModel._mNoOfRing}");
            }

            line += Environment.NewLine + WorstFrames(records);
            Console.WriteLine(line);
        }
        finally
        {
            ZindleApp.StopServices();
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }
}
