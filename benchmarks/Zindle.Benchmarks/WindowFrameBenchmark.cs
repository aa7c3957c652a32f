using System.Diagnostics;
using System.Globalization;
using Zindle.App;
using Zindle.Engine;
using Zindle.Game;
using Zindle.Screens;

namespace Zindle.Benchmarks;

/// <summary>
/// The real window (run it under Xvfb for the software-GL figure): frames a second and CPU per frame, all threads of
/// the process together (the GL rasteriser's too), for one screen: a level with its ring waiting, a level thrown at
/// whenever a ring waits (the camera flying out and back with each throw), the pause screen, the menu, a level's result
/// (classic, failed) or the score board with ten entries; and the bytes each frame allocates on the game's thread (the
/// window loop's own thread: raylib's and the rasteriser's threads are native) and the collections during the run.
/// Usage: frame --window level|throws|pause|menu|result|board [seconds] [game options such as --msaa on or --max-fps 30].
/// </summary>
internal static class WindowFrameBenchmark
{
    public static void Run(string[] args)
    {
        var screen = args.Length > 0 ? args[0] : "level";
        var seconds = args.Length > 1 && double.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 20.0;
        var dataDir = Path.Combine(Path.GetTempPath(), "zindle-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Log.Echo = false;
            var given = SettingsParser.Parse(args.Length > 2 ? args[2..] : [], Path.Combine(dataDir, "none.json"));
            var level = screen is "level" or "throws" or "pause" or "result";
            var settings = given with { DataDir = dataDir, Seed = 7, Play = level ? "classic" : null, InProcessServices = screen == "board" };
            using var host = new WindowHost(settings.Width, settings.Height, "Zindle benchmark", WindowSettings.Options(settings));
            using var engine = ZindleApp.Create(settings, host);
            var driver = new GameDriver(engine);
            var thrower = new Thrower(engine);
            var throws = screen == "throws";
            if (screen == "board")
            {
                LeaderboardFrames.Seed(engine);
            }

            var wanted = level ? SceneNames.GamePlay : SceneNames.Menu;
            driver.RunUntil(() => driver.Scene == wanted, 3000);
            driver.RunFrames(120);
            if (screen == "board")
            {
                LeaderboardFrames.OpenBoard(engine);
                driver.RunFrames(120);
            }

            if (screen == "result")
            {
                GameModel._mNoOfRing = 0;
                driver.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 3000);
                driver.RunFrames(400);
            }

            if (screen == "pause")
            {
                engine.Input.PushBack();
                driver.RunFrames(60);
                if (GameModel._GameState != GameModel.GameState.GameStatePaused)
                {
                    Console.Error.WriteLine("the level did not pause");
                }
            }

            using var self = Process.GetCurrentProcess();
            self.Refresh();
            var cpu0 = self.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            var frames = 0;
            var thrown = 0;
            var planning = TimeSpan.Zero;
            var planningCpu = 0.0;
            var bytes = 0L;
            var most = 0L;
            var allocating = 0;
            var inFrames = 0;
            var gen0 = GC.CollectionCount(0);
            var gen1 = GC.CollectionCount(1);
            var gen2 = GC.CollectionCount(2);
            while ((wall.Elapsed - planning).TotalSeconds < seconds && !host.CloseRequested)
            {
                // Working out a swipe flies whole throws on this thread: neither its time nor its CPU is the window's.
                var planned = Stopwatch.GetTimestamp();
                var plannedCpu = ThreadClock.Milliseconds();
                thrown += thrower.Prepare(throws) ? 1 : 0;
                planningCpu += ThreadClock.Milliseconds() - plannedCpu;
                planning += Stopwatch.GetElapsedTime(planned);
                var frame = thrower.Step();
                bytes += frame.Bytes;
                most = Math.Max(most, frame.Bytes);
                allocating += frame.Bytes > 0 ? 1 : 0;
                inFrames += frame.Collections;
                frames++;
            }

            self.Refresh();
            var cpu = (self.TotalProcessorTime - cpu0).TotalSeconds - (planningCpu / 1000);
            var elapsed = (wall.Elapsed - planning).TotalSeconds;
            var collections = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window, {screen} ({host.Width} × {host.Height}, {host.Renderer}, multisampling {(host.IsMultisampled ? "on" : "off")}): {frames / elapsed:0.0} frames a second over {elapsed:0} s, CPU {cpu / elapsed:0.00} cores, {cpu * 1000 / frames:0.00} ms of CPU a frame")
                + (throws ? $", {thrown} throws" : "")
                + string.Create(CultureInfo.InvariantCulture,
                    $"; {bytes / (double)frames:0.0} bytes allocated a frame ({allocating} frames allocated, the most {most} B), collections gen0 {collections.Item1} gen1 {collections.Item2} gen2 {collections.Item3}, {inFrames} of them inside a frame"));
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
