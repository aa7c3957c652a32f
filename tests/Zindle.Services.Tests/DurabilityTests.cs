using System.Globalization;
using Microsoft.Data.Sqlite;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Tests;

/// <summary>A service killed with SIGKILL in the middle of a stream of submissions keeps every one it answered.</summary>
public sealed class DurabilityTests
{
    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task A_killed_service_loses_no_answered_submission_and_its_store_opens_cleanly(StoreKind kind)
    {
        await using var testStore = await TestStore.CreateAsync(kind, "zindle-durable-");
        var options = testStore.Apply(new ServicesOptions());
        // Three kills under 64 submitters, each after a few hundred answers; the service comes back on the same store.
        var answered = new System.Collections.Concurrent.ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        for (var kill = 0; kill < 3; kill++)
        {
            using var service = await ServiceProcess.StartAsync(options);
            using var client = new HttpClient { BaseAddress = new Uri(service.BaseAddress) };
            using var stop = new CancellationTokenSource();
            var goal = answered.Count + 200;
            var writers = Enumerable.Range(0, 64).Select(w => Task.Run(async () =>
            {
                for (var i = 0; !stop.IsCancellationRequested; i++)
                {
                    var name = $"K{kill}W{w}n{i}";
                    try
                    {
                        var reply = await client.GetStringAsync(Board.Submit(Board.Classic, name, "India", ((i * 37 % 500) + w).ToString(CultureInfo.InvariantCulture)));
                        Assert.True(reply.StartsWith(name + "#", StringComparison.Ordinal) || reply.EndsWith("#0<br/>", StringComparison.Ordinal), reply);
                        answered[name] = int.Parse(reply[..^5].Split('#')[3], CultureInfo.InvariantCulture);
                    }
                    catch (Exception e) when (e is HttpRequestException or System.Net.Sockets.SocketException or IOException)
                    {
                        // The service is gone: a kill under way (a connection being made may fail either way).
                        return;
                    }
                }
            })).ToArray();

            while (answered.Count < goal)
            {
                await Task.Delay(5);
            }

            await service.KillAsync();
            await stop.CancelAsync();
            await Task.WhenAll(writers);
        }

        // Every answered entry is stored, and was answered the place it had among everything stored before it.
        var inOrder = await StoredRows.InOrderAsync(options, Board.Classic);
        var stored = inOrder.Select(r => r.Name).ToHashSet(StringComparer.Ordinal);
        Assert.DoesNotContain(answered.Keys, n => !stored.Contains(n));
        var expected = StoredRows.ExpectedRanks(inOrder);
        Assert.All(answered, a => Assert.Equal((a.Key, expected[a.Key]), (a.Key, a.Value)));

        // The store opens, migrates and answers as before; every answered name is in it.
        await using (var store = ServicesApp.CreateStore(options))
        {
            await store.MigrateAsync(CancellationToken.None);
            Assert.NotEmpty(await store.TopAsync(Board.Classic, 10, CancellationToken.None));
        }

        if (kind == StoreKind.Sqlite)
        {
            await using var c = new SqliteConnection($"Data Source={Path.Combine(options.DataDir, SqliteScoreStore.FileName)};Pooling=False");
            await c.OpenAsync();
            await using var check = c.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", await check.ExecuteScalarAsync());
        }
    }
}
