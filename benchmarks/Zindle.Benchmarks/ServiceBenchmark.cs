using System.Diagnostics;
using System.Globalization;
using Zindle.Services;

namespace Zindle.Benchmarks;

/// <summary>
/// Requests per second and latency of the top-ten list and of submissions on loopback, with 1, 16 and 64 clients,
/// beside the same clients fetching a small static file from the same server; SQLite, and PostgreSQL when a
/// connection string is given (--postgres, or ZINDLE_TEST_POSTGRES as .ci/run sets it).
/// </summary>
internal static class ServiceBenchmark
{
    private const string Code = "zindle_classic_mode";
    private const string List = "/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode=" + Code + "&junk=1.5";
    private const string StaticFile = "/robots.txt";

    public static void Run(string[] args)
    {
        var seconds = 3.0;
        var postgres = Environment.GetEnvironmentVariable("ZINDLE_TEST_POSTGRES");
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

        Console.WriteLine(Figures.F($"service benchmark: {seconds:0.#} s per row in eight slices taking turns, after a warm-up; loopback, rate limit off"));
        Console.WriteLine("| store | clients | request | req/s | p50 ms | p99 ms | share of static req/s |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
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
        var dir = Directory.CreateTempSubdirectory("zindle-bench-");
        await using var services = InProcessServices.Start(new ServicesOptions { DataDir = dir.FullName, PostgreSql = postgres, RateLimitPermits = 0, SubmitLimitPermits = 0, PictureLimitPermits = 0 }, Console.Error.WriteLine);
        await services.Ready;
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = 256, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var client = new HttpClient(handler) { BaseAddress = new Uri(services.BaseAddress) };
        for (var i = 0; i < 200; i++)
        {
            (await client.GetAsync(Submission(i, i % 997))).EnsureSuccessStatusCode();
        }

        var serial = 1000;
        Func<int, string>[] requests = [_ => StaticFile, _ => List, _ => Submission(Interlocked.Increment(ref serial), serial % 997)];
        foreach (var clients in new[] { 1, 16, 64 })
        {
            var r = await Measure(client, clients, seconds, requests);
            Row(name, clients, "static file", r[0], r[0].Rate);
            Row(name, clients, "top-ten list", r[1], r[0].Rate);
            Row(name, clients, "submission", r[2], r[0].Rate);
        }

        await services.DisposeAsync();
        dir.Delete(recursive: true);
    }

    private static string Submission(int n, int score) =>
        $"/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={Code}&junk=1.5&Name=Bench_{n}&Country=India&Score={score}";

    private static void Row(string store, int clients, string what, Result r, double staticRate) =>
        Console.WriteLine(Figures.F($"| {store} | {clients} | {what} | {r.Rate:0} | {r.P50:0.000} | {r.P99:0.000} | {r.Rate / staticRate:P1} |"));

    /// <summary>
    /// Each client sends its next request when the last is answered. The kinds of request take turns in short
    /// slices, so a machine whose load changes during the run weighs on each of them alike.
    /// </summary>
    private static async Task<Result[]> Measure(HttpClient client, int clients, double seconds, Func<int, string>[] requests)
    {
        const int Slices = 8;
        foreach (var r in requests)
        {
            await Loop(client, clients, TimeSpan.FromSeconds(0.3), r, null);
        }

        var latencies = requests.Select(_ => new List<double>()).ToArray();
        var elapsed = new double[requests.Length];
        for (var slice = 0; slice < Slices; slice++)
        {
            for (var k = 0; k < requests.Length; k++)
            {
                var mine = new List<double>[clients];
                var timer = Stopwatch.StartNew();
                await Loop(client, clients, TimeSpan.FromSeconds(seconds / Slices), requests[k], mine);
                elapsed[k] += timer.Elapsed.TotalSeconds;
                latencies[k].AddRange(mine.SelectMany(l => l));
            }
        }

        return requests.Select((_, k) =>
        {
            var all = latencies[k].Order().ToList();
            return new Result(all.Count / elapsed[k], Figures.Percentile(all, 0.5), Figures.Percentile(all, 0.99));
        }).ToArray();
    }

    private static Task Loop(HttpClient client, int clients, TimeSpan length, Func<int, string> address, List<double>[]? latencies) =>
        Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var mine = new List<double>();
            var end = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < end)
            {
                var start = Stopwatch.GetTimestamp();
                using var reply = await client.GetAsync(address(c));
                _ = await reply.Content.ReadAsByteArrayAsync();
                reply.EnsureSuccessStatusCode();
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            if (latencies is not null)
            {
                latencies[c] = mine;
            }
        })));

    private readonly record struct Result(double Rate, double P50, double P99);
}
