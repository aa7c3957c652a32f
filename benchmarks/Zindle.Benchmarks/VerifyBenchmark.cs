/*
 * Measures how fast the replay service verifies levels, then how it copes with damaged replays.
 * RunAsync first plays all the bot levels and keeps their bytes, then starts the services once
 * with one worker and once with a worker per core, sending the same replays each time. Each replay
 * is uploaded, its id is named in a score submission, and WaitAsync polls that id until it has a
 * final status. CPU figures come from a meter listener that fills a locked list. A last run of the
 * services takes mutated copies of one replay.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;
using System.Globalization;
using Zindle.App;
using Zindle.Leaderboard;
using Zindle.Replay;
using Zindle.Services;
using Zindle.Services.Replays;
using Zindle.Testing;

namespace Zindle.Benchmarks;

/// <summary>
/// The service's verifier over real HTTP: bot levels of each mode sent and submitted, the CPU seconds the game process
/// took to play each, and the verifications a second with one worker and with one a core; then mutated replays sent
/// through it, each ending verified or failed within its limits.
/// </summary>
public static class VerifyBenchmark
{
    private static readonly string[] Modes = ["classic", "time:30", "time:150", "target"];

    public static async Task RunAsync(string[] args)
    {
        Log.Echo = false;
        var levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 4;
        var fuzz = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
        var dir = Path.Combine(Path.GetTempPath(), "zindle-verify-bench-" + Environment.ProcessId);
        // The levels are played here, before any service starts or clock runs, so playing them is
        // in no figure. Seeds run from 500 up: the default of 4 levels gives seeds 500 to 503 in
        // each of the four modes, 16 replays in all.
        var replays = Modes.ToDictionary(m => m, m => Enumerable.Range(0, levels).Select(i => BotLevel(m, 500 + i, dir)).ToList());
        var cpu = new List<(string Instrument, double Seconds)>();
        using var listener = new MeterListener();
        listener.InstrumentPublished = (i, l) =>
        {
            // A listener receives only the instruments it enables, so this one is picked out by
            // name as it is published.
            if (i.Name == "zindle.replays.cpu")
            {
                l.EnableMeasurementEvents(i);
            }
        };
        listener.SetMeasurementEventCallback<double>((_, v, _, _) =>
        {
            // The callback runs on whichever thread records the measurement, so the list is locked
            // here and wherever it is cleared or read.
            lock (cpu)
            {
                cpu.Add(("cpu", v));
            }
        });
        listener.Start();

        Console.WriteLine($"{"mode",-9} {"levels",6} {"frames",7} {"CPU s/level",11} {"max",6} {"verified",8}");
        using var client = new HttpClient();
        foreach (var workers in new[] { 1, Environment.ProcessorCount })
        {
            await using var services = Start(dir, workers);
            var clock = Stopwatch.StartNew();
            var all = new List<string>();
            foreach (var mode in Modes)
            {
                // Leaves only the coming mode's measurements in the list. This holds in the
                // one-worker pass because the previous mode has been waited for by now; the pass
                // with more workers never reads the list.
                lock (cpu)
                {
                    cpu.Clear();
                }

                var ids = new List<string>();
                foreach (var (bytes, replay) in replays[mode])
                {
                    ids.Add(await SubmitAsync(client, services.BaseAddress, bytes, replay, replay.FinalScore, "P" + ids.Count + mode[..3]));
                }

                all.AddRange(ids);
                // With one worker each mode is finished before the next is sent, which ties the
                // CPU figures to a mode. With more, all modes are sent without a pause, so the
                // workers have a queue to share.
                if (workers == 1)
                {
                    var done = await WaitAsync(client, services.BaseAddress, ids);
                    double[] seconds;
                    // Copied under the lock so that the averaging and printing below need not hold
                    // it.
                    lock (cpu)
                    {
                        seconds = cpu.Select(c => c.Seconds).ToArray();
                    }

                    // DefaultIfEmpty turns a missing measurement into a printed 0, where Average
                    // and Max would throw on an empty list.
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{mode,-9} {levels,6} {replays[mode].Average(r => r.Replay.Frames.Length),7:F0} {seconds.DefaultIfEmpty().Average(),11:F2} {seconds.DefaultIfEmpty().Max(),6:F2} {done.Count(s => s == "verified"),8}"));
                }
            }

            // The rate runs from before the first upload to the last final status, so uploading
            // and polling count in it. In the one-worker pass these ids are already settled and
            // each is asked for just once more.
            var statuses = await WaitAsync(client, services.BaseAddress, all);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{workers} worker(s): {all.Count} levels in {clock.Elapsed.TotalSeconds:F1} s, {all.Count / clock.Elapsed.TotalSeconds:F2} verifications a second, {statuses.Count(s => s == "verified")} verified"));
        }

        // Mutated replays of one level, sealed again as a forger would, through the verifier.
        await using (var services = Start(dir, Environment.ProcessorCount))
        {
            var (original, recorded) = replays["time:30"][0];
            // The fixed seed gives the same random draws on each run.
            var random = new Random(7);
            var ids = new List<string>();
            var refusedAtTheDoor = 0;
            for (var i = 0; i < fuzz; i++)
            {
                var bytes = ReplayMutations.Mutate(original, random);
                using var reply = await client.PostAsync(services.BaseAddress + ReplayEndpoints.Path, new ByteArrayContent(bytes));
                var id = (await reply.Content.ReadAsStringAsync()).Trim();
                // A replay refused at upload has no id to submit or wait for, so it is only
                // counted.
                if (!reply.IsSuccessStatusCode)
                {
                    refusedAtTheDoor++;
                    continue;
                }

                // The score claimed is that of the unmutated replay, whatever the mutation did to
                // the bytes.
                await SubmitOnlyAsync(client, services.BaseAddress, recorded.FinalScore, "Fuzz" + i, id);
                ids.Add(id);
            }

            // Starts after the last submission, so the time printed is the wait that remains, not
            // the sending.
            var clock = Stopwatch.StartNew();
            var statuses = await WaitAsync(client, services.BaseAddress, ids);
            // Groups by the text before the first colon and marks any status that mentions a
            // limit: "x: over limit" is counted under "x (limit)".
            var byReason = statuses.GroupBy(s => s.Split(':')[0] + (s.Contains("limit", StringComparison.Ordinal) ? " (limit)" : "")).Select(g => $"{g.Key} {g.Count()}");
            // GetStringAsync throws on an error status, so the closing line is printed only if the
            // score list still answers.
            var alive = await client.GetStringAsync(services.BaseAddress + "/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode=zindle_time_mode");
            Console.WriteLine($"{fuzz} mutated replays: {refusedAtTheDoor} refused on arrival, {string.Join(", ", byReason)}; the lists still answer ({alive.Length} bytes); {clock.Elapsed.TotalSeconds:F1} s");
        }

        // Comes after the block that disposes the services, whose data folders lie in this
        // directory.
        Directory.Delete(dir, true);
    }

    private static InProcessServices Start(string dir, int workers)
    {
        var data = Path.Combine(dir, "services-" + workers);
        return InProcessServices.Start(new ServicesOptions
        {
            DataDir = data,
            CountriesFile = Path.Combine(AppContext.BaseDirectory, "resources", "ScoreScreen", "countries.txt"),
            SubmitLimitPermits = 0,
            RateLimitPermits = 0,
            MaxConnectionsPerAddress = 0,
            Replays = new ReplayOptions { Game = Path.Combine(AppContext.BaseDirectory, "Zindle.dll"), Workers = workers, QueueLength = 4096 },
        }, line => Console.Error.WriteLine(line));
    }

    private static (byte[] Bytes, LevelReplay Replay) BotLevel(string mode, int seed, string dir)
    {
        var data = Path.Combine(dir, "bot");
        var settings = new Settings { Headless = true, Play = mode, Bot = true, Seed = seed, DataDir = data, AdNetworks = DesktopAdSettings.Off };
        // The engine and host are disposed, and the services stopped, before the replay is read.
        // The shelf is static and gives only its last replay, so levels must be played one after
        // another, each read before the next begins.
        using (var host = new HeadlessHost(480, 800))
        using (var engine = ZindleApp.Create(settings, host))
        {
            engine.Run(400_000);
        }

        ZindleApp.StopServices();
        var bytes = Replays.Shelf!.LastBytes!;
        return (bytes, ReplayFormat.Parse(bytes));
    }

    private static async Task<string> SubmitAsync(HttpClient client, string host, byte[] bytes, LevelReplay replay, int score, string name)
    {
        using var reply = await client.PostAsync(host + ReplayEndpoints.Path, new ByteArrayContent(bytes));
        // The upload's reply body is the replay's id, which the score submission then names to tie
        // the two together.
        var id = (await reply.Content.ReadAsStringAsync()).Trim();
        await SubmitOnlyAsync(client, host, score, name, id, Code(replay));
        return id;
    }

    /// <summary>
    /// Any mode other than time or target is submitted to the classic list.
    /// </summary>
    private static string Code(LevelReplay replay) => replay.Start.Mode switch
    {
        Game.GameModel.GAME_MODE.TIME_MODE => "zindle_time_mode",
        Game.GameModel.GAME_MODE.TARGET_MODE => "zindle_target_mode",
        _ => "zindle_classic_mode",
    };

    /// <summary>
    /// The default code suits the mutated replays, which come from a time-mode level. The reply is
    /// read and dropped, since the outcome shows in the replay's status.
    /// </summary>
    private static async Task SubmitOnlyAsync(HttpClient client, string host, int score, string name, string id, string code = "zindle_time_mode")
    {
        var url = $"{host}/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={code}&junk=0&Name={QueryText.Value(name)}&Country=Chad&Score={score}&Replay={id}";
        using var reply = await client.GetAsync(url);
        _ = await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Asks after the ids one by one and returns their statuses in the same order. Anything but
    /// "queued" or "received" counts as final. Waiting in turn loses little, as later replays go on
    /// being verified while an earlier one is polled every 50 ms.
    /// </summary>
    private static async Task<List<string>> WaitAsync(HttpClient client, string host, List<string> ids)
    {
        var statuses = new List<string>();
        foreach (var id in ids)
        {
            string status;
            do
            {
                status = await client.GetStringAsync($"{host}{ReplayEndpoints.Path}/{id}/status");
                if (status is "queued" or "received")
                {
                    await Task.Delay(50);
                }
            }
            while (status is "queued" or "received");
            statuses.Add(status);
        }

        return statuses;
    }
}
