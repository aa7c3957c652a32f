using System.Diagnostics;
using System.Globalization;
using Zindle.App;
using Zindle.Replay;
using Zindle.Screens.Level;

namespace Zindle.Benchmarks;

/// <summary>
/// The bot's levels headless: in each mode, a number of seeded levels played by the bot to their end; its share of
/// rings per throw, and the CPU seconds a level takes to play and then to verify by playing its replay again.
/// </summary>
public static class BotBenchmark
{
    public static void Run(string[] args)
    {
        Log.Echo = false;
        var levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var dir = Path.Combine(Path.GetTempPath(), "zindle-bot-bench-" + Environment.ProcessId);
        Console.WriteLine($"{"mode",-10} {"levels",6} {"throws",7} {"rings",6} {"share",6} {"frames/level",12} {"play CPU s",10} {"replay CPU s",12} {"alike",6}");
        foreach (var mode in new[] { "classic", "time:30", "time:150", "target" })
        {
            int throws = 0, rings = 0, alike = 0;
            long frames = 0;
            double playCpu = 0, replayCpu = 0;
            for (var i = 0; i < levels; i++)
            {
                Directory.CreateDirectory(dir);
                var settings = new Settings { Headless = true, Play = mode, Bot = true, Seed = 1000 + i, DataDir = dir, AdNetworks = DesktopAdSettings.Off };
                var cpu = Process.GetCurrentProcess().TotalProcessorTime;
                var (t, f) = Play(settings);
                playCpu += (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
                throws += t;
                frames += f;
                var replay = Replays.Shelf!.Last!;
                rings += (replay.FinalScore - replay.Start.Score) / 10;
                cpu = Process.GetCurrentProcess().TotalProcessorTime;
                alike += Replay(replay) ? 1 : 0;
                replayCpu += (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
                Directory.Delete(dir, true);
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{mode,-10} {levels,6} {throws,7} {rings,6} {rings / (double)Math.Max(1, throws),6:P0} {frames / levels,12} {playCpu / levels,10:F3} {replayCpu / levels,12:F3} {alike,6}"));
        }
    }

    private static (int Throws, long Frames) Play(Settings settings)
    {
        using var host = new HeadlessHost(settings.Width, settings.Height);
        using var engine = ZindleApp.Create(settings, host);
        var throws = 0;
        var thrown = false;
        engine.FramePresented += _ =>
        {
            throws += RingMovement._isRingThrown && !thrown ? 1 : 0;
            thrown = RingMovement._isRingThrown;
        };
        engine.Run(400_000);
        ZindleApp.StopServices();
        return (throws, engine.Clock.FrameCount);
    }

    private static bool Replay(LevelReplay replay)
    {
        var settings = ReplayCommand.Played(new Settings { Headless = true }, replay);
        using var host = new HeadlessHost(settings.Width, settings.Height);
        var outcome = ReplayCommand.Play(replay, settings, host);
        ZindleApp.StopServices();
        return outcome.Alike(replay);
    }
}
