/*
 * Plays one headless bot level to obtain a recorded replay, has ReplayMutations.Check mutate and
 * parse it, then plays each replay that check hands back through ReplayCommand. Two positional
 * arguments override the defaults of 100,000 mutants and 200 for the play figure. The recording
 * leaves the engine through the static Replays.Shelf, so the runs share process-wide state and go
 * one at a time, with ZindleApp.StopServices called after each.
 */
using System.Diagnostics;
using System.Globalization;
using Zindle.App;
using Zindle.Replay;
using Zindle.Testing;

namespace Zindle.Benchmarks;

/// <summary>Mutated replays of a bot's level through the parser, and every one that parses played to its end in-process.</summary>
public static class ReplayFuzzProbe
{
    public static void Run(string[] args)
    {
        Log.Echo = false;
        var count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100_000;
        var play = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
        // The process ID keeps probes running at the same time out of each other's data folder.
        var dir = Path.Combine(Path.GetTempPath(), "zindle-fuzz-" + Environment.ProcessId);
        var settings = new Settings { Headless = true, Play = "time:30", Bot = true, Seed = 5, DataDir = dir, AdNetworks = DesktopAdSettings.Off };
        using (var host = new HeadlessHost(480, 800))
        using (var engine = ZindleApp.Create(settings, host))
        {
            engine.Run(100_000);
        }

        ZindleApp.StopServices();
        // Read only once the engine is disposed and the services are stopped; the bytes are in
        // memory, so the folder can go next.
        var original = Replays.Shelf!.LastBytes!;
        Directory.Delete(dir, true);
        var clock = Stopwatch.StartNew();
        var (failures, slowest, parsed, kept) = ReplayMutations.Check(original, count, 19, play);
        var parseSeconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count} mutated replays of {original.Length} bytes: {parsed} parsed, {count - parsed} refused, {failures.Count} escaped; {parseSeconds:F1} s, slowest {slowest.TotalMilliseconds:F2} ms"));
        foreach (var f in failures.Take(10))
        {
            Console.WriteLine("  " + f);
        }

        clock.Restart();
        var longest = TimeSpan.Zero;
        int alike = 0, ended = 0;
        foreach (var replay in kept)
        {
            var one = Stopwatch.StartNew();
            var played = ReplayCommand.Played(new Settings { Headless = true }, replay);
            using var host = new HeadlessHost(played.Width, played.Height);
            var outcome = ReplayCommand.Play(replay, played, host);
            ZindleApp.StopServices();
            // Two separate tallies: a replay can count in both, either or neither. Only ended and
            // its complement, printed as out of frames, add up to kept.Count.
            alike += outcome.Alike(replay) ? 1 : 0;
            ended += outcome.Ended ? 1 : 0;
            longest = one.Elapsed > longest ? one.Elapsed : longest;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kept.Count} parsed ones played: {alike} as recorded, {ended} ended, {kept.Count - ended} ran out of frames; {clock.Elapsed.TotalSeconds:F1} s, longest {longest.TotalSeconds:F2} s"));
    }
}
