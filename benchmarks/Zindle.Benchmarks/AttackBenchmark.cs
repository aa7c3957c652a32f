using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zindle.Services;

namespace Zindle.Benchmarks;

/// <summary>
/// The service as its own process with its descriptor limit at 4,096 (prlimit), under 20,000 idle and trickling
/// connections held open by two helper processes (this program's "attack-hold" mode; one process may not hold so
/// many), first from one address, then from two thousand; meanwhile a normal client asks for the list, on a new
/// connection each time, and its reply times are reported beside the service's descriptors and memory, and beside
/// the same client's with no attack.
/// Idle sockets send nothing; trickling ones send a header a byte a second; both open again when closed.
/// </summary>
internal static class AttackBenchmark
{
    private const string List = "/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode=zindle_classic_mode&junk=1.5";

    public static void Run(string[] args)
    {
        var connections = Option(args, "--connections", 20_000);
        var descriptors = Option(args, "--descriptors", 4096);
        var seconds = Option(args, "--seconds", 10);
        var reopen = Option(args, "--reopen-ms", 1000);
        Console.WriteLine(Figures.F($"attack benchmark: {connections} held connections (half idle, half trickling), service descriptor limit {descriptors}, {seconds} s of list requests on new connections every 20 ms; a closed attacking socket opens again after {reopen} ms"));
        Console.WriteLine("| from | attempts held | service fds | service RSS MB | requests | failed | p50 ms | p99 ms | max ms | within 50 ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var from in new[] { "none", "one", "many" })
        {
            RunOnce(from == "none" ? 0 : connections, descriptors, seconds, reopen, from == "many").GetAwaiter().GetResult();
        }
    }

    /// <summary>"attack-hold PORT COUNT one|many PART REOPEN-MS": holds COUNT connections open until a line comes on its input.</summary>
    public static void Hold(string[] args)
    {
        var port = int.Parse(args[0], CultureInfo.InvariantCulture);
        var count = int.Parse(args[1], CultureInfo.InvariantCulture);
        var many = args[2] == "many";
        var part = int.Parse(args[3], CultureInfo.InvariantCulture);
        var reopen = int.Parse(args[4], CultureInfo.InvariantCulture);
        using var stop = new CancellationTokenSource();
        var opened = 0L;
        var holders = Enumerable.Range(0, count).Select(i => Task.Run(async () =>
        {
            var from = many
                ? IPAddress.Parse(Figures.F($"127.{10 + part}.{i % 1000 / 250}.{1 + (i % 250)}"))
                : IPAddress.Parse("127.0.0.2");
            var trickle = i % 2 == 1;
            while (!stop.IsCancellationRequested)
            {
                using var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    s.Bind(new IPEndPoint(from, 0));
                    await s.ConnectAsync(IPAddress.Loopback, port, stop.Token);
                    Interlocked.Increment(ref opened);
                    if (trickle)
                    {
                        await s.SendAsync(Encoding.ASCII.GetBytes("GET /score/ HTTP/1.1\r\nHost: x\r\nX-Slow: "), stop.Token);
                        while (!stop.IsCancellationRequested)
                        {
                            await Task.Delay(1000, stop.Token);
                            await s.SendAsync("a"u8.ToArray(), stop.Token);
                        }
                    }
                    else
                    {
                        _ = await s.ReceiveAsync(new byte[16], stop.Token);
                    }
                }
                catch (Exception e) when (e is SocketException or OperationCanceledException)
                {
                }

                // Closed by the service: open again after a moment, as a patient attacker would.
                await Task.Delay(reopen, CancellationToken.None);
            }
        })).ToArray();

        Console.WriteLine("holding");
        _ = Console.In.ReadLine();
        stop.Cancel();
        Console.WriteLine(Figures.F($"opened {Interlocked.Read(ref opened)}"));
        Task.WaitAll(holders, TimeSpan.FromSeconds(5));
    }

    private static async Task RunOnce(int connections, int descriptors, int seconds, int reopen, bool many)
    {
        var dir = Directory.CreateTempSubdirectory("zindle-attack-");
        var port = FreePort();
        // prlimit sets the limit and becomes dotnet, so the process started is the service's own.
        var service = Start("prlimit", [$"--nofile={descriptors}:{descriptors}", "dotnet", typeof(InProcessServices).Assembly.Location,
            "--urls", $"http://127.0.0.1:{port}", "--data-dir", dir.FullName, "--rate-limit", "0", "--submit-limit", "0", "--picture-limit", "0"]);
        using var client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero, MaxConnectionsPerServer = 1 });
        var baseAddress = $"http://127.0.0.1:{port}";
        for (var tries = 0; ; tries++)
        {
            try
            {
                await client.GetStringAsync(baseAddress + "/healthz");
                break;
            }
            catch (HttpRequestException) when (tries < 300)
            {
                await Task.Delay(50);
            }
        }

        for (var i = 0; i < 10; i++)
        {
            await client.GetStringAsync(Figures.F($"{baseAddress}{List}&Name=Player{i}&Country=India&Score={i * 10}"));
        }

        var holders = Enumerable.Range(0, connections == 0 ? 0 : 2).Select(part => Start("dotnet",
            [typeof(AttackBenchmark).Assembly.Location, "attack-hold", port.ToString(CultureInfo.InvariantCulture), (connections / 2).ToString(CultureInfo.InvariantCulture), many ? "many" : "one", part.ToString(CultureInfo.InvariantCulture), reopen.ToString(CultureInfo.InvariantCulture)],
            input: true)).ToArray();
        foreach (var h in holders)
        {
            _ = await h.StandardOutput.ReadLineAsync();
        }

        await Task.Delay(connections == 0 ? 0 : 3000); // let the holders open their sockets and the service refuse and close what it will
        var latencies = new List<double>();
        var failed = 0;
        var end = Stopwatch.GetTimestamp() + (seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            var start = Stopwatch.GetTimestamp();
            try
            {
                using var c = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
                c.DefaultRequestHeaders.ConnectionClose = true;
                var reply = await c.GetStringAsync(baseAddress + List);
                latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!reply.EndsWith("<br/>", StringComparison.Ordinal))
                {
                    failed++;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                failed++;
            }

            await Task.Delay(20);
        }

        var alive = !service.HasExited;
        var fds = alive ? Directory.GetFiles($"/proc/{service.Id}/fd").Length : 0;
        var rss = alive ? RssMb(service.Id) : double.NaN;
        var opened = 0L;
        foreach (var h in holders)
        {
            await h.StandardInput.WriteLineAsync();
            h.StandardInput.Close();
            var line = await h.StandardOutput.ReadLineAsync() ?? "opened 0";
            opened += long.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
            await h.WaitForExitAsync();
        }

        alive &= !service.HasExited;
        service.Kill(entireProcessTree: true);
        await service.WaitForExitAsync();
        dir.Delete(recursive: true);
        latencies.Sort();
        var within = latencies.Count(l => l <= 50) / (double)Math.Max(1, latencies.Count + failed);
        Console.WriteLine(Figures.F($"| {(connections == 0 ? "no attack" : many ? "2,000 addresses" : "one address")} | {opened} | {fds} | {rss:0} | {latencies.Count + failed} | {failed} | {Figures.Percentile(latencies, 0.5):0.0} | {Figures.Percentile(latencies, 0.99):0.0} | {(latencies.Count > 0 ? latencies[^1] : double.NaN):0.0} | {within:P1} |"));
        Console.WriteLine(alive ? "service stayed up" : "SERVICE DIED");
    }

    private static Process Start(string program, string[] args, bool input = false)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = !input, RedirectStandardInput = input };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        var p = Process.Start(start)!;
        if (!input)
        {
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
        }

        return p;
    }

    private static double RssMb(int pid)
    {
        var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return line is null ? double.NaN : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
    }

    private static int Option(string[] args, string name, int fallback) =>
        Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
