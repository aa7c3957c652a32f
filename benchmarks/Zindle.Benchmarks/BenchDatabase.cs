using Npgsql;

namespace Zindle.Benchmarks;

/// <summary>A fresh database on a PostgreSQL server for one benchmark run, dropped afterwards.</summary>
internal static class BenchDatabase
{
    public static async Task<(string? ConnectionString, Func<Task>? Drop)> CreateAsync(string server)
    {
        var name = "zindle_bench_" + Guid.NewGuid().ToString("N");
        await using (var c = new NpgsqlConnection(server))
        {
            await c.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            await create.ExecuteNonQueryAsync();
        }

        return (new NpgsqlConnectionStringBuilder(server) { Database = name }.ConnectionString, async () =>
        {
            NpgsqlConnection.ClearAllPools();
            await using var c = new NpgsqlConnection(server);
            await c.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", c);
            await drop.ExecuteNonQueryAsync();
        });
    }
}
