/*
 * Measures the score services over loopback HTTP and prints table rows, for SQLite first and then
 * for PostgreSQL if a connection string is known. RunStore starts the server in this process,
 * fills the board a little, and passes request factories to Measure, which runs Loop for each kind
 * in turn and condenses the latencies into a Result. Flood and Propagation then use that same
 * running server, before a second one starts on the same store with a commit group of one. A
 * static counter numbers the submissions throughout, and FloodFromHere is the entry point for the
 * child process that Flood launches.
 */
using System.Diagnostics;
using System.Globalization;
using Zindle.Services;

namespace Zindle.Benchmarks;

/// <summary>
/// Requests per second and latency of the top-ten list, of submissions, of the trivial flag-link endpoint and of a
/// small static file from the same server on loopback, at 1, 16, 64 and 256 clients; the list while 256 submitters
/// flood the board; submissions with each committed alone beside grouped commits; on PostgreSQL, how soon a second
/// instance shows a change. SQLite, and PostgreSQL when a connection string is given (--postgres, or
/// ZINDLE_TEST_POSTGRES as .ci/run sets it).
/// </summary>
internal static class ServiceBenchmark
{
    private const string Code = "zindle_classic_mode";
    private const string List = "/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode=" + Code + "&junk=1.5";
    private const string StaticFile = "/robots.txt";
    private const string FlagLink = "/CountryFlag/Getflag.aspx?country=India";

    /// <summary>
    /// Raised with Interlocked because hundreds of tasks draw from it at once. It is never reset,
    /// so names stay distinct across stores and phases within one process.
    /// </summary>
    private static int serial;

    public static void Run(string[] args)
    {
        var seconds = 3.0;
        var postgres = Environment.GetEnvironmentVariable("ZINDLE_TEST_POSTGRES");
        // Stopping one short of the end guarantees that args[i + 1] exists, so an option given
        // last without a value is ignored. A repeated option takes its last value, and --postgres
        // overrides the environment variable.
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--seconds")
            {
                seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--postgres")
            {
                postgres = args[i + 1];
            }
        }

        Console.WriteLine(Figures.F($"service benchmark: {seconds:0.#} s per row in eight slices taking turns, after a warm-up; loopback, rate limit off, clients in the same process"));
        RunStore("SQLite", null, seconds).GetAwaiter().GetResult();
        if (!string.IsNullOrEmpty(postgres))
        {
            RunStore("PostgreSQL", postgres, seconds).GetAwaiter().GetResult();
        }
        else
        {
            Console.WriteLine("PostgreSQL: skipped, no connection string (--postgres or ZINDLE_TEST_POSTGRES)");
        }
    }

    private static async Task RunStore(string name, string? postgres, double seconds)
    {
        Console.WriteLine();
        Console.WriteLine($"{name}:");
        Console.WriteLine("| clients | request | req/s | p50 ms | p99 ms | of static | of max(static, flag link) |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        var dir = Directory.CreateTempSubdirectory("zindle-bench-");
        // For SQLite both are null: a null database in the options selects the file store, and a
        // null drop tells the finally block that there is no database to remove.
        var (database, drop) = postgres is null ? (null, null) : await BenchDatabase.CreateAsync(postgres);
        try
        {
            var options = new ServicesOptions { DataDir = dir.FullName, PostgreSql = database, RateLimitPermits = 0, SubmitLimitPermits = 0, PictureLimitPermits = 0, MaxConnectionsPerAddress = 0 };
            await using (var services = InProcessServices.Start(options, Console.Error.WriteLine))
            {
                await services.Ready;
                using var client = Client(services.BaseAddress);
                // Puts 200 entries on the board first, so the list requests below do not measure
                // an empty one.
                for (var i = 0; i < 200; i++)
                {
                    (await client.GetAsync(Submission())).EnsureSuccessStatusCode();
                }

                // The order matters: the results come back in the same order and are read as r[0]
                // to r[3] below. Submission is passed as a method, so each request gets a fresh
                // name and score.
                Func<string>[] requests = [() => StaticFile, () => FlagLink, () => List, Submission];
                foreach (var clients in new[] { 1, 16, 64, 256 })
                {
                    var r = await Measure(client, clients, seconds, requests);
                    // The faster of the two cheap requests is the yardstick for the last column.
                    // With static at 20,000 a second, flag link at 25,000 and the list at 10,000,
                    // the list's row shows 50 % of static and 40 % of the maximum.
                    var reference = Math.Max(r[0].Rate, r[1].Rate);
                    Row(clients, "static file", r[0], r[0].Rate, reference);
                    Row(clients, "flag link", r[1], r[0].Rate, reference);
                    Row(clients, "top-ten list", r[2], r[0].Rate, reference);
                    Row(clients, "submission, grouped", r[3], r[0].Rate, reference);
                }

                await Flood(services.BaseAddress, client, seconds);
                if (postgres is not null)
                {
                    await Propagation(options, client);
                }
            }

            // The same submissions with every one committed alone: one disk sync each.
            await using (var alone = InProcessServices.Start(options with { CommitGroupSize = 1 }, Console.Error.WriteLine))
            {
                await alone.Ready;
                using var client = Client(alone.BaseAddress);
                // The first server is disposed by now, so this one has the store to itself,
                // including all the rows already submitted.
                foreach (var clients in new[] { 64, 256 })
                {
                    var r = await Measure(client, clients, seconds, [Submission]);
                    // NaN stands for no reference, which Share turns into an empty cell; static
                    // files are not measured in this pass.
                    Row(clients, "submission, each alone", r[0], double.NaN, double.NaN);
                }
            }
        }
        finally
        {
            // Both servers are disposed inside the try block, so nothing started here still uses
            // the database or the folder when they are removed, even after a failure.
            if (drop is not null)
            {
                await drop();
            }

            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The list at 16 clients alone, then with 256 other clients submitting as fast as they are answered: first from
    /// this process (sharing its thread pool with the list's clients and the server), then from a process of their
    /// own, as other players' machines would be.
    /// </summary>
    private static async Task Flood(string baseAddress, HttpClient client, double seconds)
    {
        // The baseline for both flooded runs, whose rates are printed as a share of this one.
        var quiet = (await Measure(client, 16, seconds, [() => List]))[0];
        Console.WriteLine(Figures.F($"| 16 | top-ten list, alone | {quiet.Rate:0} | {quiet.P50:0.000} | {quiet.P99:0.000} | | |"));

        // The submitters get a client of their own, so they do not compete with the list's clients
        // for its connection pool.
        using var floodClient = Client(baseAddress);
        using var stop = new CancellationTokenSource();
        var submitted = 0L;
        var flood = Task.WhenAll(Enumerable.Range(0, 256).Select(_ => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                // The stop token is checked between requests and not passed to them, so stopping
                // lets requests in flight finish and awaiting the flood does not end in a
                // cancellation.
                using var reply = await floodClient.GetAsync(Submission(), CancellationToken.None);
                reply.EnsureSuccessStatusCode();
                Interlocked.Increment(ref submitted);
            }
        })));
        // Gives the submitters time to get going, so their start falls outside both the list's
        // figures and the submission rate.
        await Task.Delay(300);
        var before = Interlocked.Read(ref submitted);
        var timer = Stopwatch.StartNew();
        var busy = (await Measure(client, 16, seconds, [() => List], warmUp: false))[0];
        // Counts only the submissions answered during the list's measurement: the difference from
        // the earlier reading, over the time that really passed.
        var floodRate = (Interlocked.Read(ref submitted) - before) / timer.Elapsed.TotalSeconds;
        await stop.CancelAsync();
        // Rethrows any failed submission, and makes sure this flood is over before the one from
        // another process begins.
        await flood;
        Console.WriteLine(Figures.F($"| 16 | top-ten list, 256 submitters in this process | {busy.Rate:0} | {busy.P50:0.000} | {busy.P99:0.000} | {busy.Rate / quiet.Rate:P1} of alone | |"));
        Console.WriteLine(Figures.F($"| 256 | their submissions meanwhile | {floodRate:0} | | | | |"));

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        // Runs this same assembly again with the arguments FloodFromHere reads. The extra 1.3 s
        // cover the one-second wait below and leave 0.3 s over: at 3 s a row the child submits for
        // 4.3 s while the list is measured from about 1 s to 4 s.
        foreach (var a in new[] { typeof(ServiceBenchmark).Assembly.Location, "services-flood", baseAddress, (seconds + 1.3).ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }

        using var other = Process.Start(start)!;
        // Reading starts before the wait for exit, so the child cannot block on a full output
        // pipe.
        var report = other.StandardOutput.ReadToEndAsync();
        await Task.Delay(1000);
        var apart = (await Measure(client, 16, seconds, [() => List], warmUp: false))[0];
        await other.WaitForExitAsync();
        Console.WriteLine(Figures.F($"| 16 | top-ten list, 256 submitters in another process | {apart.Rate:0} | {apart.P50:0.000} | {apart.P99:0.000} | {apart.Rate / quiet.Rate:P1} of alone | |"));
        // This rate is the child's average over its whole run, unlike the in-process figure, which
        // covers just the measured window.
        Console.WriteLine(Figures.F($"| 256 | their submissions meanwhile | {(await report).Trim()} | | | | |"));
    }

    /// <summary>`services-flood ADDRESS SECONDS`: 256 submitters for that long; prints their submissions a second.</summary>
    public static void FloodFromHere(string[] args)
    {
        // The array holds the address first and the seconds second. Standard output must carry
        // nothing but the final number, because Flood pastes all of it into a table cell.
        var seconds = double.Parse(args[1], CultureInfo.InvariantCulture);
        using var client = Client(args[0]);
        var submitted = 0L;
        var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        Task.WhenAll(Enumerable.Range(0, 256).Select(_ => Task.Run(async () =>
        {
            while (Stopwatch.GetTimestamp() < end)
            {
                using var reply = await client.GetAsync(Submission(), CancellationToken.None);
                reply.EnsureSuccessStatusCode();
                Interlocked.Increment(ref submitted);
            }
        }))).GetAwaiter().GetResult();
        // Divides by the requested time; requests begun before the deadline are still awaited and
        // counted, so the real time is slightly longer.
        Console.WriteLine((submitted / seconds).ToString("0", CultureInfo.InvariantCulture));
    }

    /// <summary>A second instance on the same database: how long after a submission is answered on one it lists it.</summary>
    private static async Task Propagation(ServicesOptions options, HttpClient first)
    {
        // Takes the same options as the first instance, so both serve one database while each
        // listens on its own address.
        await using var second = InProcessServices.Start(options, Console.Error.WriteLine);
        await second.Ready;
        using var other = Client(second.BaseAddress);
        var delays = new List<double>();
        for (var i = 0; i < 50; i++)
        {
            // Scores from 900,000 upwards lie far above the 0 to 996 of the ordinary submissions,
            // and each beats the one before, so every new name must appear at the head of the
            // list.
            var top = $"Top_{Interlocked.Increment(ref serial)}";
            (await first.GetAsync($"/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={Code}&junk=1&Name={top}&Country=India&Score={900_000 + i}")).EnsureSuccessStatusCode();
            // Started after the first instance has answered, so the delay leaves out the
            // submission itself.
            var answered = Stopwatch.StartNew();
            // The trailing # ends the name, so Top_12 is not taken for Top_123. Polling has no
            // pause, which makes one round trip the finest delay that can be seen.
            while (!(await other.GetStringAsync(List)).StartsWith(top + "#", StringComparison.Ordinal))
            {
                if (answered.Elapsed > TimeSpan.FromSeconds(5))
                {
                    throw new TimeoutException("the second instance never showed the change");
                }
            }

            delays.Add(answered.Elapsed.TotalMilliseconds);
        }

        // Sorting puts the largest delay last, where delays[^1] reads it as the maximum.
        delays.Sort();
        Console.WriteLine(Figures.F($"second instance shows a new best: p50 {Figures.Percentile(delays, 0.5):0.0} ms, p99 {Figures.Percentile(delays, 0.99):0.0} ms, max {delays[^1]:0.0} ms after the answer (50 changes)"));
    }

    /// <summary>
    /// 512 connections are more than the 256 clients that share one HttpClient at most, so no
    /// request queues for a connection, and no connection is replaced for its age in the middle of
    /// a measurement.
    /// </summary>
    private static HttpClient Client(string baseAddress) =>
        new(new SocketsHttpHandler { MaxConnectionsPerServer = 512, PooledConnectionLifetime = Timeout.InfiniteTimeSpan }) { BaseAddress = new Uri(baseAddress) };

    // Scores above the time board's cap do not matter here: the benchmark submits to the classic board.
    private static string Submission()
    {
        // The process ID keeps names from the flooding child apart from this process's, whose
        // counters both start at zero. Scores cycle through 0 to 996: submission 1,000 scores 3.
        var n = Interlocked.Increment(ref serial);
        return $"/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={Code}&junk=1.5&Name=Bench_{Environment.ProcessId}_{n}&Country=India&Score={n % 997}";
    }

    private static void Row(int clients, string what, Result r, double staticRate, double reference) =>
        Console.WriteLine(Figures.F($"| {clients} | {what} | {r.Rate:0} | {r.P50:0.000} | {r.P99:0.000} | {Share(r.Rate, staticRate)} | {Share(r.Rate, reference)} |"));

    /// <summary>
    /// A NaN reference gives an empty cell; otherwise the ratio is printed as a percentage with one
    /// decimal.
    /// </summary>
    private static string Share(double rate, double of) => double.IsNaN(of) ? "" : (rate / of).ToString("P1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Each client sends its next request when the last is answered. The kinds of request take turns in short
    /// slices, so a machine whose load changes during the run weighs on each of them alike.
    /// </summary>
    private static async Task<Result[]> Measure(HttpClient client, int clients, double seconds, Func<string>[] requests, bool warmUp = true)
    {
        // The time for each kind is divided by this: 3 s makes slices of 0.375 s, so four kinds
        // take about 12 s for one client count, besides the warm-up.
        const int Slices = 8;
        if (warmUp)
        {
            foreach (var r in requests)
            {
                // Passing null for the latencies makes Loop discard its timings, so the first,
                // slower requests stay out of the percentiles.
                await Loop(client, clients, TimeSpan.FromSeconds(0.3), r, null);
            }
        }

        var latencies = requests.Select(_ => new List<double>()).ToArray();
        var elapsed = new double[requests.Length];
        for (var slice = 0; slice < Slices; slice++)
        {
            for (var k = 0; k < requests.Length; k++)
            {
                // One slot per client, each written by its own task, so no lock is needed. They
                // are read only after Loop has finished.
                var mine = new List<double>[clients];
                var timer = Stopwatch.StartNew();
                await Loop(client, clients, TimeSpan.FromSeconds(seconds / Slices), requests[k], mine);
                // Adds the time the slice really took, not its nominal length, since Loop also
                // waits for requests still open at the deadline and those are counted in the rate.
                elapsed[k] += timer.Elapsed.TotalSeconds;
                latencies[k].AddRange(mine.SelectMany(l => l));
            }
        }

        return requests.Select((_, k) =>
        {
            // The percentiles are taken over all slices of a kind together, from one sorted list,
            // not averaged from slice to slice.
            var all = latencies[k].Order().ToList();
            return new Result(all.Count / elapsed[k], Figures.Percentile(all, 0.5), Figures.Percentile(all, 0.99));
        }).ToArray();
    }

    private static Task Loop(HttpClient client, int clients, TimeSpan length, Func<string> address, List<double>[]? latencies) =>
        Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            // Each client collects privately and hands over its list once at the end, so the timed
            // loop touches no shared list.
            var mine = new List<double>();
            var end = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
            // The deadline is checked only before sending: a request begun in time is completed
            // and counted. A client whose first check comes too late hands over an empty list.
            while (Stopwatch.GetTimestamp() < end)
            {
                var start = Stopwatch.GetTimestamp();
                using var reply = await client.GetAsync(address());
                _ = await reply.Content.ReadAsByteArrayAsync();
                // An error status throws, which through Task.WhenAll fails the whole benchmark, so
                // failed requests never pass as fast ones.
                reply.EnsureSuccessStatusCode();
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            if (latencies is not null)
            {
                latencies[c] = mine;
            }
        })));

    /// <summary>
    /// Rate is in requests per second, the two percentiles in milliseconds.
    /// </summary>
    private readonly record struct Result(double Rate, double P50, double P99);
}
