/*
 * Checks that answered score submissions survive sudden death of the server. For each kill
 * RunStore has StartAsync launch the services as a child process on the same store, lets 64
 * writers record the rank each answer gives, and kills the child in mid-traffic. After the last
 * kill it reads the table directly with RowsAsync, replays the rows through ExpectedRanks, and
 * compares names and ranks with what the writers were told. For SQLite it also runs the database's
 * own integrity check.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zindle.Services;

namespace Zindle.Benchmarks;

/// <summary>
/// The services as a program of their own, killed with SIGKILL again and again under 64 submitters (grouped
/// commits on): every answered submission must be in the store afterwards, answered with the place it had among
/// everything stored before it, and the store must open cleanly.
/// </summary>
internal static class ServiceKillBenchmark
{
    private const string Code = "zindle_classic_mode";

    public static void Run(string[] args)
    {
        var kills = 20;
        var postgres = Environment.GetEnvironmentVariable("ZINDLE_TEST_POSTGRES");
        // Ends one short so that a value follows each option looked at; a later duplicate wins.
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--kills")
            {
                kills = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--postgres")
            {
                postgres = args[i + 1];
            }
        }

        Console.WriteLine("| store | kills | answered | stored | answered but lost | ranks wrong | store check |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        RunStore("SQLite", null, kills).GetAwaiter().GetResult();
        if (!string.IsNullOrEmpty(postgres))
        {
            RunStore("PostgreSQL", postgres, kills).GetAwaiter().GetResult();
        }
    }

    private static async Task RunStore(string name, string? server, int kills)
    {
        var dir = Directory.CreateTempSubdirectory("zindle-kill-");
        var (database, drop) = server is null ? (null, null) : await BenchDatabase.CreateAsync(server);
        try
        {
            // Maps each answered entry's name to the rank in its answer, across all kills. It is
            // concurrent because 64 writers add to it at once.
            var answered = new ConcurrentDictionary<string, int>(StringComparer.Ordinal);
            // The fixed seed repeats the same sequence of delays before the kills in each run and
            // for each store.
            var random = new Random(17);
            for (var kill = 0; kill < kills; kill++)
            {
                // Folder and database stay the same from round to round, so each start must open
                // what the last kill left behind, and the rows add up.
                var service = await StartAsync(dir.FullName, database);
                using var process = service.Process;
                using var client = new HttpClient { BaseAddress = new Uri(service.Address) };
                using var stop = new CancellationTokenSource();
                var writers = Enumerable.Range(0, 64).Select(w => Task.Run(async () =>
                {
                    for (var i = 0; !stop.IsCancellationRequested; i++)
                    {
                        // Round, writer and counter make each name unique, such as K3W12n9, so a
                        // name identifies one submission in both the answers and the table.
                        var entry = $"K{kill}W{w}n{i}";
                        try
                        {
                            // Scores run from 0 to 5,062 and collide on purpose of the formula:
                            // writer 37's first entry and writer 0's second both score 37, so the
                            // ranking of equal scores is exercised too.
                            var reply = await client.GetStringAsync($"/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={Code}&junk=1&Name={entry}&Country=India&Score={(i * 37 % 5000) + w}");
                            // Drops the last five characters, then takes the fourth #-separated
                            // field as the rank. An entry is recorded only once its full answer
                            // has arrived, so one cut off by the kill is not counted as answered.
                            answered[entry] = int.Parse(reply[..^5].Split('#')[3], CultureInfo.InvariantCulture);
                        }
                        catch (Exception e) when (e is HttpRequestException or System.Net.Sockets.SocketException or IOException)
                        {
                            // The service is gone: a kill under way (a connection being made may fail either way).
                            return;
                        }
                    }
                })).ToArray();

                // Waits from 300 to 1,199 ms, so the kills land at different points of the
                // writers' work.
                await Task.Delay(random.Next(300, 1200));
                service.Process.Kill();
                await service.Process.WaitForExitAsync();
                // Cancelled only after the process has exited, so the writers are still submitting
                // when the kill comes. Awaiting them then completes the record before the next
                // round or the final reading.
                await stop.CancelAsync();
                await Task.WhenAll(writers);
            }

            var inOrder = await RowsAsync(dir.FullName, database);
            // The table may hold more rows than were answered: an entry can be stored and its
            // answer still be lost in the kill. That is not counted against the store.
            var stored = inOrder.Select(r => r.Name).ToHashSet(StringComparer.Ordinal);
            var expected = ExpectedRanks(inOrder);
            var lost = answered.Keys.Count(n => !stored.Contains(n));
            // Compares ranks only for entries that are in the table, so a lost one is counted
            // once, under lost.
            var wrong = answered.Count(a => expected.TryGetValue(a.Key, out var rank) && rank != a.Value);
            var check = database is null ? Integrity(dir.FullName) : "opens";
            Console.WriteLine($"| {name} | {kills} | {answered.Count} | {inOrder.Count} | {lost} | {wrong} | {check} |");
        }
        finally
        {
            if (drop is not null)
            {
                await drop();
            }

            // Closes pooled SQLite connections left in this process, so none holds a file in the
            // folder being deleted.
            SqliteConnection.ClearAllPools();
            dir.Delete(recursive: true);
        }
    }

    private static async Task<(Process Process, string Address)> StartAsync(string dataDir, string? database)
    {
        int port;
        // Port 0 lets the system choose a free port. The listener is closed again before the
        // service starts, so the service can bind to it.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(InProcessServices).Assembly.Location, "--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir, "--rate-limit", "0", "--submit-limit", "0", "--max-connections-per-address", "0" })
        {
            start.ArgumentList.Add(a);
        }

        if (database is not null)
        {
            start.ArgumentList.Add("--postgres");
            start.ArgumentList.Add(database);
        }

        var p = Process.Start(start)!;
        // Both redirected streams are drained and the text ignored; otherwise a full pipe could
        // stall the service in the middle of a run.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        var address = $"http://127.0.0.1:{port}";
        using var client = new HttpClient();
        // Asks until the service answers. A failed request is retried after 50 ms, up to 300
        // times, so about 15 s of pauses; after that, or once the process has exited, the filter
        // lets the exception through.
        for (var tries = 0; ; tries++)
        {
            try
            {
                await client.GetStringAsync(address + "/score/TopTenScore.aspx?ScoreModule=1");
                return (p, address);
            }
            catch (HttpRequestException) when (tries < 300 && !p.HasExited)
            {
                await Task.Delay(50);
            }
        }
    }

    private static async Task<List<(string Name, long Score)>> RowsAsync(string dataDir, string? database)
    {
        var rows = new List<(string, long)>();
        // The order by id is taken as the order in which entries were stored, which ExpectedRanks
        // depends on.
        const string Sql = "SELECT name, score FROM scores WHERE game_code = 'zindle_classic_mode' ORDER BY id";
        if (database is not null)
        {
            await using var c = new NpgsqlConnection(database);
            await c.OpenAsync();
            await using var q = new NpgsqlCommand(Sql, c);
            await using var r = await q.ExecuteReaderAsync();
            while (await r.ReadAsync())
            {
                rows.Add((r.GetString(0), r.GetInt64(1)));
            }
        }
        else
        {
            // Without pooling, disposing the connection really closes the database file.
            await using var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, "leaderboard.db")};Pooling=False");
            await c.OpenAsync();
            await using var q = c.CreateCommand();
            q.CommandText = Sql;
            await using var r = await q.ExecuteReaderAsync();
            while (await r.ReadAsync())
            {
                rows.Add((r.GetString(0), r.GetInt64(1)));
            }
        }

        return rows;
    }

    /// <summary>Each entry's place among the entries stored before it and itself (earlier first on equal scores), 0 past the tenth.</summary>
    private static Dictionary<string, int> ExpectedRanks(List<(string Name, long Score)> inOrder)
    {
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        // Holds at most the ten best scores so far, highest first.
        var top = new List<long>();
        foreach (var (name, score) in inOrder)
        {
            // Equal scores count as ahead because they were stored earlier. Since the list is
            // descending, the count is also the insertion position: with 50, 40, 40 held, a new 40
            // has three ahead, gets rank 4 and goes in at index 3.
            var ahead = top.Count(s => s >= score);
            ranks[name] = ahead < 10 ? ahead + 1 : 0;
            top.Insert(ahead, score);
            // A score with ten ahead gets rank 0, is inserted at index 10 and is removed again
            // here; a better one pushes out the former tenth.
            if (top.Count > 10)
            {
                top.RemoveAt(10);
            }
        }

        return ranks;
    }

    private static string Integrity(string dataDir)
    {
        using var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, "leaderboard.db")};Pooling=False");
        c.Open();
        using var check = c.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        // SQLite returns the single row "ok" for a sound database; otherwise the first problem it
        // reports is shown, since only the first row is read.
        return "integrity " + check.ExecuteScalar();
    }
}
