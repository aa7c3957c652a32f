/*
 * Puts a steady load of submissions and list reads through nginx onto two service processes that
 * share a database, kills one and starts it again on the same port. Client tasks record answered
 * names, malformed lists and failures in shared thread-safe collections and counters, while the
 * test body paces the kill and restart by the number of answers. After the load has stopped, the
 * stored rows are compared with the answered names, and each instance's list with the top ten
 * worked out from those rows.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Xunit.Abstractions;

namespace Zindle.Services.Tests;

/// <summary>Two instances on one PostgreSQL database behind nginx, one of them killed and restarted under load.</summary>
public sealed class ProxyTests(ITestOutputHelper output)
{
    /// <summary>
    /// Serves as the number of load tasks, the connection limit and the bound on failures. A task
    /// waits for its reply before it sends again, so at most 64 requests can be in flight when the
    /// instance dies.
    /// </summary>
    private const int Clients = 64;

    [ProxyFact]
    public async Task An_instance_killed_under_load_loses_no_answered_submission_and_fails_no_more_than_its_requests_in_flight()
    {
        var (cs, drop) = await PostgresServer.CreateDatabaseAsync();
        // Declared before the processes and therefore disposed after them: the database is dropped
        // once both instances are gone.
        await using var dropped = drop;
        var dir = Directory.CreateTempSubdirectory("zindle-proxy-");
        var options = new ServicesOptions { DataDir = dir.FullName, PostgreSql = cs };
        // The ports are kept because nginx is given them once; the restarted instance has to come
        // back on ports[0] to be reached again.
        int[] ports = [ServiceProcess.FreePort(), ServiceProcess.FreePort()];
        string[] Extra() => ["--proxies", "127.0.0.1", "--public-url", "https://scores.example"];
        // Not a using variable, since it is assigned again after the restart; the finally block
        // disposes whichever process it holds then.
        var first = await ServiceProcess.StartAsync(options, Extra(), ports[0]);
        using var second = await ServiceProcess.StartAsync(options, Extra(), ports[1]);
        try
        {
            using var proxy = await NginxProxy.StartAsync(ports);
            using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = Clients };
            using var client = new HttpClient(handler) { BaseAddress = new Uri(proxy.BaseAddress) };
            Assert.Equal("https://scores.example/CountryFlag/flags/india.png", await client.GetStringAsync("/CountryFlag/Getflag.aspx?country=India"));
            // Ten entries, scoring 0 to 90, are in place before the load starts, because
            // RankedTopTen accepts nothing but a list of exactly ten.
            for (var i = 0; i < 10; i++)
            {
                await client.GetStringAsync(Board.Submit(Board.Classic, "Seed" + i.ToString(CultureInfo.InvariantCulture), "India", (10 * i).ToString(CultureInfo.InvariantCulture)));
            }

            var answered = new ConcurrentBag<string>();
            var badLists = new ConcurrentBag<string>();
            var failures = 0;
            var lists = 0;
            using var stop = new CancellationTokenSource();
            var load = Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
            {
                var random = new Random(c);
                for (var i = 0; !stop.IsCancellationRequested; i++)
                {
                    // Rounds 0, 4, 8 and so on submit and the three between them read, so there
                    // are about three lists to a submission.
                    var submit = i % 4 == 0;
                    // Client and round make the name unique, as in C3n8, so an answered submission
                    // can be found in the store by name alone.
                    var name = $"C{c}n{i}";
                    try
                    {
                        var reply = await client.GetStringAsync(submit
                            ? Board.Submit(Board.Classic, name, "India", random.Next(0, 1000).ToString(CultureInfo.InvariantCulture))
                            : Board.List(Board.Classic));
                        if (submit)
                        {
                            // Recorded after the reply has arrived. A submission that fails on the
                            // way may or may not have been stored, so nothing is claimed for it.
                            answered.Add(name);
                        }
                        else
                        {
                            Interlocked.Increment(ref lists);
                            if (!RankedTopTen(reply))
                            {
                                badLists.Add(reply);
                            }
                        }
                    }
                    catch (HttpRequestException)
                    {
                        // Other exceptions are not caught here; they end the task and surface when
                        // the load is awaited.
                        Interlocked.Increment(ref failures);
                    }
                }
            })).ToArray();

            // Three phases of at least 200 more answers each: both instances up, one killed, and
            // the killed one back.
            await WhileAnswering(answered, 200);
            await first.KillAsync();
            await WhileAnswering(answered, answered.Count + 200);
            first.Dispose();
            first = await ServiceProcess.StartAsync(options, Extra(), ports[0]);
            await WhileAnswering(answered, answered.Count + 200);
            // The token is looked at between requests and not passed to them, so those under way
            // finish and do not count as failures.
            await stop.CancelAsync();
            await Task.WhenAll(load);

            output.WriteLine($"{answered.Count} submissions answered, {lists} lists read, {failures} requests failed");
            Assert.Empty(badLists);
            Assert.True(lists > 0);
            Assert.InRange(failures, 0, Clients);
            var rows = await StoredRows.InOrderAsync(options, Board.Classic);
            var stored = rows.Select(r => r.Name).ToHashSet(StringComparer.Ordinal);
            // Checked in one direction: the store may hold more than was answered, namely the
            // seeds and submissions whose reply was lost.
            Assert.DoesNotContain(answered, n => !stored.Contains(n));

            // Once the load is over, both instances list the store's own top ten (an instance hears of the other's
            // last commits a moment after them).
            var best = string.Concat(rows.Select((r, i) => (r.Name, r.Score, i)).OrderByDescending(r => r.Score).ThenBy(r => r.i).Take(10)
                .Select(r => $"{r.Name}#India#{r.Score}<br/>"));
            // Each instance is asked on its own port, because a reply through the proxy would not
            // show which of them gave it.
            foreach (var port in ports)
            {
                var list = "";
                // Asks at once and then after pauses of 50 ms, up to 100 times, so about 5 s of
                // waiting before the comparison fails.
                for (var tries = 0; tries < 100 && list != best; tries++)
                {
                    await Task.Delay(tries == 0 ? 0 : 50);
                    list = await client.GetStringAsync($"http://127.0.0.1:{port}{Board.List(Board.Classic)}");
                }

                Assert.Equal(best, list);
            }
        }
        finally
        {
            first.Dispose();
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Ten records, each name#country#score&lt;br/&gt;, best first.</summary>
    private static bool RankedTopTen(string reply)
    {
        var records = reply.Split("<br/>", StringSplitOptions.RemoveEmptyEntries);
        // The closing tag is required because Split would accept a reply cut off inside the last
        // score as a full record.
        if (records.Length != 10 || !reply.EndsWith("<br/>", StringComparison.Ordinal))
        {
            return false;
        }

        // A record without exactly three parts, or with a score that is no number, becomes -1 and
        // is caught by the check below.
        var scores = records.Select(r => r.Split('#') is [_, _, var s] && long.TryParse(s, CultureInfo.InvariantCulture, out var n) ? n : -1).ToArray();
        // Pairs each score with the next one; equal neighbours are in order.
        return scores.All(s => s >= 0) && scores.Zip(scores.Skip(1)).All(p => p.First >= p.Second);
    }

    private static async Task WhileAnswering(ConcurrentBag<string> answered, int until)
    {
        for (var tries = 0; answered.Count < until; tries++)
        {
            // 600 pauses of 50 ms give the load about 30 s to reach the count before the test
            // fails.
            Assert.True(tries < 600, $"only {answered.Count} submissions answered");
            await Task.Delay(50);
        }
    }
}
